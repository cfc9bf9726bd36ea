using Brimgale.Engine;

namespace Brimgale.Game;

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
        round.GamePlay_UI_Script = hud;
        round.Player_Script = rig;
        round.Bonus_Mode_End_Point = built.Bonus_End_Points;
        obj.AddComponent<PLAY_KEY_Script>().GamePlay_UI_Script = hud;
        Link_Script.i.EventSystem_DPI_Init();
        return round;
    }
}
