using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// What differs between the play modes of a round: the set-up, the spawn step, the clear and loss rules
/// and the result opened at the end. The round controller chooses one set when the round is set up and
/// asks it wherever a mode would otherwise be tested; everything the modes share stays in the controller.
/// </summary>
public abstract class Round_Rules
{
    /// <summary>Template folder of the result and pause panels.</summary>
    public const string PANEL_PATH = ACTOR_EFFECT.GAMEPLAY_PREFAB;

    protected Round_Rules(GAMEPLAY_Script Round) => this.Round = Round;

    protected GAMEPLAY_Script Round { get; }

    public abstract PLAY_MODE Play_Mode { get; }

    /// <summary>The objective the round runs with (bonus and experience rounds run as <see cref="STAGE_MODE.DESTROY"/>).</summary>
    public virtual STAGE_MODE Stage_Mode => STAGE_MODE.DESTROY;

    /// <summary>The rules of a play mode and, in the campaign, of the stage row's objective.</summary>
    public static Round_Rules Choose(GAMEPLAY_Script Round, PLAY_MODE Play_Mode, STAGE_MODE Stage_Mode) => Play_Mode switch
    {
        PLAY_MODE.BONUS => new Bonus_Round_Rules(Round),
        PLAY_MODE.EXPERIENCE => new Experience_Round_Rules(Round),
        PLAY_MODE.SURVIVAL => new Survival_Round_Rules(Round),
        _ => Stage_Mode switch
        {
            STAGE_MODE.BOSS_1 or STAGE_MODE.BOSS_2 or STAGE_MODE.BOSS_3 or STAGE_MODE.BOSS_4 => new Boss_Round_Rules(Round, Stage_Mode),
            STAGE_MODE.TARGET => new Target_Round_Rules(Round),
            _ => new Stage_Round_Rules(Round, Stage_Mode),
        },
    };

    // ---- set-up ---------------------------------------------------------------------------------

    /// <summary>The stage row the round is made from.</summary>
    public virtual int Stage_Key => Link_Script.i.Now_Stage_Loop_Index();

    /// <summary>The weapon the player holds.</summary>
    public virtual int Weapon_Index => USER_SAVE_DATA_Script.i.Use_Weapon_Index;

    /// <summary>Where the view looks at the start, in degrees.</summary>
    public virtual Vector3 Start_Rotation => Vector3.Zero;

    /// <summary>The round's music (a <see cref="SOUND_INDEX"/> number).</summary>
    public virtual int Music => SOUND_INDEX.BATTLE_BGM;

    /// <summary>The mode's part of the round set-up, after the player, HP and firing state are reset.</summary>
    public abstract void Round_Init();

    /// <summary>Spawn lists, counters and flags from the stage row, and the row's survivors.</summary>
    protected void Stage_Row_Init()
    {
        var link = Link_Script.i;
        var round = Round;
        var row = ALLDATA.STAGE_DATA[Stage_Key];
        round.Boss_Make_Index = row.Boss_Index;
        Boss_First_Init();
        round.Zombie_Make_Count_MAX = row.Zombie_Make_Count_MAX;
        round.Zombie_Make_Set_Time = row.Zombie_Make_Set_Time;
        round.Zombie_Make_Index = row.Zombie_Make_Index;
        round.Target_Zombie_Make_Count_MAX = row.Target_Zombie_Make_Count_MAX;
        round.Target_Zombie_Make_Set_Time = row.Target_Zombie_Make_Set_Time;
        round.Target_Zombie_Make_Index = row.Target_Zombie_Make_Index;
        round.Zombie_Make_Order_Index = 0;
        round.Target_Zombie_Make_Order_Index = 0;
        round.Target_Zombie_Kill_Count = 0;
        round.Target_Zombie_Make_Time = 0;
        round.Respawn_Sniper_Order_Index = round.Random(0, round.Sniper_Point_Count());
        Round_Counters_Reset();
        round.GameOver_Die_State = GAMEOVER_DIE_STATE.PLAYER;
        round.Missions.Reset();
        round.Npc_Make_Init();
    }

    /// <summary>Kill and combo counters, the slow timer, the round's items and both end flags back to 0.</summary>
    protected void Round_Counters_Reset()
    {
        var round = Round;
        round.Head_Shot_Combo_Count_NOW = 0;
        round.Head_Shot_Combo_Count_MAX = 0;
        round.Zombie_Kill_Count = 0;
        round.Grenade_Kill_Count = 0;
        round.Slow_Time_NOW = 0;
        round.Slow_Item_Use_Check = false;
        round.Grenade_Item_Count = 0;
        round.Slow_Item_Count = 0;
        round.Game_Clear_Check = false;
        round.Game_Over_Check = false;
    }

