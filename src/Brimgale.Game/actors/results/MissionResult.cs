namespace Brimgale.Game.Actors;

/// <summary>
/// One mission slot of a stage clear: whether the stage's table row lists it, the row's mission number
/// and target (both -1 without a row), the round's count, whether the round did it and whether an
/// earlier clear already had.
/// </summary>
public readonly record struct MissionResult(bool Listed, int Kind, int Target, int Count, bool Done, bool Saved)
{
    /// <summary>Done for the first time: it pays its coins and its star now.</summary>
    public bool First => Done && !Saved;
}
