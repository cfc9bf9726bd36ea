/*
 * Paints the icons for the build-up items and the gear skills and hands each finished picture to a
 * sprite atlas. Paint_All drives the work: for every item index and skill value it makes a fresh
 * canvas, lets Build_Up or Skill choose the drawing, and stores the result under a name from
 * Sprite_Names. Each drawing is a stack of layers in which later calls cover earlier ones, so
 * statement order is part of the picture. Outlined, Star, Arc, Badge and the other shared recipes
 * come from Sprite_Kit through the static using. Grenade takes a position and scale because
 * Sprite_Weapons draws it too.
 */
using Brimgale.Engine;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>Build-up item icons (three character upgrades, four consumables) and the gear skill icons.</summary>
public static class Sprite_Items
{
    /// <summary>
    /// Canvas side in pixels. The drawings use literal coordinates for a 128 x 128 square, so
    /// changing S alone would crop them or leave a margin, not rescale them.
    /// </summary>
    private const int S = 128;
    private static readonly Color s_ink = Hex("1A1410");

    public static void Paint_All(SpriteAtlas atlas)
    {
        // The index picks both the drawing and the sprite name, so the case order in Build_Up has
        // to agree with the numbering behind Sprite_Names.Build_Up. An eighth item needs a higher
        // bound here and its own case there, or it would come out as a grenade.
        for (int i = 0; i < 7; i++)
        {
            var c = new Pixel_Canvas(S, S);
            Build_Up(c, i);
            atlas.Add(c.To_Sprite(Sprite_Names.Build_Up(i)));
        }

        foreach (var skill in Enum.GetValues<GEAR_SKILL_TYPE>())
        {
            var c = new Pixel_Canvas(S, S);
            Skill(c, skill);
            atlas.Add(c.To_Sprite(Sprite_Names.Skill(skill)));
        }
    }

    /// <summary>
    /// Has to run before the shape is stroked and filled, so that the shape covers the middle of
    /// the shadow and just its soft edge shows.
    /// </summary>
    private static void Drop(Pixel_Canvas c, in Pixel_Shape shape) => c.Shadow(shape, 6, Color.Black.WithAlpha(0.45f));

    private static void Build_Up(Pixel_Canvas c, int index)
    {
        switch (index)
        {
            case 0: Head_Shot(c); break;
            case 1: Attack(c); break;
            case 2: Critical(c); break;
            case 3: Medkit(c); break;
            case 4: Hourglass(c); break;
            case 5: Quick_Reload(c); break;
            // Index 6 lands here. With the centre at y 68 and scale 1 the picture runs from about
            // y 2.5 (top of the ring) to 125 (outline under the body), which just fits the 128
            // canvas.
            default: Grenade(c, 64, 68, 1f); break;
        }
    }

    private static void Head_Shot(Pixel_Canvas c)
    {
        var head = Pixel_Shape.Circle(64, 52, 34);
        var neck = Pixel_Shape.Rect(24, 82, 80, 40, 20);
        Drop(c, head);
        // The gradient is set in canvas coordinates and shared by both shapes, so the shading runs
        // on from head to neck without a jump.
        var paint = Pixel_Paint.Vertical(16, Hex("9CC46A"), 122, Hex("4E7A32"));
        // Both outlines go down before either fill. The two shapes overlap between y 82 and 86,
        // and the fills paint over the ink there, so head and neck read as one silhouette.
        c.Stroke(neck, 6, s_ink);
        c.Stroke(head, 6, s_ink);
        c.Fill(neck, paint);
        c.Fill(head, paint);
        var red = Hex("FF3B2E");
        c.Stroke(Pixel_Shape.Circle(64, 50, 24), 6, red);
        // The four ticks are centred on (64, 50) like the ring, and each starts 14 from that
        // centre: 50 - 36 above, 64 - 50 below, 64 - 50 left and 78 - 64 right.
        c.Fill(Pixel_Shape.Rect(61, 14, 6, 22), red);
        c.Fill(Pixel_Shape.Rect(61, 64, 6, 22), red);
        c.Fill(Pixel_Shape.Rect(28, 47, 22, 6), red);
        c.Fill(Pixel_Shape.Rect(78, 47, 22, 6), red);
        c.Fill(Pixel_Shape.Circle(64, 50, 5), red);
    }

