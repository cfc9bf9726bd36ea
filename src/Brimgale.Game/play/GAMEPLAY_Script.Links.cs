using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// Where the round meets the rest of the game: the spawning part of this class, the result and package
/// panels, the tutorial, achievements, analytics, advertising and the live actors of the map.
/// </summary>
public sealed partial class GAMEPLAY_Script
{
    /// <summary>The HUD's wave buttons "Plus_1", "Plus_10" and "Plus_100".</summary>
    public void Wave_Button_Event(int waveNum) => Wave_Select_Button_Event(waveNum);

    internal int Sniper_Point_Count() => Respawn_OJ_Script?.Respawn_Sniper.Length ?? 0;

    // ---- live actors ------------------------------------------------------------------------------

    private readonly List<IZombie_Hit_Target> _stopList = new(64);
    private readonly List<NPC_Script> _npcList = new(8);

    /// <summary>Every zombie on the map now (a snapshot, so hits may take zombies off the map meanwhile).</summary>
    public void Zombie_Targets(List<IZombie_Hit_Target> results)
    {
        results.Clear();
        foreach (var zombie in Zombie_Script.Values)
        {
            if (zombie is not null && !zombie.GameObject.IsDestroyed)
            {
                results.Add(zombie);
            }
        }
    }

    private void Zombie_All_Stop(bool stop)
    {
        Zombie_Targets(_stopList);
        for (int n = 0; n < _stopList.Count; n++)
        {
            _stopList[n].Zombie_Stop_Init(stop);
        }

        _stopList.Clear();
    }

    private void Npc_All_Stop(bool stop)
    {
        _npcList.Clear();
        _npcList.AddRange(Npc_Script.Values);
        for (int n = 0; n < _npcList.Count; n++)
        {
            _npcList[n].Npc_Stop_Init(stop);
        }

        _npcList.Clear();
    }

    /// <summary>The boss's share of HP left, while the boss (zombie 0) is on the map.</summary>
    public bool Boss_HP_Fill(out float fill)
    {
        fill = 0;
        if (!Zombie_Script.TryGetValue(0, out var boss) || boss is null)
        {
            return false;
        }

        float max = boss.Zombie_HP_MAX_Return();
        fill = max <= 0 ? 0 : boss.Zombie_HP_Return() / max;
        return true;
    }

    /// <summary>Survivor <paramref name="npcId"/>'s share of HP left, while that survivor is on the map.</summary>
    public bool Npc_HP_Fill(int npcId, out float fill)
    {
        fill = 0;
        if (!Npc_Script.TryGetValue(npcId, out var npc) || npc is null)
        {
            return false;
        }

        fill = npc.Npc_HP_MAX <= 0 ? 0 : (float)npc.Npc_HP_NOW / npc.Npc_HP_MAX;
        return true;
    }

    // A survivor in a bomber's blast, once per blast (its key is its id + 10000).
    private static void Npc_Blast_Damage(GameObject root, float power, HashSet<int> visited)
    {
        var npc = root.GetComponent<NPC_Script>();
        if (npc is not null && npc.Npc_HP_NOW > 0 && visited.Add(npc.Npc_ID + 10000))
        {
            npc.Npc_Damage_Operation(power);
        }
    }

    private static void Zombie_Weapon_Damage(Collider collider, float power) =>
        collider.Transform.Root.GameObject.GetComponent<IZombie_Weapon_Target>()?.Damage_Init(power);

    /// <summary>The boss weak point on an object tagged "Weak_Point", or none.</summary>
    public static BOSS_WEAKPOINT_Script? Boss_WeakPoint_Return(Transform OJ_Transform) =>
        OJ_Transform.GameObject.CompareTag(BOSS_WEAKPOINT_Script.TAG) ? OJ_Transform.GameObject.GetComponent<BOSS_WEAKPOINT_Script>() : null;

    // ---- the round as the actors see it ---------------------------------------------------------

    Dictionary<int, ZOMBIE_Script> IZombie_Round.Zombie_Script => Zombie_Script;

    Dictionary<int, NPC_Script> IZombie_Round.Npc_Script => Npc_Script;

    int[] IZombie_Round.Target_Zombie_Make_Index => Target_Zombie_Make_Index;

    int IZombie_Round.Die_Layer => Die_Layer;

    int IZombie_Round.Respawn_Sniper_Order_Index
    {
        get => Respawn_Sniper_Order_Index;
        set => Respawn_Sniper_Order_Index = value;
    }

    public Transform? Player_Eyes_Transform() => Player_Script?.Player_Camera_OJ?.Transform;

    void IZombie_Round.Zombie_Weapon_Throw(string Template_Path, Vector3 Start_Pos, Vector3 Target_Pos, Quaternion Rotation, float Weapon_Power, float Weapon_HP, float Weapon_Speed) =>
        Zombie_Weapon_Make(Template_Path, Start_Pos, Target_Pos, Rotation, Weapon_Power, Weapon_HP, Weapon_Speed);

    void IZombie_Round.Zombie_Weapon_Prewarm(string Template_Path) => Zombie_Weapon_Prewarm(Template_Path);

    float IZombie_Round.Slow_DeltaTime_Speed => Slow_DeltaTime_Speed;

    /// <summary>The round is in play.</summary>
    public bool GamePlay_Check() => GamePlay_State == GAMEPLAY_STATE.GAME_PLAY;

