using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// How a round ends: the kill report every zombie makes once when it dies, published to its listeners
/// (counters, missions, achievements, unlocks, game services, the HUD's kill banner) before the clear rule
/// of the mode is tested, and the check a survivor makes when it dies (the loss rule). Both only raise
/// the round's clear or loss flag.
/// </summary>
public sealed partial class GAMEPLAY_Script
{
    public const int ACHIEVEMENT_HEADSHOT_COMBO_5 = 120000;
    public const int ACHIEVEMENT_HEADSHOT_COMBO_10 = 120001;
    public const int ACHIEVEMENT_BOSS = 110014;

    private static readonly int[] s_headShotAchievements = [120002, 120003, 120004];
    private static readonly int[] s_killAchievements = [120005, 120006, 120007, 120008];

    public GAMEPLAY_Script()
    {
        // The round's own listeners, in this order: what they count is read by those after them.
        Zombie_Kill_Reported += Kill_Counters;
        Zombie_Kill_Reported += Kill_Missions;
        Zombie_Kill_Reported += Kill_Achievements;
        Zombie_Kill_Reported += Kill_Unlocks;
        Zombie_Kill_Reported += Kill_Services;
    }

    /// <summary>
    /// Published once per zombie death, before the clear rule is tested. The round's counters, missions,
    /// achievements, unlocks and game-service reports listen first; the HUD adds its kill banner.
    /// </summary>
    public event Action<KILL_REPORT>? Zombie_Kill_Reported;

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
        Zombie_Kill_Reported?.Invoke(new KILL_REPORT(Head_Shot_Check, Weapon_Type, Zombie_Script));
        if (Kill_Clear_Check(Zombie_Script))
        {
            if (Zombie_Script.inspectCamera is not null)
            {
                lastZombieCam = Zombie_Script.inspectCamera;
                lastZombieCam.SetActive(true);
            }

            Game_Clear_Check = true;
        }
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

    /// <summary>The achievement a zombie kind adds to when killed; 0 for the ordinary kinds.</summary>
    public static int Zombie_Type_Achievement(ZOMBIE_TYPE Zombie_Type) => Zombie_Type switch
    {
        ZOMBIE_TYPE.BOMB_SUICIDE => 110011,
        ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.BOSS_ATK_THROW => 110012,
        ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.BOSS_ATK_SNIPER => 110013,
        ZOMBIE_TYPE.JUMPER => 110010,
        _ => 0,
    };

    // Blast kills count for the banner; rockets, grenades and burning leave the head-shot combo alone,
    // any other body-shot kill ends it. The round's and the record's kill counters grow last.
    private void Kill_Counters(KILL_REPORT report)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (report.Blast_Check)
        {
            Grenade_Kill_Count++;
        }
        else if (report.Gun_Check && !report.Head_Shot_Check)
        {
            Head_Shot_Combo_Count_NOW = 0;
        }
        else if (report.Gun_Head_Shot_Check)
        {
            Head_Shot_Combo_Count_NOW++;
            if (Head_Shot_Combo_Count_NOW >= Head_Shot_Combo_Count_MAX)
            {
                Head_Shot_Combo_Count_MAX = Head_Shot_Combo_Count_NOW;
            }

            record.HeadShot_Count++;
        }

        record.Zombie_Kill_Count++;
        Zombie_Kill_Count++;
    }

    private void Kill_Missions(KILL_REPORT report)
    {
        if (report.Blast_Check)
        {
            Missions.Add(MissionKind.GrenadeKills);
        }
        else if (report.Gun_Head_Shot_Check)
        {
            Missions.Add(MissionKind.HeadShotKills);
        }
    }

    private void Kill_Achievements(KILL_REPORT report)
    {
        if (report.Gun_Head_Shot_Check)
        {
            if (Head_Shot_Combo_Count_MAX >= 5)
            {
                Kill_Achievement(ACHIEVEMENT_HEADSHOT_COMBO_5);
            }

            if (Head_Shot_Combo_Count_MAX >= 10)
            {
                Kill_Achievement(ACHIEVEMENT_HEADSHOT_COMBO_10);
            }

            foreach (int key in s_headShotAchievements)
            {
                Kill_Achievement(key);
            }
        }

        int weaponAchievement = report.Gun_Check ? Weapon_Achievement(report.Weapon_Type) : 0;
        if (weaponAchievement != 0)
        {
            Kill_Achievement(weaponAchievement);
        }

        var zombie = report.Zombie_Script;
        switch (zombie.Zombie_Sex)
        {
            case ZOMBIE_SEX.WOMAN:
                Kill_Achievement(110008);
                break;
            case ZOMBIE_SEX.MAN:
                Kill_Achievement(110007);
                break;
        }

        if (report.Head_Shot_Check)
        {
            Kill_Achievement(110009);
        }

        int typeAchievement = Zombie_Type_Achievement(zombie.Zombie_Type);
        if (typeAchievement != 0)
        {
            Kill_Achievement(typeAchievement);
        }

        if (ZOMBIE_Script.Boss_Type(zombie.Zombie_Type))
        {
            Kill_Achievement(ACHIEVEMENT_BOSS);
        }

        foreach (int key in s_killAchievements)
        {
            Kill_Achievement(key);
        }
    }

    // A head shot brings head gear 4 nearer, every kill body gear 3.
    private static void Kill_Unlocks(KILL_REPORT report)
    {
        var link = Link_Script.i;
        if (report.Head_Shot_Check)
        {
            link.Gear_Unlock_Count_Check(GEAR_TYPE.HEAD, 4, 1, true);
        }

        link.Gear_Unlock_Count_Check(GEAR_TYPE.BODY, 3, 1, true);
    }

    private static void Kill_Services(KILL_REPORT report)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (report.Gun_Head_Shot_Check)
        {
            Service_Achievement_Report(GPGSIds.achievement_headshot, record.HeadShot_Count, 100);
            Service_Achievement_Report(GPGSIds.achievement_headpunisher, record.HeadShot_Count, 1000);
        }

        Service_Achievement_Report(GPGSIds.achievement_zombie_hunter, record.Zombie_Kill_Count, 100);
        Service_Achievement_Report(GPGSIds.achievement_zombie_killer, record.Zombie_Kill_Count, 5000);
    }

    // Reported as 0 or 100 percent: reached once the count passes the step.
    private static void Service_Achievement_Report(string id, int count, int step) =>
        GOOGLE_MANAGER.Instance.SetAchivement(id, Math.Min(count / step, 1) * 100);

    /// <summary>The clear rule of the play mode and stage mode, tested after each kill.</summary>
    public bool Kill_Clear_Check(ZOMBIE_Script zombie) => Rules.Kill_Clear_Check(zombie);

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

        Missions.Add(MissionKind.NoSurvivorLost);
    }
}
