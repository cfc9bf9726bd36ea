/*
 * Paints the title picture from plain UI rectangles, back to front, since later siblings cover
 * earlier ones. Build lays down sky, glow, moon, skyline, ground and title in that order, and
 * calls Windows for each building. Anchors are fractions of the canvas with y growing downwards,
 * so HORIZON is where the buildings stand and the ground begins.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>The dusk backdrop (ember sky, moon, burnt-out skyline) and the title, shared by the first scene and the menu.</summary>
public static class Title_Backdrop
{
    /// <summary>
    /// First_Scene_Builder also clears its camera to this colour, so the two have to match.
    /// </summary>
    public static readonly Color Sky = new(0.06f, 0.045f, 0.06f);

    private const float HORIZON = 0.74f;

    public static UIText Build(Transform canvas)
    {
        UI_Build.Image(UI_Build.Fill("Background", canvas), Sky);

        // Ember glow, thickening towards the horizon.
        for (int n = 0; n < 7; n++)
        {
            // Tops run from 0.28 to 0.67 while each band ends at HORIZON, so the bands overlap and
            // the glow builds up lower down. Eight bands at most fit this step; a ninth would
            // start at 0.80, below the horizon.
            float top = 0.28f + (n * 0.065f);
            var band = UI_Build.Rect("Sky_Band_" + n, canvas, new Vector2(0, top), new Vector2(1, HORIZON), Vector2.Zero, Vector2.Zero);
            UI_Build.Image(band, new Color(0.55f, 0.13f + (n * 0.015f), 0.06f, 0.09f + (n * 0.03f)));
        }

        var moon = UI_Build.At("Moon", canvas, new Vector2(0.8f, 0.2f), Vector2.Zero, new Vector2(120, 120));
        UI_Build.Image(moon, new Color(0.95f, 0.86f, 0.72f, 0.92f), 60);
        var halo = UI_Build.At("Moon_Halo", canvas, new Vector2(0.8f, 0.2f), Vector2.Zero, new Vector2(190, 190));
        UI_Build.Image(halo, new Color(0.95f, 0.7f, 0.5f, 0.08f), 95);
        // The halo is made after the moon and would cover it; taking the moon's index puts it
        // behind.
        halo.Transform.SetSiblingIndex(moon.Transform.GetSiblingIndex());

        var skyline = UI_Build.Rect("Skyline", canvas, new Vector2(0, HORIZON), new Vector2(1, HORIZON), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f));
        float[] heights = [150, 230, 95, 280, 175, 120, 320, 160, 215, 105, 250, 150, 195, 290, 110, 180, 240];
        // Read with the same index as heights, so it needs at least as many entries.
        float[] widths = [88, 70, 110, 76, 96, 120, 70, 100, 84, 124, 72, 98, 86, 74, 118, 90, 80];
        for (int n = 0; n < heights.Length; n++)
        {
            // The cast avoids integer division. With 17 blocks, x is 0 for the first, 0.5 for n =
            // 8 and 1 for the last, so the end blocks are centred on the canvas edges.
            float x = n / (float)(heights.Length - 1);
            // The skyline has no height, and the pivot at y = 1 stands each block's bottom edge on
            // it.
            var block = UI_Build.Rect("Block_" + n, skyline.Transform, new Vector2(x, 0), new Vector2(x, 0), Vector2.Zero, new Vector2(widths[n], heights[n]), new Vector2(0.5f, 1f));
            UI_Build.Image(block, new Color(0.035f, 0.03f, 0.04f));
            Windows(block.Transform, n, widths[n], heights[n]);
        }

        UI_Build.Image(UI_Build.Rect("Ground", canvas, new Vector2(0, HORIZON), Vector2.One, Vector2.Zero, Vector2.Zero), new Color(0.025f, 0.02f, 0.025f));
        var road = UI_Build.Rect("Road_Glow", canvas, new Vector2(0.25f, HORIZON), new Vector2(0.75f, HORIZON), new Vector2(0, 2), new Vector2(0, 4), new Vector2(0.5f, 0f));
        UI_Build.Image(road, new Color(0.6f, 0.16f, 0.07f, 0.5f));

        var title = UI_Build.At("Title_Text", canvas, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(1000, 150));
        var text = UI_Build.Text(title, "BRIMGALE", 132, new Color(0.96f, 0.89f, 0.78f));
        text.Bold = true;
        text.OutlineColor = new Color(0.32f, 0.04f, 0.03f);
        var sub = UI_Build.At("Subtitle_Text", canvas, new Vector2(0.5f, 0.34f), new Vector2(0, 100), new Vector2(900, 44));
        // This component finds the label on its own object and writes the text once the hub is
        // ready, so both must stay on the same object.
        sub.AddComponent<Title_Subtitle_Script>();
        return UI_Build.Text(sub, string.Empty, 32, new Color(0.92f, 0.42f, 0.28f));
    }

    // A few lit windows per block, the same every run.
    private static void Windows(Transform block, int seed, float width, float height)
    {
        // A block 88 wide and 150 high gets 3 columns and 3 rows; the minimum of 1 keeps a window
        // on very small blocks.
        int cols = Math.Max(1, (int)(width / 26));
        int rows = Math.Max(1, (int)((height - 30) / 34));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                // Remainders 0 to 2 are lit, 0 brightest. In block 0's first row the columns give
                // 0, 6 and 1: bright, dark, dim.
                int h = ((seed * 73) + (r * 31) + (c * 17)) % 11;
                if (h > 2)
                {
                    continue;
                }

                var pos = new Vector2(10 + (c * 26), 16 + (r * 34));
                var w = UI_Build.Rect("Window", block, Vector2.Zero, Vector2.Zero, pos, new Vector2(10, 14), Vector2.Zero);
                UI_Build.Image(w, h == 0 ? new Color(0.95f, 0.62f, 0.25f, 0.85f) : new Color(0.7f, 0.35f, 0.15f, 0.5f));
            }
        }
    }
}
