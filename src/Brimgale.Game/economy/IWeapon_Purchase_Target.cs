namespace Brimgale.Game.Economy;

/// <summary>Where the economy hands over what it does to a weapon (the weapons live in the round's folder).</summary>
public interface IWeapon_Purchase_Target
{
    /// <summary>The weapon is owned from now on: its state becomes bought and is saved.</summary>
    void Weapon_Bought(int Weapon_Index);

    /// <summary>A weapon bought by a package counts for the weapon achievements (local and, when asked, the game service's).</summary>
    void Weapon_Purchase_Achievements(bool Count_Game_Services);

    /// <summary>Adds to a locked weapon's unlock progress (clamped to its target) and saves it.</summary>
    void Weapon_Unlock_Count_Plus(int Weapon_Index, int Plus_Count);
}
