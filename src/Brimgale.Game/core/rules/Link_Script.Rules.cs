using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// Progression rules shared by menus, play scenes and result screens: experience per level, the stage
/// loop, gear abilities, area stars, mission checks, unlock counting and the weapon/stage-type rule.
/// </summary>
public sealed partial class Link_Script
{
    public const string STAGE_WEAPON_TYPE_CHECK_KEY = "Stage_Weapon_Type_Check";

    private const int Area_Stage_Count = 20;
    private const int Mission_Slot_Count = 3;

    /// <summary>Experience needed to finish the current level: 500 × level + 500.</summary>
    public int Player_Exp_Max() => (500 * Link_Hooks.Record.User_Level) + 500;

    /// <summary>The stage row used for the current stage number (stage numbers wrap after the table's last row).</summary>
    public int Now_Stage_Loop_Index() => Stage_Loop_Index(Link_Hooks.Record.Now_Stage_Index);

    /// <summary>((n − 1) mod loop) + 1, kept in 1..loop for any n.</summary>
    public int Stage_Loop_Index(int Stage_Index)
    {
        int loop = STAGE_DATA_LOOP_MAX > 0 ? STAGE_DATA_LOOP_MAX : STAGE_DATA_LOOP_MAX_DEFAULT;
        int r = (Stage_Index - 1) % loop;
        if (r < 0)
        {
            r += loop;
        }

        return r + 1;
    }

    /// <summary>
    /// Ability in percent of one gear item of that skill at that level: base × (1 + level) × 100. The base
    /// is taken in whole percent (the value one level adds), since 0.04 × 5 × 100 in floats is 19.9999981.
    /// </summary>
    public float Gear_Ability_Value(GEAR_SKILL_TYPE Gear_Skill_Type, int Gear_Level) =>
        Gear_Ability_Value_Upgrade(Gear_Skill_Type) * (1 + Gear_Level);

    /// <summary>Percent one more level adds (and what level 0 gives).</summary>
    public float Gear_Ability_Value_Upgrade(GEAR_SKILL_TYPE Gear_Skill_Type) => Gear_Skill_Type switch
    {
        GEAR_SKILL_TYPE.HP_UP => 4f,
        GEAR_SKILL_TYPE.FIRE or GEAR_SKILL_TYPE.STUN or GEAR_SKILL_TYPE.THROUGH => 2f,
        GEAR_SKILL_TYPE.EXP_UP or GEAR_SKILL_TYPE.COIN_UP => 10f,
        _ => 0f,
    };

    /// <summary>
    /// The skill's ability in percent from all equipped gear. The item at position p of every kind has
    /// skill p, so a kind adds only when its equipped position is the skill asked for.
    /// </summary>
    public float Gear_Ability_Total_Value(GEAR_SKILL_TYPE Gear_Skill_Type)
    {
        var record = Link_Hooks.Record;
        int p = (int)Gear_Skill_Type;
        float total = 0f;
        total += Equipped_Ability(Gear_Skill_Type, p, record.Gear_Head_Equip_Index, record.Gear_Head_Level);
        total += Equipped_Ability(Gear_Skill_Type, p, record.Gear_Body_Equip_Index, record.Gear_Body_Level);
        total += Equipped_Ability(Gear_Skill_Type, p, record.Gear_Mask_Equip_Index, record.Gear_Mask_Level);
        return total;
    }

    private float Equipped_Ability(GEAR_SKILL_TYPE type, int p, int equipIndex, int[] levels) =>
        equipIndex == p && p >= 0 && p < levels.Length ? Gear_Ability_Value(type, levels[p]) : 0f;

