using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>Hands the hub the native plugin bridge and the start of push, analytics and the referrer when the game's code is loaded.</summary>
internal static class Services_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Plugin_Source = static () => QEL_PLUGIN_Script.i;
        Link_Hooks.Services_Start = Services_Start;
        DEVICE_TEST.Switches_Applied += static s => FIREBASE_SDK_Script.i.Debug_Check_Init(s[DEVICE_TEST.VERBOSE_LOG]);
    }

    private static void Services_Start(bool Debug_Check)
    {
        FIREBASE_SDK_Script.i.Firebase_Init(Debug_Check);
        GET_REFERRER_Script.i.Referrer_Init(Debug_Check);
        Link_Script.App_Install_Check_Source ??= APP_INSTALL_CHECK_Script.App_Install_Check;
    }
}
