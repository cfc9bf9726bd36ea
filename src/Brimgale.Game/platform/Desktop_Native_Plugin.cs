using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Platform;

/// <summary>
/// Desktop answer to the device library: the country comes from the system region, vibration is
/// only logged, and the install referrer reports that it is not supported.
/// </summary>
public sealed class Desktop_Native_Plugin : INativePlugin
{
    /// <summary>Referrer state meaning the feature is not supported on this device.</summary>
    public const int REFERRER_FEATURE_NOT_SUPPORTED = 2;

    /// <summary>Overrides the system region (settings and tests).</summary>
    public string? Country_Override { get; set; }

    /// <summary>The most recent vibration requests (a short history, for tests and the device test panel).</summary>
    public List<long> Vibrations { get; } = new(16);

    public string Get_Country()
    {
        if (Country_Override is not null)
        {
            return Country_Override;
        }

        // LANG=de_DE.UTF-8 -> "DE"; the C locale has no region.
        var locale = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all : Environment.GetEnvironmentVariable("LANG") ?? string.Empty;
        var main = locale.Split('.', '@')[0];
        int sep = main.IndexOf('_', StringComparison.Ordinal);
        if (sep >= 0 && sep + 1 < main.Length)
        {
            return main[(sep + 1)..];
        }

        try
        {
            var name = CultureInfo.CurrentCulture.Name;
            return name.Length > 0 ? new RegionInfo(name).TwoLetterISORegionName : string.Empty;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    /// <summary>Rumbles a connected gamepad for the given milliseconds; false when none is there (set by the window host).</summary>
    public static Func<long, bool>? Rumble { get; set; }

    /// <summary>Whether a gamepad that can rumble is there now (set by the window host).</summary>
    public static Func<bool>? Rumble_Available { get; set; }

    /// <summary>Only a connected gamepad can vibrate here.</summary>
    public bool Has_Vibrator => Rumble_Available?.Invoke() == true;

    public void Vibrator_Start(long millisecond)
    {
        if (Rumble?.Invoke(millisecond) != true)
        {
            // The same line every time, so the log writes it once and counts the rest.
            Log.Info("vibration requested (no gamepad to rumble)");
        }

        // A short history for tests and the device test panel.
        if (Vibrations.Count == 16)
        {
            Vibrations.RemoveAt(0);
        }

        Vibrations.Add(millisecond);
    }

    public void Get_Referrer_Start()
    {
    }

    public int Get_Referrer_State_Value() => REFERRER_FEATURE_NOT_SUPPORTED;

#pragma warning disable IDE1006 // the device library's own spelling
    public string Get_referrerUrl_Value() => string.Empty;
#pragma warning restore IDE1006
}
