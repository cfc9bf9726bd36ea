using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The round controller of a stage scene: prepares the round from the record, the stage row and the
/// play mode, runs the round's states once a frame, decides clear and loss, opens the result panels and
/// performs the exits behind the advertisement gate. Actors, projectiles and panels call back into it for
/// damage to the player, kill reports, scaled frame time, damage numbers and blasts. Firing, the player's
/// HP, explosives, spawning and the kill report live in the other parts of this class.
/// </summary>
public sealed partial class GAMEPLAY_Script : Component, IZombie_Round, IGame_Result_Round
{
    // ---- scene-set references ---------------------------------------------------------------------

    /// <summary>Bonus-mode destinations of zombies.</summary>
    public GameObject[] Bonus_Mode_End_Point = [];

    public GAMEPLAY_UI_Script GamePlay_UI_Script = null!;

    public PLAYER_Script Player_Script = null!;

    /// <summary>
    /// Hands the round the parts its scene was built with: the HUD, the player rig, the bonus-mode
    /// destinations and the spawn points. The scene's builder calls it once; the round's own state is
    /// changed only by the round.
    /// </summary>
    public void UseSceneParts(GAMEPLAY_UI_Script hud, PLAYER_Script player, GameObject[] bonusEndPoints, RESPAWN_OJ_Script respawn)
    {
        GamePlay_UI_Script = hud;
        Player_Script = player;
        Bonus_Mode_End_Point = bonusEndPoints;
        Respawn_OJ_Script = respawn;
    }

    // ---- layers -----------------------------------------------------------------------------------

    public int Map_Player_Block_OJ;
    public int Die_Layer;
    public int Boss_Nav_Obstacle_OJ;
    public int Npc_OJ;
    public int Head_Layer;

    /// <summary>Every layer except the four above: the mask of shot rays.</summary>
    public int Except_Layer;

    // ---- tuning -----------------------------------------------------------------------------------

    public int Recovery_Value = 30;
    public float Slow_Time_MAX = 10f;
    public float Slow_DeltaTime_Speed = 0.2f;

    // ---- round state ------------------------------------------------------------------------------

    public GAMEPLAY_STATE GamePlay_State = GAMEPLAY_STATE.IDLE;
    public float Ready_Time;
    public SHOOTING_STATE Shooting_State = SHOOTING_STATE.IDLE;
    public bool Shot_Button_Check;
    public float Aim_Result_Distance;
    public THROUGH_SHOT_STATE Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
    public Vector3 Target_Hit_Pos;
    public float Zombie_Make_Time;
    public int Zombie_ID;
    public int Zombie_Make_Count_MAX;
    public float[] Zombie_Make_Set_Time = [];
    public int[] Zombie_Make_Index = [];
    public int Zombie_Make_Order_Index;
    public int Target_Zombie_Make_Count_MAX;
    public float[] Target_Zombie_Make_Set_Time = [];
    public int[] Target_Zombie_Make_Index = [];
    public int Target_Zombie_Make_Order_Index;
    public float Target_Zombie_Make_Time;
    public int Target_Zombie_Kill_Count;
    public int Respawn_Sniper_Order_Index;
    public int Npc_ID;
    public int Npc_Target_Index = -1;
    public int Boss_Make_Index;
    public int Head_Shot_Combo_Count_NOW;
    public int Head_Shot_Combo_Count_MAX;
    public int Zombie_Kill_Count;
    public int Grenade_Kill_Count;

    /// <summary>This round's mission counters (started from zero with the round).</summary>
    public MissionTally Missions { get; } = new();
    public float Player_HP_NOW;
    public float Player_HP_MAX;
    public float Skill_Fire_Value;
    public float Skill_Stun_Value;
    public float Skill_Through_Value;
    public float Slow_Time_NOW;
    public bool Slow_Item_Use_Check;
    public int Grenade_Item_Count;
    public int Slow_Item_Count;
    public int Wave_Count;
    public int Old_Wave_Count;
    public bool Game_Clear_Check;
    public bool Game_Over_Check;
    public GAMEOVER_DIE_STATE GameOver_Die_State = GAMEOVER_DIE_STATE.PLAYER;
    public GAME_CLEAR_STATE Game_Clear_State = GAME_CLEAR_STATE.STEP_1;
    public float Game_Clear_Time;
    public float Bonus_Mode_Time;

