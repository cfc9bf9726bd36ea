using Brimgale.Game.Play;
namespace Brimgale.Game.Content;

/// <summary>
/// Registers the campaign maps after the first (each with its scene) and the scenes of the bonus,
/// experience and survival modes, which are fought on campaign maps of their own choosing.
/// </summary>
public static class Campaign_Maps
{
    /// <summary>The scene of each special mode and the map it is fought on.</summary>
    public static readonly IReadOnlyList<(string Scene, int Map)> MODE_SCENES =
    [
        (Round_Entry.BONUS_SCENE, Map_5_Route_Nine.SCENE_INDEX),
        (Round_Entry.EXPERIENCE_SCENE, Map_2_Old_Market.SCENE_INDEX),
        (Round_Entry.SURVIVAL_SCENE, Map_4_Cinder_Works.SCENE_INDEX),
    ];

    public static void Register()
    {
        Map_Layouts.Register(Map_2_Old_Market.SCENE_INDEX, Map_2_Old_Market.Layout);
        Map_Layouts.Register(Map_3_Saltmere_Harbor.SCENE_INDEX, Map_3_Saltmere_Harbor.Layout);
        Map_Layouts.Register(Map_4_Cinder_Works.SCENE_INDEX, Map_4_Cinder_Works.Layout);
        Map_Layouts.Register(Map_5_Route_Nine.SCENE_INDEX, Map_5_Route_Nine.Layout);
        Map_Layouts.Register(Map_6_Hollow_Pine.SCENE_INDEX, Map_6_Hollow_Pine.Layout);
        Map_Layouts.Register(Map_7_Frostline.SCENE_INDEX, Map_7_Frostline.Layout);
        Map_Layouts.Register(Map_8_Redsand.SCENE_INDEX, Map_8_Redsand.Layout);
        foreach (var (scene, map) in MODE_SCENES)
        {
            if (!Brimgale.Engine.SceneRegistry.Exists(scene))
            {
                int index = map;
                Brimgale.Engine.SceneRegistry.Register(scene, () => Stage_Scene_Builder.Build(index));
            }
        }
    }
}
