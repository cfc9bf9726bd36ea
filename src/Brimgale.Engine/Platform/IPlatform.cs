namespace Brimgale.Engine;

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
