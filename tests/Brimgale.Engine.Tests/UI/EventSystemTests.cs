/*
 * Checks which element a pointer hits and which handler calls follow from a press, a move and a
 * release. The tests build elements with Box, feed touches through Press, Move and Release or
 * through Touches directly, and run a frame so that the layout and the routing take them in. Small
 * handler components write the names of the calls they get into a list, so the asserts check the
 * order of the events as well as their presence. The last test swaps the input source and measures
 * memory instead.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

public sealed class EventSystemTests : UITestBase
{
    [Fact]
    public void The_element_drawn_last_is_hit_first_across_siblings_children_and_canvases()
    {
        // Back covers 100 to 400 on both axes, Front 150 to 250, and Child 110 to 150, since its
        // position counts from Back's corner. So (200, 200) lies in Back and Front, (120, 120) in
        // Back and Child, (350, 350) in Back alone and (50, 50) in none.
        var back = Box("Back", 100, 100, 300, 300);
        var front = Box("Front", 150, 150, 100, 100);
        var child = Box("Child", 10, 10, 40, 40, back.Transform);
        Step();
        var order = UILayout.DrawOrder.Select(r => r.GameObject.Name).ToList();
        Assert.True(order.IndexOf("Back") < order.IndexOf("Child") && order.IndexOf("Child") < order.IndexOf("Front"));

        Assert.Equal(front, EventSystem.Raycast(new Vector2(200, 200)));
        Assert.Equal(child, EventSystem.Raycast(new Vector2(120, 120)));
        Assert.Equal(back, EventSystem.Raycast(new Vector2(350, 350)));
        Assert.Null(EventSystem.Raycast(new Vector2(50, 50)));

        // Moving a sibling to the front changes the hit with the drawing.
        back.Transform.SetAsLastSibling();
        Step();
        Assert.Equal(back, EventSystem.Raycast(new Vector2(200, 200)));

        // A canvas with a higher sorting order is drawn over, and hit before, the first one.
        var overlayObj = new GameObject("Overlay");
        overlayObj.AddComponent<RectTransform>().Stretch();
        overlayObj.AddComponent<Canvas>().SortingOrder = 5;
        // Top covers 190 to 210, so (200, 200) now lies in Back, Front and Top, and the hit tells
        // which canvas wins.
        var top = Box("Top", 190, 190, 20, 20, overlayObj.Transform);
        Step();
        Assert.Equal(top, EventSystem.Raycast(new Vector2(200, 200)));
    }

    [Fact]
    public void Hits_skip_non_targets_inactive_objects_and_what_a_mask_clips()
    {
        var back = Box("Back", 0, 0, 400, 400);
        var glass = Box("Glass", 0, 0, 400, 400);
        // Glass and Hidden cover the same area as Back and are drawn after it, so Back is hit at
        // (200, 200) only if both are passed over: one is no raycast target, the other is
        // inactive.
        glass.GetComponent<UIImage>()!.RaycastTarget = false;
        var hidden = Box("Hidden", 0, 0, 400, 400);
        hidden.SetActive(false);
        var mask = Box("Mask", 500, 0, 100, 100);
        mask.AddComponent<UIMask>();
        // Inside spans x 500 to 800, but its mask ends at 600. At (550, 80) the point is below
        // Inside's 50 units, so the mask's own image is hit; (700, 20) is within Inside's box but
        // clipped, so nothing is.
        var inside = Box("Inside", 0, 0, 300, 50, mask.Transform);
        Step();
        Assert.Equal(back, EventSystem.Raycast(new Vector2(200, 200)));
        Assert.Equal(inside, EventSystem.Raycast(new Vector2(550, 20)));
        Assert.Equal(mask, EventSystem.Raycast(new Vector2(550, 80)));
        Assert.Null(EventSystem.Raycast(new Vector2(700, 20)));
    }

    [Fact]
    public void A_press_and_release_on_a_handler_or_its_child_is_a_click_and_a_release_elsewhere_is_not()
    {
        var button = Box("Button", 100, 100, 200, 80);
        var label = Box("Label", 10, 10, 50, 20, button.Transform);
        var clicker = button.AddComponent<Clicker>();
        // (120, 120) falls on Label, which has no handler, so the events must climb to the Clicker
        // on its parent. The second press, at (150, 150), is below Label and hits the button
        // itself.
        Press(new Vector2(120, 120));
        Release();
        Assert.Equal(["Down", "Up", "Click"], clicker.Events);

        clicker.Events.Clear();
        Press(new Vector2(150, 150));
        // (600, 600) is off the button, so the release still brings Up but no Click. No element
        // here handles drags, which is why it reads "Up" and not "Up(drag)".
        Move(new Vector2(600, 600));
        Release();
        Assert.Equal(["Down", "Up"], clicker.Events);
        Assert.NotNull(label);
    }

    /// <summary>
    /// The threshold is the 10 pixels set in UITestBase, and exactly 10 already counts: a travel of
    /// 9 gives neither Begin nor End, 10 and 40 give both.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(40, true)]
    public void A_drag_starts_only_past_the_threshold(float travel, bool drags)
    {
        var list = Box("List", 0, 0, 600, 600);
        var dragger = list.AddComponent<Dragger>();
        Press(new Vector2(300, 300));
        Move(new Vector2(300, 300 - travel));
        Assert.Equal(drags, dragger.Events.Contains("Begin"));
        Release();
        Assert.Equal(drags, dragger.Events.Contains("End"));
    }

    [Fact]
    public void A_press_on_a_button_in_a_list_that_turns_into_a_drag_lets_go_of_the_button_and_is_no_click()
    {
        var list = Box("List", 0, 0, 600, 600);
        var dragger = list.AddComponent<Dragger>();
        var item = Box("Item", 100, 100, 200, 80, list.Transform);
        var button = item.AddComponent<Clicker>();
        Press(new Vector2(150, 130));
        // Five pixels are under the threshold, so the press still belongs to the button and the
        // list hears nothing.
        Move(new Vector2(150, 125));
        Assert.Equal(["Down"], button.Events);
        Assert.Empty(dragger.Events);

        // Now 40 pixels from the press, the drag goes to the list on the parent. The button gets
        // its Up at once, marked as a drag, so the later release must bring it neither a second Up
        // nor a Click.
        Move(new Vector2(150, 90));
        Assert.Equal(["Down", "Up(drag)"], button.Events);
        Assert.Equal(["Begin", "Drag"], dragger.Events);
        Release();
        Assert.Equal(["Down", "Up(drag)"], button.Events);
        Assert.Equal("End", dragger.Events[^1]);

        // A press that stays put on the same button still clicks.
        button.Events.Clear();
        Press(new Vector2(150, 130));
        Release();
        Assert.Equal(["Down", "Up", "Click"], button.Events);
    }

    [Fact]
    public void A_handler_that_takes_both_press_and_drag_keeps_its_press_through_the_drag()
    {
        var knob = Box("Knob", 0, 0, 300, 300);
        var recorder = knob.AddComponent<Recorder>();
        Press(new Vector2(100, 100));
        // The same object takes press and drag, so nothing is taken away when the drag begins: Up
        // waits for the release. (160, 100) is still on the knob, so a Click follows even after a
        // drag, and End comes last.
        Move(new Vector2(160, 100));
        Release();
        Assert.Equal(["Down", "Begin", "Drag", "Up(drag)", "Click", "End"], recorder.Events);
    }

    [Fact]
    public void Two_fingers_are_routed_apart()
    {
        var left = Box("Left", 0, 0, 400, 400).AddComponent<Clicker>();
        var right = Box("Right", 600, 0, 400, 400).AddComponent<Clicker>();
        Touches.TouchDown(0, new Vector2(100, 100));
        Touches.TouchDown(1, new Vector2(700, 100));
        Step();
        // Finger 1 goes up while finger 0 is still held, so the left element must show only Down
        // until its own finger is lifted.
        Touches.TouchUp(1);
        Step();
        Assert.Equal(["Down"], left.Events);
        Assert.Equal(["Down", "Up", "Click"], right.Events);
        Touches.TouchUp(0);
        Step();
        Assert.Equal(["Down", "Up", "Click"], left.Events);
    }

    [Fact]
    public void A_button_that_goes_away_while_held_is_forgotten_without_errors()
    {
        var button = Box("Button", 0, 0, 200, 200);
        var clicker = button.AddComponent<Clicker>();
        Press(new Vector2(50, 50));
        GameObject.Destroy(button);
        // This frame lets the destruction take effect before the finger goes up, so the release
        // finds its target gone and must neither call Up nor log an error.
        Step();
        Release();
        Assert.Equal(["Down"], clicker.Events);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Ui_buttons_report_press_release_and_click_and_ignore_pointers_when_not_interactable()
    {
        var obj = Box("Button", 0, 0, 200, 100);
        var image = obj.GetComponent<UIImage>()!;
        image.Color = new Color(1, 0.5f, 0.25f);
        var button = obj.AddComponent<UIButton>();
        var seen = new List<string>();
        button.Pressed += () => seen.Add("pressed");
        button.Released += () => seen.Add("released");
        button.Clicked += () => seen.Add("clicked");
        button.PressedChanged += held => seen.Add(held ? "held" : "let go");
        Press(new Vector2(50, 50));
        Assert.True(button.IsPressed);
        // The pressed tint is the image's own colour times 0.78: 1 becomes 0.78, 0.5 becomes 0.39
        // and 0.25 becomes 0.195. The release must bring back the exact colour.
        Assert.Equal(new Color(0.78f, 0.39f, 0.195f), image.Color);
        Release();
        // PressedChanged comes before Pressed and before Released, and Clicked comes last.
        Assert.Equal(["held", "pressed", "let go", "released", "clicked"], seen);
        Assert.Equal(new Color(1, 0.5f, 0.25f), image.Color);

        seen.Clear();
        button.Interactable = false;
        Press(new Vector2(50, 50));
        Release();
        Assert.Empty(seen);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Toggles_flip_on_click()
    {
        var obj = Box("Toggle", 0, 0, 100, 50);
        var mark = Box("Mark", 0, 0, 20, 20, obj.Transform);
        var toggle = obj.AddComponent<UIToggle>();
        // The toggle is still off, so assigning the mark must hide it at once; the assert below
        // runs before any frame.
        toggle.CheckMark = mark;
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        Assert.False(mark.ActiveSelf);
        Press(new Vector2(10, 10));
        Release();
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);
        // The mark is active by now and covers (10, 10), so this click reaches the toggle through
        // its child.
        Press(new Vector2(10, 10));
        Release();
        Assert.Equal([true, false], values);
    }

    /// <summary>
    /// A finger that begins in the first polled frame and then only moves. It never ends, so a drag
    /// stays held for as long as the test steps.
    /// </summary>
    private sealed class HeldFinger : IInputSource
    {
        public Vector2 Position;
        public TouchPhase Phase = TouchPhase.Began;

        public void Poll(InputFrame frame)
        {
            frame.AddTouch(new Touch(0, Phase, Position, Vector2.Zero));
            Phase = TouchPhase.Moved;
        }
    }

    [Fact]
    public void Routing_a_held_drag_over_three_hundred_elements_allocates_nothing()
    {
        var list = Box("List", 0, 0, 1280, 720);
        var view = list.AddComponent<UIScrollView>();
        list.AddComponent<UIMask>();
        var content = Box("Content", 0, 0, 1280, 6000, list.Transform);
        view.Content = content.GetComponent<RectTransform>();
        // Rows are 20 units apart, so 300 of them fill the 6000 units of content. Each has a
        // Clicker, so the press goes to a row before the drag passes to the scroll view.
        for (int n = 0; n < 300; n++)
        {
            Box("Row_" + n, 10, n * 20, 600, 18, content.Transform).AddComponent<Clicker>();
        }

        var finger = new HeldFinger { Position = new Vector2(300, 600) };
        Input.Source = finger;
        // The finger travels from y 597 to 510 in these frames, well past the threshold, so the
        // start of the drag and one-time allocations are over before the counter is read.
        for (int n = 0; n < 30; n++)
        {
            finger.Position -= new Vector2(0, 3);
            Step();
        }

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 120; n++)
        {
            finger.Position -= new Vector2(0, 3);
            Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames really were part of a drag; idle frames would prove
        // little.
        Assert.True(view.IsDragging);
    }
}