    /// <summary>Skips the next exit advertisement (a result panel sets it after a rewarded one).</summary>
    public bool Interstitial_Pass_Check;

    public RaycastHit Shot_RaycastHit;
    public RaycastHit Aim_RaycastHit;

#pragma warning disable IDE1006 // the game names these fields in lower case
    /// <summary>Close-up camera switched on for the last kill.</summary>
    public GameObject? lastZombieCam;

    /// <summary>Blocker shown while the in-round tutorial runs (optional).</summary>
    public GameObject? obstacle_Tutorial_OBJ;

    /// <summary>Every zombie object made this round.</summary>
    public List<GameObject> ragdollList = new();

    /// <summary>The state to return to after the pause panel.</summary>
    public GAMEPLAY_STATE oldState;
#pragma warning restore IDE1006

    // ---- engine hooks -----------------------------------------------------------------------------

    protected override void Awake()
    {
        Link_Script.i.Link_Script_Start();
        LayerMask_Init();
    }

    protected override void Update() => GamePlay_Operation();

    // ---- the state machine ------------------------------------------------------------------------

    /// <summary>One frame of the round.</summary>
    public void GamePlay_Operation()
    {
        var link = Link_Script.i;
        switch (GamePlay_State)
        {
            case GAMEPLAY_STATE.IDLE:
                if (!GamePlay_Init())
                {
                    break;
                }

                GamePlay_UI_Script.GamePlay_UI_Init(this, Player_Script);
                Play_Sound.Music(Rules.Music);
                if (Tutorial_Pending_Check())
                {
                    GamePlay_State = GAMEPLAY_STATE.GAME_TUTORIAL_INIT;
                }
                else
                {
                    GamePlay_UI_Script.Ready_UI_View(true);
                    GamePlay_State = GAMEPLAY_STATE.GAME_READY_INIT;
                }

                break;
            case GAMEPLAY_STATE.GAME_TUTORIAL_INIT:
                Tutorial_Page_Open();
                obstacle_Tutorial_OBJ?.SetActive(true);
                GamePlay_State = GAMEPLAY_STATE.GAME_TUTORIAL;
                break;
            case GAMEPLAY_STATE.GAME_TUTORIAL:
                Shot_Operation();
                Aim_Move_Operation();
                if (!Tutorial_Running_Check())
                {
                    obstacle_Tutorial_OBJ?.SetActive(false);
                    GamePlay_UI_Script.Ready_UI_View(true);
                    GamePlay_State = GAMEPLAY_STATE.GAME_READY_INIT;
                }

                break;
            case GAMEPLAY_STATE.GAME_READY_INIT:
                Rules.Ready_Init();
                break;
            case GAMEPLAY_STATE.GAME_READY:
                Ready_Time += Time.DeltaTime;
                if (Ready_Time >= 1f)
                {
                    Ready_Time = 0;
                    Player_Script.Angle_Control_Operation_Check = true;
                    GamePlay_UI_Script.Aim_View_Check(true);
                    GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
                }

                break;
            case GAMEPLAY_STATE.GAME_PLAY:
                Zombie_Make_Operation();
                Shot_Operation();
                Aim_Move_Operation();
                Item_Slow_Time_Operation();
                if (!Game_Over_Check_Operation())
                {
                    Game_Clear_Check_Operation();
                }

                Bonus_Time_Operation();
                if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR)
                {
                    // Development shortcuts: Q loses the round, W clears it.
                    Game_Over_Check |= Input.GetKeyDown(Key.Q);
                    Game_Clear_Check |= Input.GetKeyDown(Key.W);
                }

                break;
            case GAMEPLAY_STATE.GAME_CLEAR_INIT:
                Zombie_ALL_Stop_Init(true);
                Npc_ALL_Stop_Init(true);
                GamePlay_UI_Script.Aim_View_Check(false);
                Player_Script.Angle_Control_Operation_Check = false;
                Rules.Clear_Missions();
                Game_Clear_Init();
                Game_Clear_Analytics();
                GamePlay_State = GAMEPLAY_STATE.GAME_CLEAR;
                break;
            case GAMEPLAY_STATE.GAME_CLEAR:
                Game_Clear_Operation();
                break;
            case GAMEPLAY_STATE.GAME_OVER_INIT:
                Zombie_ALL_Stop_Init(true);
                Npc_ALL_Stop_Init(true);
                GamePlay_UI_Script.Aim_View_Check(false);
                Player_Script.Angle_Control_Operation_Check = false;
                GamePlay_State = GAMEPLAY_STATE.GAME_OVER;
                Rules.Loss_Result_Open();

                Achievement_Save();
                StartCoroutine(Package_Offer_IEnumerator());
                break;
            case GAMEPLAY_STATE.GAME_PAUSE_INIT:
                Zombie_ALL_Stop_Init(true);
                Npc_ALL_Stop_Init(true);
                Player_Script.Angle_Control_Operation_Check = false;
                Shot_Button_Check = false;
                GamePlay_State = GAMEPLAY_STATE.GAME_PAUSE;
                Pause_Panel_Open();
                break;
            case GAMEPLAY_STATE.RETRY_AD_INIT:
                Advertisement_Gate(GAMEPLAY_STATE.RETRY_AD, GAMEPLAY_STATE.RETRY_INIT, Retry_AD_Receive);
                break;
            case GAMEPLAY_STATE.RETRY_INIT:
                GamePlay_State = GAMEPLAY_STATE.RETRY_MOVE;
                Scene_Move_To(Stage_Scene_Name());
                break;
            case GAMEPLAY_STATE.NEXT_STAGE_AD_INIT:
                Advertisement_Gate(GAMEPLAY_STATE.NEXT_STAGE_AD, GAMEPLAY_STATE.NEXT_STAGE_INIT, Next_Stage_AD_Receive);
                break;
            case GAMEPLAY_STATE.NEXT_STAGE_INIT:
                link.Play_Mode = PLAY_MODE.STAGE;
                if (ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var next))
                {
                    link.Stage_Mode = (STAGE_MODE)next.Stage_Mode;
                }

