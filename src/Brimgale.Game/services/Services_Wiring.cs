using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;

namespace Brimgale.Game.Services;

/// <summary>Hands the hub the native plugin bridge when the game's code is loaded.</summary>
internal static class Services_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire() => Link_Hooks.Plugin_Source = static () => QEL_PLUGIN_Script.i;
}
