namespace Brimgale.Game.Core;

/// <summary>What the hub and the record ask of the native plugin bridge.</summary>
public interface IPlugin_Bridge
{
    void Vibration_Start(long millisecond);

    /// <summary>The device's country code, lower case.</summary>
    string Get_Country();

    /// <summary>The device is in a country whose players owe the data-protection consent.</summary>
    bool GDPR_Country_Check();

    /// <summary>Writes a saved game through the plugin (the iOS path).</summary>
    bool Save_Game_Data(string key, string data);
}
