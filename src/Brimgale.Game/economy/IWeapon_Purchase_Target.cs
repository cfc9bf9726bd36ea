namespace Brimgale.Game.Economy;

/// <summary>Where a purchase hands over a weapon it grants (the weapons live in the round's folder).</summary>
public interface IWeapon_Purchase_Target
{
    /// <summary>The weapon is owned from now on: its state becomes bought and is saved.</summary>
    void Weapon_Bought(int Weapon_Index);

    /// <summary>A weapon bought by a package counts for the weapon achievements (local and the game service's).</summary>
    void Weapon_Purchase_Achievements(bool Count_Game_Services);
}