    private static void Attack(Pixel_Canvas c)
    {
        // A rifle round standing up, its copper head above a brass case, and a green arrow.
        var casing = Pixel_Shape.Rect(34, 54, 38, 62, 4);
        var head = Pixel_Shape.Polygon(34, 56, 34, 40, 38, 26, 46, 14, 53, 10, 60, 14, 68, 26, 72, 40, 72, 56);
        Drop(c, casing);
        c.Stroke(head, 6, s_ink);
        c.Stroke(casing, 6, s_ink);
        // The gradient runs sideways, from x 34 to 72, the full width of the round. The case uses
        // the same span, so the light falls alike on both parts.
        c.Fill(head, Pixel_Paint.Linear(34, 0, Hex("F6A26A"), 72, 0, Hex("A8502A")));
        c.Fill(casing, Pixel_Paint.Linear(34, 0, Hex("FFE58A"), 72, 0, Hex("B8780E")));
        c.Fill(Pixel_Shape.Rect(34, 100, 38, 5), Hex("8A5A0A"));
        c.Fill(Pixel_Shape.Rect(40, 58, 6, 40, 3), Color.White.WithAlpha(0.4f));
        var arrow = Pixel_Shape.Polygon(98, 24, 122, 54, 108, 54, 108, 88, 88, 88, 88, 54, 74, 54);
        c.Stroke(arrow, 6, s_ink);
        c.Fill(arrow, UI_Style.Positive);
    }

    private static void Critical(Pixel_Canvas c)
    {
        // Nine tips give 18 corners, 20 degrees apart, alternating between radius 58 and 30. The
        // radial paint also ends at 58, so its outer colour is reached at the tips.
        var burst = Star(64, 64, 58, 30, 9);
        Drop(c, burst);
        Outlined(c, burst, Pixel_Paint.Radial(64, 64, 58, Hex("FFE066"), Hex("E8501E")), Hex("5A1404"), 3);
        var bolt = Pixel_Shape.Polygon(70, 24, 44, 70, 62, 70, 54, 106, 86, 54, 68, 54);
        c.Stroke(bolt, 5, s_ink);
        c.Fill(bolt, Color.White);
    }

    private static void Medkit(Pixel_Canvas c)
    {
        // The same path stroked at 12 and then at 6 leaves 3 of ink on either side of the handle.
        // It is drawn before the box, which hides everything of it below y 32.
        c.Stroke(Pixel_Shape.Rect(44, 14, 40, 30, 10), 12, s_ink);
        c.Stroke(Pixel_Shape.Rect(44, 14, 40, 30, 10), 6, Hex("C9C2B6"));
        var box = Pixel_Shape.Rect(14, 32, 100, 82, 14);
        Drop(c, box);
        Outlined(c, box, Pixel_Paint.Vertical(32, Hex("FFFFFF"), 114, Hex("D4CEC2")), s_ink, 3);
        var red = Pixel_Paint.Vertical(42, Hex("FF6A55"), 104, Hex("C8281A"));
        // Both bars are centred on (64, 74) and share one gradient, so no seam shows where they
        // cross.
        c.Fill(Pixel_Shape.Rect(52, 44, 24, 60, 4), red);
        c.Fill(Pixel_Shape.Rect(34, 62, 60, 24, 4), red);
    }

    private static void Hourglass(Pixel_Canvas c)
    {
        var glass = Pixel_Shape.Polygon(32, 22, 96, 22, 70, 64, 96, 106, 32, 106, 58, 64);
        c.Stroke(glass, 6, s_ink);
        c.Fill(glass, Hex("BFE8FF").WithAlpha(0.9f));
        c.Fill(Pixel_Shape.Polygon(40, 30, 88, 30, 70, 56, 58, 56), Hex("F2C86A"));
        c.Fill(Pixel_Shape.Polygon(50, 100, 78, 100, 66, 82, 62, 82), Hex("F2C86A"));
        // The falling sand links the bottom of the upper heap at y 56 to the peak of the lower one
        // at y 82.
        c.Fill(Pixel_Shape.Rect(62, 56, 4, 26), Hex("F2C86A"));
        var frame = Pixel_Paint.Vertical(10, Hex("5AA8F0"), 118, Hex("1F5AA8"));
        // The caps come last so that they cover the ends of the glass by 2 (glass from y 22 to
        // 106, caps at 10-24 and 104-118). They share one gradient over the whole height, so the
        // lower cap is darker.
        Outlined(c, Pixel_Shape.Rect(22, 10, 84, 14, 5), frame, s_ink, 3);
        Outlined(c, Pixel_Shape.Rect(22, 104, 84, 14, 5), frame, s_ink, 3);
    }

