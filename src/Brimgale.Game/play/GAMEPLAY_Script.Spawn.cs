using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// Spawning and waves: the spawn schedule of every play mode and stage mode, making a zombie or a survivor
/// and handing it its start data, whom new zombies go for, the survival wave choice, and the warning
/// banner for the special kinds.
/// </summary>
public sealed partial class GAMEPLAY_Script
{
    /// <summary>The stage's spawn-point sets (placed by the map builder).</summary>
    public RESPAWN_OJ_Script Respawn_OJ_Script = null!;

    /// <summary>Zombies of the round by id; a zombie removes itself when its body is cleared away.</summary>
    public Dictionary<int, ZOMBIE_Script> Zombie_Script = new();

    /// <summary>Survivors of the round by id; they stay to the end of the round.</summary>
    public Dictionary<int, NPC_Script> Npc_Script = new();

    /// <summary>Bonus mode keeps at most this many zombies in the map.</summary>
    public const int BONUS_ZOMBIE_MAX = 20;

    /// <summary>Seconds between bonus-mode spawns.</summary>
    public const float BONUS_ZOMBIE_INTERVAL = 0.5f;

    /// <summary>Template folder of zombies and survivors.</summary>
    public const string ZOMBIE_PREFAB = "4_Zombie_Prefab/";

    public const string NPC_PREFAB = "7_Npc_Prefab/Npc_";

    // One start record, refilled for every new zombie or survivor (they copy what they keep).
    private readonly ZOMBIE_INIT_DATA _zombieInit = new();
    private readonly NPC_INIT_DATA _npcInit = new();

    // ---- the schedule ------------------------------------------------------------------------------

    /// <summary>Makes the zombies due this frame.</summary>
    public void Zombie_Make_Operation() => Zombie_Make_Step(Time.DeltaTime * CHEAT_Script.Spawn_Speed());

    /// <summary>
    /// One frame of the spawn schedule with the frame's time (a fifth of it while a slow item runs). At
    /// most one zombie of each list comes per frame, so two spawns due in one frame come on two frames.
    /// </summary>
    internal void Zombie_Make_Step(float Frame_Time)
    {
        if (CHEAT_Script.One_Make_Check() && Living_Zombie_Count() > 0)
        {
            return;
        }

        Rules.Spawn_Step(Slow_Item_Use_Check ? Frame_Time * Slow_DeltaTime_Speed : Frame_Time);
    }

