/*
 * Drives a FocusNavigator with simulated pad buttons and keys, then reads which button is
 * selected, whether the ring shows and how many clicks arrived. The constructor hooks one
 * navigator into the input, and Pad and Tap each queue one press and run one frame, so a test
 * reads as a list of presses. The first direction or Tab press only brings up the ring, so tests
 * spend one press on that before they expect movement. A click is counted by the nested Clicks
 * component, and tests run one more frame before reading its count.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

/// <summary>Panels driven by the keyboard and a gamepad: the focus moves, Enter or A taps, B is the back key.</summary>
public sealed class FocusNavigationTests : UITestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so selection and ring state do
    /// not carry over through this field.
    /// </summary>
    private readonly FocusNavigator _pad = new();

    public FocusNavigationTests()
    {
        Touches.GamepadConnected = true;
        Input.AddInjector(_pad);
    }

    /// <summary>
    /// Places a 200 by 80 box and makes it pressable. With a parent, x and y count from the
    /// parent's corner, which the panel and its buttons below rely on.
    /// </summary>
    private GameObject Button(string name, float x, float y, Transform? parent = null)
    {
        var b = Box(name, x, y, 200, 80, parent);
        b.AddComponent<UIButton>();
        return b;
    }

    /// <summary>
    /// The press is only queued until Step runs a frame, so the selection can be read as soon as
    /// this returns.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        Touches.PressPadButton(button);
        Step();
    }

    private void Tap(Key key)
    {
        Touches.TapKey(key);
        Step();
    }

    [Fact]
    public void The_dpad_moves_between_reachable_buttons_and_a_taps_the_selected_one()
    {
        var left = Button("Left", 200, 320);
        var right = Button("Right", 780, 320);
        var below = Button("Below", 200, 560);
        var clicks = right.AddComponent<Clicks>();
        Step();

        // The first press shows the focus where it is (the first button in reading order) and moves nothing.
        Pad(GamepadButton.DpadUp);
        Assert.Equal(left, _pad.Selected?.GameObject);
        Assert.True(_pad.Showing);
        Pad(GamepadButton.DpadRight);
        Assert.Equal(right, _pad.Selected!.GameObject);
        Pad(GamepadButton.South);
        // The press needs this further frame before its click can be counted.
        Step();
        Assert.Equal(1, clicks.Count);

        // Nothing lies to the right of the right button: the selection stays.
        Pad(GamepadButton.DpadRight);
        Assert.Equal(right, _pad.Selected!.GameObject);
        Pad(GamepadButton.DpadLeft);
        Pad(GamepadButton.DpadDown);
        Assert.Equal(below, _pad.Selected!.GameObject);
    }

    [Fact]
    public void A_covered_button_is_never_selected_and_b_is_the_back_key()
    {
        var under = Button("Under", 300, 320);
        // Made between the two buttons, this full-screen box covers Under but not Front. Under
        // lies further left in the same row, so it would come first in reading order and also be
        // the target of the second DpadLeft if covered buttons counted.
        Box("Panel_In_Front", 0, 0, 1280, 720);
        var front = Button("Front", 600, 320);
        Step();
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(front, _pad.Selected?.GameObject);
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(front, _pad.Selected?.GameObject);
        Assert.NotNull(under);
        Touches.PressPadButton(GamepadButton.East);
        Step();
        // Read straight after the frame that took the press, before another frame can clear it.
        Assert.True(Input.BackKeyDown);
    }

    [Fact]
    public void Left_and_right_move_a_selected_slider_and_enter_leaves_it_alone()
    {
        var obj = Box("Slider", 540, 320, 200, 40);
        var slider = obj.AddComponent<UISlider>();
        slider.SetValueWithoutNotify(0.5f);
        Step();
        Pad(GamepadButton.DpadUp);
        Assert.Equal(obj, _pad.Selected?.GameObject);
        // The DpadUp before this only showed the ring; this press is the first to act on the
        // slider, and one press adds 0.05: 0.5 becomes 0.55.
        Pad(GamepadButton.DpadRight);
        Assert.Equal(0.55f, slider.Value, 3);
        Tap(Key.Enter);
        // The extra frame gives a press begun by Enter time to reach the slider, so an unwanted
        // change would show in the next check.
        Step();
        Assert.Equal(0.55f, slider.Value, 3);
    }

    [Fact]
    public void Tab_walks_the_reading_order_both_ways_and_wraps()
    {
        // Made out of order on purpose: the order of making is not the order of reading.
        var c = Button("C", 200, 500);
        // B stands 10 units higher than A, yet A must come first: small height differences count
        // as one row, read from left to right. A sort by height alone would start at B.
        var b = Button("B", 800, 100);
        var a = Button("A", 100, 110);
        var d = Button("D", 800, 500);
        Step();
        Tap(Key.Tab);
        Assert.Equal(a, _pad.Selected?.GameObject);
        var seen = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.Tab);
            seen.Add(_pad.Selected!.GameObject);
        }

        // Starting from A, four taps give B, C, D and then A again, which proves the wrap at the
        // end.
        Assert.Equal([b, c, d, a], seen);
        // Shift has to be down during the frame that handles Tab. Going back from A, the first in
        // the order, wraps to D.
        Touches.HoldKey(Key.LeftShift);
        Tap(Key.Tab);
        Assert.Equal(d, _pad.Selected?.GameObject);
        Touches.ReleaseKey(Key.LeftShift);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void A_key_presses_the_focused_button(Key key)
    {
        var ok = Button("OK_Button", 540, 320);
        var clicks = ok.AddComponent<Clicks>();
        Step();
        // This tap only puts the ring on the sole button, so the key under test has something
        // focused to press.
        Tap(Key.Down);
        Tap(key);
        Step();
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void An_opened_panel_focuses_its_first_button_that_is_not_its_close_button()
    {
        Button("Menu_Button", 100, 600);
        Step();
        // Brings the ring up on the outer button before the panel exists, so the later checks show
        // the focus being taken from a button that already had it.
        Tap(Key.Tab);
        var panel = Box("Panel", 240, 100, 800, 500);
        // Exit_Button is highest and so first in reading order, but it must be passed over. Of the
        // two buttons in the row at 300, Retry_Button is further left and wins.
        Button("Exit_Button", 20, 20, panel.Transform);
        var retry = Button("Retry_Button", 100, 300, panel.Transform);
        Button("Menu_Button", 500, 300, panel.Transform);
        Step();
        Step();
        Assert.Equal(retry, _pad.Selected?.GameObject);
        Assert.True(_pad.Showing);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_shows_it_again_without_moving()
    {
        var first = Button("First", 100, 300);
        Button("Second", 600, 300);
        Step();
        Tap(Key.Tab);
        Assert.True(_pad.Showing);
        Touches.PendingMouseDelta = new Vector2(5, 0);
        Step();
        Assert.False(_pad.Showing);
        // Second lies to the right, so a press that moved as well as showing the ring would select
        // it, and the check on First would fail.
        Tap(Key.Right);
        Assert.True(_pad.Showing);
        Assert.Equal(first, _pad.Selected?.GameObject);
    }

    [Fact]
    public void Claimed_keys_move_and_press_nothing()
    {
        var ok = Button("OK_Button", 540, 320);
        var clicks = ok.AddComponent<Clicks>();
        Step();
        for (int i = 0; i < 3; i++)
        {
            // The claim is made again before each frame, so the test does not depend on one claim
            // lasting longer. The first round tries Tab, the other two Enter.
            FocusNavigator.ClaimKeys();
            Touches.TapKey(i == 0 ? Key.Tab : Key.Enter);
            Step();
        }

        Step();
        Assert.False(_pad.Showing);
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void The_arrows_reach_rows_scrolled_out_of_a_list_and_the_list_follows()
    {
        var viewport = Box("Viewport", 100, 100, 660, 100);
        viewport.AddComponent<UIMask>();
        var content = Box("Content", 0, 0, 2200, 100, viewport.Transform).GetComponent<RectTransform>()!;
        var view = viewport.AddComponent<UIScrollView>();
        view.Content = content;
        view.Horizontal = true;
        view.Vertical = false;
        var cards = new List<GameObject>();
        // Cards sit 220 apart, so the 660 wide viewport shows the first three. Card 6 spans 1330
        // to 1530 in the content, which must scroll at least 870 before its right edge is in view.
        for (int i = 0; i < 10; i++)
        {
            var card = Box("Card_" + i, 10 + (i * 220), 10, 200, 80, content.Transform);
            card.AddComponent<UIButton>();
            cards.Add(card);
        }

        Step();
        Tap(Key.Right);
        Assert.Equal(cards[0], _pad.Selected?.GameObject);
        // The earlier tap only showed card 0, so six more end on card 6. The two extra frames per
        // tap let the list catch up with the selection.
        for (int i = 0; i < 6; i++)
        {
            Tap(Key.Right);
            Step();
            Step();
        }

        Assert.Equal(cards[6], _pad.Selected?.GameObject);
        var v = viewport.GetComponent<RectTransform>()!.Placement;
        var c = cards[6].GetComponent<RectTransform>()!.Placement;
        // Both edges of the card must lie inside the viewport; the half unit allows for rounding
        // or a scroll that is still settling.
        Assert.InRange(c.TopLeft.X, v.TopLeft.X - 0.5f, v.TopLeft.X + v.Size.X);
        Assert.InRange(c.TopLeft.X + c.Size.X, v.TopLeft.X, v.TopLeft.X + v.Size.X + 0.5f);
    }

    /// <summary>
    /// Sits on the same object as the button and counts the click events that reach it, so a key or
    /// pad press is counted only if it arrives as a pointer click.
    /// </summary>
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;

        public void OnPointerClick(PointerEventData e) => Count++;
    }
}