    /// <summary>Mission stars stored for the 20 stages of area <paramref name="Area_Index"/> (from 1): 0..60.</summary>
    public int Area_Star_Count(int Area_Index)
    {
        var record = Link_Hooks.Record;
        int first = (Area_Stage_Count * (Area_Index - 1)) + 1;
        int count = 0;
        for (int n = first; n < first + Area_Stage_Count; n++)
        {
            for (int k = 1; k <= Mission_Slot_Count; k++)
            {
                if (record.Stage_Mission_Load(n, k))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Counts unlock progress of a locked weapon: the progress becomes <paramref name="Plus_Count"/>, or
    /// grows by it with <paramref name="Accumulate_Check"/>, clamped to the weapon's target, and is saved.
    /// True exactly when the target is reached. A weapon that is no longer locked is left untouched.
    /// </summary>
    public bool Weapon_Unlock_Count_Check(IPlayer_Weapons Player_Script, int Weapon_Index, int Plus_Count, bool Accumulate_Check)
    {
        var weapon = Player_Script?.Weapon_Script_Return(Weapon_Index);
        if (weapon is null)
        {
            return false;
        }

        weapon.Weapon_Data_Load();
        if (weapon.Weapon_Unlock_State != WEAPON_LOCK_STATE.LOCK)
        {
            return false;
        }

        if (!ALLDATA.Weapon_Unlock_Count_MAX.TryGetValue(Weapon_Index, out int target))
        {
            Log.Error("Weapon_Unlock_Count_Check 무기 해제 목표 없음 : " + Weapon_Index.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        long progress = Accumulate_Check ? (long)weapon.Weapon_Unlock_Count + Plus_Count : Plus_Count;
        bool reached = progress >= target;
        weapon.Weapon_Unlock_Count = reached ? target : (int)Math.Clamp(progress, int.MinValue, int.MaxValue);
        weapon.Weapon_Data_Save();
        return reached;
    }

    /// <summary>
    /// Counts unlock progress of a locked gear item, like <see cref="Weapon_Unlock_Count_Check"/>; the
    /// player group is saved in both outcomes.
    /// </summary>
    public bool Gear_Unlock_Count_Check(GEAR_TYPE Gear_Type, int Gear_Index, int Plus_Count, bool Accumulate_Check)
    {
        var record = Link_Hooks.Record;
        (int[] levels, int[] counts, int[] targets) = Gear_Type switch
        {
            GEAR_TYPE.HEAD => (record.Gear_Head_Level, record.Gear_Head_Unlock_Count, ALLDATA.Gear_Head_Unlock_Count_MAX),
            GEAR_TYPE.BODY => (record.Gear_Body_Level, record.Gear_Body_Unlock_Count, ALLDATA.Gear_Body_Unlock_Count_MAX),
            GEAR_TYPE.MASK => (record.Gear_Mask_Level, record.Gear_Mask_Unlock_Count, ALLDATA.Gear_Mask_Unlock_Count_MAX),
            _ => (null!, null!, null!),
        };
        if (levels is null || Gear_Index < 0 || Gear_Index >= levels.Length || Gear_Index >= targets.Length)
        {
            return false;
        }

        if (levels[Gear_Index] != -1)
        {
            return false;
        }

        long progress = Accumulate_Check ? (long)counts[Gear_Index] + Plus_Count : Plus_Count;
        int target = targets[Gear_Index];
        bool reached = progress >= target;
        counts[Gear_Index] = reached ? target : (int)Math.Clamp(progress, int.MinValue, int.MaxValue);
        record.Player_Data_Save();
        return reached;
    }

    /// <summary>
    /// True when play may start with the equipped weapon. A rifle stage refuses a sniper rifle and a
    /// sniper stage asks for one; either opens the weapon warning (which reports through the callback)
    /// and answers false. The player's "don't warn again" choice lets everything through.
    /// </summary>
    public bool Weapon_Stage_Type_Check(WEAPON_WARNING_SCENE Warning_Scene, IPlayer_Weapons Player_Script, Delegate_Object Del_Void)
    {
        if (Stage_Weapon_Match_Panel_NO_View())
        {
            return true;
        }

        if (!ALLDATA.STAGE_DATA.TryGetValue(Now_Stage_Loop_Index(), out var stage))
        {
            return true;
        }

        var weapon = Player_Script?.Weapon_Script_Return(Link_Hooks.Record.Use_Weapon_Index);
        if (weapon is null)
        {
            // Nothing to judge by; the missing weapon is already logged.
            return true;
        }

        bool sniper = weapon.Weapon_Type == WEAPON_TYPE.SNIPER;
        if (stage.Stage_Weapon_Type == (int)WEAPON_TYPE.RIFLE && sniper)
        {
            WEAPON_WARNING_UI_Panel(Warning_Scene, WEAPON_TYPE.RIFLE, Del_Void);
            return false;
        }

        if (stage.Stage_Weapon_Type == (int)WEAPON_TYPE.SNIPER && !sniper)
        {
            WEAPON_WARNING_UI_Panel(Warning_Scene, WEAPON_TYPE.SNIPER, Del_Void);
            return false;
        }

        return true;
    }

    /// <summary>The player chose not to see weapon warnings again.</summary>
    public bool Stage_Weapon_Match_Panel_NO_View() => Link_Hooks.Record.Flag_Load(STAGE_WEAPON_TYPE_CHECK_KEY);

    /// <summary>Remembers (and writes at once) that weapon warnings are not wanted any more.</summary>
    public void Stage_Weapon_Type_Check_NO()
    {
        Link_Hooks.Record.Flag_Save(STAGE_WEAPON_TYPE_CHECK_KEY);
    }
}
