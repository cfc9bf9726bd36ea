using Brimgale.Game.Core;

namespace Brimgale.Game.Services;

/// <summary>
/// Addresses of the publisher's consent pages. The host is the "consent_url" setting; the paths are
/// fixed by the pages themselves.
/// </summary>
public static class Consent_Pages
{
    public const string DEFAULT_CONSENT_URL = "https://consent.brimgale.example.com";
    public const string ANDROID_DESC_PATH = "/WebView/aosdesc";
    public const string IOS_DESC_PATH = "/WebView/iosdesc";
    public const string PUSH_TERMS_PATH = "/Info/GetAgree1";

    /// <summary>Base address of the consent information pages, without a trailing slash.</summary>
    public static string Connect_URL => Game_Settings.Current.Get_String("consent_url", DEFAULT_CONSENT_URL).TrimEnd('/');

    /// <summary>The push-message terms page.</summary>
    public static string Push_Terms_URL => Connect_URL + PUSH_TERMS_PATH;

    /// <summary>The support address the agreement texts name.</summary>
    public static string Support_Address => Game_Settings.Current.Get_String("support_address", "support@brimgale.example.com");
}
