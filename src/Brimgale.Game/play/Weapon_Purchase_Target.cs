using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// Hands a purchased weapon, or unlock progress, to the player: through the weapon components of the
/// scene when there are any (so their own later saves keep the new state), else straight into the
/// weapon's saved keys, so a purchase recovered at start needs no player in the scene.
/// </summary>
public sealed class Weapon_Purchase_Target : IWeapon_Purchase_Target
{
    /// <summary>The game's own weapon achievements every weapon purchase counts.</summary>
    public const int ACHIEVEMENT_WEAPON_FIRST = 120012;
    public const int ACHIEVEMENT_WEAPON_LAST = 120018;

    public void Weapon_Bought(int Weapon_Index)
    {
        foreach (var weapon in Scene_Weapons(Weapon_Index))
        {
            weapon.Weapon_Unlock_State = WEAPON_LOCK_STATE.BUY_OK;
            weapon.Weapon_Data_Save();
        }

        Saved_Keys_Init(Weapon_Index);
        SAVE_Script.SaveData(State_Key(Weapon_Index), (int)WEAPON_LOCK_STATE.BUY_OK);
        SAVE_Script.SaveData_Record();
    }

    public void Weapon_Purchase_Achievements(bool Count_Game_Services)
    {
        if (Count_Game_Services)
        {
            int count = USER_SAVE_DATA_Script.i.Weapon_Buy_Count;
            var services = GOOGLE_MANAGER.Instance;
            services.SetAchivement(GPGSIds.achievement_weapon_first, Count_Progress(count, 1));
            services.SetAchivement(GPGSIds.achievement_weapon_lover, Count_Progress(count, 4));
            services.SetAchivement(GPGSIds.achievement_weapon_collecter, Count_Progress(count, 16));
        }

        for (int a = ACHIEVEMENT_WEAPON_FIRST; a <= ACHIEVEMENT_WEAPON_LAST; a++)
        {
            Economy_Achievements.Achievement_Plus(a);
        }
    }

    /// <summary>A game-service report of a count: 100 once it reached <paramref name="Step"/>, else 0.</summary>
    public static double Count_Progress(int Count, int Step) => Math.Clamp(Count / Step, 0, 1) * 100;

    public void Weapon_Unlock_Count_Plus(int Weapon_Index, int Plus_Count)
    {
        if (Scene_Player() is { } player)
        {
            Link_Script.i.Weapon_Unlock_Count_Check(player, Weapon_Index, Plus_Count, true);
            return;
        }

        // No weapon list in the scene: the same rule on the saved keys.
        Saved_Keys_Init(Weapon_Index);
        if (SAVE_Script.LoadData_Get_Int(State_Key(Weapon_Index)) != (int)WEAPON_LOCK_STATE.LOCK
            || !ALLDATA.Weapon_Unlock_Count_MAX.TryGetValue(Weapon_Index, out int target))
        {
            return;
        }

        long progress = (long)SAVE_Script.LoadData_Get_Int(Count_Key(Weapon_Index)) + Plus_Count;
        SAVE_Script.SaveData(Count_Key(Weapon_Index), (int)Math.Clamp(progress, int.MinValue, target));
        SAVE_Script.SaveData_Record();
    }

    private static PLAYER_Script? Scene_Player()
    {
        foreach (var root in World.Roots)
        {
            if (root.GetComponentInChildren<PLAYER_Script>(true) is { } player)
            {
                return player;
            }
        }

        return null;
    }

    private static IEnumerable<WEAPON_Script> Scene_Weapons(int Weapon_Index)
    {
        foreach (var root in World.Roots)
        {
            foreach (var weapon in root.GetComponentsInChildren<WEAPON_Script>(true))
            {
                if (weapon.Weapon_Index == Weapon_Index)
                {
                    yield return weapon;
                }
            }
        }
    }

    // A weapon never loaded yet gets its first-run values, as its component would write them.
    private static void Saved_Keys_Init(int Weapon_Index)
    {
        string n = Weapon_Index.ToString(CultureInfo.InvariantCulture);
        if (SAVE_Script.LoadData_Get_Bool("Weapon_Data_Check_" + n))
        {
            return;
        }

        SAVE_Script.SaveData("Weapon_Data_Check_" + n, true);
        SAVE_Script.SaveData(State_Key(Weapon_Index), (int)(WEAPON_Script.Weapon_Own_First_Check(Weapon_Index) ? WEAPON_LOCK_STATE.BUY_OK : WEAPON_LOCK_STATE.LOCK));
        SAVE_Script.SaveData("Weapon_Level_" + n, 1);
        SAVE_Script.SaveData(Count_Key(Weapon_Index), 0);
    }

    private static string State_Key(int Weapon_Index) => "Weapon_Unlock_State_" + Weapon_Index.ToString(CultureInfo.InvariantCulture);

    private static string Count_Key(int Weapon_Index) => "Weapon_Unlock_Count_" + Weapon_Index.ToString(CultureInfo.InvariantCulture);
}
