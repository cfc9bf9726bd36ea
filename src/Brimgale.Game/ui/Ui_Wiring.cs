using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>Hands the hub the sound manager's start when the game's code is loaded.</summary>
internal static class Ui_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire() => Link_Hooks.Sound_Start = static () => SoundManager.i.SoundManager_Start();
}
