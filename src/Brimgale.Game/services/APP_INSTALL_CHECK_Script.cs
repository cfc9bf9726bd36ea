using Brimgale.Engine;

namespace Brimgale.Game.Services;

/// <summary>
/// Whether another app of ours is installed (the hub hides a cross-promotion button for an installed
/// app). The desktop has no phone packages, so its package query answers that none is installed.
/// </summary>
public static class APP_INSTALL_CHECK_Script
{
    private static Func<string, bool>? s_packageManager;

    static APP_INSTALL_CHECK_Script()
    {
        World.RegisterStaticReset(static () =>
        {
            s_packageManager = null;
            Package_Manager_Factory = Default_Package_Manager;
        });
    }

    /// <summary>Answers whether a launch entry exists for a package id; made once on first use.</summary>
    public static Func<Func<string, bool>> Package_Manager_Factory { get; set; } = Default_Package_Manager;

    private static Func<string, bool> Default_Package_Manager() => static _ => false;

    public static bool App_Install_Check(string Bundle_ID)
    {
        try
        {
            s_packageManager ??= Package_Manager_Factory();
            return s_packageManager(Bundle_ID);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("App_Install_Check Exception : " + e);
            return false;
        }
    }
}
