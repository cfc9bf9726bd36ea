using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The one way into a round, for the menu and the hosts alike: it writes what the round is set up from
/// (the record's stage for the campaign, the hub's play mode and objective) and enters the round's scene.
/// </summary>
public static class Round_Entry
{
    public const string BONUS_SCENE = "2_Bonus_Scene";
    public const string EXPERIENCE_SCENE = "3_Experience_Scene";
    public const string SURVIVAL_SCENE = "4_Survival_Scene";

    /// <summary>
    /// Starts a round of <paramref name="Play_Mode"/> (campaign stage <paramref name="Stage_Index"/> for
    /// <see cref="PLAY_MODE.STAGE"/>): the campaign runs with its row's objective, bonus and experience
    /// rounds with <see cref="STAGE_MODE.DESTROY"/>, survival with <see cref="STAGE_MODE.WAVE"/>; then
    /// <paramref name="Scene_Move"/> enters the scene. Null once started, otherwise why it could not be.
    /// </summary>
    public static string? Round_Start(PLAY_MODE Play_Mode, int Stage_Index, Action<string> Scene_Move)
    {
        ArgumentNullException.ThrowIfNull(Scene_Move);
        var link = Link_Script.i;
        string scene;
        if (Play_Mode == PLAY_MODE.STAGE)
        {
            USER_SAVE_DATA_Script.i.Now_Stage_Index = Stage_Index;
            link.Play_Mode = PLAY_MODE.STAGE;
            if (!ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var row))
            {
                return $"the stage table has no row for stage {Stage_Index}";
            }

            link.Stage_Mode = (STAGE_MODE)row.Stage_Mode;
            scene = GAMEPLAY_Script.Stage_Scene_Name();
        }
        else
        {
            link.Play_Mode = Play_Mode;
            link.Stage_Mode = Play_Mode == PLAY_MODE.SURVIVAL ? STAGE_MODE.WAVE : STAGE_MODE.DESTROY;
            scene = Play_Mode switch
            {
                PLAY_MODE.BONUS => BONUS_SCENE,
                PLAY_MODE.EXPERIENCE => EXPERIENCE_SCENE,
                _ => SURVIVAL_SCENE,
            };
        }

        if (!SceneRegistry.Exists(scene))
        {
            return $"the scene '{scene}' is not built";
        }

        Scene_Move(scene);
        return null;
    }
}
