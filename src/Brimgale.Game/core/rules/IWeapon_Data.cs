namespace Brimgale.Game.Core;

/// <summary>
/// One weapon of the player's list as the rules and the record see it: what it is, its saved ownership,
/// level and unlock progress, and the loading and saving of those under its keys.
/// </summary>
public interface IWeapon_Data
{
    int Weapon_Index { get; }

    WEAPON_TYPE Weapon_Type { get; }

    /// <summary>The weapon's name as the catalogue gives it.</summary>
    string Weapon_Name { get; }

    WEAPON_LOCK_STATE Weapon_Unlock_State { get; set; }

    int Weapon_Level { get; set; }

    int Weapon_Unlock_Count { get; set; }

    /// <summary>Reads the saved ownership, level and progress (first-run values when none are stored).</summary>
    void Weapon_Data_Load();

    void Weapon_Data_Save();

    /// <summary>Back to the first-run values, saved.</summary>
    void Weapon_Data_Reset();
}
