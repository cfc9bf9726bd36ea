namespace Brimgale.Game.Save;

/// <summary>
/// The platform's game service: sign-in, achievement progress, leaderboards, their screens and
/// saved-game slots. Every call answers on the calling (main) thread; failures are answers, not throws.
/// The "_Async" calls answer through their callback, at once for a local service or on a later frame
/// (from <see cref="Pump"/>) for one across the network; the defaults answer at once from the plain calls.
/// </summary>
public interface IGame_Services : IDisposable
{
    /// <summary>The local player is signed in.</summary>
    bool Is_Signed_In { get; }

    /// <summary>The service's id of the signed-in player; empty when signed out.</summary>
    string Player_Id { get; }

    /// <summary>Signs the player in; false when the service refuses or cannot be reached.</summary>
    bool Sign_In(bool Debug_Log);

    void Sign_Out();

    /// <summary>Reports achievement progress in percent (0..100); false when it was not recorded.</summary>
    bool Report_Achievement(string Achievement_Id, double Percent);

    /// <summary>Submits a score; the board keeps each player's best. False when it was not recorded.</summary>
    bool Report_Score(string Leaderboard_Id, long Score);

    /// <summary>Opens the service's achievement screen; false when it cannot.</summary>
    bool Show_Achievements();

    /// <summary>Opens the service's leaderboard screen; false when it cannot.</summary>
    bool Show_Leaderboards();

    /// <summary>Commits the bytes of a saved-game slot with its metadata; false when the commit failed.</summary>
    bool Saved_Game_Write(string Slot_Name, byte[] Data, long Played_Time_Ticks, string Description);

    /// <summary>The bytes of a saved-game slot (empty for a slot never written), or none when it cannot be read.</summary>
    byte[]? Saved_Game_Read(string Slot_Name);

    /// <summary>Runs the answers that came back since the last frame; the host calls it once a frame on the main thread.</summary>
    void Pump()
    {
    }

    /// <summary>Signs in and answers whether the player is signed in.</summary>
    void Sign_In_Async(bool Debug_Log, Action<bool> Done) => Done(Sign_In(Debug_Log));

    /// <summary>Commits a saved-game slot and answers whether the commit held.</summary>
    void Saved_Game_Write_Async(string Slot_Name, byte[] Data, long Played_Time_Ticks, string Description, Action<bool> Done) =>
        Done(Saved_Game_Write(Slot_Name, Data, Played_Time_Ticks, Description));

    /// <summary>Reads a saved-game slot and answers as <see cref="Saved_Game_Read"/> does.</summary>
    void Saved_Game_Read_Async(string Slot_Name, Action<byte[]?> Done) => Done(Saved_Game_Read(Slot_Name));

    /// <summary>True when the service's tables can be read for the game's own leaderboard and achievement screens.</summary>
    bool Has_Tables => false;

    /// <summary>Reads a leaderboard's top rows and the rows around the player; none when it cannot be read.</summary>
    void Leaderboard_Read_Async(string Leaderboard_Id, int Top, int Around, Action<Leaderboard_Table?> Done) => Done(null);

    /// <summary>Reads the player's achievement progress; none when it cannot be read.</summary>
    void Achievements_Read_Async(Action<IReadOnlyList<Achievement_Progress>?> Done) => Done(null);
}

/// <summary>One row of a leaderboard: its rank (from 1), the player's shown name, the score, and whether it is this player's.</summary>
public sealed record Leaderboard_Entry(long Rank, string Name, long Score, bool Me);

/// <summary>A leaderboard as read: how many players it ranks, its top rows, the rows around this player and this player's place.</summary>
public sealed record Leaderboard_Table(long Players, IReadOnlyList<Leaderboard_Entry> Top, IReadOnlyList<Leaderboard_Entry> Around, long? My_Rank, long? My_Score);

/// <summary>An achievement's recorded progress (percent) and how many players have it complete.</summary>
public sealed record Achievement_Progress(string Id, double Percent, long Players_Unlocked);
