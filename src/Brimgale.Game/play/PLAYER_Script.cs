using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Play;

/// <summary>
/// The player rig: holds every weapon model of the game. This part is the weapon list the menus, the
/// unlock rules and the cloud backup walk; the stage adds turning, shaking and the weapon in hand.
/// </summary>
public sealed partial class PLAYER_Script : Component, IPlayer_Weapons
{
    /// <summary>The weapon models in shop order (position p holds weapon 10000 + p), each with a <see cref="WEAPON_Script"/>.</summary>
    public GameObject[] Weapon_OJ = [];

    public GameObject? ROCKET_Weapon_OJ;
    public GameObject? GRENADE_Weapon_OJ;

    /// <summary>Registered weapons by weapon index (filled when a stage sets the rig up).</summary>
    public Dictionary<int, WEAPON_Script> Weapon_Script = new();

    public int Rocket_Index = Weapon_Catalogue.ROCKET_INDEX;
    public int Grenade_Index = Weapon_Catalogue.GRENADE_INDEX;

    IWeapon_Data? IPlayer_Weapons.Weapon_OJ_Script(int OJ_Index) => Weapon_OJ_Script(OJ_Index);

    IWeapon_Data? IPlayer_Weapons.Weapon_Script_Return(int _Weapon_Index) => Weapon_Script_Return(_Weapon_Index);

    /// <summary>Number of models in the weapon list.</summary>
    public int Weapon_OJ_Lenght() => Weapon_OJ.Length;

    /// <summary>The weapon of list position <paramref name="OJ_Index"/>, or none (logged) beyond the list.</summary>
    public WEAPON_Script? Weapon_OJ_Script(int OJ_Index)
    {
        if (OJ_Index < 0 || OJ_Index >= Weapon_OJ.Length)
        {
            Log.Error("요청 인덱스가 무기 오브젝트의 갯수를 넘었다 : OJ_Index = " + OJ_Index.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        return Weapon_OJ[OJ_Index]?.GetComponent<WEAPON_Script>();
    }

    /// <summary>
    /// The list's weapon with that weapon index, or none (logged). The rocket launcher and the grenade are
    /// not in the list and are not found here.
    /// </summary>
    public WEAPON_Script? Weapon_Script_Return(int _Weapon_Index)
    {
        foreach (var obj in Weapon_OJ)
        {
            var weapon = obj?.GetComponent<WEAPON_Script>();
            if (weapon is not null && weapon.Weapon_Index == _Weapon_Index)
            {
                return weapon;
            }
        }

        Log.Error("무기 인덱스 없음! " + _Weapon_Index.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>Fills the weapon list with one weapon object per catalogue list entry, under the rig.</summary>
    public void Weapon_List_Make()
    {
        var list = Weapon_Catalogue.WEAPON_LIST;
        Weapon_OJ = new GameObject[list.Count];
        for (int p = 0; p < list.Count; p++)
        {
            Weapon_OJ[p] = Weapon_Catalogue.Weapon_OJ_Make(list[p], Transform);
        }

        ROCKET_Weapon_OJ ??= Weapon_Catalogue.Weapon_OJ_Make(Rocket_Index, Transform);
        GRENADE_Weapon_OJ ??= Weapon_Catalogue.Weapon_OJ_Make(Grenade_Index, Transform);
    }
}
