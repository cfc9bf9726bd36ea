using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds a campaign stage scene: the map, the player rig, the screen canvas with the play screen, and
/// the round controller that ties them together (with the desktop keys on its HUD).
/// </summary>
public static class Stage_Scene_Builder
{
    /// <summary>Registers the round's templates and the scene of every map with a layout.</summary>
    public static void Register()
    {
        Play_Layers.Define_All();
        Effect_Templates.Register();
        Pause_Panel_Builder.Register();
        Map_Layouts.Register(Map_1_Ashgrove.SCENE_INDEX, Map_1_Ashgrove.Layout);
    }

    /// <summary>The spawn-point sets of a built map, on its points' root.</summary>
    public static RESPAWN_OJ_Script Respawn_Make(Map_Build_Result built)
    {
        var sets = built.Respawn_Root.AddComponent<RESPAWN_OJ_Script>();
        sets.Respawn_Normal = built.Respawn_Normal;
        sets.Respawn_Sniper = built.Respawn_Sniper;
        sets.Respawn_Throw = built.Respawn_Throw;
        sets.Respawn_Boss_Approach = built.Respawn_Boss_Approach;
        sets.Respawn_Boss_Throw = built.Respawn_Boss_Throw;
        sets.Respawn_Boss_Sniper = built.Respawn_Boss_Sniper;
        sets.Respawn_Boss_WeakPoint = built.Respawn_Boss_WeakPoint;
        sets.Respawn_Npc = built.Respawn_Npc;
        sets.Respawn_Npc_Move = built.Respawn_Npc_Move;
        var paths = new ZOMBIE_PATH_CLASS[built.Respawn_Jump.Length];
        for (int p = 0; p < paths.Length; p++)
        {
            var segments = built.Respawn_Jump[p];
            var path = new ZOMBIE_PATH_CLASS { Move_OJ_Script = new MOVE_OJ_Script[segments.Length] };
            for (int s = 0; s < segments.Length; s++)
            {
                var holder = segments[s].Points[0].Parent!.GameObject;
                var move = holder.AddComponent<MOVE_OJ_Script>();
                move.Move_OJ_Type = segments[s].Jump ? MOVE_OJ_TYPE.JUMP : MOVE_OJ_TYPE.WALK;
                move.Move_OJ = segments[s].Points;
                path.Move_OJ_Script[s] = move;
            }

            paths[p] = path;
        }

        sets.Respawn_Jump = paths;
        return sets;
    }

    /// <summary>Haze of a map's 0..1 fog value, per unit of distance.</summary>
    public static float Fog_Of(MAP_DATA map) => 0.004f + (map.Fog_Density * 0.05f);

    /// <summary>Builds the scene of map <paramref name="sceneIndex"/>; returns its round controller.</summary>
    public static GAMEPLAY_Script Build(int sceneIndex)
    {
        Link_Script.i.Link_Script_Start();
        Play_Layers.Define_All();
        var map = MAP_CATALOGUE.Get(sceneIndex);
        var layout = Map_Layouts.Get(sceneIndex);
        var built = Map_Builder.Build(layout, map);
        var rig = Player_Rig_Builder.Build(layout.Player_Feet, map.Sky_Color, Fog_Of(map));

        var canvas = UI_Build.Canvas();
        var hud = Hud_Builder.Build(canvas.Transform);

        var obj = new GameObject("GamePlay_Script");
        var round = obj.AddComponent<GAMEPLAY_Script>();
        round.UseSceneParts(hud, rig, built.Bonus_End_Points, Respawn_Make(built));
        obj.AddComponent<PLAY_KEY_Script>().GamePlay_UI_Script = hud;
        Link_Script.i.EventSystem_DPI_Init();
        // While the loading gauge still shows: what the first zombie of each kind would build mid-round.
        Zombie_Prefab_Builder.Prepare_Kinds();
        return round;
    }
}