    /// <summary>Made before the spawn lists are read, so it is zombie 0 (boss stages only).</summary>
    protected virtual void Boss_First_Init()
    {
    }

    /// <summary>Items the player brings from the record: one grenade and up to three slow items.</summary>
    protected void Item_Stock_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        Round.Bonus_Mode_Time = 0;
        Round.Grenade_Item_Count = Math.Min(record.Build_Up_Count[3], 1);
        Round.Slow_Item_Count = Math.Min(record.Build_Up_Count[1], 3);
        Round.Interstitial_Pass_Check = false;
    }

    // ---- spawning -------------------------------------------------------------------------------

    /// <summary>One frame of the spawn schedule with the actors' frame time <paramref name="d"/>.</summary>
    public abstract void Spawn_Step(float d);

    /// <summary>The level new zombies are made at.</summary>
    public virtual int Zombie_Level => Link_Script.i.Now_Stage_Loop_Index();

    /// <summary>Whether a special zombie kind is announced by the warning banner when it comes.</summary>
    public virtual bool Warning_Banner_Check => true;

    /// <summary>Whether the stage row's survivors are made (protection stages).</summary>
    public virtual bool Survivor_Check => false;

    /// <summary>Whom a new zombie goes for.</summary>
    public virtual GameObject? Atk_Target_OJ() => Round.Player_Script?.GameObject;

    /// <summary>Whether zombies head for the bonus-mode end points.</summary>
    public virtual bool End_Point_Check => false;

    // ---- play -----------------------------------------------------------------------------------

    /// <summary>The mode's clock, once a frame of play after the clear and loss checks.</summary>
    public virtual void Time_Step()
    {
    }

    /// <summary>Whether the crosshair spreads and closes (not while only grenades are thrown).</summary>
    public virtual bool Crosshair_Check => true;

    /// <summary>Whether the grenade button throws at all.</summary>
    public virtual bool Grenade_Check => true;

    /// <summary>Whether grenades are free and endless (each followed by the reload of the next).</summary>
    public virtual bool Free_Grenade_Check => false;

    /// <summary>Whether a quick reload spends one of the record's quick-reload items.</summary>
    public virtual bool Quick_Reload_Item_Check => true;

    /// <summary>Whether the pause button is taken in <paramref name="State"/>.</summary>
    public virtual bool Pause_Check(GAMEPLAY_STATE State) => State == GAMEPLAY_STATE.GAME_PLAY;

    /// <summary>The ready state's one-time work: the view turns again and the ready count starts.</summary>
    public virtual void Ready_Init()
    {
        Round.Player_Script.Angle_Control_Operation_Check = true;
        Round.GamePlay_UI_Script.Aim_View_Check(false);
        Round.GamePlay_State = GAMEPLAY_STATE.GAME_READY;
    }

    // ---- clear and loss -------------------------------------------------------------------------

    /// <summary>The clear rule, tested after each kill's counters and listeners.</summary>
    public abstract bool Kill_Clear_Check(ZOMBIE_Script zombie);

    /// <summary>
    /// A zombie of <paramref name="Zombie_Index"/> could not be made (its template is missing): it is
    /// counted as gone from the list it belongs to.
    /// </summary>
    public virtual void Zombie_Skip_Count(int Zombie_Index) => Round.Zombie_Make_Skip_Count++;

    /// <summary>Whether a skipped spawn leaves the round cleared (no kill will come to test the rule).</summary>
    public virtual bool Skip_Clear_Check() => false;

    /// <summary>The missions a clear completes: the clear itself and, at full HP, the untouched clear.</summary>
    public virtual void Clear_Missions()
    {
        Round.Missions.Mark(MissionKind.Clear);
        if (Round.Player_HP_NOW >= Round.Player_HP_MAX)
        {
            Round.Missions.Mark(MissionKind.ClearAtFullHp);
        }
    }

    /// <summary>After the clear banner: the result opens, the clear counts for its achievement and they are saved.</summary>
    public virtual void Clear_Banner_End()
    {
        Round.Game_Clear_State = GAME_CLEAR_STATE.STEP_3;
        Clear_Result_Open();
        GAMEPLAY_Script.Achievement_Plus(GAMEPLAY_Script.ACHIEVEMENT_CLEAR);
        GAMEPLAY_Script.Achievement_Save();
    }

    // ---- results --------------------------------------------------------------------------------

    /// <summary>The result of a cleared round: a clear panel, or straight on to an exit.</summary>
    public abstract void Clear_Result_Open();

    /// <summary>The result of a lost round: the game-over panel with the cause of the loss.</summary>
    public virtual void Loss_Result_Open() => Round.Game_Over_Panel_Open();
}
