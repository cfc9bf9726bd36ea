/*
 * Checks the move from one scene to the next through Scene_Move_Panel. The first test samples the
 * gauge and its text once a frame until the new scene is active, then judges the whole series; the
 * second checks that a broken or missing template ends in an exception.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Screens;

public sealed class SceneMoveTests : ScreenTestBase
{
    [Fact]
    public void The_gauge_eases_up_to_exactly_one_before_the_next_scene_is_let_in()
    {
        const string Next = "Screens_Next_Scene";
        SceneRegistry.Register(Next, () => UI_Build.Canvas());
        Link_Script.i.Scene_Move(Next);
        // Kept in a local because the panel leaves with its scene, while its last gauge value is
        // still read at the end.
        var move = GameObject.Find("Scene_Move_Panel")!.GetComponent<SCENE_MOVE_Script>()!;
        var text = move.Loading_Num_Text!;
        Assert.Equal(SCENE_MOVE_STATE.MOVE_SCENE_INIT, move.Scene_Move_State);
        var values = new List<float>();
        var texts = new List<string>();
        int frames = 0;
        // The limit of 600 frames turns a move that never finishes into a failed check below
        // instead of an endless loop. Values are taken before each Step, so the last one is what
        // stood just before activation.
        while (SceneManager.ActiveSceneName != Next && frames++ < 600)
        {
            values.Add(move.Loading_Value);
            texts.Add(text.Text);
            Step();
        }

        Assert.Equal(Next, SceneManager.ActiveSceneName);

        // The engine holds the load at 0.9 from the first frames on; still the gauge climbs through
        // values below one for many frames, never falls, and activation follows exactly 1.
        Assert.True(values.Count(v => v > 0 && v < 1) > 10, string.Join(", ", values));
        for (int n = 1; n < values.Count; n++)
        {
            Assert.True(values[n] >= values[n - 1]);
        }

        Assert.Equal(1f, values[^1]);
        // Exactly one sample may be 1: the very next frame must bring the new scene in.
        Assert.Equal(1, values.Count(v => v == 1f));
        Assert.Equal("100%", texts[^1]);
        // The first two samples are left out, so the text need not be a percentage until the
        // third.
        Assert.All(texts.Skip(2), t => Assert.Matches("^[0-9]{1,3}%$", t));
        Assert.Null(GameObject.Find("Scene_Move_Panel"));
        Assert.Equal(1f, move.Loading_Gauge_Img!.FillAmount);
    }

    [Fact]
    public void A_missing_template_stops_the_move_with_the_engine_error()
    {
        // Registering the name again puts a factory that throws in place of the one from the
        // game's content. The check below accepts any exception type, so it does not matter
        // whether the error arrives wrapped.
        Templates.Register("90_Common_Prefab/Scene_Move_Panel", _ => throw new InvalidOperationException("broken"));
        Assert.ThrowsAny<Exception>(() => Link_Script.i.Scene_Move(TEST_SCENE));
        Assert.Throws<TemplateNotFoundException>(() => Link_Script.i.Prefab_Load("90_Common_Prefab/", "No_Such_Panel"));
        Assert.True(Log.Contains("No_Such_Panel", LogLevel.Error));
    }
}
