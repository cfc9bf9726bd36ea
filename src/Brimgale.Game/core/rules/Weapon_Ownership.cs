namespace Brimgale.Game.Core;

/// <summary>Which weapons a record owns before anything is bought.</summary>
public static class Weapon_Ownership
{
    /// <summary>The starter rifle and the second free weapon are owned from the first run.</summary>
    public static bool Owned_From_Start(int index) => index is 10000 or 10019;
}
