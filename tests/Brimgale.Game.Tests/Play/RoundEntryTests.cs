/*
 * Checks the step from choosing a round to entering it: Round_Entry either sets the modes on the
 * link and asks for a scene, or returns a problem text and leaves things as they were. Scene
 * changes are caught by a list in place of a real load. The first test also creates a round
 * controller, to see that its rules are taken from what the entry set.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Play;

public sealed class RoundEntryTests : GameTestBase
{
    /// <summary>
    /// The frame is stepped first so the save record is loaded, and content is registered before
    /// the round is asked for. The result is null when the round starts, and otherwise the reason
    /// it was refused.
    /// </summary>
    private static string? Start(PLAY_MODE mode, int stage, List<string> moves)
    {
        Link_Script.i.Link_Script_Start();
        new EngineHost().Step(1f / 60f);
        Game_Content.Register_All();
        return Round_Entry.Round_Start(mode, stage, moves.Add);
    }

    [Theory]
    [InlineData(PLAY_MODE.STAGE, 4, STAGE_MODE.TARGET, "Map_Index_1")]
    [InlineData(PLAY_MODE.STAGE, 10, STAGE_MODE.BOSS_1, "Map_Index_1")]
    [InlineData(PLAY_MODE.BONUS, 0, STAGE_MODE.DESTROY, Round_Entry.BONUS_SCENE)]
    [InlineData(PLAY_MODE.EXPERIENCE, 0, STAGE_MODE.DESTROY, Round_Entry.EXPERIENCE_SCENE)]
    [InlineData(PLAY_MODE.SURVIVAL, 0, STAGE_MODE.WAVE, Round_Entry.SURVIVAL_SCENE)]
    public void A_round_starts_with_the_mode_and_objective_its_rules_are_chosen_from(PLAY_MODE mode, int stage, STAGE_MODE objective, string scene)
    {
        var moves = new List<string>();

        Assert.Null(Start(mode, stage, moves));

        var link = Link_Script.i;
        Assert.Equal((mode, objective), (link.Play_Mode, link.Stage_Mode));
        Assert.Equal([scene], moves);
        // The stage number is checked only for the campaign, as the other modes here pass 0.
        if (mode == PLAY_MODE.STAGE)
        {
            Assert.Equal(stage, USER_SAVE_DATA_Script.i.Now_Stage_Index);
        }

        var round = new GameObject("GamePlay_Script").AddComponent<GAMEPLAY_Script>();
        Assert.Equal((mode, objective), (round.Rules.Play_Mode, round.Rules.Stage_Mode));
    }

    // Refused: stage 3's row and wave 2's row.
    [Theory]
    [InlineData(PLAY_MODE.STAGE, 3, "the stage table's row for stage 3 was refused at load")]
    [InlineData(PLAY_MODE.STAGE, 163, "the stage table's row for stage 3 was refused at load")]
    [InlineData(PLAY_MODE.SURVIVAL, 0, "the survival table's row for wave 2 was refused at load")]
    [InlineData(PLAY_MODE.STAGE, 2, null)]
    [InlineData(PLAY_MODE.BONUS, 0, null)]
    public void A_round_its_tables_cannot_make_is_not_started_and_changes_nothing(PLAY_MODE mode, int stage, string? problem)
    {
        Link_Script.i.Link_Script_Start();
        new EngineHost().Step(1f / 60f);
        // The rows are refused before Start registers the content and checks the tables.
        Tests.Data.Refused_Rows.Stage(3);
        Tests.Data.Refused_Rows.Wave(2);
        var moves = new List<string>();
        var link = Link_Script.i;
        // These values differ from what the refused cases ask for, so any write made before the
        // refusal would show.
        link.Play_Mode = PLAY_MODE.EXPERIENCE;
        USER_SAVE_DATA_Script.i.Now_Stage_Index = 1;

        // Stage 163 reports row 3, so stages 160 apart share a row. Stage 2 and the bonus round
        // start, as they do not need a refused row.
        Assert.Equal(problem, Start(mode, stage, moves));

        if (problem is not null)
        {
            Assert.Empty(moves);
            Assert.Equal(PLAY_MODE.EXPERIENCE, link.Play_Mode);
            Assert.Equal(1, USER_SAVE_DATA_Script.i.Now_Stage_Index);
        }
        else
        {
            Assert.Single(moves);
        }
    }
}
