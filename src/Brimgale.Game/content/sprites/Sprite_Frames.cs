/*
 * Paints the interface's reusable pieces, each on a small canvas of its own that becomes a named
 * sprite. Paint_All is the entry point and adds them all to the atlas it is given. Within a piece,
 * layers go from back to front, usually a dark edge, a face, then highlights or rims. Sprites made
 * to be stretched also pass border sizes to To_Sprite, and those borders must enclose the rounded
 * corners, or the corners would be distorted.
 */
using Brimgale.Engine;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>The nine-slice frames, buttons, gauges and plain shapes the interface style is built from.</summary>
public static class Sprite_Frames
{
    public static void Paint_All(SpriteAtlas atlas)
    {
        atlas.Add(Panel());
        atlas.Add(Title());
        atlas.Add(Inner());
        atlas.Add(Slot());
        atlas.Add(Select());
        atlas.Add(Shadow());
        atlas.Add(Gauge_Back());
        atlas.Add(Gauge_Fill());
        atlas.Add(Knob());
        atlas.Add(Spinner());
        atlas.Add(Glow());
        atlas.Add(White());
        atlas.Add(Round());
        atlas.Add(Badge_Sprite());
        // Walks the enum itself, so a new button kind gets a sprite without a change here; its
        // colours come from the fallback in Button.
        foreach (var kind in Enum.GetValues<BUTTON_KIND>())
        {
            atlas.Add(Button(kind));
        }
    }

    private static Sprite Panel()
    {
        // The nested boxes step inwards and their corner radii shrink by the same amount (22 at 1,
        // 19 at 4, 17 at 6), which keeps the curves parallel. The border of 30 clears the outer
        // corner, which ends at 23.
        var c = new Pixel_Canvas(96, 96);
        var outer = Pixel_Shape.Rect(1, 1, 94, 94, 22);
        c.Fill(outer, UI_Style.Frame_Edge);
        var body = Pixel_Shape.Rect(4, 4, 88, 88, 19);
        c.Fill(body, Pixel_Paint.Vertical(4, UI_Style.Frame_Top, 92, UI_Style.Frame_Bottom));

        // A warm hairline inside the edge and a faint top light.
        c.Stroke(Pixel_Shape.Rect(6, 6, 84, 84, 17), 1.5f, UI_Style.Accent.WithAlpha(0.28f));
        // The highlight fades to nothing by row 20, so the rim shows only along the top.
        c.Inner_Rim(body, 3, Pixel_Paint.Vertical(4, Color.White.WithAlpha(0.12f), 20, Color.White.WithAlpha(0)));
        return c.To_Sprite(Sprite_Names.FRAME_PANEL, 30);
    }

    private static Sprite Title()
    {
        var c = new Pixel_Canvas(64, 64);
        var bar = Pixel_Shape.Rect(1, 1, 62, 62, 14);
        c.Fill(bar, Hex("5A2A07"));
        // The face stops 4 pixels above the bar's lower edge but 2 from its other sides, leaving a
        // thicker dark lip below.
        var face = Pixel_Shape.Rect(3, 3, 58, 56, 12);
        c.Fill(face, Pixel_Paint.Vertical(3, UI_Style.Accent_Light, 59, Hex("D2691C")));
        Gloss(c, Pixel_Shape.Rect(6, 5, 52, 24, 10), 5, 29, 0.35f);
        c.Fill(Pixel_Shape.Rect(4, 55, 56, 4, 2), Hex("9A4A10").WithAlpha(0.7f));
        return c.To_Sprite(Sprite_Names.FRAME_TITLE, 20);
    }

    private static Sprite Inner()
    {
        var c = new Pixel_Canvas(64, 64);
        var box = Pixel_Shape.Rect(1, 1, 62, 62, 14);
        c.Fill(box, UI_Style.Inner_Back.WithAlpha(0.92f));
        // Darkens the rim only near the top, fading out by row 14, so the box looks sunken instead
        // of raised.
        c.Inner_Rim(box, 6, Pixel_Paint.Vertical(1, Color.Black.WithAlpha(0.55f), 14, Color.Black.WithAlpha(0)));
        c.Stroke(box, 1.5f, Color.White.WithAlpha(0.07f));
        return c.To_Sprite(Sprite_Names.FRAME_INNER, 20);
    }

