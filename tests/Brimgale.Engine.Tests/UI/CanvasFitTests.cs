/*
 * Checks how the canvas scales a 1280x720 design into windows of other shapes, and that anchored
 * elements still meet the window's edges afterwards. The tests set the Screen size, then read the
 * scale and size back from Canvas, or run the layout and read each element's Placement.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

/// <summary>The design fitted into windows of every shape, and the interface size held to what fits.</summary>
public sealed class CanvasFitTests : UITestBase
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, times the interface size up to 1.
    /// For 1024x768 that is the smaller of 0.8 and 1.067, so 0.8, and the canvas is 1024 / 0.8 =
    /// 1280 by 768 / 0.8 = 960 units.
    /// </summary>
    [Theory]
    // width, height, interface size -> scale, canvas size in design units
    [InlineData(1280, 720, 1f, 1f, 1280f, 720f)]
    [InlineData(1024, 768, 1f, 0.8f, 1280f, 960f)]
    [InlineData(800, 600, 1f, 0.625f, 1280f, 960f)]
    [InlineData(2560, 1080, 1f, 1.5f, 1706.67f, 720f)]
    [InlineData(3840, 2160, 1f, 3f, 1280f, 720f)]
    [InlineData(1920, 800, 1f, 1.1111f, 1728f, 720f)]
    // A larger interface would push the full-screen panels off the window: it stops at the fit.
    [InlineData(1280, 720, 1.25f, 1f, 1280f, 720f)]
    [InlineData(1024, 768, 1.25f, 0.8f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.25f, 1.5f, 1706.67f, 720f)]
    [InlineData(1280, 720, 0.8f, 0.8f, 1600f, 900f)]
    public void The_design_fits_the_smaller_side_and_the_interface_size_is_capped(int w, int h, float user, float scale, float cw, float ch)
    {
        Screen.Width = w;
        Screen.Height = h;
        Canvas.UserScale = user;
        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        Assert.Equal(cw, Canvas.Size.X, 1);
        Assert.Equal(ch, Canvas.Size.Y, 1);
        // Whatever the window, the canvas may not be smaller than the minimum; 0.01 allows for
        // rounding.
        Assert.True(Canvas.Size.X >= Canvas.MinimumSize.X - 0.01f && Canvas.Size.Y >= Canvas.MinimumSize.Y - 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Corner_and_edge_anchored_elements_stay_on_their_corners(int w, int h)
    {
        Screen.Width = w;
        Screen.Height = h;
        var corner = new GameObject("Corner");
        corner.Transform.SetParent(Canvas.Transform, false);
        var rt = corner.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.One;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(100, 50);
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(Canvas.Transform, false);
        var br = bar.AddComponent<RectTransform>();
        br.AnchorMin = new Vector2(0, 1);
        br.AnchorMax = Vector2.One;
        br.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so a width of 0 here means nothing is added to it, not
        // that the bar is empty.
        br.SizeDelta = new Vector2(0, 80);
        UILayout.Compute();
        var p = rt.Placement;
        // Placement is in window pixels, not design units, so the far edges are compared with w
        // and h directly.
        Assert.Equal(w, p.TopLeft.X + p.Size.X, 1);
        Assert.Equal(h, p.TopLeft.Y + p.Size.Y, 1);
        Assert.Equal(w, br.Placement.Size.X, 1);
    }
}
