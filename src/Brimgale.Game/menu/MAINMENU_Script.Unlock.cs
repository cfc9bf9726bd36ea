using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// The unlock rules the check chain applies: counters that follow the player's level, the build-up levels,
/// what the player owns and the area reached; a counter at its target turns its weapon or piece of gear
/// from locked to for sale, announced by an unlock panel, one item per pass of the chain.
/// </summary>
public sealed partial class MAINMENU_Script
{
    public const int AREA_STAGE_COUNT = 20;

    /// <summary>Weapons and gear whose counters are the player's level.</summary>
    private static readonly int[] s_level_Weapons = [10002, 10009, 10013];
    private static readonly (GEAR_TYPE Type, int Index)[] s_level_Gear = [(GEAR_TYPE.HEAD, 2), (GEAR_TYPE.BODY, 0), (GEAR_TYPE.BODY, 4), (GEAR_TYPE.MASK, 4)];

    /// <summary>Weapons and gear whose counters are the sum of the build-up levels.</summary>
    private static readonly int[] s_build_Up_Weapons = [10012, 10014];
    private static readonly (GEAR_TYPE Type, int Index)[] s_build_Up_Gear = [(GEAR_TYPE.HEAD, 5), (GEAR_TYPE.BODY, 2), (GEAR_TYPE.MASK, 0)];

