using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>Hands the hub the start of advertising, of the real-time timers and of the play-time events, and the device test its advertisement switches, when the game's code is loaded.</summary>
internal static class Economy_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Advertising_Start = static debug => AdMob_Script.i.AdMob_Init(debug);
        Link_Hooks.Timers_Start = Timers_Start;
        Link_Hooks.Play_Time_Start = static () => APP_PLAY_TIME_Script.i.App_Play_Time_Init();
        DEVICE_TEST.Switches_Applied += static s =>
        {
            AdMob_Script.i.Debug_Check_Init(s[DEVICE_TEST.VERBOSE_LOG]);
            AdMob_Script.i.DEVICE_AD_Pass_Use_Init(s[DEVICE_TEST.AD_PASS]);
        };
    }

    // In the order the menu's checks read them: tickets, free gold, free advertisements, the experience period.
    private static void Timers_Start()
    {
        TICKET_TIME_Script.i.Ticket_Script_Start();
        FREE_GOLD_TIME_Script.i.Free_Gold_Script_Start();
        AD_FREE_TIME_Script.i.AD_Free_Time_Script_Start();
        EXPERIENCE_TIME_Script.i.Experience_Script_Start();
    }
}
