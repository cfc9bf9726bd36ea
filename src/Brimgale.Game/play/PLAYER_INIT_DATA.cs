using System.Numerics;

namespace Brimgale.Game.Play;

/// <summary>What the round controller hands the player rig at set-up.</summary>
public sealed class PLAYER_INIT_DATA
{
    /// <summary>The weapon in hand.</summary>
    public int Use_Weapon_Index;

    /// <summary>Euler angles in degrees of the rig's character object.</summary>
    public Vector3 Start_Rotation;
}
