using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Actors;

/// <summary>
/// A small stage for the actors: flat ground with its walkable grid, the player rig at the origin looking
/// along +Z, the play screen, and a round controller that sits still (its state machine does nothing)
/// while the test drives spawning, hits and frames itself.
/// </summary>
internal sealed class Zombie_Scene
{
    public Zombie_Scene(PLAY_MODE mode = PLAY_MODE.STAGE, STAGE_MODE stageMode = STAGE_MODE.DESTROY, int stage = 1)
    {
        Play_Layers.Define_All();
        Effect_Templates.Register();
        Actor_Content.Register();
        var link = Link_Script.i;
        link.Link_Script_Start();
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Now_Stage_Index = stage;
        link.Play_Mode = mode;
        link.Stage_Mode = stageMode;

        Canvas = UI_Build.Canvas();
        var ground = new GameObject("Ground") { Tag = "Map_OJ" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
        NavMesh.Bake(Bounds.FromMinMax(new Vector3(-60, 0, -60), new Vector3(60, 4, 60)), 0.5f, 0);

        Player = Player_Rig_Builder.Build(Vector3.Zero, new Color(0.5f, 0.6f, 0.7f), 0f);
        Hud = Hud_Builder.Build(Canvas.Transform);
        var obj = new GameObject("GamePlay_Script");
        Game = obj.AddComponent<GAMEPLAY_Script>();
        Game.Player_Script = Player;
        Game.GamePlay_UI_Script = Hud;
        Player.Player_Init(new PLAYER_INIT_DATA { Use_Weapon_Index = 10000 });
        Hud.GamePlay_UI_Init(Game, Player);
        Game.GamePlay_State = GAMEPLAY_STATE.GAME_PAUSE;
        Game.Player_HP_MAX = 100;
        Game.Player_HP_NOW = 100;

        var sets = new GameObject("Respawn_OJ");
        Respawn = sets.AddComponent<RESPAWN_OJ_Script>();
        Respawn.Respawn_Normal = [Point(sets, "Respawn_Normal_0", new Vector3(0, 0, 20))];
        Game.Respawn_OJ_Script = Respawn;
    }

    public GameObject Canvas { get; }

    public GAMEPLAY_Script Game { get; }

    public PLAYER_Script Player { get; }

    public GAMEPLAY_UI_Script Hud { get; }

    public RESPAWN_OJ_Script Respawn { get; }

    public EngineHost Host { get; } = new();

    public static GameObject Point(GameObject parent, string name, Vector3 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.Position = at;
        p.Transform.Rotation = Transform.LookRotation(-at with { Y = 0 } + new Vector3(0, 0, 1e-3f), Vector3.UnitY);
        return p;
    }

    /// <summary>A set of points under the spawn sets, each facing the player.</summary>
    public GameObject[] Points(string name, params Vector3[] at)
    {
        var points = new GameObject[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            points[i] = Point(Respawn.GameObject, name + "_" + i, at[i]);
        }

        return points;
    }

    /// <summary>A jump path of segments (each a leap or a walk through its control points), made the stage's only one.</summary>
    public ZOMBIE_PATH_CLASS Jump_Path(params (MOVE_OJ_TYPE Type, Vector3[] Points)[] segments)
    {
        var path = new ZOMBIE_PATH_CLASS { Move_OJ_Script = new MOVE_OJ_Script[segments.Length] };
        for (int s = 0; s < segments.Length; s++)
        {
            var obj = new GameObject("Jump_Segment_" + s);
            obj.Transform.SetParent(Respawn.Transform, false);
            var segment = obj.AddComponent<MOVE_OJ_Script>();
            segment.Move_OJ_Type = segments[s].Type;
            segment.Move_OJ = Points("Jump_Point_" + s, segments[s].Points).Select(p => p.Transform).ToArray();
            path.Move_OJ_Script[s] = segment;
        }

        Respawn.Respawn_Jump = [path];
        return path;
    }

    public ZOMBIE_Script Spawn(int index) => Game.Zombie_Char_Make(index)
        ?? throw new InvalidOperationException($"zombie template {index} is missing");

    /// <summary>A zombie already standing in reach of the player with its countdown at 0.</summary>
    public ZOMBIE_Script Spawn_At_Player(int index)
    {
        Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 1f);
        return Spawn(index);
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int n = 0; n < frames; n++)
        {
            Host.Step(dt);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool Step_Until(Func<bool> done, int maxFrames = 2000, float dt = 1f / 60f)
    {
        for (int n = 0; n < maxFrames; n++)
        {
            if (done())
            {
                return true;
            }

            Host.Step(dt);
        }

        return done();
    }

    /// <summary>The damage numbers on screen, oldest first: their text and colour.</summary>
    public List<(string Text, DAMAGE_NUM_COLOR Color)> Numbers()
    {
        var list = new List<(string, DAMAGE_NUM_COLOR)>();
        foreach (var n in Canvas.GetComponentsInChildren<DAMAGE_NUM_Script>(true))
        {
            // The round keeps numbers ready, hidden; only the ones shown count.
            if (!n.GameObject.ActiveSelf)
            {
                continue;
            }

            list.Add((n.Damage_Value_Text?.Text ?? string.Empty, n.Damage_Num_Color));
        }

        return list;
    }

    /// <summary>A template of a walker's body with another behaviour family (the families built elsewhere).</summary>
    public static int Register_Variant(int index, ZOMBIE_TYPE type, float hp = 100)
    {
        var data = ZOMBIE_CATALOGUE.Get(10000) with { Zombie_Index = index, Zombie_Type = type, Zombie_HP = hp };
        Templates.Register(data.Prefab_Path, root => Zombie_Prefab_Builder.Build(root, data));
        return index;
    }

    public static ZOMBIE_HIT_DATA Hit(float damage, WEAPON_TYPE type = WEAPON_TYPE.RIFLE, bool head = false, bool critical = false) => new()
    {
        Damage_Value = damage,
        Shot_Start_Pos = new Vector3(0, 1.6f, 0),
        Shot_Hit_Pos = new Vector3(0, 1.5f, 10),
        Damage_Num_Pos = new Vector3(0, 1.5f, 10),
        Head_Shot_Check = head,
        Critical_Check = critical,
        Weapon_Type = type,
    };
}
