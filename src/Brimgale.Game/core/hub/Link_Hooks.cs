namespace Brimgale.Game.Core;

/// <summary>
/// What the hub reaches in the folders above it, filled by those folders when the game's code is loaded
/// (their wiring classes), so the hub itself names none of them.
/// </summary>
public static class Link_Hooks
{
    /// <summary>The player record.</summary>
    public static Func<IPlayer_Record>? Record_Source { get; set; }

    /// <summary>The native plugin bridge.</summary>
    public static Func<IPlugin_Bridge>? Plugin_Source { get; set; }

    /// <summary>Starts the advertising service (with the debug flag), first thing of the hub's start hook.</summary>
    public static Action<bool>? Advertising_Start { get; set; }

    /// <summary>Starts the game services (with the debug flag), after advertising.</summary>
    public static Action<bool>? Game_Services_Start { get; set; }

    /// <summary>Starts push and analytics and the install referrer (with the debug flag), after the game services.</summary>
    public static Action<bool>? Services_Start { get; set; }

    /// <summary>Loads the real-time timers (tickets, free gold, free advertisements, experience), after the record they count for.</summary>
    public static Action? Timers_Start { get; set; }

    /// <summary>Starts the sound manager, after the timers (it takes the option volumes).</summary>
    public static Action? Sound_Start { get; set; }

    /// <summary>Starts the play-time events, after the sound manager.</summary>
    public static Action? Play_Time_Start { get; set; }

    /// <summary>The name of the key bound to a control action (by its name), as the player sees it.</summary>
    public static Func<string, string>? Key_Name_Of { get; set; }

    /// <summary>Checks the content catalogues against the tables, after the tables are loaded.</summary>
    public static Action? Tables_Check { get; set; }

    /// <summary>Whether a weapon index is one of the catalogue's (the play folder wires it).</summary>
    public static Func<int, bool>? Weapon_Known { get; set; }

    /// <summary>True for a catalogue weapon, and for any index while no catalogue is wired (tests of the record alone).</summary>
    public static bool Weapon_Exists(int Weapon_Index) => Weapon_Known?.Invoke(Weapon_Index) ?? true;

    public static IPlayer_Record Record => Record_Source?.Invoke() ?? throw new InvalidOperationException("the player record is not wired to the hub");

    public static IPlugin_Bridge Plugin => Plugin_Source?.Invoke() ?? throw new InvalidOperationException("the plugin bridge is not wired to the hub");
}
