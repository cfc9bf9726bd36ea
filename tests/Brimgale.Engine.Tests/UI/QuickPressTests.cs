/*
 * Checks presses and key taps that start and end between two frames. A test queues what the mouse
 * looks like at each frame, and each Step makes QuickMouse pass one entry both to the mouse button
 * state and to the touches that drive the interface. The Probe on the button records the resulting
 * events, and Input is asked about the same frames.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

/// <summary>Presses shorter than a frame: a host reports them as pressed-since-last-frame, and they count once.</summary>
public sealed class QuickPressTests : UITestBase
{
    // A mouse whose presses between two frames are given to the frame, as the window host does.
    private sealed class QuickMouse : IInputSource
    {
        private readonly MouseTouches _touches = new();
        /// <summary>
        /// Down is the state when the frame looks, Pressed whether the button went down since the
        /// last one: (false, true) is a press that is already over.
        /// </summary>
        public readonly Queue<(bool Down, bool Pressed)> Frames = new();
        public Key QuickKey;

        public void Poll(InputFrame frame)
        {
            // An empty queue means a button that is up, so steps beyond the last entry act as the
            // release.
            var (down, pressed) = Frames.Count > 0 ? Frames.Dequeue() : (false, false);
            frame.SetMouseButton(0, down);
            if (pressed)
            {
                frame.PressMouseButton(0);
            }

            if (QuickKey != Key.None)
            {
                frame.PressKey(QuickKey);
                // Cleared after one report, so the key counts as let go in the next frame.
                QuickKey = Key.None;
            }

            _touches.Report(frame, down, pressed, new Vector2(150, 130));
        }
    }

    [Theory]
    [InlineData(false, "Down,Up,Click")] // down and up again before the frame looked
    [InlineData(true, "Down,Up,Click")] // still held when the frame looked, let go before the next
    public void A_click_within_one_frame_is_one_click(bool heldAtFrame, string events)
    {
        var mouse = new QuickMouse();
        Input.Source = mouse;
        var clicker = Box("Button", 100, 100, 200, 80).AddComponent<Probe>();
        Step();
        mouse.Frames.Enqueue((heldAtFrame, true));
        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Step(3);
        Assert.Equal(events, string.Join(",", clicker.Events));
    }

    [Fact]
    public void Released_and_pressed_again_between_frames_is_a_second_click()
    {
        var mouse = new QuickMouse();
        Input.Source = mouse;
        var clicker = Box("Button", 100, 100, 200, 80).AddComponent<Probe>();
        mouse.Frames.Enqueue((true, true));
        // Pressed again while the last frame still saw it down: the first press must end in its
        // own click before the second begins. The (false, false) entry then ends the second.
        mouse.Frames.Enqueue((true, true));
        mouse.Frames.Enqueue((false, false));
        Step(4);
        Assert.Equal(2, clicker.Events.Count(e => e == "Click"));
    }

    [Fact]
    public void A_key_tap_within_one_frame_goes_down_once_and_up_once()
    {
        var mouse = new QuickMouse();
        Input.Source = mouse;
        mouse.QuickKey = Key.Escape;
        Step();
        // The tap counts as down and held in the frame that reports it, as going up in the next,
        // and as nothing after that.
        Assert.True(Input.BackKeyDown);
        Assert.True(Input.GetKey(Key.Escape));
        Step();
        Assert.False(Input.BackKeyDown);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Step();
        Assert.False(Input.GetKeyUp(Key.Escape));
    }

    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("Down");

        public void OnPointerUp(PointerEventData e) => Events.Add("Up");

        public void OnPointerClick(PointerEventData e) => Events.Add("Click");
    }
}
