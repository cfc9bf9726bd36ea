namespace Brimgale.Game.Save;

/// <summary>
/// The platform's game service: sign-in, achievement progress, leaderboards, their screens and
/// saved-game slots. Every call answers on the calling (main) thread; failures are answers, not throws.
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
}
