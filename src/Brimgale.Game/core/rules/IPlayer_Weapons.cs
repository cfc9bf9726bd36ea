namespace Brimgale.Game.Core;

/// <summary>The player's weapon list as the rules, the record's backup and the package panels see it.</summary>
public interface IPlayer_Weapons
{
    /// <summary>Number of weapons in the list.</summary>
    int Weapon_OJ_Lenght();

    /// <summary>The weapon of list position <paramref name="OJ_Index"/>, or none (logged) beyond the list.</summary>
    IWeapon_Data? Weapon_OJ_Script(int OJ_Index);

    /// <summary>The list's weapon with that weapon index, or none (logged).</summary>
    IWeapon_Data? Weapon_Script_Return(int _Weapon_Index);
}
