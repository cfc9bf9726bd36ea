using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// How a round ends: the kill report every zombie makes once when it dies (kill counters, the head-shot
/// combo, missions, achievements, the HUD's kill banner and the clear rule of the mode) and the check a
/// survivor makes when it dies (the loss rule). Both only raise the round's clear or loss flag.
/// </summary>
public sealed partial class GAMEPLAY_Script
{
    public const int ACHIEVEMENT_HEADSHOT_COMBO_5 = 120000;
    public const int ACHIEVEMENT_HEADSHOT_COMBO_10 = 120001;
    public const int ACHIEVEMENT_BOSS = 110014;

    private static readonly int[] s_headShotAchievements = [120002, 120003, 120004];
    private static readonly int[] s_killAchievements = [120005, 120006, 120007, 120008];

    /// <summary>Every achievement a kill adds to, in order, as it is added (for the play screen and tests).</summary>
    internal static event Action<int>? Kill_Achievement_Counted;

    private static void Kill_Achievement(int key)
    {
        Achievement_Plus(key);
        Kill_Achievement_Counted?.Invoke(key);
    }

    /// <summary>The kill report: called exactly once by every zombie that dies.</summary>
    public void Zombie_Kill_Count_Init(bool Head_Shot_Check, WEAPON_TYPE Weapon_Type, ZOMBIE_Script Zombie_Script)
    {
        var link = Link_Script.i;
        switch (Weapon_Type)
        {
            case WEAPON_TYPE.GRENADE:
            case WEAPON_TYPE.SPECIAL_WEAPON:
                Grenade_Kill_Count++;
                link.Mission_5_Count++;
                Kill_Banner(Head_Shot_Check, Weapon_Type);
                break;
            case WEAPON_TYPE.ROCKET:
                Kill_Banner(Head_Shot_Check, Weapon_Type);
                break;
            case WEAPON_TYPE.FIRE_EFFECT:
                break;
            default:
                Head_Shot_Combo_Operation(Head_Shot_Check);
                Kill_Banner(Head_Shot_Check, Weapon_Type);
                int weaponAchievement = Weapon_Achievement(Weapon_Type);
                if (weaponAchievement != 0)
                {
                    Kill_Achievement(weaponAchievement);
                }

                break;
        }

        Kill_Common(Head_Shot_Check, Zombie_Script);
    }

    /// <summary>The achievement a kill with a gun adds to; 0 for the other damage sources.</summary>
    public static int Weapon_Achievement(WEAPON_TYPE Weapon_Type) => Weapon_Type switch
    {
        WEAPON_TYPE.RIFLE => 110003,
        WEAPON_TYPE.SHOTGUN => 110004,
        WEAPON_TYPE.SMG => 110002,
        WEAPON_TYPE.HMG => 110005,
        WEAPON_TYPE.SNIPER => 110006,
        _ => 0,
    };

    // Rockets, grenades and burning leave the combo alone; any other body-shot kill ends it.
    private void Head_Shot_Combo_Operation(bool Head_Shot_Check)
    {
        if (!Head_Shot_Check)
        {
            Head_Shot_Combo_Count_NOW = 0;
            return;
        }

        Head_Shot_Combo_Count_NOW++;
        if (Head_Shot_Combo_Count_NOW >= Head_Shot_Combo_Count_MAX)
        {
            Head_Shot_Combo_Count_MAX = Head_Shot_Combo_Count_NOW;
        }

        if (Head_Shot_Combo_Count_MAX >= 5)
        {
            Kill_Achievement(ACHIEVEMENT_HEADSHOT_COMBO_5);
        }

        if (Head_Shot_Combo_Count_MAX >= 10)
        {
            Kill_Achievement(ACHIEVEMENT_HEADSHOT_COMBO_10);
        }

        var record = USER_SAVE_DATA_Script.i;
        record.HeadShot_Count++;
        Service_Achievement_Report(GPGSIds.achievement_headshot, record.HeadShot_Count, 100);
        Service_Achievement_Report(GPGSIds.achievement_headpunisher, record.HeadShot_Count, 1000);
        foreach (int key in s_headShotAchievements)
        {
            Kill_Achievement(key);
        }

        Link_Script.i.Mission_2_Count++;
    }

    private void Kill_Banner(bool Head_Shot_Check, WEAPON_TYPE Weapon_Type) =>
        GamePlay_UI_Script?.Zombie_Kill_UI_View(Head_Shot_Check, Head_Shot_Combo_Count_NOW, Grenade_Kill_Count, Weapon_Type);

