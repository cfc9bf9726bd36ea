namespace Brimgale.Game.Menu;

/// <summary>
/// The unlock rules the check chain applies: counters driven by level, build-up, ownership and the area
/// reached, and the weapon and gear unlock panels. They come with the unlock panels; until then nothing
/// is counted here and no unlock is announced (the counters the rounds keep are untouched).
/// </summary>
public sealed partial class MAINMENU_Script
{
    /// <summary>Announces the first weapon whose unlock target is reached; true when its panel opened.</summary>
    public bool Weapon_Unlock_Check() => false;

    /// <summary>Announces the first gear piece whose unlock target is reached; true when its panel opened.</summary>
    public bool Gear_Unlock_Check() => false;

    /// <summary>The counters that follow the player's level.</summary>
    public void Player_Level_Unlock_Check()
    {
    }

    /// <summary>The counters that follow ownership and the area reached.</summary>
    public void Unlock_Check_Operation()
    {
    }

    /// <summary>The counters that follow the build-up levels (after a level is bought).</summary>
    public void Build_Up_Level_MAX_Check()
    {
    }
}