    private int Living_Zombie_Count()
    {
        int n = 0;
        foreach (var zombie in Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW > 0 && !zombie.GameObject.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    // ---- making zombies ----------------------------------------------------------------------------

    /// <summary>
    /// Makes one zombie from its template index, hands it its start data and returns it. A kind whose
    /// template is missing is skipped (said once a round per kind): its id is used up all the same, so the
    /// boss stays zombie 0, and it counts as gone, so the round can still be cleared.
    /// </summary>
    public ZOMBIE_Script? Zombie_Char_Make(int Zombie_Prefab_Index)
    {
        var link = Link_Script.i;
        if (!Templates.Exists(Zombie_Prefab_Path(Zombie_Prefab_Index)))
        {
            Zombie_Make_Skip(Zombie_Prefab_Index);
            return null;
        }

        var obj = Zombie_Make_OJ(Zombie_ID.ToString(CultureInfo.InvariantCulture), Zombie_Prefab_Index);
        ragdollList.Add(obj);
        var zombie = obj.GetComponent<ZOMBIE_Script>()
            ?? throw new InvalidOperationException($"zombie template {Zombie_Prefab_Index} has no ZOMBIE_Script");
        Zombie_Script[Zombie_ID] = zombie;

        var data = _zombieInit;
        data.Zombie_Index = Zombie_Prefab_Index;
        data.Zombie_ID = Zombie_ID;
        data.Zombie_Level = Rules.Zombie_Level;
        data.Atk_Target_OJ = Zombie_Atk_Target_OJ();
        data.Player_OJ = Player_Script?.GameObject;
        data.Npc_Script = data.Atk_Target_OJ?.Transform.Root.GameObject.GetComponent<NPC_Script>();
        var sets = Respawn_OJ_Script;
        data.Respawn_Normal = sets?.Respawn_Normal ?? [];
        data.Respawn_Sniper = sets?.Respawn_Sniper ?? [];
        data.Respawn_Jump = sets?.Respawn_Jump ?? [];
        data.Respawn_Boss_Approach = sets?.Respawn_Boss_Approach;
        data.Respawn_Boss_Throw = sets?.Respawn_Boss_Throw ?? [];
        data.Respawn_Boss_Sniper = sets?.Respawn_Boss_Sniper ?? [];
        data.Respawn_Boss_WeakPoint = sets?.Respawn_Boss_WeakPoint ?? [];
        data.Respawn_Throw = sets?.Respawn_Throw ?? [];
        if (Rules.Warning_Banner_Check)
        {
            Zombie_Warning_Text(zombie.Zombie_Type);
        }

        zombie.Zombie_Init(this, data);
        data.Atk_Target_OJ = null;
        data.Npc_Script = null;
        Zombie_ID++;
        return zombie;
    }

    /// <summary>A new zombie object from "4_Zombie_Prefab/" + index, at the top of the scene, named <paramref name="Object_Name"/>.</summary>
    public GameObject Zombie_Make_OJ(string Object_Name, int Zombie_Index)
    {
        var obj = Templates.Instantiate(Zombie_Prefab_Path(Zombie_Index));
        obj.Name = Object_Name;
        return obj;
    }

    public static string Zombie_Prefab_Path(int Zombie_Index) => ZOMBIE_PREFAB + Zombie_Index.ToString(CultureInfo.InvariantCulture);

    // ---- spawns that cannot be made ----------------------------------------------------------------

    /// <summary>Scheduled zombies of the current list that were skipped because their template is missing.</summary>
    public int Zombie_Make_Skip_Count;

    /// <summary>Target zombies skipped the same way.</summary>
    public int Target_Zombie_Make_Skip_Count;

    /// <summary>Whether the stage's boss was skipped (a boss stage then clears when its list is killed).</summary>
    public bool Boss_Make_Skip_Check;

    // Kinds already reported missing this round.
    private readonly HashSet<int> _missingReported = new();

    private void Zombie_Make_Skip(int Zombie_Prefab_Index)
    {
        if (_missingReported.Add(Zombie_Prefab_Index))
        {
            Log.Error("zombie template " + Zombie_Prefab_Index.ToString(CultureInfo.InvariantCulture)
                + " does not exist: its spawns are skipped this round");
        }

        Rules.Zombie_Skip_Count(Zombie_Prefab_Index);
        Zombie_ID++;
        if (GamePlay_State == GAMEPLAY_STATE.GAME_PLAY && Rules.Skip_Clear_Check())
        {
            Game_Clear_Check = true;
        }
    }

    /// <summary>Kills the clear rule of the mode needs, less the spawns that were skipped.</summary>
    public int Zombie_Kill_Target() => Zombie_Make_Count_MAX - Zombie_Make_Skip_Count;

    /// <summary>The banner announcing a special zombie kind (bombers, throwers, snipers, jumpers).</summary>
    public void Zombie_Warning_Text(ZOMBIE_TYPE Zombie_Type)
    {
        if (Zombie_Type is not (ZOMBIE_TYPE.BOMB_SUICIDE or ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.JUMPER))
        {
            return;
        }

        ACTOR_EFFECT.Ui_Make<ZOMBIE_WARNING_UI_Script>(ZOMBIE_WARNING_UI_Script.TEMPLATE)?.Text_Init(Zombie_Type);
    }

    /// <summary>A zombie whose body was cleared away leaves the map.</summary>
    public void Zombie_Dictionary_Remove(int Zombie_ID) => Zombie_Script.Remove(Zombie_ID);

    /// <summary>Survivors are never removed during a round; this is here for completeness.</summary>
    public void Npc_Dictionary_Remove(int Npc_ID) => Npc_Script.Remove(Npc_ID);

    /// <summary>Destroys every zombie object made this round that still exists; the list is kept.</summary>
    public void Ragdoll_Remove_All()
    {
        for (int n = 0; n < ragdollList.Count; n++)
        {
            var obj = ragdollList[n];
            if (obj is not null && !obj.IsDestroyed)
            {
                GameObject.Destroy(obj);
            }
        }
    }

    // ---- whom zombies go for -----------------------------------------------------------------------

    /// <summary>
    /// The target of a new zombie (and of one whose survivor died): in protection stages the survivors
    /// in turn, skipping dead ones (with a 9 in 100 chance of the player in the first two kinds), the
    /// player otherwise; a bonus-mode end point in bonus mode.
    /// </summary>
    public GameObject? Zombie_Atk_Target_OJ() => Rules.Atk_Target_OJ();

    /// <summary>The next living survivor after the last one picked, in turn; none when all are dead.</summary>
    internal GameObject? Next_Living_Npc()
    {
        for (int tries = 0; tries < Npc_ID; tries++)
        {
            Npc_Target_Index++;
            if (Npc_Target_Index >= Npc_ID)
            {
                Npc_Target_Index = 0;
            }

            if (Npc_Script.TryGetValue(Npc_Target_Index, out var npc) && npc.Npc_HP_NOW >= 1)
            {
                return npc.GameObject;
            }
        }

        return null;
    }

    /// <summary>A random bonus-mode end point; none outside bonus mode.</summary>
    public GameObject? Bonus_Mode_End_Point_OJ()
    {
        if (!Rules.End_Point_Check || Bonus_Mode_End_Point.Length == 0)
        {
            return null;
        }

        return Bonus_Mode_End_Point[Random(0, Bonus_Mode_End_Point.Length)];
    }

    // ---- survivors ---------------------------------------------------------------------------------

    /// <summary>Makes the stage row's survivors, in protection stages only.</summary>
    public void Npc_Make_Init()
    {
        if (!Rules.Survivor_Check)
        {
            return;
        }

        if (!ALLDATA.STAGE_DATA.TryGetValue(Link_Script.i.Now_Stage_Loop_Index(), out var row))
        {
            return;
        }

        for (int i = 0; i < row.Npc_Make_Index.Length; i++)
        {
            Npc_Char_Make(row.Npc_Make_Index[i], i);
        }
    }

    /// <summary>Makes survivor number <paramref name="_Respawn_Npc_Index"/> of the stage list from its template.</summary>
    public NPC_Script Npc_Char_Make(int Npc_Prefab_Index, int _Respawn_Npc_Index)
    {
        var obj = Npc_Make_OJ(Npc_ID.ToString(CultureInfo.InvariantCulture), Npc_Prefab_Index);
        var npc = obj.GetComponent<NPC_Script>()
            ?? throw new InvalidOperationException($"survivor template {Npc_Prefab_Index} has no NPC_Script");
        Npc_Script[Npc_ID] = npc;
        var data = _npcInit;
        data.Npc_Index = Npc_Prefab_Index;
        data.Npc_ID = Npc_ID;
        data.Npc_Level = Link_Script.i.Now_Stage_Loop_Index();
        data.Respawn_Npc_Index = _Respawn_Npc_Index;
        data.Respawn_Npc = Respawn_OJ_Script?.Respawn_Npc ?? [];
        data.Respawn_Npc_Move = Respawn_OJ_Script?.Respawn_Npc_Move ?? [];
        npc.Npc_Init(this, data);
        Npc_ID++;
        return npc;
    }

    /// <summary>A new survivor object from "7_Npc_Prefab/Npc_" + index, at the top of the scene, named <paramref name="Object_Name"/>.</summary>
    public GameObject Npc_Make_OJ(string Object_Name, int Npc_Index)
    {
        var obj = Templates.Instantiate(NPC_PREFAB + Npc_Index.ToString(CultureInfo.InvariantCulture));
        obj.Name = Object_Name;
        return obj;
    }

    // ---- survival waves ----------------------------------------------------------------------------

    /// <summary>
    /// The survival wave choice: play <paramref name="waveNum"/> waves further on. The wave's zombie count
    /// grows by one per ten waves from ten; waves past the last row take their kinds from the last row.
    /// </summary>
    public void Wave_Select_Button_Event(int waveNum)
    {
        var ui = GamePlay_UI_Script;
        ui?.Wave_Select_UI_OJ?.SetActive(false);
        if (ui?.Ready_UI_OJ is { } ready)
        {
            // Hidden and shown again, so its animation starts over.
            ready.SetActive(false);
            ready.SetActive(true);
        }

        Old_Wave_Count = Wave_Count;
        Wave_Count += waveNum;
        Wave_Count_Text_Set();
        ResetAim();

        Zombie_Make_Count_MAX = Survival_Zombie_Count(Wave_Count);
        int rows = ALLDATA.WAVE_DATA.Count;
        if (rows >= 2)
        {
            Zombie_Make_Set_Time = ALLDATA.WAVE_DATA[Math.Min(Wave_Count, rows - 1)].Zombie_Make_Set_Time;
            Zombie_Make_Index = ALLDATA.WAVE_DATA[Math.Min(Math.Max(Wave_Count, 1), rows)].Zombie_Make_Index;
        }

        Zombie_Make_Order_Index = 0;
        Zombie_Make_Skip_Count = 0;
        Head_Shot_Combo_Count_NOW = 0;
        Head_Shot_Combo_Count_MAX = 0;
        Zombie_Kill_Count = 0;
        Grenade_Kill_Count = 0;
        if (ui?.Zombie_Count_Text is { } count)
        {
            count.Text = "0/" + Zombie_Make_Count_MAX.ToString(CultureInfo.InvariantCulture);
        }

        GamePlay_State = GAMEPLAY_STATE.GAME_READY;
    }

    /// <summary>Zombies of survival wave <paramref name="Wave"/>: round((10 × wave − 10) × 0.01) + 10.</summary>
    public static int Survival_Zombie_Count(int Wave) =>
        (int)MathF.Round((float)(((Wave * 10) - 10) * 0.01f), MidpointRounding.ToEven) + 10;

    private void Wave_Count_Text_Set()
    {
        var mode = GamePlay_UI_Script?.MODE_5_UI;
        var text = mode?.Transform.FindDeep("Wave_Count_Text")?.GameObject.GetComponent<UIText>();
        if (text is not null)
        {
            text.Text = Wave_Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
