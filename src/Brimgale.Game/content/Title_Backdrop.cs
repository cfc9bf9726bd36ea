using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>The dusk-red backdrop and the game's title, shared by the first scene and the menu.</summary>
public static class Title_Backdrop
{
    public static readonly Color Sky = new(0.10f, 0.07f, 0.08f);

    public static void Build(Transform canvas)
    {
        var bg = UI_Build.Fill("Background", canvas);
        UI_Build.Image(bg, new Color(0.13f, 0.08f, 0.09f));
        var glow = UI_Build.Rect("Horizon_Glow", canvas, new Vector2(0, 0.45f), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        UI_Build.Image(glow, new Color(0.42f, 0.12f, 0.08f, 0.55f));
        var ground = UI_Build.Rect("Ground", canvas, new Vector2(0, 0.78f), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        UI_Build.Image(ground, new Color(0.06f, 0.05f, 0.05f));

        // A skyline of ruined blocks against the glow.
        var skyline = UI_Build.Rect("Skyline", canvas, new Vector2(0, 0.78f), new Vector2(1, 0.78f), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1f));
        float[] heights = [140, 220, 90, 260, 180, 120, 300, 160, 210, 110, 240, 150, 190, 270, 100, 170];
        for (int n = 0; n < heights.Length; n++)
        {
            float x = n / (float)(heights.Length - 1);
            var block = UI_Build.Rect("Block_" + n, skyline.Transform, new Vector2(x, 0), new Vector2(x, 0), Vector2.Zero, new Vector2(90, heights[n]), new Vector2(0.5f, 1f));
            UI_Build.Image(block, new Color(0.07f, 0.05f, 0.06f));
        }

        var title = UI_Build.At("Title_Text", canvas, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(1000, 150));
        var text = UI_Build.Text(title, "BRIMGALE", 132, new Color(0.95f, 0.88f, 0.78f));
        text.Bold = true;
        text.OutlineColor = new Color(0.35f, 0.04f, 0.03f);
        var sub = UI_Build.At("Subtitle_Text", canvas, new Vector2(0.5f, 0.36f), new Vector2(0, 100), new Vector2(900, 40));
        UI_Build.Text(sub, "Z O M B I E   S H O O T E R", 30, new Color(0.85f, 0.35f, 0.25f));
    }
}
