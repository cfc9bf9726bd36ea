namespace Brimgale.Game.Platform;

/// <summary>The maker's device library: country, vibration, install referrer.</summary>
public interface INativePlugin
{
    /// <summary>Two-letter country code of the device, any case; empty when unknown.</summary>
    string Get_Country();

    void Vibrator_Start(long millisecond);

    /// <summary>Whether the device has anything that vibrates (a phone has; a desktop only with a gamepad).</summary>
    bool Has_Vibrator => true;

    void Get_Referrer_Start();

    int Get_Referrer_State_Value();

#pragma warning disable IDE1006 // the device library's own spelling
    string Get_referrerUrl_Value();
#pragma warning restore IDE1006
}
