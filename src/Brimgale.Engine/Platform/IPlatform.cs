namespace Brimgale.Engine;

/// <summary>Languages a device can report.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Japanese,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Thai,
    Russian,
    German,
    French,
    Spanish,
    Portuguese,
    Italian,
    Indonesian,
    Turkish,
    Vietnamese,
    Arabic,
    Dutch,
    Polish,
}

/// <summary>Whether the device can reach the network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Facts about the device and the few things a program asks of its platform.</summary>
public interface IPlatform
{
    /// <summary>A stable identifier of this device (at least 12 characters).</summary>
    string DeviceUniqueIdentifier { get; }

    SystemLanguage SystemLanguage { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>Screen density in dots per inch.</summary>
    float Dpi { get; }

    /// <summary>The application's version text; may be empty.</summary>
    string Version { get; }

    /// <summary>Asks the platform to open an address in the browser or store.</summary>
    void OpenUrl(string url);
}

/// <summary>Time sources. Game logic never reads the wall clock any other way.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Milliseconds since boot, sleep included; never jumps with clock changes.</summary>
    long ElapsedRealtimeMilliseconds { get; }
}
