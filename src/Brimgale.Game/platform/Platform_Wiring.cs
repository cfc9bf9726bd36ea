using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Save;

namespace Brimgale.Game.Platform;

/// <summary>
/// Hands the record's game-services wrapper its service when the game's code is loaded: the services
/// server when one is set, else the desktop stand-in.
/// </summary>
internal static class Platform_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the folders below it, once per process.")]
    internal static void Wire() => SOCIAL_PLATFORMS_Script.Services_Factory = static (path, refuse) =>
        SOCIAL_PLATFORMS_Script.Server_Address() is { } server
            ? new Server_Game_Services(server, path, refuse, SOCIAL_PLATFORMS_Script.Server_Account)
            : new Desktop_Game_Services(path, refuse);
}