    /// <summary>The player's rig is in the round.</summary>
    public bool Player_Check() => Player_Script is not null;

    /// <summary>The camera of the weapon in hand, or none.</summary>
    public Camera? Weapon_Camera_Return() => Player_Script?.Use_Weapon_Script()?.Weapon_Camera;

    /// <summary>The player looks through the sights or the scope.</summary>
    public bool Zoom_In_Check() => Player_Script?.Use_Weapon_Script()?.Zoom_State == ZOOM_STATE.ZOOM_IN;

    /// <summary>Zombies a stage that counts its kills still has to see killed; −1 in rounds with no fixed number.</summary>
    public int Zombies_Left() => Link_Script.i.Play_Mode == PLAY_MODE.STAGE && Zombie_Make_Count_MAX > 0
        ? Math.Max(Zombie_Make_Count_MAX - Zombie_Kill_Count, 0)
        : -1;

    /// <summary>The pivot the off-screen arrows turn to face a zombie.</summary>
    public Transform? Enemy_LookAt_Transform() => Player_Script?.Enemy_LookAt_OJ?.Transform;

    // ---- the round as its result panels see it ---------------------------------------------------

    int IGame_Result_Round.Zombie_Kill_Count => Zombie_Kill_Count;

    bool IGame_Result_Round.Interstitial_Pass_Check { get => Interstitial_Pass_Check; set => Interstitial_Pass_Check = value; }

    IPlayer_Weapons IGame_Result_Round.Player_Script => Player_Script;

    StagePayout IGame_Result_Round.StageClearPayout() => RoundPayout.StageClear(Missions);

    CoinPayout IGame_Result_Round.BonusPayout(int kills) => RoundPayout.Bonus(kills);

    CoinPayout IGame_Result_Round.SurvivalPayout(int waves) => RoundPayout.Survival(waves);

    // ---- panels -----------------------------------------------------------------------------------

    /// <summary>Opens clear panel <paramref name="Panel_Name"/> with the round and its exit call-back.</summary>
    internal void Game_Clear_Panel_Open(string Panel_Name) =>
        Link_Script.i.Panel_Start<IGame_Clear_Panel>(Round_Rules.PANEL_PATH, Panel_Name, p => p.UI_Init(this, Game_Clear_Delegate));

    internal void Game_Over_Panel_Open() =>
        Link_Script.i.Panel_Start<IGame_Over_Panel>(Round_Rules.PANEL_PATH, "GAMEOVER_Panel", p => p.GameOver_Init(GameOver_Die_State, Game_Over_Delegate));

    internal void Game_Result_Panel_Open() =>
        Link_Script.i.Panel_Start<IGame_Result_Panel>(Round_Rules.PANEL_PATH, "GAMECLEAR_SURVIVALMODE_Panel", p => p.GameResult_Init(this, Old_Wave_Count, Game_Result_Delegate));

    private static void Premium_Package_Open() => Link_Script.i.Premium_Package_UI_Panel(null);

    private void Special_Package_Open() => Link_Script.i.Special_Package_UI_Panel(Player_Script, null);

    private static void Scene_Move_To(string name) => Link_Script.i.Scene_Move(name);

    // ---- the tutorial and the test switches -------------------------------------------------------

    /// <summary>
    /// The record points at a tutorial page still to come: a campaign round shows one before it gets
    /// ready (the pages walk through the first stages; other modes have none).
    /// </summary>
    private static bool Tutorial_Pending_Check() => Link_Script.i.Play_Mode == PLAY_MODE.STAGE && TutorialManager.Page_Pending_Check();

    private static void Tutorial_Page_Open() => TutorialManager.Next_Page_Open();

    /// <summary>A tutorial page is still on screen.</summary>
    private static bool Tutorial_Running_Check() => TutorialManager.In_Tutorial_Check();

    /// <summary>The device test's short bonus rounds (three seconds).</summary>
    internal static bool Bonus_Time_Shortened_Check() => DEVICE_TEST.DEVICE_Cheat_Use[DEVICE_TEST.SHORT_BONUS];

    // ---- the services the round reports to -------------------------------------------------------

    // The trial weapon is lent only while its period runs; afterwards the player's own weapon is back.
    internal static int Experience_Weapon_Index()
    {
        var experience = EXPERIENCE_TIME_Script.i;
        experience.Experience_Time_Operation();
        return !experience.Experience_Time_End_Check && experience.Experience_Weapon_Index >= 0
            ? experience.Experience_Weapon_Index
            : USER_SAVE_DATA_Script.i.Use_Weapon_Index;
    }

    internal static void Achievement_Plus(int key) => ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)key, false);

    internal static void Achievement_Save() => ACHIEVEMENT_Script.i.Achievement_Count_Save();

    private static void Analytics_Log(string eventName, string parameterName, string parameterValue) =>
        FIREBASE_SDK_Script.i.Firebase_LogEvent(eventName, parameterName, parameterValue);

    private static bool Interstitial_Loaded_Check() => AdMob_Script.i.AD_IsLoad_Check(AD_KIND.INTERSTITIAL);

    // The advertising service answers once (END, or ERROR without a network), and the exit goes on.
    private static void Interstitial_Show(AD_ReceiveDelegate receive) => AdMob_Script.i.AD_Show(AD_KIND.INTERSTITIAL, receive);
}