    /// <summary>Announces the first weapon of the list whose unlock target is reached; true when its panel opened.</summary>
    public bool Weapon_Unlock_Check()
    {
        int count = Player_Script?.Weapon_OJ_Lenght() ?? 0;
        for (int p = 0; p < count; p++)
        {
            var weapon = Player_Script!.Weapon_OJ_Script(p);
            if (weapon is null)
            {
                continue;
            }

            weapon.Weapon_Data_Load();
            if (weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.LOCK
                && ALLDATA.Weapon_Unlock_Count_MAX.TryGetValue(weapon.Weapon_Index, out int target)
                && weapon.Weapon_Unlock_Count >= target)
            {
                weapon.Weapon_Unlock_State = WEAPON_LOCK_STATE.UNLOCK;
                weapon.Weapon_Data_Save();
                Log.Info("weapon unlocked " + weapon.Weapon_Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                WEAPON_UNLOCK_Panel(p);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Announces the first piece of gear whose unlock target is reached, index by index and within one
    /// index head, body, then mask; true when its panel opened.
    /// </summary>
    public bool Gear_Unlock_Check()
    {
        for (int i = 0; i < Gear_Kind.PIECE_COUNT; i++)
        {
            foreach (var type in Gear_Kind.ALL)
            {
                var kind = Gear_Kind.Of(type);
                int target = Gear_Kind.At(kind.Targets, i);
                if (i < kind.Levels.Length && kind.Levels[i] == -1 && kind.Counts[i] >= target)
                {
                    kind.Counts[i] = target;
                    kind.Levels[i] = 0;
                    USER_SAVE_DATA_Script.i.Player_Data_Save();
                    Log.Info("gear unlocked " + type + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    GEAR_UNLOCK_Panel(type, i);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The counters that follow the player's level.</summary>
    public void Player_Level_Unlock_Check()
    {
        int level = USER_SAVE_DATA_Script.i.User_Level;
        foreach (int weapon in s_level_Weapons)
        {
            Weapon_Count_Set(weapon, level);
        }

        foreach (var (type, index) in s_level_Gear)
        {
            Link_Script.i.Gear_Unlock_Count_Check(type, index, level, false);
        }
    }

    /// <summary>The counters that follow ownership and the area reached (each time the chain runs).</summary>
    public void Unlock_Check_Operation()
    {
        var link = Link_Script.i;
        var (open, bought) = Weapon_Ownership();
        int maxed = 0;
        int owned = 0;
        bool anyUnlocked = false;
        foreach (var type in Gear_Kind.ALL)
        {
            foreach (int level in Gear_Kind.Of(type).Levels)
            {
                maxed += level > 8 ? 1 : 0;
                owned += level > 0 ? 1 : 0;
                anyUnlocked |= level >= 0;
            }
        }

        int area = Area_Reached();
        if (anyUnlocked)
        {
            Weapon_Count_Plus(10003);
        }

        Weapon_Count_Set(10004, area);
        Weapon_Count_Set(10005, owned);
        Weapon_Count_Set(10007, maxed);
        Weapon_Count_Set(10008, area);
        Weapon_Count_Set(10011, area);
        if (link.Gear_Unlock_Count_Check(GEAR_TYPE.MASK, 3, bought, false))
        {
            Gear_Unlock_Check();
        }

        Weapon_Count_Set(10015, bought);
        link.Gear_Unlock_Count_Check(GEAR_TYPE.HEAD, 3, open, false);
    }

    /// <summary>The counters that follow the build-up levels, run after a build-up level is bought; a target reached is announced at once.</summary>
    public void Build_Up_Level_MAX_Check()
    {
        int sum = 0;
        foreach (int level in USER_SAVE_DATA_Script.i.Build_Up_Level)
        {
            sum += level;
        }

        foreach (int weapon in s_build_Up_Weapons)
        {
            if (Weapon_Count_Set(weapon, sum))
            {
                Weapon_Unlock_Check();
            }
        }

        foreach (var (type, index) in s_build_Up_Gear)
        {
            if (Link_Script.i.Gear_Unlock_Count_Check(type, index, sum, false))
            {
                Gear_Unlock_Check();
            }
        }
    }

    /// <summary>
    /// The area reached: 5 once stage 80 is cleared, 4 for stage 60, 3 for 40, 2 for 20, else 1.
    /// </summary>
    public static int Area_Reached()
    {
        var record = USER_SAVE_DATA_Script.i;
        for (int area = 5; area >= 2; area--)
        {
            if (record.Stage_State_Load(AREA_STAGE_COUNT * (area - 1)) == (int)STAGE_SAVE_STATE.CLEAR)
            {
                return area;
            }
        }

        return 1;
    }

    // Weapons unlocked or bought, and bought, over the list (each weapon index once).
    private (int Open, int Bought) Weapon_Ownership()
    {
        int open = 0;
        int bought = 0;
        var seen = new HashSet<int>();
        int count = Player_Script?.Weapon_OJ_Lenght() ?? 0;
        for (int p = 0; p < count; p++)
        {
            var weapon = Player_Script!.Weapon_OJ_Script(p);
            if (weapon is null || !seen.Add(weapon.Weapon_Index))
            {
                continue;
            }

            weapon.Weapon_Data_Load();
            open += weapon.Weapon_Unlock_State is WEAPON_LOCK_STATE.UNLOCK or WEAPON_LOCK_STATE.BUY_OK ? 1 : 0;
            bought += weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.BUY_OK ? 1 : 0;
        }

        return (open, bought);
    }

    private bool Weapon_Count_Set(int Weapon_Index, int value) => Weapon_Count(Weapon_Index, value, false);

    private bool Weapon_Count_Plus(int Weapon_Index) => Weapon_Count(Weapon_Index, 1, true);

    private bool Weapon_Count(int Weapon_Index, int value, bool accumulate) =>
        Player_Script is PLAYER_Script player && Link_Script.i.Weapon_Unlock_Count_Check(player, Weapon_Index, value, accumulate);

    // ---- unlock panels ------------------------------------------------------------------------------

    /// <summary>The weapon unlock panel for the weapon at list position <paramref name="Weapon_Index"/>.</summary>
    public void WEAPON_UNLOCK_Panel(int Weapon_Index)
    {
        if (Panel_Exists("WEAPON_UNLOCK_UI_Panel"))
        {
            Link_Script.i.Panel_Start<WEAPON_UNLOCK_UI_Script>(Link_Script.MAINMENU_PREFAB, "WEAPON_UNLOCK_UI_Panel", p => p.UI_Init(this, Weapon_Index, WEAPON_UNLOCK_Panel_Delegate));
        }
    }

    /// <summary>The gear unlock panel for piece <paramref name="Gear_Index"/> of a kind.</summary>
    public void GEAR_UNLOCK_Panel(GEAR_TYPE Gear_Type, int Gear_Index)
    {
        if (Panel_Exists("GEAR_UNLOCK_UI_Panel"))
        {
            Link_Script.i.Panel_Start<GEAR_UNLOCK_UI_Script>(Link_Script.MAINMENU_PREFAB, "GEAR_UNLOCK_UI_Panel", p => p.UI_Init(this, Gear_Type, Gear_Index, GEAR_UNLOCK_Panel_Delegate));
        }
    }

    public void WEAPON_UNLOCK_Panel_Delegate()
    {
        Weapon_Shop_OJ_Script?.Weapon_OJ_View_Off();
        Unlock_Panel_Closed();
    }

    public void GEAR_UNLOCK_Panel_Delegate() => Unlock_Panel_Closed();

    // The chain runs again for the next item, unless a guided tutorial is running its own course.
    private void Unlock_Panel_Closed()
    {
        if (!Tutorial_Running_Check())
        {
            MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
        }
    }
}