    private static Sprite Slot()
    {
        var c = new Pixel_Canvas(64, 64);
        var box = Pixel_Shape.Rect(2, 2, 60, 60, 12);
        c.Fill(box, Pixel_Paint.Vertical(2, Hex("3A3F49"), 62, Hex("23262C")));
        c.Stroke(box, 3, Hex("0D0E11"));
        c.Inner_Rim(box, 2, Color.White.WithAlpha(0.1f));
        return c.To_Sprite(Sprite_Names.FRAME_SLOT, 20);
    }

    private static Sprite Select()
    {
        var c = new Pixel_Canvas(64, 64);
        var box = Pixel_Shape.Rect(6, 6, 52, 52, 12);
        c.Shadow(box, 6, UI_Style.Accent.WithAlpha(0.55f));
        // Clears the glow from the middle so that the selected item stays visible. It has to come
        // before the stroke, which would otherwise lose its inner edge.
        c.Erase(Pixel_Shape.Rect(10, 10, 44, 44, 9));
        c.Stroke(box, 4, UI_Style.Accent_Light);
        return c.To_Sprite(Sprite_Names.FRAME_SELECT, 24);
    }

    private static Sprite Shadow()
    {
        var c = new Pixel_Canvas(96, 96);
        c.Shadow(Pixel_Shape.Rect(28, 28, 40, 40, 16), 26, Color.Black.WithAlpha(0.7f));
        // The rounded core's corner ends at 28 + 16 = 44, inside the border of 46, so only a
        // 4-pixel strip in the middle stretches.
        return c.To_Sprite(Sprite_Names.SHADOW, 46);
    }

    private static Sprite Gauge_Back()
    {
        var c = new Pixel_Canvas(48, 32);
        // A corner of 15 is half the height of 30, so the ends are full half circles.
        var track = Pixel_Shape.Rect(1, 1, 46, 30, 15);
        c.Fill(track, Hex("0B0C0E"));
        c.Inner_Rim(track, 5, Pixel_Paint.Vertical(1, Color.Black.WithAlpha(0.6f), 10, Color.Black.WithAlpha(0)));
        c.Stroke(track, 1.5f, Color.White.WithAlpha(0.12f));
        // Borders of 16 hold the round ends, which finish at 1 + 15, and leave 16 of the 48
        // columns to stretch.
        return c.To_Sprite(Sprite_Names.GAUGE_BACK, (16, 15, 16, 15));
    }

    private static Sprite Gauge_Fill()
    {
        var c = new Pixel_Canvas(48, 32);
        var fill = Pixel_Shape.Rect(1, 1, 46, 30, 15);
        // Uses the same outline and borders as Gauge_Back, so the two line up when laid over each
        // other; change them together.
        c.Fill(fill, Pixel_Paint.Vertical(1, Color.White, 31, Hex("B8B8B8")));
        Gloss(c, Pixel_Shape.Rect(4, 3, 40, 11, 5), 3, 14, 0.5f);
        return c.To_Sprite(Sprite_Names.GAUGE_FILL, (16, 15, 16, 15));
    }

    private static Sprite Knob()
    {
        var c = new Pixel_Canvas(64, 64);
        Badge(c, 32, 31, 25, Hex("FFFFFF"), Hex("C9C2B6"), Hex("2A2622"));
        c.Fill(Pixel_Shape.Circle(32, 31, 8), UI_Style.Accent);
        return c.To_Sprite(Sprite_Names.KNOB);
    }

