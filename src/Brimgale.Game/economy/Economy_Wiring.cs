using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>Hands the hub the start of advertising and of the ticket timer, and the device test its advertisement switches, when the game's code is loaded.</summary>
internal static class Economy_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Advertising_Start = static debug => AdMob_Script.i.AdMob_Init(debug);
        Link_Hooks.Timers_Start = static () => TICKET_TIME_Script.i.Ticket_Script_Start();
        DEVICE_TEST.Switches_Applied += static s =>
        {
            AdMob_Script.i.Debug_Check_Init(s[DEVICE_TEST.VERBOSE_LOG]);
            AdMob_Script.i.DEVICE_AD_Pass_Use_Init(s[DEVICE_TEST.AD_PASS]);
        };
    }
}
