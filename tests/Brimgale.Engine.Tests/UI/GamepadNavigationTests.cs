/*
 * Drives the interface with gamepad buttons alone. The constructor runs after the base class has
 * built the canvas, marks a pad as connected and adds the navigator as an injector next to the
 * scripted input. Pad then sends one button and runs a frame, after which the tests read the
 * navigator's selection or its effect on a click counter, the back key or a slider.
 */
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

/// <summary>Panels driven by a gamepad: the d-pad selects, A taps, B is the back key.</summary>
public sealed class GamepadNavigationTests : UITestBase
{
    private readonly GamepadNavigator _pad = new();

    public GamepadNavigationTests()
    {
        Touches.GamepadConnected = true;
        Input.AddInjector(_pad);
    }

    private GameObject Button(string name, float x, float y)
    {
        var b = Box(name, x, y, 200, 80);
        b.AddComponent<UIButton>();
        return b;
    }

    private void Pad(GamepadButton button)
    {
        Touches.PressPadButton(button);
        Step();
    }

    [Fact]
    public void The_dpad_moves_between_reachable_buttons_and_a_taps_the_selected_one()
    {
        // The centres are (300, 360), (880, 360) and (300, 600). From the screen's middle at (640,
        // 360) Right is 240 away and Left 340, so Right is selected first, although the key
        // pressed is up.
        var left = Button("Left", 200, 320);
        var right = Button("Right", 780, 320);
        var below = Button("Below", 200, 560);
        var clicks = right.AddComponent<Clicks>();
        Step();

        // The first press selects the button nearest the middle of the screen.
        Pad(GamepadButton.DpadUp);
        Assert.Equal(right, _pad.Selected?.GameObject);
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(left, _pad.Selected?.GameObject);
        Pad(GamepadButton.DpadRight);
        Assert.Equal(right, _pad.Selected!.GameObject);
        Pad(GamepadButton.South);
        // A click needs a release after the press, so the tap gets a second frame before the count
        // is read.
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
        // The panel fills the canvas and is drawn after Under but before Front, so only Front can
        // be reached.
        Box("Panel_In_Front", 0, 0, 1280, 720);
        var front = Button("Front", 600, 320);
        Step();
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(front, _pad.Selected?.GameObject);
        Assert.NotNull(under);
        Touches.PressPadButton(GamepadButton.East);
        Step();
        Assert.True(Input.BackKeyDown);
    }

    [Fact]
    public void Left_and_right_move_a_selected_slider()
    {
        var obj = Box("Slider", 540, 320, 200, 40);
        var slider = obj.AddComponent<UISlider>();
        slider.SetValueWithoutNotify(0.5f);
        Step();
        Pad(GamepadButton.DpadUp);
        Assert.Equal(obj, _pad.Selected?.GameObject);
        // On a selected slider, right changes the value and not the selection: one press adds
        // 0.05.
        Pad(GamepadButton.DpadRight);
        Assert.Equal(0.55f, slider.Value, 3);
    }

    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;

        public void OnPointerClick(PointerEventData e) => Count++;
    }
}
