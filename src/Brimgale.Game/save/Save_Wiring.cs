using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>Hands the hub the player record and the game-services start when the game's code is loaded.</summary>
internal static class Save_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Record_Source = static () => USER_SAVE_DATA_Script.i;
        Link_Hooks.Game_Services_Start = SOCIAL_PLATFORMS_Script.Game_Services_Start;
    }
}
