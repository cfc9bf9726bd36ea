/*
 * Builds the interface icons in code and registers them in a sprite atlas. Paint_All walks the
 * name list, gives each name a new square canvas, lets Paint pick the drawing routine by name,
 * then converts the canvas to a sprite stored under that name. The routines layer shapes in
 * painter's order, so a later call covers an earlier one and swapping calls changes the picture.
 * Unqualified helpers such as Outlined, Star and Gloss come from the static import of Sprite_Kit.
 * The only shared state is a set of read-only colours, so no icon depends on another having been
 * painted.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>The interface icons: currencies, marks, menu symbols and play symbols, each on a 128-pixel canvas.</summary>
public static class Sprite_Icons
{
    /// <summary>
    /// Sets the canvas size only. The routines use literal pixel positions laid out for 128, with x
    /// growing right and y growing down, so changing this value alone would not scale the drawings.
    /// </summary>
    private const int S = 128;
    private static readonly Color s_ink = Hex("1A1410");
    private static readonly Color s_goldTop = Hex("FFE987");
    private static readonly Color s_goldBottom = Hex("E39A17");
    private static readonly Color s_goldEdge = Hex("7A4A06");

    /// <summary>
    /// An icon needs both an entry in the ICONS list and a case in Paint: the list decides what is
    /// added here, the case decides what is drawn.
    /// </summary>
    public static void Paint_All(SpriteAtlas atlas)
    {
        foreach (var name in Sprite_Names.ICONS)
        {
            // A new canvas per name keeps one icon's pixels out of the next, which matters because
            // the routines never clear the canvas themselves.
            var c = new Pixel_Canvas(S, S);
            Paint(name, c);
            atlas.Add(c.To_Sprite(name));
        }
    }

    /// <summary>
    /// Case labels must be compile-time constants with distinct values, so the names have to stay
    /// const. There is no default branch: a name without a case draws nothing, and its untouched
    /// canvas is still added to the atlas.
    /// </summary>
    private static void Paint(string name, Pixel_Canvas c)
    {
        switch (name)
        {
            case Sprite_Names.ICON_GOLD: Gold(c); break;
            case Sprite_Names.ICON_COIN: Coin(c); break;
            case Sprite_Names.ICON_TICKET: Ticket(c); break;
            case Sprite_Names.ICON_EXP: Exp(c); break;
            case Sprite_Names.ICON_STAR: Star_Icon(c, true); break;
            case Sprite_Names.ICON_STAR_EMPTY: Star_Icon(c, false); break;
            case Sprite_Names.ICON_LOCK: Lock(c); break;
            case Sprite_Names.ICON_CHECK: Check(c); break;
            case Sprite_Names.ICON_NEW: New_Mark(c); break;
            case Sprite_Names.ICON_CLOSE: Close(c); break;
            case Sprite_Names.ICON_ARROW_LEFT: Arrow(c, false); break;
            case Sprite_Names.ICON_ARROW_RIGHT: Arrow(c, true); break;
            case Sprite_Names.ICON_SETTINGS: Settings(c); break;
            case Sprite_Names.ICON_SHOP: Shop(c); break;
            case Sprite_Names.ICON_TROPHY: Trophy(c); break;
            case Sprite_Names.ICON_GIFT: Gift(c); break;
            case Sprite_Names.ICON_CALENDAR: Calendar(c); break;
            case Sprite_Names.ICON_AD: Ad(c); break;
            case Sprite_Names.ICON_WARNING: Warning(c); break;
            case Sprite_Names.ICON_NETWORK: Network(c); break;
            case Sprite_Names.ICON_QUIT: Quit(c); break;
            // At scale 1 around (64, 66) the heart's fill spans x 16 to 112 and y 24 to 112, which
            // leaves a margin for the outline.
            case Sprite_Names.ICON_HEART: Heart(c, 64, 66, 1f); break;
            case Sprite_Names.ICON_SOUND: Sound(c); break;
            case Sprite_Names.ICON_MUSIC: Music(c); break;
            case Sprite_Names.ICON_VIBRATION: Vibration(c); break;
            case Sprite_Names.ICON_LEADERBOARD: Leaderboard(c); break;
            case Sprite_Names.ICON_SKULL: Skull(c, Hex("F2EEE6"), Hex("B9B2A6"), false); break;
            case Sprite_Names.ICON_BOSS: Skull(c, Hex("FF6B52"), Hex("A8261A"), true); break;
            case Sprite_Names.ICON_CROSSHAIR: Crosshair(c); break;
            case Sprite_Names.ICON_TARGET: Target(c); break;
            case Sprite_Names.ICON_PAUSE: Pause(c); break;
            case Sprite_Names.ICON_PLAY: Play(c); break;
            case Sprite_Names.ICON_ZOOM: Zoom(c); break;
            case Sprite_Names.ICON_SURVIVOR: Person(c, Hex("7FD46A"), Hex("3C8E2C")); break;
            case Sprite_Names.ICON_ZOMBIE: Zombie(c); break;
            case Sprite_Names.ICON_CLOUD: Cloud(c); break;
            case Sprite_Names.ICON_PACKAGE: Package(c); break;
        }
    }

    /// <summary>
    /// Casts the soft dark shadow shared by many icons. Call it after the parts that should lie
    /// behind the shape, so the shadow falls on them, and before the shape itself, which then
    /// covers the shadow's middle.
    /// </summary>
    private static void Drop(Pixel_Canvas c, in Pixel_Shape shape) => c.Shadow(shape, 6, Color.Black.WithAlpha(0.45f));

    private static void Gold(Pixel_Canvas c)
    {
        // Three stacked ingots.
        void Ingot(float x, float y)
        {
            // A trapezoid 36 pixels wide at the top and 56 at the bottom, so the ingot seems to be
            // seen slightly from above.
            var top = Pixel_Shape.Polygon(x + 10, y, x + 46, y, x + 56, y + 26, x, y + 26);
            Drop(c, top);
            Outlined(c, top, Pixel_Paint.Vertical(y, s_goldTop, y + 26, s_goldBottom), s_goldEdge, 3);
            c.Fill(Pixel_Shape.Polygon(x + 13, y + 4, x + 43, y + 4, x + 46, y + 11, x + 10, y + 11), Color.White.WithAlpha(0.45f));
        }

        // The lower pair goes first. Their bases span x 10 to 66 and 62 to 118, so the second
        // overlaps the first by 4 pixels. The third spans 36 to 92, centred on 64 above the seam.
        Ingot(10, 72);
        Ingot(62, 72);
        Ingot(36, 40);
        c.Fill(Star(96, 30, 12, 4, 4), Color.White.WithAlpha(0.9f));
    }

    private static void Coin(Pixel_Canvas c)
    {
        Badge(c, 64, 62, 50, Hex("FFE066"), Hex("D9951A"), Hex("6E4305"));
        c.Stroke(Pixel_Shape.Circle(64, 62, 38), 4, Hex("A86A0C").WithAlpha(0.8f));
        // The star is painted twice: a dark copy centred at y 64, then a light one at y 61. The 3
        // pixels of dark left showing below make it look raised.
        var star = Star(64, 64, 24, 10);
        c.Fill(star, Hex("B87410"));
        c.Fill(Star(64, 61, 24, 10), Hex("FFF2B0"));
    }

    private static void Ticket(Pixel_Canvas c)
    {
        var body = Pixel_Shape.Rect_Centered(64, 64, 104, 62, 10, -14);
        Drop(c, body);
        Outlined(c, body, Pixel_Paint.Vertical(30, Hex("FF8A5C"), 98, Hex("D9462B")), Hex("5E160B"), 3);
        // The notches sit at the two ends of the ticket's tilted midline. Half the width is 52,
        // and turned by -14 degrees that gives an offset of about (50, -13), hence (114, 51) on
        // the right and (14, 77) on the left. Erasing after the outline cuts body and border
        // together. Changing the angle or width means recomputing both points.
        c.Erase(Pixel_Shape.Circle(14, 77, 11));
        c.Erase(Pixel_Shape.Circle(114, 51, 11));
        // The tear line: short dashes across the ticket, turned with it.
        float a = -14 * MathF.PI / 180f;
        for (int i = 0; i < 5; i++)
        {
            // Distance along the tear line: -22, -11, 0, 11, 22. With dashes 7 pixels long, that
            // leaves gaps of 4.
            float ly = -22 + (i * 11);
            // Rotates the local point (22, ly) by the ticket's angle around its centre (64, 64).
            // For the middle dash ly is 0, which gives about (85.3, 58.7), slightly above centre
            // because the right side tilts up.
            float x = 64 + (22 * MathF.Cos(a)) - (ly * MathF.Sin(a));
            float y = 64 + (22 * MathF.Sin(a)) + (ly * MathF.Cos(a));
            c.Fill(Pixel_Shape.Rect_Centered(x, y, 4, 7, 2, -14), Color.White.WithAlpha(0.75f));
        }

        // Lies on the tilted midline about 16 pixels left of centre, and takes the same -14 degree
        // turn as the body so that it looks printed on.
        c.Fill(Star(48, 68, 17, 7, 5, -14), Hex("FFE27A"));
    }

    private static void Exp(Pixel_Canvas c)
    {
        var hex = Regular(64, 64, 54, 6, 30);
        Drop(c, hex);
        Outlined(c, hex, Pixel_Paint.Vertical(10, Hex("7FD0FF"), 118, Hex("2A72D6")), Hex("0E2A5A"), 3);
        Gloss(c, Regular(64, 50, 38, 6, 30), 12, 60, 0.3f);
        // An upward arrow rather than an open chevron: the head spans x 30 to 98 at y 62, and the
        // shaft runs from x 48 to 80 down to y 98.
        var chevron = Pixel_Shape.Polygon(64, 26, 98, 62, 80, 62, 80, 98, 48, 98, 48, 62, 30, 62);
        // The stroke comes first so that the white fill covers whatever part of it falls inside
        // the shape, leaving the arrow at its full size.
        c.Stroke(chevron, 5, Hex("0E2A5A"));
        c.Fill(chevron, Color.White);
    }

    private static void Star_Icon(Pixel_Canvas c, bool full)
    {
        // Both variants share this one shape, so a full star can replace an empty one without its
        // silhouette shifting. Only the paint and the gloss differ.
        var star = Star(64, 68, 58, 25);
        Drop(c, star);
        if (full)
        {
            Outlined(c, star, Pixel_Paint.Vertical(12, s_goldTop, 118, s_goldBottom), s_goldEdge, 3);
            Gloss(c, Star(64, 60, 38, 16), 20, 64, 0.45f);
        }
        else
        {
            Outlined(c, star, Pixel_Paint.Vertical(12, Hex("4A4E57"), 118, Hex("2B2E35")), Hex("0B0C0F"), 3);
        }
    }

    private static void Lock(Pixel_Canvas c)
    {
        // The shackle is a whole rounded rectangle whose corner radius, 26, is half its width,
        // which makes the top a half circle. It reaches down to y 84, and the body, starting at y
        // 52 and drawn later, hides the lower part. The wide dark pass followed by a narrower
        // metal pass on the same path leaves a dark rim.
        c.Stroke(Pixel_Shape.Rect(38, 14, 52, 70, 26), 14, s_ink);
        c.Stroke(Pixel_Shape.Rect(38, 14, 52, 70, 26), 8, Pixel_Paint.Vertical(14, Hex("E0E4EA"), 70, Hex("8C939E")));
        var body = Pixel_Shape.Rect(22, 52, 84, 66, 12);
        Drop(c, body);
        Outlined(c, body, Pixel_Paint.Vertical(52, s_goldTop, 118, s_goldBottom), s_goldEdge, 3);
        c.Fill(Pixel_Shape.Circle(64, 78, 9), s_goldEdge);
        c.Fill(Pixel_Shape.Rect(60, 80, 8, 22, 3), s_goldEdge);
    }

    private static void Check(Pixel_Canvas c)
    {
        var mark = Pixel_Shape.Polygon(14, 64, 34, 44, 54, 66, 98, 18, 116, 38, 54, 104);
        Drop(c, mark);
        c.Stroke(mark, 8, Hex("0F3B0A"));
        c.Fill(mark, Pixel_Paint.Vertical(18, Hex("B6F58E"), 104, Hex("4DB233")));
    }

    private static void New_Mark(Pixel_Canvas c)
    {
        Badge(c, 64, 62, 48, Hex("FF6A55"), Hex("C0281A"), Hex("4A0C06"));
        // The mark is an exclamation mark, built from a bar and a dot on the badge's vertical
        // axis.
        c.Fill(Pixel_Shape.Capsule(64, 36, 64, 70, 8), Color.White);
        c.Fill(Pixel_Shape.Circle(64, 88, 8), Color.White);
    }

    private static void Close(Pixel_Canvas c)
    {
        Badge(c, 64, 62, 52, Hex("FF7A62"), Hex("C4301F"), Hex("3E0A04"));
        // The two bars cross at (64, 62), the midpoint of both and also the badge's centre. Move
        // them together with the badge.
        c.Fill(Pixel_Shape.Capsule(44, 42, 84, 82, 8), Color.White);
        c.Fill(Pixel_Shape.Capsule(84, 42, 44, 82, 8), Color.White);
    }

    private static void Arrow(Pixel_Canvas c, bool right)
    {
        // The left triangle mirrors the right one through x = 128 - x: 36 becomes 92 and 104
        // becomes 24. Keep the pair in step so the two buttons match.
        var tri = right
            ? Pixel_Shape.Polygon(36, 16, 104, 64, 36, 112)
            : Pixel_Shape.Polygon(92, 16, 24, 64, 92, 112);
        Drop(c, tri);
        Outlined(c, tri, Pixel_Paint.Vertical(16, UI_Style.Accent_Light, 112, Hex("D2691C")), Hex("4A2206"), 4);
    }

    private static void Settings(Pixel_Canvas c)
    {
        var metalTop = Hex("E4E8EE");
        var metalBottom = Hex("8D95A1");
        Drop(c, Pixel_Shape.Circle(64, 64, 50));
        // Teeth and hub are outlined in full before any of them is filled. The fills then cover
        // the ink where the parts overlap, and the gear reads as one piece; outlining and filling
        // tooth by tooth would leave lines across the joints.
        for (int i = 0; i < 8; i++)
        {
            // Tooth i sits 44 pixels from the centre at i * 45 degrees. The extra 90 degrees
            // points its 26-pixel side along the radius: tooth 0 is centred at (108, 64) and spans
            // x 95 to 121, overlapping the hub, which ends at x 104.
            var tooth = Pixel_Shape.Rect_Centered(64 + (MathF.Cos(i * MathF.PI / 4) * 44), 64 + (MathF.Sin(i * MathF.PI / 4) * 44), 24, 26, 5, (i * 45) + 90);
            c.Stroke(tooth, 6, s_ink);
        }

        c.Stroke(Pixel_Shape.Circle(64, 64, 40), 6, s_ink);
        for (int i = 0; i < 8; i++)
        {
            // Must repeat the geometry of the outline loop exactly, or the fills would slide off
            // their outlines.
            var tooth = Pixel_Shape.Rect_Centered(64 + (MathF.Cos(i * MathF.PI / 4) * 44), 64 + (MathF.Sin(i * MathF.PI / 4) * 44), 24, 26, 5, (i * 45) + 90);
            c.Fill(tooth, Pixel_Paint.Vertical(10, metalTop, 118, metalBottom));
        }

        c.Fill(Pixel_Shape.Circle(64, 64, 40), Pixel_Paint.Vertical(24, metalTop, 104, metalBottom));
        c.Stroke(Pixel_Shape.Circle(64, 64, 17), 6, s_ink);
        // Comes last because it punches the axle hole through the metal, the shadow and the inner
        // part of the ring just stroked.
        c.Erase(Pixel_Shape.Circle(64, 64, 14));
    }

    private static void Shop(Pixel_Canvas c)
    {
        var bag = Pixel_Shape.Polygon(22, 44, 106, 44, 114, 116, 14, 116);
        // The handle runs down to y 70 while the bag starts at y 44, so it has to be drawn first
        // for the bag to hide its lower part.
        c.Stroke(Pixel_Shape.Rect(42, 14, 44, 56, 22), 12, s_ink);
        c.Stroke(Pixel_Shape.Rect(42, 14, 44, 56, 22), 6, Hex("E9E2D4"));
        Drop(c, bag);
        Outlined(c, bag, Pixel_Paint.Vertical(44, UI_Style.Accent_Light, 116, Hex("D2691C")), Hex("4A2206"), 3);
        c.Fill(Star(64, 82, 20, 8), Color.White.WithAlpha(0.9f));
    }

    private static void Trophy(Pixel_Canvas c)
    {
        // One gradient in canvas coordinates serves the handles, cup and stem, so parts at the
        // same height get the same tone and look cast from one metal.
        var paint = Pixel_Paint.Vertical(12, s_goldTop, 116, s_goldBottom);
        // The handles are full ellipses. The cup is painted over their inner sides later, which
        // leaves only the outer loops visible.
        c.Stroke(Pixel_Shape.Ellipse(28, 42, 18, 22), 16, s_goldEdge);
        c.Stroke(Pixel_Shape.Ellipse(100, 42, 18, 22), 16, s_goldEdge);
        c.Stroke(Pixel_Shape.Ellipse(28, 42, 18, 22), 9, paint);
        c.Stroke(Pixel_Shape.Ellipse(100, 42, 18, 22), 9, paint);
        var cup = Pixel_Shape.Polygon(26, 14, 102, 14, 96, 50, 78, 74, 50, 74, 32, 50);
        Drop(c, cup);
        Outlined(c, cup, paint, s_goldEdge, 3);
        Outlined(c, Pixel_Shape.Rect(56, 72, 16, 20, 2), paint, s_goldEdge, 3);
        Outlined(c, Pixel_Shape.Rect(34, 92, 60, 22, 6), Pixel_Paint.Vertical(92, Hex("7B5134"), 114, Hex("4A2E1C")), s_ink, 3);
        Gloss(c, Pixel_Shape.Rect(36, 18, 22, 40, 8), 18, 58, 0.45f);
    }

    private static void Gift(Pixel_Canvas c)
    {
        var box = Pixel_Shape.Rect(18, 52, 92, 64, 8);
        Drop(c, box);
        Outlined(c, box, Pixel_Paint.Vertical(52, Hex("FF6E5A"), 116, Hex("B8281A")), Hex("4A0C06"), 3);
        // The lid is 6 pixels wider than the box on each side and ends at y 58, below the box's
        // top edge at 52, so it must be painted after the box to cover that edge.
        var lid = Pixel_Shape.Rect(12, 36, 104, 22, 6);
        Outlined(c, lid, Pixel_Paint.Vertical(36, Hex("FF8A72"), 58, Hex("D63A28")), Hex("4A0C06"), 3);
        var ribbon = Pixel_Paint.Vertical(20, Hex("FFE98A"), 116, Hex("E2A21E"));
        c.Fill(Pixel_Shape.Rect(56, 36, 16, 80), ribbon);
        c.Stroke(Pixel_Shape.Ellipse(46, 26, 16, 10), 7, Hex("7A4A06"));
        c.Stroke(Pixel_Shape.Ellipse(82, 26, 16, 10), 7, Hex("7A4A06"));
        c.Stroke(Pixel_Shape.Ellipse(46, 26, 16, 10), 4, ribbon);
        c.Stroke(Pixel_Shape.Ellipse(82, 26, 16, 10), 4, ribbon);
        c.Fill(Pixel_Shape.Circle(64, 34, 8), ribbon);
    }

    private static void Calendar(Pixel_Canvas c)
    {
        var page = Pixel_Shape.Rect(16, 22, 96, 94, 12);
        Drop(c, page);
        Outlined(c, page, Pixel_Paint.Vertical(22, Hex("FFFFFF"), 116, Hex("DAD4C8")), s_ink, 3);
        c.Fill(Pixel_Shape.Rect(16, 22, 96, 26, 12), Pixel_Paint.Vertical(22, Hex("FF6E5A"), 48, Hex("C8301F")));
        // The header's rounded rectangle also rounds its lower corners. This strip squares them
        // off against the page, in the same colour the gradient ends with, so no seam shows.
        c.Fill(Pixel_Shape.Rect(16, 38, 96, 10), Hex("C8301F"));
        c.Fill(Pixel_Shape.Capsule(40, 12, 40, 32, 5), Hex("5B6270"));
        c.Fill(Pixel_Shape.Capsule(88, 12, 88, 32, 5), Hex("5B6270"));
        for (int r = 0; r < 3; r++)
        {
            for (int col = 0; col < 4; col++)
            {
                // Columns start at x 28, 48, 68 and 88 and rows at y 58, 76 and 94. The last cell
                // ends at x 100, leaving 12 pixels to the page edge on both sides.
                c.Fill(Pixel_Shape.Rect(28 + (col * 20), 58 + (r * 18), 12, 10, 2), Hex("B9B2A6"));
            }
        }

        // Painted after the day cells because it overlaps those at the lower right.
        var check = Pixel_Shape.Polygon(58, 86, 68, 76, 78, 88, 100, 62, 110, 72, 78, 106);
        c.Stroke(check, 5, Hex("0F3B0A"));
        c.Fill(check, Hex("5CC43A"));
    }

    private static void Ad(Pixel_Canvas c)
    {
        var screen = Pixel_Shape.Rect(10, 22, 108, 80, 16);
        Drop(c, screen);
        Outlined(c, screen, Pixel_Paint.Vertical(22, Hex("B27BFF"), 102, Hex("5A2CC4")), Hex("1E0A4A"), 3);
        Gloss(c, Pixel_Shape.Rect(16, 26, 96, 30, 12), 26, 56, 0.3f);
        var tri = Pixel_Shape.Polygon(52, 42, 86, 62, 52, 82);
        c.Fill(tri, Color.White);
        c.Fill(Pixel_Shape.Rect(44, 104, 40, 12, 4), Hex("3A1C8A"));
    }

    private static void Warning(Pixel_Canvas c)
    {
        var tri = Pixel_Shape.Polygon(64, 10, 120, 112, 8, 112);
        Drop(c, tri);
        Outlined(c, tri, Pixel_Paint.Vertical(10, Hex("FFE066"), 112, Hex("F0A81E")), Hex("4A2E02"), 5);
        c.Fill(Pixel_Shape.Capsule(64, 44, 64, 78, 7), s_ink);
        c.Fill(Pixel_Shape.Circle(64, 96, 7), s_ink);
    }

    private static void Network(Pixel_Canvas c)
    {
        var color = Hex("E9EDF2");
        for (int i = 0; i < 3; i++)
        {
            // Radii are 20, 42 and 64 from the shared centre (64, 96), so the outermost arc peaks
            // around y 32.
            float r = 20 + (i * 22);
            // With y growing down, 270 degrees points up, so 225 to 315 is a quarter circle
            // fanning upward. The dark arc is thicker than the light one and one degree longer at
            // each end, which leaves an edge around the ends too.
            c.Fill(Arc(64, 96, r, 12, 225, 315, 16), s_ink.WithAlpha(0.9f), 2);
            c.Fill(Arc(64, 96, r, 8, 226, 314, 16), color);
        }

        c.Fill(Pixel_Shape.Circle(64, 96, 9), color);
        // The slash crosses the arcs and turns the signal symbol into a no-connection mark, so it
        // has to stay after them.
        c.Fill(Pixel_Shape.Capsule(24, 20, 106, 108, 9), s_ink);
        c.Fill(Pixel_Shape.Capsule(24, 20, 106, 108, 6), UI_Style.Negative);
    }

    private static void Quit(Pixel_Canvas c)
    {
        var door = Pixel_Shape.Rect(22, 12, 56, 104, 6);
        Drop(c, door);
        Outlined(c, door, Pixel_Paint.Vertical(12, Hex("A87650"), 116, Hex("5E3A22")), s_ink, 3);
        // The dark opening is inset 8 pixels on all four sides, leaving the wood visible as a
        // frame.
        c.Fill(Pixel_Shape.Rect(30, 20, 40, 88, 3), Hex("2A1A10"));
        c.Fill(Pixel_Shape.Circle(62, 66, 4), Hex("FFD24A"));
        // The arrow starts at x 58, inside the doorway, and ends at x 122, past the door's edge at
        // 78. Painted over the door, it reads as leaving.
        var arrow = Pixel_Shape.Polygon(58, 56, 92, 56, 92, 40, 122, 64, 92, 88, 92, 72, 58, 72);
        c.Stroke(arrow, 6, s_ink);
        c.Fill(arrow, UI_Style.Accent_Light);
    }

    /// <summary>
    /// Joins two circles and a triangle into one outline. The factor k scales positions and sizes
    /// around (cx, cy), but the stroke width stays 6, so a smaller heart would have a relatively
    /// heavier outline.
    /// </summary>
    private static void Heart(Pixel_Canvas c, float cx, float cy, float k)
    {
        var left = Pixel_Shape.Circle(cx - (22 * k), cy - (16 * k), 26 * k);
        var right = Pixel_Shape.Circle(cx + (22 * k), cy - (16 * k), 26 * k);
        var tip = Pixel_Shape.Polygon(cx - (46 * k), cy - (8 * k), cx + (46 * k), cy - (8 * k), cx, cy + (46 * k));
        var ink = s_ink;
        // Stroking the three parts before the fills lets the fills hide the ink inside the heart.
        foreach (var part in new[] { left, right, tip })
        {
            c.Stroke(part, 6, ink);
        }

        // The gradient runs from the top of the lobes (16 + 26 = 42 above cy) to the tip, 46
        // below, so it follows the heart when it is moved or scaled.
        var paint = Pixel_Paint.Vertical(cy - (42 * k), Hex("FF7B8A"), cy + (46 * k), Hex("D0243C"));
        c.Fill(left, paint);
        c.Fill(right, paint);
        c.Fill(tip, paint);
        c.Fill(Pixel_Shape.Ellipse(cx - (26 * k), cy - (24 * k), 10 * k, 7 * k), Color.White.WithAlpha(0.6f));
    }

    private static void Sound(Pixel_Canvas c)
    {
        var speaker = Pixel_Shape.Polygon(16, 48, 40, 48, 70, 20, 70, 108, 40, 80, 16, 80);
        Drop(c, speaker);
        Outlined(c, speaker, Pixel_Paint.Vertical(20, Hex("F2EEE6"), 108, Hex("AEA79B")), s_ink, 3);
        for (int i = 0; i < 2; i++)
        {
            // Waves at radii 22 and 40 open to the right, since their angles straddle 0 degrees.
            // The dark arc extends 2 degrees past the light one at each end to edge its tips.
            c.Fill(Arc(70, 64, 22 + (i * 18), 11, -50, 50, 14), s_ink);
            c.Fill(Arc(70, 64, 22 + (i * 18), 6, -48, 48, 14), Hex("F2EEE6"));
        }
    }

    private static void Music(Pixel_Canvas c)
    {
        var paint = Pixel_Paint.Vertical(10, Hex("FFC871"), 118, Hex("D2691C"));
        var head1 = Pixel_Shape.Ellipse(38, 96, 20, 15);
        var head2 = Pixel_Shape.Ellipse(94, 84, 20, 15);
        var stem1 = Pixel_Shape.Rect(50, 22, 9, 76);
        var stem2 = Pixel_Shape.Rect(106, 12, 9, 74);
        // Spans both stems, from x 50 to 115, and rises 12 pixels to the right, matching the
        // second note, whose head sits 12 pixels higher.
        var beam = Pixel_Shape.Polygon(50, 20, 115, 8, 115, 28, 50, 40);
        // Two loops, not one: with a single loop, each part's outline would cut across the parts
        // filled before it.
        foreach (var part in new[] { head1, head2, stem1, stem2, beam })
        {
            c.Stroke(part, 7, s_ink);
        }

        foreach (var part in new[] { head1, head2, stem1, stem2, beam })
        {
            c.Fill(part, paint);
        }
    }

    private static void Vibration(Pixel_Canvas c)
    {
        var phone = Pixel_Shape.Rect(40, 12, 48, 104, 10);
        Drop(c, phone);
        Outlined(c, phone, Pixel_Paint.Vertical(12, Hex("5A6170"), 116, Hex("2A2E36")), s_ink, 3);
        c.Fill(Pixel_Shape.Rect(46, 22, 36, 78, 4), Pixel_Paint.Vertical(22, Hex("7FD0FF"), 100, Hex("2A72D6")));
        foreach (float side in new[] { 22f, 106f })
        {
            // Points the zigzag away from the phone: the left one swings from x 22 out to 14, the
            // right one from 106 out to 114.
            float dir = side < 64 ? -1 : 1;
            var zig = Pixel_Shape.Polygon(side, 34, side + (dir * 8), 46, side, 58, side + (dir * 8), 70, side, 82, side + (dir * 8), 94);
            c.Stroke(zig, 5, UI_Style.Accent_Light);
        }
    }

    private static void Leaderboard(Pixel_Canvas c)
    {
        // Each entry holds the left edge, the top edge and two gradient colours; the height
        // follows as 116 - y, giving 76, 52 and 38 on a common base line. The tallest, middle
        // block is first because the neighbours overlap it by 8 pixels on each side and are
        // painted over it.
        var steps = new[] { (44f, 40f, Hex("FFE066"), Hex("D9951A")), (12f, 64f, Hex("E4E8EE"), Hex("8D95A1")), (76f, 78f, Hex("F2A46A"), Hex("A65A2A")) };
        foreach (var (x, y, top, bottom) in steps)
        {
            var block = Pixel_Shape.Rect(x, y, 40, 116 - y, 5);
            Drop(c, block);
            Outlined(c, block, Pixel_Paint.Vertical(y, top, 116, bottom), s_ink, 3);
        }

        // Centred on x 64, the middle of the tallest block (44 + 20), and placed just above its
        // top.
        c.Fill(Star(64, 22, 18, 7), Hex("FFE066"));
        c.Stroke(Star(64, 22, 18, 7), 3, s_goldEdge);
    }

    /// <summary>
    /// Draws both the plain skull and the boss mark; the caller chooses the colours and whether
    /// horns are added.
    /// </summary>
    private static void Skull(Pixel_Canvas c, Color top, Color bottom, bool horns)
    {
        var paint = Pixel_Paint.Vertical(14, top, 116, bottom);
        if (horns)
        {
            // The horns precede the head because their two base corners lie inside the head
            // circle, which then hides the joint. The right horn mirrors the left through x = 128
            // - x.
            var hl = Pixel_Shape.Polygon(30, 40, 10, 6, 46, 26);
            var hr = Pixel_Shape.Polygon(98, 40, 118, 6, 82, 26);
            Outlined(c, hl, Hex("EDE2C8"), s_ink, 3);
            Outlined(c, hr, Hex("EDE2C8"), s_ink, 3);
        }

        var head = Pixel_Shape.Circle(64, 54, 42);
        var jaw = Pixel_Shape.Rect(40, 78, 48, 34, 10);
        Drop(c, head);
        // Head and jaw overlap between y 78 and 96. Inking both before filling either removes the
        // line between them.
        c.Stroke(head, 6, s_ink);
        c.Stroke(jaw, 6, s_ink);
        c.Fill(head, paint);
        c.Fill(jaw, paint);
        c.Fill(Pixel_Shape.Ellipse(46, 58, 12, 14), s_ink);
        c.Fill(Pixel_Shape.Ellipse(82, 58, 12, 14), s_ink);
        c.Fill(Pixel_Shape.Polygon(64, 70, 70, 84, 58, 84), s_ink);
        for (int i = 0; i < 3; i++)
        {
            c.Fill(Pixel_Shape.Rect(49 + (i * 11), 96, 4, 14, 2), s_ink);
        }
    }

    private static void Crosshair(Pixel_Canvas c)
    {
        var red = Hex("FF4A3A");
        c.Stroke(Pixel_Shape.Circle(64, 64, 40), 12, s_ink.WithAlpha(0.8f));
        c.Stroke(Pixel_Shape.Circle(64, 64, 40), 6, red);
        // Each arm stops 24 pixels from the centre, at 40 or 88, leaving a clear space around the
        // dot. The arms follow the ring, so their dark edging cuts across it.
        foreach (var (x0, y0, x1, y1) in new[] { (64f, 6f, 64f, 40f), (64f, 88f, 64f, 122f), (6f, 64f, 40f, 64f), (88f, 64f, 122f, 64f) })
        {
            c.Fill(Pixel_Shape.Capsule(x0, y0, x1, y1, 6), s_ink.WithAlpha(0.8f));
            c.Fill(Pixel_Shape.Capsule(x0, y0, x1, y1, 3), red);
        }

        c.Fill(Pixel_Shape.Circle(64, 64, 6), red);
    }

    private static void Target(Pixel_Canvas c)
    {
        Drop(c, Pixel_Shape.Circle(64, 64, 54));
        c.Fill(Pixel_Shape.Circle(64, 64, 56), s_ink);
        // Ordered from largest to smallest, because each disc covers the middle of the one before.
        // The ink disc of radius 56 shows as a 3-pixel rim, and the first band is 53 - 42 = 11
        // pixels wide.
        var rings = new[] { (53f, Hex("E2453A")), (42f, Hex("F4EFE6")), (31f, Hex("E2453A")), (20f, Hex("F4EFE6")), (10f, Hex("E2453A")) };
        foreach (var (r, color) in rings)
        {
            c.Fill(Pixel_Shape.Circle(64, 64, r), color);
        }
    }

    private static void Pause(Pixel_Canvas c)
    {
        // Bars cover x 30 to 54 and 74 to 98, which puts the 20-pixel gap evenly around x 64.
        foreach (float x in new[] { 30f, 74f })
        {
            var bar = Pixel_Shape.Rect(x, 18, 24, 92, 7);
            Drop(c, bar);
            Outlined(c, bar, Pixel_Paint.Vertical(18, Hex("F2EEE6"), 110, Hex("AEA79B")), s_ink, 3);
        }
    }

    private static void Play(Pixel_Canvas c)
    {
        var tri = Pixel_Shape.Polygon(34, 16, 108, 64, 34, 112);
        Drop(c, tri);
        Outlined(c, tri, Pixel_Paint.Vertical(16, Hex("B6F58E"), 112, Hex("4DB233")), Hex("0F3B0A"), 4);
    }

    private static void Zoom(Pixel_Canvas c)
    {
        // The handle starts at (80, 80), about 39.6 pixels from the lens centre and so just inside
        // its radius of 40. Drawing the lens afterwards hides that end.
        c.Fill(Pixel_Shape.Capsule(80, 80, 114, 114, 12), s_ink);
        c.Fill(Pixel_Shape.Capsule(82, 82, 112, 112, 8), Hex("6B7380"));
        var lens = Pixel_Shape.Circle(52, 52, 40);
        Drop(c, lens);
        c.Fill(lens, s_ink);
        // Glass of radius 33 on an ink disc of radius 40 leaves a 7-pixel rim. The gradient's
        // centre is shifted up and left, on the same side as the highlight.
        c.Fill(Pixel_Shape.Circle(52, 52, 33), Pixel_Paint.Radial(44, 42, 40, Hex("9FE0FF"), Hex("2A6AB8")));
        c.Fill(Pixel_Shape.Rect(51, 24, 2.5f, 56), s_ink.WithAlpha(0.8f));
        c.Fill(Pixel_Shape.Rect(24, 51, 56, 2.5f), s_ink.WithAlpha(0.8f));
        c.Fill(Pixel_Shape.Ellipse(40, 36, 10, 6), Color.White.WithAlpha(0.6f));
    }

    private static void Person(Pixel_Canvas c, Color top, Color bottom)
    {
        var head = Pixel_Shape.Circle(64, 36, 24);
        var body = Pixel_Shape.Rect(24, 64, 80, 58, 28);
        Drop(c, body);
        // One gradient runs from the top of the head at y 12 to the bottom of the body at y 122,
        // so the figure darkens as a whole rather than part by part.
        var paint = Pixel_Paint.Vertical(12, top, 122, bottom);
        c.Stroke(head, 6, s_ink);
        c.Stroke(body, 6, s_ink);
        c.Fill(body, paint);
        c.Fill(head, paint);
        c.Fill(Pixel_Shape.Rect(40, 64, 48, 12, 6), Color.White.WithAlpha(0.25f));
    }

    private static void Zombie(Pixel_Canvas c)
    {
        var head = Pixel_Shape.Rect(22, 14, 84, 100, 34);
        Drop(c, head);
        Outlined(c, head, Pixel_Paint.Vertical(14, Hex("9CC46A"), 114, Hex("4E7A32")), s_ink, 3);
        // The eyes differ in size and height on purpose of the lopsided look; each pupil must
        // follow its eyeball to stay visible.
        c.Fill(Pixel_Shape.Circle(46, 54, 13), Hex("F4F0D0"));
        c.Fill(Pixel_Shape.Circle(84, 58, 9), Hex("F4F0D0"));
        c.Fill(Pixel_Shape.Circle(48, 56, 5), Hex("C01A10"));
        c.Fill(Pixel_Shape.Circle(84, 59, 4), Hex("C01A10"));
        var mouth = Pixel_Shape.Polygon(40, 86, 90, 82, 86, 98, 44, 100);
        c.Fill(mouth, Hex("2A0A06"));
        for (int i = 0; i < 4; i++)
        {
            // Teeth are triangles pointing down, 8 pixels wide and 11 apart, starting at x 46, 57,
            // 68 and 79.
            c.Fill(Pixel_Shape.Polygon(46 + (i * 11), 85, 54 + (i * 11), 84, 50 + (i * 11), 92), Hex("EDE6C8"));
        }

        c.Fill(Pixel_Shape.Capsule(64, 18, 72, 40, 2), s_ink);
        c.Fill(Pixel_Shape.Capsule(60, 26, 76, 24, 1.5f), s_ink);
        c.Fill(Pixel_Shape.Capsule(62, 33, 78, 31, 1.5f), s_ink);
    }

    private static void Cloud(Pixel_Canvas c)
    {
        // Three puffs over a flat rounded base. The array is walked twice, ink first and then
        // paint, so the overlapping parts merge into one cloud.
        var parts = new[] { Pixel_Shape.Circle(44, 70, 26), Pixel_Shape.Circle(72, 56, 32), Pixel_Shape.Circle(96, 76, 22), Pixel_Shape.Rect(20, 70, 98, 30, 15) };
        foreach (var p in parts)
        {
            c.Stroke(p, 7, s_ink);
        }

        // Runs from the top of the tallest puff (56 - 32 = 24) to the bottom of the base (70 + 30
        // = 100).
        var paint = Pixel_Paint.Vertical(24, Hex("FFFFFF"), 100, Hex("B9D4EE"));
        foreach (var p in parts)
        {
            c.Fill(p, paint);
        }

        var arrow = Pixel_Shape.Polygon(64, 52, 84, 74, 72, 74, 72, 92, 56, 92, 56, 74, 44, 74);
        c.Fill(arrow, Hex("2A72D6"));
    }

    private static void Package(Pixel_Canvas c)
    {
        // The three faces meet at (64, 66), the box's near corner. Moving that corner means
        // changing it in all three polygons.
        var front = Pixel_Shape.Polygon(14, 46, 64, 66, 64, 120, 14, 98);
        var side = Pixel_Shape.Polygon(64, 66, 114, 46, 114, 98, 64, 120);
        var top = Pixel_Shape.Polygon(14, 46, 64, 26, 114, 46, 64, 66);
        // Uses the six outer corners as one silhouette, so the box casts a single shadow and no
        // face darkens another.
        Drop(c, Pixel_Shape.Polygon(14, 46, 64, 26, 114, 46, 114, 98, 64, 120, 14, 98));
        Outlined(c, front, Pixel_Paint.Vertical(46, Hex("D09A5C"), 120, Hex("8E5E2C")), s_ink, 3);
        Outlined(c, side, Pixel_Paint.Vertical(46, Hex("B07A42"), 120, Hex("6E4420")), s_ink, 3);
        Outlined(c, top, Hex("E8B878"), s_ink, 3);
        // The tape crosses the top face and folds down the side. Both pieces share the edge from
        // (86, 57) to (94, 54), which lies on the border between the two faces, so the band looks
        // continuous.
        c.Fill(Pixel_Shape.Polygon(36, 37, 44, 34, 94, 54, 86, 57), UI_Style.Negative);
        c.Fill(Pixel_Shape.Polygon(86, 57, 94, 54, 94, 104, 86, 107), UI_Style.Negative);
    }
}
