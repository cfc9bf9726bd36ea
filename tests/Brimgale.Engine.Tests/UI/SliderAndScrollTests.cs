/*
 * Checks that sliders and scroll views follow the finger, stay in their range and ignore input
 * when they should. Slider and List build the element under test, a first Step puts the layout in
 * place, and the tests then compare the value or the content's position with the finger's travel.
 * Content rests at Y 0 and goes negative as the list scrolls on; after a release, the view's
 * Velocity shows the glide.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

public sealed class SliderAndScrollTests : UITestBase
{
    /// <summary>
    /// The track runs from x 100 to 500, so a pointer at x stands for (x - 100) / 400: 200 gives
    /// 0.25. The starting value is set without notice, so it adds nothing to a test's list of
    /// changes.
    /// </summary>
    private (UISlider Slider, RectTransform Fill, RectTransform Handle) Slider(float value = 0.5f)
    {
        var obj = Box("Slider", 100, 100, 400, 40);
        var fill = Box("Fill", 0, 0, 0, 0, obj.Transform).GetComponent<RectTransform>()!;
        var handle = Box("Handle", 0, 0, 20, 0, obj.Transform).GetComponent<RectTransform>()!;
        var slider = obj.AddComponent<UISlider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        return (slider, fill, handle);
    }

    [Theory]
    [InlineData(200, 0.25f)]
    [InlineData(100, 0f)]
    [InlineData(40, 0f)]
    [InlineData(500, 1f)]
    [InlineData(900, 1f)]
    public void A_press_sets_the_value_under_the_pointer_clamped_to_the_track(float x, float expected)
    {
        var (slider, fill, handle) = Slider();
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        Step();
        Touches.TouchDown(0, new Vector2(x, 120));
        Step();

        // A press outside the track still lands on the slider when it is inside the box; outside it nothing happens.
        bool inside = x >= 100 && x <= 500;
        // At x 40 and 900 the touch misses the box, so the starting 0.5 must stay and no change is
        // reported. Both edges, 100 and 500, count as inside.
        Assert.Equal(inside ? expected : 0.5f, slider.Value, 3);
        if (inside)
        {
            Assert.Equal(new Vector2(expected, 1), fill.AnchorMax);
            Assert.Equal(expected, handle.AnchorMin.X, 3);
        }

        Assert.Equal(inside && expected != 0.5f ? 1 : 0, values.Count);
    }

    [Fact]
    public void A_drag_follows_the_pointer_from_the_first_pixel_and_past_the_ends()
    {
        var (slider, _, _) = Slider(0);
        Step();
        Press(new Vector2(200, 120));
        Assert.Equal(0.25f, slider.Value, 3);
        // Four pixels of a 400 pixel track are 0.01. That is under the drag threshold of 10, yet
        // the slider must move already.
        Move(new Vector2(204, 120));
        Assert.Equal(0.26f, slider.Value, 3);
        // The pointer has left the box, but the drag still belongs to the slider and its value is
        // held at 1, then at 0.
        Move(new Vector2(1000, 300));
        Assert.Equal(1f, slider.Value);
        Move(new Vector2(-50, 120));
        Assert.Equal(0f, slider.Value);
        Release();
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        var (slider, _, _) = Slider(0.5f);
        slider.Interactable = false;
        Step();
        // These positions would give 0.125 and 0.875, so an unchanged 0.5 shows that press and
        // drag are both ignored.
        Press(new Vector2(150, 120));
        Move(new Vector2(450, 120));
        Release();
        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>
    /// The viewport is 300 high, so the content's Y may run from 0 down to 300 minus its height:
    /// -700 for 1000, -4700 for 5000, -200 for 500.
    /// </summary>
    private (UIScrollView View, RectTransform Content) List(float contentHeight)
    {
        var viewport = Box("Viewport", 100, 100, 400, 300);
        viewport.AddComponent<UIMask>();
        var content = Box("Content", 0, 0, 400, contentHeight, viewport.Transform).GetComponent<RectTransform>()!;
        var view = viewport.AddComponent<UIScrollView>();
        view.Content = content;
        return (view, content);
    }

    [Fact]
    public void Dragging_moves_the_content_by_the_finger_travel_after_the_threshold_and_stops_at_the_ends()
    {
        var (view, content) = List(1000);
        Step();
        Press(new Vector2(300, 300));
        Move(new Vector2(300, 295));
        Assert.Equal(0, content.AnchoredPosition.Y);
        // These 50 pixels start the drag but do not move the content, so it does not jump. The
        // start is now y 250, and a finger at 150 gives -100.
        Move(new Vector2(300, 250));
        Assert.Equal(0, content.AnchoredPosition.Y);

        // From where the drag began, the content follows the finger one for one.
        Move(new Vector2(300, 150));
        Assert.Equal(-100, content.AnchoredPosition.Y, 2);

        // Pulled far past the end, the content stops with its last row at the bottom of the viewport.
        Move(new Vector2(300, -2000));
        Assert.Equal(-700, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);

        // And back past the start it rests at the top.
        Move(new Vector2(300, 2000));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        Release();
        // Idle frames after the release show that no glide is left over to carry the content away
        // from the top.
        Step(30);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_rests_at_the_top()
    {
        // 300 minus 120 is positive, so there is no range to scroll in and the content must stay
        // at 0.
        var (_, content) = List(120);
        Step();
        Press(new Vector2(300, 300));
        Move(new Vector2(300, 200));
        Move(new Vector2(300, 100));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        Release();
    }

    [Fact]
    public void After_a_flick_the_content_glides_slows_down_and_stops_inside_its_range()
    {
        var (view, content) = List(5000);
        Step();
        Press(new Vector2(300, 390));
        for (int n = 1; n <= 8; n++)
        {
            Move(new Vector2(300, 390 - (n * 20)));
        }

        Release();
        float atRelease = content.AnchoredPosition.Y;
        Step();
        float speed = view.Velocity.Y;
        Assert.True(speed < -300, $"glide speed {speed}");
        Step(10);
        Assert.True(content.AnchoredPosition.Y < atRelease - 20);
        // The velocity is negative while the list scrolls on, so a slower glide has the greater
        // value.
        Assert.True(view.Velocity.Y > speed, "the glide slows down");
        Step(600);
        Assert.Equal(0, view.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, -4700, 0);
    }

    [Fact]
    public void A_glide_that_reaches_the_end_stops_there()
    {
        var (view, content) = List(500);
        Step();
        Press(new Vector2(300, 390));
        // The first move starts the drag at y 360 and the last ends at 210, so the finger itself
        // brings the content to -150. The last 50 units to the end at -200 are left to the glide.
        for (int n = 1; n <= 6; n++)
        {
            Move(new Vector2(300, 390 - (n * 30)));
        }

        Release();
        Step(60);
        Assert.Equal(-200, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, view.Velocity.Y);
    }

    [Fact]
    public void A_press_on_a_gliding_list_stops_it()
    {
        var (view, content) = List(5000);
        Step();
        Press(new Vector2(300, 390));
        for (int n = 1; n <= 8; n++)
        {
            Move(new Vector2(300, 390 - (n * 25)));
        }

        Release();
        Step(3);
        Press(new Vector2(300, 300));
        // Read after the frame of the press, with the finger kept down, so any movement in the
        // next ten frames would be glide that was not stopped.
        float held = content.AnchoredPosition.Y;
        Step(10);
        Assert.Equal(held, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_mask_clips_rows_scrolled_out_of_the_viewport_from_hits()
    {
        var (_, content) = List(1000);
        // The row lies at y 450 to 490 on the screen, below the viewport's end at 400, so (300,
        // 470) is in its box but clipped. Scrolled by -200 it lies at 250 to 290, and (300, 270)
        // hits it.
        var row = Box("Row", 0, 350, 400, 40, content.Transform);
        Step();
        Assert.NotEqual(row, EventSystem.Raycast(new Vector2(300, 470)));
        content.AnchoredPosition = new Vector2(0, -200);
        Step();
        Assert.Equal(row, EventSystem.Raycast(new Vector2(300, 270)));
    }
}
