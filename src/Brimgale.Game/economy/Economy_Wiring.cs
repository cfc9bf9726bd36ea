using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>Hands the hub the start of advertising and of the ticket timer when the game's code is loaded.</summary>
internal static class Economy_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Advertising_Start = static debug => AdMob_Script.i.AdMob_Init(debug);
        Link_Hooks.Timers_Start = static () => TICKET_TIME_Script.i.Ticket_Script_Start();
    }
}
