/*
 * Checks how the order of the canvas children decides which panel hears the back key, and how the
 * loading spinner fits into that order. The first test asks OBJECT_SIBLING_Script directly with
 * bare objects; the others open real panels through Link_Script and count what is left on the
 * canvas. A key press lasts for a frame, so questions about it must come before the next Step.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Screens;

public sealed class PanelOrderTests : ScreenTestBase
{
    [Fact]
    public void The_back_key_reaches_only_the_sibling_drawn_last_and_the_order_stays()
    {
        var a = UI_Build.Fill("Panel_A", Canvas_Transform);
        var b = UI_Build.Fill("Panel_B", Canvas_Transform);
        var sibling = OBJECT_SIBLING_Script.i;
        // No key is down yet, so even the front object gets false.
        Assert.False(sibling.ESC_Key_Event(b.Transform));
        Keys.TapKey(Key.Escape);
        Step();
        Assert.True(sibling.ESC_Key_Check());
        Assert.False(sibling.ESC_Key_Event(a.Transform));
        Assert.True(sibling.ESC_Key_Event(b.Transform));
        // Asking must not reorder anything: A, made first, still comes before B.
        Assert.Equal(0, a.Transform.GetSiblingIndex() < b.Transform.GetSiblingIndex() ? 0 : 1);

        // Bringing A forward gives it the key; a hidden sibling in front does not count.
        sibling.OJ_View(a.Transform, true);
        var hidden = UI_Build.Fill("Hidden", Canvas_Transform);
        hidden.SetActive(false);
        // Still the same key press as above. Asking does not use it up, so a true answer can move
        // from B to A within one frame.
        Assert.True(sibling.ESC_Key_Event(a.Transform));
        Assert.False(sibling.ESC_Key_Event(b.Transform));
        // With false the object goes to the back, to index 0, instead of to the front.
        sibling.OJ_View(a.Transform, false);
        Assert.Equal(0, a.Transform.GetSiblingIndex());
        Step();
        Assert.False(sibling.ESC_Key_Check());
        Assert.False(sibling.ESC_Key_Event(b.Transform));
    }

    [Fact]
    public void One_back_press_closes_one_panel_front_first()
    {
        // The notice is opened first, so the quit question lies in front and must take the first
        // press.
        Link_Script.i.Network_Error_Panel();
        Link_Script.i.APP_QUIT_Panel();
        Step();
        Back_Key();
        Assert.Equal(0, Count_On_Canvas("App_Quit_Panel"));
        Assert.Equal(1, Count_On_Canvas("Network_Error_Panel"));
        Assert.False(Application.QuitRequested);
        Back_Key();
        Assert.Equal(0, Count_On_Canvas("Network_Error_Panel"));
    }

    [Fact]
    public void The_back_key_waits_while_the_spinner_is_up()
    {
        Link_Script.i.REVIEW_UI_Panel(() => { });
        Link_Script.i.Loading_Rotate(true);
        Step();
        // This press must leave the panel open; the same press closes it once the spinner is gone.
        Back_Key();
        Assert.Equal(1, Count_On_Canvas("REVIEW_UI_Panel"));
        Link_Script.i.Loading_Rotate(false);
        Step();
        Back_Key();
        Assert.Equal(0, Count_On_Canvas("REVIEW_UI_Panel"));
    }

    [Fact]
    public void At_most_one_spinner_and_one_that_left_with_its_scene_counts_as_gone()
    {
        var hub = Link_Script.i;
        // Switching off a spinner that was never shown must do no harm.
        hub.Loading_Rotate(false);
        Assert.False(hub.Loading_Rotate_Check());
        hub.Loading_Rotate(true);
        hub.Loading_Rotate(true);
        Step();
        Assert.Equal(1, Count_On_Canvas("Loading_Rotate_Panel"));
        Assert.True(hub.Loading_Rotate_Check());
        var spinner = hub.Loading_Script!;
        Assert.True(spinner.Transform.GetSiblingIndex() == Canvas_Transform.ChildCount - 1);

        // It turns clockwise on screen (its z angle falls) at half a turn a second.
        float before = spinner.Loading_Img!.LocalEulerAnglesZ();
        // Fifteen frames of 1/60 second make 0.25 seconds, and at 180 degrees a second that is 45
        // degrees. The result is wrapped because the subtraction can pass zero.
        Step(15, 1f / 60f);
        Assert.Equal(Mathf.WrapAngle(before - 45), spinner.Loading_Img.LocalEulerAnglesZ(), 1);

        hub.Loading_Rotate(false);
        Step();
        Assert.Equal(0, Count_On_Canvas("Loading_Rotate_Panel"));
        Assert.False(hub.Loading_Rotate_Check());

        hub.Loading_Rotate(true);
        SceneManager.LoadScene(TEST_SCENE);
        Assert.False(hub.Loading_Rotate_Check());
        // A new spinner must be possible although the last one was never switched off; otherwise
        // the hub would be holding on to one that is gone.
        hub.Loading_Rotate(true);
        Step();
        Assert.Equal(1, Count_On_Canvas("Loading_Rotate_Panel"));
    }
}
