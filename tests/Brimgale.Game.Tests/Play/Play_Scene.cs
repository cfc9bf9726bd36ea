using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;
using Brimgale.Game.Actors;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Play;

/// <summary>
/// A round without a map: ground, the real player rig and play screen, and a round controller already in
/// play (set-up skipped, so no stage table is needed). Shot rays leave the centre of the screen along +Z
/// at eye height once the crosshair spread is 0.
/// </summary>
internal sealed class Play_Scene
{
    public Play_Scene(int weapon = 10000, PLAY_MODE mode = PLAY_MODE.STAGE, STAGE_MODE stageMode = STAGE_MODE.DESTROY)
    {
        Play_Layers.Define_All();
        Effect_Templates.Register();
        Pause_Panel_Builder.Register();
        // One frame first, so the hub's start hook has loaded the record before the test changes it.
        var link = Link_Script.i;
        link.Link_Script_Start();
        Host.Step(1f / 60f);
        Record = USER_SAVE_DATA_Script.i;
        Record.Now_Stage_Index = 1;
        Array.Clear(Record.Build_Up_Level);
        for (int n = 0; n < Wallet.ItemCount; n++)
        {
            Record.Wallet.Load(Wallet.ItemKind(n), 0);
        }

        link.Play_Mode = mode;
        link.Stage_Mode = stageMode;

        Canvas = UI_Build.Canvas();
        var ground = new GameObject("Ground") { Tag = "Map_OJ" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Player = Player_Rig_Builder.Build(Vector3.Zero, new Color(0.5f, 0.6f, 0.7f), 0f);
        Hud = Hud_Builder.Build(Canvas.Transform);
        var obj = new GameObject("GamePlay_Script");
        Game = obj.AddComponent<GAMEPLAY_Script>();
        Game.Player_Script = Player;
        Game.GamePlay_UI_Script = Hud;
        Player.Player_Init(new PLAYER_INIT_DATA { Use_Weapon_Index = weapon });
        Hud.GamePlay_UI_Init(Game, Player);
        Game.Player_HP_MAX = 100;
        Game.Player_HP_NOW = 100;
        Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;

        // The weapon in hand comes up 0.2 s after set-up.
        Step(15);
        Aim_Zero();
    }

    public USER_SAVE_DATA_Script Record { get; }

    public GameObject Canvas { get; }

    public GAMEPLAY_Script Game { get; }

    public PLAYER_Script Player { get; }

    public GAMEPLAY_UI_Script Hud { get; }

    public WEAPON_Script Weapon => Player.Use_Weapon_Script()!;

    public EngineHost Host { get; } = new();

    /// <summary>A crosshair of no spread: every shot ray goes through the centre.</summary>
    public void Aim_Zero()
    {
        Game.Aim_Result_Distance = 0;
        Hud.Aim_Move_Init(0);
        UILayout.Compute();
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int n = 0; n < frames; n++)
        {
            Host.Step(dt);
        }
    }

    public int Step_Until(Func<bool> done, int maxFrames = 3000, float dt = 1f / 60f)
    {
        for (int n = 0; n < maxFrames; n++)
        {
            if (done())
            {
                return n;
            }

            Host.Step(dt);
        }

        return done() ? maxFrames : -1;
    }

    /// <summary>
    /// A target standing on the line of fire at distance <paramref name="z"/>: a thin body across it and,
    /// when asked, a head on the line just in front of the body.
    /// </summary>
    public Fake_Zombie Zombie(float z, int id, bool head = false)
    {
        var root = new GameObject("Zombie_" + id);
        root.Transform.Position = new Vector3(0, 0, z);
        var zombie = root.AddComponent<Fake_Zombie>();
        zombie.Id = id;
        var body = new GameObject("Body") { Layer = Play_Layers.Of(Play_Layers.ZOMBIE) };
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.2f);
        if (head)
        {
            var h = new GameObject("Head") { Layer = Play_Layers.Of(Play_Layers.HEAD) };
            h.Transform.SetParent(root.Transform, false);
            h.Transform.LocalPosition = new Vector3(0, Player_Rig_Builder.EYE_HEIGHT, 0);
            h.AddComponent<SphereCollider>().Radius = 0.15f;
        }

        return zombie;
    }

    /// <summary>A wall of scenery across the line of fire.</summary>
    public GameObject Wall(float z)
    {
        var wall = new GameObject("Wall") { Tag = "Map_OJ" };
        wall.Transform.Position = new Vector3(0, 2, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 0.5f);
        return wall;
    }

    /// <summary>Objects made from a template path's last part that are still in the scene.</summary>
    public static int Count(string name) => World.Roots.Count(o => o.Name == name && !o.IsDestroyed);
}

/// <summary>A zombie as the round sees it, recording the hits it takes.</summary>
internal sealed class Fake_Zombie : Component, IZombie_Hit_Target
{
    public int Id;
    public float HP = 1000;
    public ZOMBIE_TYPE Type = ZOMBIE_TYPE.WALKING;
    public bool Stopped;
    public readonly List<ZOMBIE_HIT_DATA> Hits = new();

    public int Zombie_ID_Return() => Id;

    public float Zombie_HP_Return() => HP;

    public float Zombie_HP_MAX_Return() => 1000;

    public ZOMBIE_TYPE Zombie_Type_Return() => Type;

    public void Fire_Effect_View(bool View_Check)
    {
    }

    public void Stun_Effect_View(bool View_Check)
    {
    }

    public void Zombie_Stop_Init(bool Stop_Check) => Stopped = Stop_Check;

    public void Zombie_Damage_Operation(ZOMBIE_HIT_DATA Zombie_Hit_Data) => Hits.Add(Zombie_Hit_Data);
}
