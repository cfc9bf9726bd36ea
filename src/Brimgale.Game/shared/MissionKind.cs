namespace Brimgale.Game;

/// <summary>
/// The kinds of stage mission, as the stage table numbers them (its <c>Stage_Mission_Index</c>); each
/// is described by the text 130000 + its number.
/// </summary>
public enum MissionKind
{
    /// <summary>Clear the stage.</summary>
    Clear = 0,

    /// <summary>Clear the stage with full HP.</summary>
    ClearAtFullHp = 1,

    /// <summary>Kill the target count of zombies with head shots.</summary>
    HeadShotKills = 2,

    /// <summary>Reload no more than the target count of times.</summary>
    ReloadsAtMost = 3,

    /// <summary>Miss no shot.</summary>
    NoMiss = 4,

    /// <summary>Kill the target count of zombies with grenades.</summary>
    GrenadeKills = 5,

    /// <summary>Lose no survivor.</summary>
    NoSurvivorLost = 6,

    /// <summary>Use the slow-time item.</summary>
    SlowTimeUsed = 7,
}