    // Reported as 0 or 100 percent: reached once the count passes the step.
    private static void Service_Achievement_Report(string id, int count, int step) =>
        GOOGLE_MANAGER.Instance.SetAchivement(id, Math.Min(count / step, 1) * 100);

    private void Kill_Common(bool Head_Shot_Check, ZOMBIE_Script zombie)
    {
        var link = Link_Script.i;
        switch (zombie.Zombie_Sex)
        {
            case ZOMBIE_SEX.WOMAN:
                Kill_Achievement(110008);
                break;
            case ZOMBIE_SEX.MAN:
                Kill_Achievement(110007);
                break;
        }

        if (Head_Shot_Check)
        {
            Kill_Achievement(110009);
            link.Gear_Unlock_Count_Check(GEAR_TYPE.HEAD, 4, 1, true);
        }

        int typeAchievement = zombie.Zombie_Type switch
        {
            ZOMBIE_TYPE.BOMB_SUICIDE => 110011,
            ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.BOSS_ATK_THROW => 110012,
            ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.BOSS_ATK_SNIPER => 110013,
            ZOMBIE_TYPE.JUMPER => 110010,
            _ => 0,
        };
        if (typeAchievement != 0)
        {
            Kill_Achievement(typeAchievement);
        }

        if (ZOMBIE_Script.Boss_Type(zombie.Zombie_Type))
        {
            Kill_Achievement(ACHIEVEMENT_BOSS);
        }

        var record = USER_SAVE_DATA_Script.i;
        record.Zombie_Kill_Count++;
        Service_Achievement_Report(GPGSIds.achievement_zombie_hunter, record.Zombie_Kill_Count, 100);
        Service_Achievement_Report(GPGSIds.achievement_zombie_killer, record.Zombie_Kill_Count, 5000);
        foreach (int key in s_killAchievements)
        {
            Kill_Achievement(key);
        }

        link.Gear_Unlock_Count_Check(GEAR_TYPE.BODY, 3, 1, true);
        Zombie_Kill_Count++;

        if (Kill_Clear_Check(zombie))
        {
            if (zombie.inspectCamera is not null)
            {
                lastZombieCam = zombie.inspectCamera;
                lastZombieCam.SetActive(true);
            }

            Game_Clear_Check = true;
        }
    }

    /// <summary>The clear rule of the play mode and stage mode, tested after each kill.</summary>
    public bool Kill_Clear_Check(ZOMBIE_Script zombie)
    {
        var link = Link_Script.i;
        switch (link.Play_Mode)
        {
            case PLAY_MODE.BONUS:
                return false;
            case PLAY_MODE.SURVIVAL:
                if (GamePlay_UI_Script?.Zombie_Count_Text is { } text)
                {
                    text.Text = Zombie_Kill_Count.ToString(CultureInfo.InvariantCulture) + "/" + Zombie_Make_Count_MAX.ToString(CultureInfo.InvariantCulture);
                }

                return Zombie_Kill_Count >= Zombie_Kill_Target();
        }

        switch (link.Stage_Mode)
        {
            case STAGE_MODE.DESTROY:
            case STAGE_MODE.PROTECT_1:
            case STAGE_MODE.PROTECT_2:
            case STAGE_MODE.SNIPER_PROTECT_1:
            case STAGE_MODE.SNIPER_PROTECT_2:
                return Zombie_Kill_Count >= Zombie_Kill_Target();
            case STAGE_MODE.BOSS_1:
            case STAGE_MODE.BOSS_2:
            case STAGE_MODE.BOSS_3:
            case STAGE_MODE.BOSS_4:
                // A boss that could not be made leaves the stage to be won on its list.
                return zombie.Zombie_ID == 0 || (Boss_Make_Skip_Check && Zombie_Kill_Count >= Zombie_Kill_Target());
            case STAGE_MODE.TARGET:
                if (Target_Zombie_Make_Index.Length == 0 || zombie.Zombie_Index != Target_Zombie_Make_Index[0])
                {
                    return false;
                }

                Target_Zombie_Kill_Count++;
                return Target_Zombie_Kill_Count >= Target_Zombie_Make_Count_MAX - Target_Zombie_Make_Skip_Count;
            default:
                return false;
        }
    }

    /// <summary>A survivor died: the round is lost once every survivor of the map is dead.</summary>
    public void Npc_GameOver_Check()
    {
        int dead = 0;
        foreach (var npc in Npc_Script.Values)
        {
            if (npc.Npc_HP_NOW <= 0)
            {
                dead++;
            }
        }

        if (dead >= Npc_Script.Count)
        {
            GameOver_Die_State = GAMEOVER_DIE_STATE.NPC;
            Game_Over_Check = true;
        }

        Link_Script.i.Mission_6_Count++;
    }
}