                GamePlay_State = GAMEPLAY_STATE.NEXT_STAGE_MOVE;
                Scene_Move_To(Stage_Scene_Name());
                break;
            case GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT:
                Advertisement_Gate(GAMEPLAY_STATE.MAINMENU_MOVE_AD, GAMEPLAY_STATE.MAINMENU_MOVE_INIT, MainMenu_Move_AD_Receive);
                break;
            case GAMEPLAY_STATE.MAINMENU_MOVE_INIT:
                GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE;
                Scene_Move_To(Link_Script.MAINMENU_SCENE);
                break;
        }
    }

    // ---- set-up -----------------------------------------------------------------------------------

    /// <summary>
    /// Prepares the round from the record, the stage row and the play mode; the mode's rules are chosen
    /// here, once. A round whose rows its tables cannot give (refused at load, or missing) is not set up:
    /// one error line says why and the round leaves for the main menu (false).
    /// </summary>
    public bool GamePlay_Init()
    {
        var link = Link_Script.i;
        if (Round_Entry.Table_Problem(link.Play_Mode, USER_SAVE_DATA_Script.i.Now_Stage_Index) is { } problem)
        {
            Round_Entry.Round_Refuse(problem);
            GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE_INIT;
            return false;
        }

        _rules = Round_Rules.Choose(this, link.Play_Mode, link.Stage_Mode);
        var init = new PLAYER_INIT_DATA
        {
            Use_Weapon_Index = _rules.Weapon_Index,
            Start_Rotation = _rules.Start_Rotation,
        };
        Player_Script.Player_Init(init);

        // 100 HP plus the gear's percentage of it, which is that many HP (no float percent scaling to round off).
        Player_HP_MAX = 100f + link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.HP_UP);
        Player_HP_NOW = Player_HP_MAX;
        Skill_Fire_Value = link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.FIRE);
        Skill_Stun_Value = link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.STUN);
        Skill_Through_Value = link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.THROUGH);

        Ready_Time = 0;
        Shooting_State = SHOOTING_STATE.IDLE;
        Shot_Button_Check = false;
        Aim_Result_Distance = 0;
        Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        Target_Hit_Pos = Vector3.Zero;
        Zombie_Make_Time = 0;
        Zombie_ID = 0;
        Npc_ID = 0;
        Npc_Target_Index = -1;
        Log.Info("Play_Mode = " + link.Play_Mode);
        _rules.Round_Init();
        return true;
    }

    private Round_Rules? _rules;

    /// <summary>
    /// The rules of the round's play mode, chosen at set-up (or, for a round started without it, from
    /// the hub's mode when first asked).
    /// </summary>
    public Round_Rules Rules => _rules ??= Round_Rules.Choose(this, Link_Script.i.Play_Mode, Link_Script.i.Stage_Mode);

    /// <summary>The stage row key of the experience mode.</summary>
    public const int EXPERIENCE_STAGE_KEY = 13;

    /// <summary>Seconds of a bonus round.</summary>
    public const float BONUS_MODE_TIME = 60f;

    // ---- round end flags --------------------------------------------------------------------------

    /// <summary>Acts on a raised loss flag: true when the round was lost this frame.</summary>
    public bool Game_Over_Check_Operation()
    {
        if (!Game_Over_Check)
        {
            return false;
        }

        // The loss wins over a clear raised in the same frame; the clear flag stays up.
        Game_Over_Check = false;
        GamePlay_State = GAMEPLAY_STATE.GAME_OVER_INIT;
        return true;
    }

    /// <summary>Acts on a raised clear flag: true when the round was cleared this frame.</summary>
    public bool Game_Clear_Check_Operation()
    {
        if (!Game_Clear_Check)
        {
            return false;
        }

        Game_Clear_Check = false;
        GamePlay_State = GAMEPLAY_STATE.GAME_CLEAR_INIT;
        return true;
    }

    // Bonus rounds run down their time here.
    private void Bonus_Time_Operation() => Rules.Time_Step();

    // ---- clear sequence ---------------------------------------------------------------------------

    /// <summary>Starts the clear sequence: first step, timer 0, time at a fifth of its speed.</summary>
    public void Game_Clear_Init()
    {
        Game_Clear_State = GAME_CLEAR_STATE.STEP_1;
        Game_Clear_Time = 0;
        Time.TimeScale = 0.2f;
    }

    /// <summary>One frame of the clear sequence, timed in scaled seconds.</summary>
    public void Game_Clear_Operation()
    {
        switch (Game_Clear_State)
        {
            case GAME_CLEAR_STATE.STEP_1:
                Game_Clear_Time += Time.DeltaTime;
                if (Game_Clear_Time >= 0.6f)
                {
                    Game_Clear_Time = 0;
                    Time.TimeScale = 1f;
                    GamePlay_UI_Script.Game_Clear_UI_View(true);
                    Game_Clear_State = GAME_CLEAR_STATE.STEP_2;
                    if (lastZombieCam is not null)
                    {
                        lastZombieCam.SetActive(false);
                    }
                }

                break;
            case GAME_CLEAR_STATE.STEP_2:
                Game_Clear_Time += Time.DeltaTime;
                if (Game_Clear_Time >= 2.0f)
                {
                    Game_Clear_Time = 0;
                    GamePlay_UI_Script.Game_Clear_UI_View(false);
                    Rules.Clear_Banner_End();
                }

                break;
        }
    }

    /// <summary>The repeatable achievement counted once per cleared round.</summary>
    public const int ACHIEVEMENT_CLEAR = 110000;

    // VX_GameClear with the stage number, for the first twenty stages and every area boundary after.
    private void Game_Clear_Analytics()
    {
        int stage = USER_SAVE_DATA_Script.i.Now_Stage_Index;
        if (!Game_Clear_Analytics_Check(stage))
        {
            return;
        }

        Analytics_Log("VX_GameClear" + stage.ToString(CultureInfo.InvariantCulture), "VX_GameClear", "Game Clear");
    }

    /// <summary>Whether clearing stage <paramref name="Stage_Index"/> is reported to analytics.</summary>
    public static bool Game_Clear_Analytics_Check(int Stage_Index)
    {
        if (Stage_Index <= 20)
        {
            return true;
        }

        foreach (int step in s_analyticsSteps)
        {
            if (Stage_Index % step == 0)
            {
                return true;
            }
        }

        return false;
    }

    private static readonly int[] s_analyticsSteps = [40, 60, 80, 100, 120, 140, 160];

    // ---- panel call-backs -------------------------------------------------------------------------

    /// <summary>The clear panels' exit: main menu, retry or next stage.</summary>
    public void Game_Clear_Delegate(object? Parameter_Object)
    {
        if (Parameter_Object is not GAMECLEAR_EXIT exit)
        {
            return;
        }

        switch (exit)
        {
            case GAMECLEAR_EXIT.MAINMENU_MOVE:
                GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT;
                break;
            case GAMECLEAR_EXIT.RETRY:
                GamePlay_State = GAMEPLAY_STATE.RETRY_AD_INIT;
                break;
            case GAMECLEAR_EXIT.NEXT_STAGE:
                GamePlay_State = GAMEPLAY_STATE.NEXT_STAGE_AD_INIT;
                break;
        }
    }

    /// <summary>The game-over panel's exit: main menu or retry.</summary>
    public void Game_Over_Delegate(object? Parameter_Object)
    {
        if (Parameter_Object is not GAMEOVER_EXIT exit)
        {
            return;
        }

        switch (exit)
        {
            case GAMEOVER_EXIT.MAINMENU_MOVE:
                GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT;
                break;
            case GAMEOVER_EXIT.RETRY:
                GamePlay_State = GAMEPLAY_STATE.RETRY_AD_INIT;
                break;
        }
    }

    /// <summary>The survival result panel's exit: the state it names.</summary>
    public void Game_Result_Delegate(object? Parameter_Object)
    {
        if (Parameter_Object is GAMEPLAY_STATE state && Enum.IsDefined(state))
        {
            GamePlay_State = state;
        }
    }

    /// <summary>The pause panel's exit: back to the round, or to the main menu.</summary>
    public void GamePlay_Option_Delegate(object? Parameter_Object)
    {
        if (Parameter_Object is not GAMEPLAY_OPTION_EXIT exit)
        {
            return;
        }

        switch (exit)
        {
            case GAMEPLAY_OPTION_EXIT.GAMEPLAY_RETURN:
                Zombie_ALL_Stop_Init(false);
                Npc_ALL_Stop_Init(false);
                Player_Script.Angle_Control_Operation_Check = true;
                GamePlay_State = oldState;
                break;
            case GAMEPLAY_OPTION_EXIT.MAINMENU_MOVE:
                GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT;
                break;
        }
    }

    // ---- pause ------------------------------------------------------------------------------------

    /// <summary>The HUD's pause request (button, back key, application sent to the background).</summary>
    public void Option_Button_Event()
    {
        if (!Rules.Pause_Check(GamePlay_State))
        {
            return;
        }

        oldState = GamePlay_State;
        GamePlay_State = GAMEPLAY_STATE.GAME_PAUSE_INIT;
    }

    private void Pause_Panel_Open() =>
        Link_Script.i.Panel_Start<GAMEPLAY_OPTION_Script>(Round_Rules.PANEL_PATH, "GAMEPLAY_OPTION_Panel", p => p.Option_Init(GamePlay_Option_Delegate));

    // ---- exits and the advertisement gate ---------------------------------------------------------

    /// <summary>Whether an exit shows an interstitial first.</summary>
    public bool Interstitial_View_Check()
    {
        var record = USER_SAVE_DATA_Script.i;
        return !record.AD_Remove_Check
            && !record.AD_Remove_Complete_Check
            && !Interstitial_Pass_Check
            && record.Stage_State_Load(5) == (int)STAGE_SAVE_STATE.CLEAR
            && Interstitial_Loaded_Check();
    }

    /// <summary>Shows the interstitial; the call-back arrives once with its result.</summary>
    public void Interstitial_View_Start(AD_ReceiveDelegate Del_Void) => Interstitial_Show(Del_Void);

    private void Advertisement_Gate(GAMEPLAY_STATE waiting, GAMEPLAY_STATE proceed, AD_ReceiveDelegate receive)
    {
        if (Interstitial_View_Check())
        {
            GamePlay_State = waiting;
            Interstitial_View_Start(receive);
        }
        else
        {
            GamePlay_State = proceed;
        }
    }

    public void Retry_AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        if (Enum.IsDefined(Ad_Receive_Result))
        {
            GamePlay_State = GAMEPLAY_STATE.RETRY_INIT;
        }
    }

    public void Next_Stage_AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        if (Enum.IsDefined(Ad_Receive_Result))
        {
            GamePlay_State = GAMEPLAY_STATE.NEXT_STAGE_INIT;
        }
    }

    public void MainMenu_Move_AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        if (Enum.IsDefined(Ad_Receive_Result))
        {
            GamePlay_State = GAMEPLAY_STATE.MAINMENU_MOVE_INIT;
        }
    }

    /// <summary>"Map_Index_" and the scene index of the current stage's row.</summary>
    public static string Stage_Scene_Name()
    {
        int key = Link_Script.i.Now_Stage_Loop_Index();
        int scene = ALLDATA.STAGE_DATA.TryGetValue(key, out var row) ? row.Scene_Index : 1;
        return "Map_Index_" + scene.ToString(CultureInfo.InvariantCulture);
    }

    // ---- package offer after a loss ---------------------------------------------------------------

    private IEnumerator<object?> Package_Offer_IEnumerator()
    {
        yield return new WaitForSeconds(2f);
        var special = Player_Script.Weapon_Script_Return(ALLDATA.SPECIAL_WEAPON_INDEX);
        bool s = special is not null && special.Weapon_Unlock_State == WEAPON_LOCK_STATE.BUY_OK;
        bool p = USER_SAVE_DATA_Script.i.Premium_Package_Buy_Check;
        if (s && !p)
        {
            Premium_Package_Open();
        }
        else if (!s && p)
        {
            Special_Package_Open();
        }
        else if (!s && !p)
        {
            if (Random(0, 100) >= 50)
            {
                Premium_Package_Open();
            }
            else
            {
                Special_Package_Open();
            }
        }
    }

    // ---- services for the actors ------------------------------------------------------------------

    /// <summary>The frame time of actors: a fifth of it while a slow item runs.</summary>
    public float Time_DeltaTime() => Slow_Item_Use_Check ? Time.DeltaTime * Slow_DeltaTime_Speed : Time.DeltaTime;

    public Camera Player_Camera_Component() => Player_Script.Player_Camera_Component;

    public bool Slow_Item_Use_Check_Return() => Slow_Item_Use_Check;

    /// <summary>An integer in [a, b).</summary>
    public int Random(int a, int b) => GameRandom.Range(a, b);

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Random(float a, float b) => GameRandom.Range(a, b);

    /// <summary>Stops (true) or restarts (false) every zombie of the map.</summary>
    public void Zombie_ALL_Stop_Init(bool Stop_Check) => Zombie_All_Stop(Stop_Check);

    /// <summary>Stops (true) or restarts (false) every survivor of the map.</summary>
    public void Npc_ALL_Stop_Init(bool Stop_Check) => Npc_All_Stop(Stop_Check);
}
