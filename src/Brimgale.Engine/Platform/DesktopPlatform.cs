using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;

namespace Brimgale.Engine;

/// <summary>Device facts of a desktop machine.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private string? _deviceId;

    /// <summary>Overrides the reported language (settings and tests).</summary>
    public SystemLanguage? LanguageOverride { get; set; }

    /// <summary>Overrides the network check (settings and tests).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    public float DpiValue { get; set; } = 96f;

    public string VersionText { get; set; } = typeof(DesktopPlatform).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : string.Empty;

    /// <summary>Addresses the program asked to open (kept for tests and logs).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>When false, addresses are only recorded, never handed to the desktop.</summary>
    public bool LaunchBrowser { get; set; } = true;

    public string DeviceUniqueIdentifier => _deviceId ??= ReadDeviceId();

    public SystemLanguage SystemLanguage => LanguageOverride ?? FromLocale(
        NonEmpty(Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0])
        ?? NonEmpty(Environment.GetEnvironmentVariable("LC_ALL"))
        ?? NonEmpty(Environment.GetEnvironmentVariable("LC_MESSAGES"))
        ?? NonEmpty(Environment.GetEnvironmentVariable("LANG")));

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    public NetworkReachability InternetReachability => ReachabilityOverride ?? CheckNetwork();

    public float Dpi => DpiValue;

    public string Version => VersionText;

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info($"open address: {url}");
        // Web pages and mail (the support address opens the desktop's mail client); nothing else is handed on.
        if (!LaunchBrowser || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeMailto))
        {
            return;
        }

        try
        {
            // The address is one argument of xdg-open, never a shell line.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open address: {e.Message}");
        }
    }

    /// <summary>Maps a POSIX locale ("ko_KR.UTF-8", "zh_TW") to a language.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
        {
            return SystemLanguage.English;
        }

        var lower = locale.ToLowerInvariant();
        string lang = lower.Split('_', '.', '-', '@')[0];
        return lang switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "zh" => lower.Contains("tw", StringComparison.Ordinal) || lower.Contains("hk", StringComparison.Ordinal) || lower.Contains("hant", StringComparison.Ordinal)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified,
            "th" => SystemLanguage.Thai,
            "ru" => SystemLanguage.Russian,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "id" => SystemLanguage.Indonesian,
            "tr" => SystemLanguage.Turkish,
            "vi" => SystemLanguage.Vietnamese,
            "ar" => SystemLanguage.Arabic,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string ReadDeviceId()
    {
        string seed = Environment.MachineName;
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path))
                {
                    seed = File.ReadAllText(path).Trim();
                    break;
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        // A hash, so the machine id itself never leaves the machine.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("brimgale:" + seed));
        return Convert.ToHexString(hash).ToLowerInvariant();
    }

    private static NetworkReachability CheckNetwork()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return ni.NetworkInterfaceType == NetworkInterfaceType.Wireless80211
                        ? NetworkReachability.ReachableViaLocalAreaNetwork
                        : NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException)
        {
        }

        return NetworkReachability.NotReachable;
    }
}