    private static void Quick_Reload(Pixel_Canvas c)
    {
        var mag = Pixel_Shape.Polygon(44, 20, 78, 20, 88, 108, 56, 108);
        Drop(c, mag);
        Outlined(c, mag, Pixel_Paint.Vertical(20, Hex("6B7380"), 108, Hex("2E333B")), s_ink, 3);
        for (int i = 0; i < 3; i++)
        {
            // Each step moves 2 right as well as 22 down, because the magazine leans: its left
            // edge goes from x 44 to 56 on the way down.
            c.Fill(Pixel_Shape.Rect(50 + (i * 2), 34 + (i * 22), 24, 8, 3), Hex("FFD24A"));
        }

        // The sweep runs clockwise from upper right through the bottom to upper left, leaving the
        // top open. The lighter arc is 5 thinner and 2 degrees shorter at each end, so ink shows
        // all round it; the arrowhead then covers the start, near (102, 32).
        c.Fill(Arc(64, 64, 50, 12, -40, 220, 30), s_ink);
        c.Fill(Arc(64, 64, 50, 7, -38, 218, 30), UI_Style.Accent_Light);
        c.Fill(Pixel_Shape.Polygon(108, 10, 120, 42, 88, 38), s_ink);
        c.Fill(Pixel_Shape.Polygon(106, 16, 114, 38, 92, 35), UI_Style.Accent_Light);
    }

    /// <summary>A fragmentation grenade centred at (cx, cy); also used for the grenade weapon picture.</summary>
    public static void Grenade(Pixel_Canvas c, float cx, float cy, float k)
    {
        // Every offset is multiplied by k and added to cx or cy, so the grenade scales about that
        // point. A new part must do the same to stay in place in the smaller weapon picture.
        var body = Pixel_Shape.Ellipse(cx, cy + (6 * k), 40 * k, 48 * k);
        Drop(c, body);
        Outlined(c, body, Pixel_Paint.Radial(cx - (14 * k), cy - (10 * k), 70 * k, Hex("8FB060"), Hex("3A5222")), s_ink, 3 * k);
        for (int i = -1; i <= 1; i++)
        {
            // The bands sit 16k apart around the body's centre at cy + 6k; taking off 1.5k centres
            // each 3k band on its line. For cy 68 and k 1 the centres are y 58, 74 and 90.
            c.Fill(Pixel_Shape.Rect(cx - (38 * k), cy + (6 * k) + (i * 16 * k) - (1.5f * k), 76 * k, 3 * k), s_ink.WithAlpha(0.55f));
        }

        c.Fill(Pixel_Shape.Rect(cx - (1.5f * k), cy - (40 * k), 3 * k, 92 * k), s_ink.WithAlpha(0.55f));
        Gloss(c, Pixel_Shape.Ellipse(cx - (14 * k), cy - (16 * k), 14 * k, 10 * k), cy - (28 * k), cy - (4 * k), 0.4f);
        Outlined(c, Pixel_Shape.Rect(cx - (14 * k), cy - (54 * k), 28 * k, 16 * k, 3 * k), Pixel_Paint.Vertical(cy - (54 * k), Hex("C9CED6"), cy - (38 * k), Hex("6B7380")), s_ink, 3 * k);
        var lever = Pixel_Shape.Polygon(cx + (10 * k), cy - (54 * k), cx + (34 * k), cy - (40 * k), cx + (38 * k), cy - (6 * k), cx + (30 * k), cy - (6 * k), cx + (26 * k), cy - (36 * k), cx + (8 * k), cy - (46 * k));
        Outlined(c, lever, Hex("A7AEB8"), s_ink, 2.5f * k);
        c.Stroke(Pixel_Shape.Circle(cx - (22 * k), cy - (52 * k), 10 * k), 7 * k, s_ink);
        c.Stroke(Pixel_Shape.Circle(cx - (22 * k), cy - (52 * k), 10 * k), 3.5f * k, Hex("E0C060"));
    }

