namespace Brimgale.Game.Core;

/// <summary>The two process-wide build flags every platform branch reads.</summary>
public static class DEFINE_Script
{
    public static DEFINE_OS Define_OS;
    public static DEFINE_DEVICE Define_DEVICE;

    public static void Define_Init()
    {
        Define_OS = DEFINE_OS.ANDROID;
        Define_DEVICE = DEFINE_DEVICE.DEVICE;
    }
}