    private static Sprite Spinner()
    {
        var c = new Pixel_Canvas(128, 128);
        c.Stroke(Pixel_Shape.Circle(64, 64, 46), 12, Color.White.WithAlpha(0.14f));

        // A tapering arc: segments fade from bright to clear around three quarters of the ring.
        const int Parts = 24;
        for (int i = 0; i < Parts; i++)
        {
            // Each segment covers 270 / 24 = 11.25 degrees, and the next line adds one degree so
            // that neighbours overlap and no seam shows.
            float a0 = -90 + (i * 270f / Parts);
            float a1 = a0 + (270f / Parts) + 1;
            // Dividing by Parts - 1 makes the first segment exactly 0 and the last exactly 1, the
            // full accent colour.
            float t = i / (float)(Parts - 1);
            c.Fill(Arc(64, 64, 46, 12, a0, a1, 3), Color.Lerp(UI_Style.Accent.WithAlpha(0.05f), UI_Style.Accent_Light, t));
        }

        c.Fill(Pixel_Shape.Circle(64 + 46, 64, 7.5f), Color.White);
        return c.To_Sprite(Sprite_Names.SPINNER);
    }

    private static Sprite Glow()
    {
        var c = new Pixel_Canvas(128, 128);
        // The gradient's radius equals the circle's, so alpha reaches 0 right at the edge and no
        // outline shows.
        c.Fill(Pixel_Shape.Circle(64, 64, 63), Pixel_Paint.Radial(64, 64, 63, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0)));
        return c.To_Sprite(Sprite_Names.GLOW);
    }

    private static Sprite White()
    {
        var c = new Pixel_Canvas(8, 8);
        // Larger than the canvas on each side, so the soft edge falls outside and every pixel is
        // solid white.
        c.Fill(Pixel_Shape.Rect(-2, -2, 12, 12), Color.White);
        return c.To_Sprite(Sprite_Names.WHITE);
    }

    private static Sprite Round()
    {
        var c = new Pixel_Canvas(48, 48);
        // The corner ends at 1 + 16 = 17, just inside the border of 18.
        c.Fill(Pixel_Shape.Rect(1, 1, 46, 46, 16), Color.White);
        return c.To_Sprite(Sprite_Names.ROUND, 18);
    }

    private static Sprite Badge_Sprite()
    {
        var c = new Pixel_Canvas(64, 64);
        Badge(c, 32, 31, 26, Hex("FF6A55"), Hex("C0281A"), Hex("4A0C06"));
        return c.To_Sprite(Sprite_Names.BADGE);
    }

    private static Sprite Button(BUTTON_KIND kind)
    {
        // The fallback gives an orange button to any kind not listed.
        var (top, bottom, bevel, edge) = kind switch
        {
            BUTTON_KIND.POSITIVE => (Hex("8FE36A"), Hex("3E9E2C"), Hex("24661A"), Hex("10300B")),
            BUTTON_KIND.NEGATIVE => (Hex("FF8266"), Hex("CC3826"), Hex("85200F"), Hex("3C0C05")),
            BUTTON_KIND.NEUTRAL => (Hex("9AA3B0"), Hex("5B6473"), Hex("394150"), Hex("161A20")),
            BUTTON_KIND.DARK => (Hex("464B56"), Hex("2A2D34"), Hex("17191D"), Hex("07080A")),
            _ => (Hex("FFC15A"), Hex("E7741B"), Hex("9E4A0C"), Hex("3F1C03")),
        };
        var c = new Pixel_Canvas(96, 96);

        // Drop shadow under the button, then the dark rim, the bevel and the face.
        c.Shadow(Pixel_Shape.Rect(8, 14, 80, 76, 20), 6, Color.Black.WithAlpha(0.5f));
        c.Fill(Pixel_Shape.Rect(4, 4, 88, 84, 22), edge);
        c.Fill(Pixel_Shape.Rect(7, 7, 82, 78, 19), bevel);
        // The face shares the bevel's top and sides but is 8 pixels shorter, so the bevel shows as
        // a strip below it and the button looks raised.
        var face = Pixel_Shape.Rect(7, 7, 82, 70, 19);
        c.Fill(face, Pixel_Paint.Vertical(7, top, 77, bottom));
        Gloss(c, Pixel_Shape.Rect(13, 10, 70, 28, 13), 10, 38, 0.42f);
        c.Inner_Rim(face, 2, Color.White.WithAlpha(0.16f));
        return c.To_Sprite(Sprite_Names.Button(kind), (30, 28, 30, 32));
    }
}
