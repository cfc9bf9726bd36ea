using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;

namespace Brimgale.Game.Content;

/// <summary>Hands the hub the catalogue check of its tables when the game's code is loaded.</summary>
internal static class Content_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Tables_Check = static () => CATALOGUE_TABLE_CHECK.Tables_Check();
        Link_Hooks.Weapon_Known = static index => Play.Weapon_Catalogue.Contains(index);
    }
}
