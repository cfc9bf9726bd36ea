/*
 * Passes calls from the game to one INativePlugin, which is created through Plugin_Factory at the
 * first call that needs it. The country and referrer readers also keep the last value they read,
 * so it can be looked at again without asking the device. GET_REFERRER_Script drives the referrer
 * part in order: start the lookup, poll the state, then read the text. The factory and the country
 * are static, while the plugin and the referrer values belong to the component.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;

namespace Brimgale.Game.Services;

/// <summary>Bridge to the device library: country (and the GDPR country list), vibration, install referrer.</summary>
public sealed class QEL_PLUGIN_Script : Component, IPlugin_Bridge
{
    /// <summary>
    /// Codes must be lower case, because GDPR_Country_Check compares them exactly with a
    /// lower-cased country. The list also covers countries outside the EU, such as "no", "is" and
    /// "li".
    /// </summary>
    private static readonly string[] s_euCountrys =
    [
        "gr", "nl", "dk", "de", "lv", "ro", "lu", "lt", "mt", "be", "bg", "se", "es", "sk", "si", "ie",
        "ee", "gb", "at", "it", "cz", "hr", "cy", "pt", "pl", "fr", "fi", "hu", "is", "no", "li",
    ];

    static QEL_PLUGIN_Script()
    {
        // Statics outlive a component, so the reset puts back the default factory and the unread
        // country.
        World.RegisterStaticReset(() =>
        {
            Country = "Empty";
            Plugin_Factory = static () => new Desktop_Native_Plugin();
        });
    }

    /// <summary>Makes the device library on first use; tests replace it.</summary>
    public static Func<INativePlugin> Plugin_Factory { get; set; } = static () => new Desktop_Native_Plugin();

    /// <summary>The last country code read, lower-cased.</summary>
    public static string Country { get; private set; } = "Empty";

    public INativePlugin? QEL_JaveObject { get; private set; }

    /// <summary>
    /// Last polled value; GET_REFERRER_Script takes 1 as ready, 2 or 3 as an error, and keeps
    /// waiting on others.
    /// </summary>
    public int Get_Referrer_State { get; private set; }

#pragma warning disable IDE1006 // the device library's own spelling
    public string Get_referrerUrl { get; private set; } = string.Empty;
#pragma warning restore IDE1006

    public IReadOnlyList<string> EU_Countrys => s_euCountrys;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static QEL_PLUGIN_Script i => World.GetSingle<QEL_PLUGIN_Script>("QEL_PlugIn_OJ");
#pragma warning restore IDE1006

    /// <summary>
    /// Replaces any plugin already held, whereas the Plugin property calls this only while there is
    /// none.
    /// </summary>
    public void Android_Init() => QEL_JaveObject = Plugin_Factory();

    private INativePlugin Plugin
    {
        get
        {
            if (QEL_JaveObject is null)
            {
                Android_Init();
            }

            return QEL_JaveObject!;
        }
    }

    public string Get_Country()
    {
        Country = (Plugin.Get_Country() ?? string.Empty).ToLowerInvariant();
        return Country;
    }

    public void Vibration_Start(long millisecond) => Plugin.Vibrator_Start(millisecond);

    /// <summary>Whether a vibration switch means anything here.</summary>
    public bool Has_Vibrator() => Plugin.Has_Vibrator;

    public void Get_Referrer_Start() => Plugin.Get_Referrer_Start();

    public int Get_Referrer_State_Value()
    {
        Get_Referrer_State = Plugin.Get_Referrer_State_Value();
        return Get_Referrer_State;
    }

#pragma warning disable IDE1006 // the device library's own spelling
    public string Get_referrerUrl_Value()
#pragma warning restore IDE1006
    {
        Get_referrerUrl = Plugin.Get_referrerUrl_Value() ?? string.Empty;
        return Get_referrerUrl;
    }

    /// <summary>
    /// Asks the device anew on each call and updates Country; an empty code is not in the list and
    /// gives false.
    /// </summary>
    public bool GDPR_Country_Check() => Array.IndexOf(s_euCountrys, Get_Country()) >= 0;

    public static bool SaveGameData(string key, string data) => true;

    public static string LoadGameData(string key) => string.Empty;

    bool IPlugin_Bridge.Save_Game_Data(string key, string data) => SaveGameData(key, data);
}