    private static void Skill(Pixel_Canvas c, GEAR_SKILL_TYPE skill)
    {
        switch (skill)
        {
            case GEAR_SKILL_TYPE.HP_UP:
                Badge(c, 64, 62, 54, Hex("FF8A96"), Hex("C8243A"), Hex("4A0812"));
                c.Fill(Pixel_Shape.Rect(54, 30, 20, 64, 5), Color.White);
                c.Fill(Pixel_Shape.Rect(32, 52, 64, 20, 5), Color.White);
                break;
            case GEAR_SKILL_TYPE.FIRE:
            {
                var outer = Pixel_Shape.Polygon(64, 8, 90, 40, 104, 76, 92, 108, 64, 122, 36, 108, 24, 76, 40, 48, 52, 58);
                Drop(c, outer);
                Outlined(c, outer, Pixel_Paint.Vertical(8, Hex("FFD24A"), 122, Hex("E0341A")), Hex("5A0A02"), 3);
                c.Fill(Pixel_Shape.Polygon(64, 52, 80, 78, 82, 100, 64, 112, 46, 100, 50, 80, 58, 86), Pixel_Paint.Vertical(52, Hex("FFF6C0"), 112, Hex("FFB030")));
                break;
            }

            case GEAR_SKILL_TYPE.STUN:
            {
                var bolt = Pixel_Shape.Polygon(78, 6, 28, 70, 60, 70, 46, 122, 102, 50, 68, 50, 88, 6);
                Drop(c, bolt);
                Outlined(c, bolt, Pixel_Paint.Vertical(6, Hex("FFF3A0"), 122, Hex("F2B21E")), Hex("4A3202"), 3);
                break;
            }

            case GEAR_SKILL_TYPE.THROUGH:
            {
                var plate = Pixel_Shape.Rect(52, 16, 22, 96, 4);
                Outlined(c, plate, Pixel_Paint.Vertical(16, Hex("C9CED6"), 112, Hex("6B7380")), s_ink, 3);
                // The shaft is drawn after the plate so that it crosses in front. The yellow
                // capsule lies inside the ink one, which leaves a dark rim.
                c.Fill(Pixel_Shape.Capsule(10, 64, 104, 64, 6), s_ink);
                c.Fill(Pixel_Shape.Capsule(12, 64, 102, 64, 3), Hex("FFD24A"));
                var head = Pixel_Shape.Polygon(96, 46, 124, 64, 96, 82);
                c.Stroke(head, 6, s_ink);
                c.Fill(head, Hex("FFD24A"));
                c.Fill(Pixel_Shape.Polygon(10, 52, 26, 64, 10, 76, 18, 64), Hex("E2533F"));
                break;
            }

            case GEAR_SKILL_TYPE.EXP_UP:
                Badge(c, 64, 62, 54, Hex("7FD0FF"), Hex("2A72D6"), Hex("0E2A5A"));
                for (int i = 0; i < 2; i++)
                {
                    // The second chevron is the first moved down by 30. Its tip at y 52 sits 8
                    // below the first one's notch at y 44, so a strip of badge shows between them.
                    var chevron = Pixel_Shape.Polygon(64, 22 + (i * 30), 96, 52 + (i * 30), 84, 62 + (i * 30), 64, 44 + (i * 30), 44, 62 + (i * 30), 32, 52 + (i * 30));
                    c.Fill(chevron, Color.White);
                }

                break;
            // Any skill without a case of its own gets this coin and arrow, so a new enum value is
            // painted without an error but shares this picture.
            default:
                Badge(c, 56, 70, 44, Hex("FFE066"), Hex("D9951A"), Hex("6E4305"));
                c.Fill(Star(56, 72, 20, 8), Hex("FFF2B0"));
                var arrow = Pixel_Shape.Polygon(100, 8, 124, 38, 110, 38, 110, 70, 90, 70, 90, 38, 76, 38);
                c.Stroke(arrow, 6, s_ink);
                c.Fill(arrow, UI_Style.Positive);
                break;
        }
    }
}
