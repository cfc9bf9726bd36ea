using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>The player's weapon list as the experience period sees it (the weapons live in the round's folder).</summary>
public interface IExperience_Weapon_List
{
    int Weapon_Count { get; }

    /// <summary>Loads every weapon's saved state (the list may not have done so yet).</summary>
    void Weapon_Data_Load_All();

    int Weapon_Index(int Position);

    string Weapon_Name(int Position);

    WEAPON_LOCK_STATE Weapon_State(int Position);
}
