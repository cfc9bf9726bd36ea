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

    static Round_Entry()
    {
        World.RegisterStaticReset(static () => Round_Refused = null);
    }

    /// <summary>
    /// Raised with the reason when a round reached its scene but its tables cannot make it (it goes
    /// back to the main menu); a host that started that round reports it as its failure.
    /// </summary>
    public static event Action<string>? Round_Refused;

    /// <summary>The round's set-up found <paramref name="problem"/>: one error line, then the listeners.</summary>
    public static void Round_Refuse(string problem)
    {
        Log.Error("the round cannot be set up: " + problem + "; back to the main menu");
        Round_Refused?.Invoke(problem);
    }

    /// <summary>
    /// Why a round of <paramref name="Play_Mode"/> cannot be made from the tables as loaded, or null when
    /// it can: the campaign and the bonus round read the row of stage <paramref name="Stage_Index"/>, the
    /// experience round its own row, survival the wave rows. A row refused at load (or missing) is asked
    /// about here before anything is spent, and again by the round's set-up.
    /// </summary>
    public static string? Table_Problem(PLAY_MODE Play_Mode, int Stage_Index) => Play_Mode switch
    {
        PLAY_MODE.SURVIVAL => ALLDATA.Wave_Table_Problem(),
        PLAY_MODE.EXPERIENCE => ALLDATA.Stage_Row_Problem(GAMEPLAY_Script.EXPERIENCE_STAGE_KEY),
        _ => ALLDATA.Stage_Row_Problem(Link_Script.i.Stage_Loop_Index(Stage_Index)),
    };

    /// <summary>
    /// Starts a round of <paramref name="Play_Mode"/> (campaign stage <paramref name="Stage_Index"/> for
    /// <see cref="PLAY_MODE.STAGE"/>): the campaign runs with its row's objective, bonus and experience
    /// rounds with <see cref="STAGE_MODE.DESTROY"/>, survival with <see cref="STAGE_MODE.WAVE"/>; then
    /// <paramref name="Scene_Move"/> enters the scene. Null once started, otherwise why it could not be.
    /// </summary>
    public static string? Round_Start(PLAY_MODE Play_Mode, int Stage_Index, Action<string> Scene_Move)
    {
        ArgumentNullException.ThrowIfNull(Scene_Move);
        var record = USER_SAVE_DATA_Script.i;
        if (Table_Problem(Play_Mode, Play_Mode == PLAY_MODE.STAGE ? Stage_Index : record.Now_Stage_Index) is { } problem)
        {
            return problem;
        }

        var link = Link_Script.i;
        string scene;
        if (Play_Mode == PLAY_MODE.STAGE)
        {
            record.Now_Stage_Index = Stage_Index;
            link.Play_Mode = PLAY_MODE.STAGE;
            link.Stage_Mode = (STAGE_MODE)ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()].Stage_Mode;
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
