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

    // The interfaces are listed again only when the system reports an address or availability change
    // (or, where it cannot, every few seconds): the game asks every frame, and a listing makes tens of
    // kilobytes of garbage each time.
    private const long NetworkRecheckMs = 5000;
    private static readonly object s_networkGate = new();
    private static bool s_networkWatched;
    private static bool s_networkKnown;
    private static NetworkReachability s_network;
    private static long s_networkCheckedAt;

    private static NetworkReachability CheckNetwork()
    {
        lock (s_networkGate)
        {
            Watch_Network();
            long now = Environment.TickCount64;
            if (s_networkKnown && (s_networkWatched || now - s_networkCheckedAt < NetworkRecheckMs))
            {
                return s_network;
            }

            s_network = ListNetwork();
            s_networkKnown = true;
            s_networkCheckedAt = now;
            return s_network;
        }
    }

    private static void Watch_Network()
    {
        if (s_networkWatched)
        {
            return;
        }

        try
        {
            NetworkChange.NetworkAddressChanged += static (_, _) => Forget_Network();
            NetworkChange.NetworkAvailabilityChanged += static (_, _) => Forget_Network();
            s_networkWatched = true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException or InvalidOperationException)
        {
            // No change reports here: the time limit keeps the answer fresh instead.
        }
    }

    private static void Forget_Network()
    {
        lock (s_networkGate)
        {
            s_networkKnown = false;
        }
    }

    private static NetworkReachability ListNetwork()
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
