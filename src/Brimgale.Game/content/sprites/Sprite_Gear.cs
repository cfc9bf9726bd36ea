/*
 * Paints gear icons on 128 by 128 canvases, six for each gear type, and adds them to the atlas
 * under a name made from type and number. Paint_All chooses Head, Body or Mask, and each of those
 * switches on the number to lay down its shapes. Most pieces start with Drop for the shadow, then
 * an outlined and shaded main shape, then details on top. Erase cuts away what is already on the
 * canvas, so anything that must survive a cut is painted after it.
 */
using Brimgale.Engine;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>Gear pictures: six head pieces, six body pieces and six masks, from plain to armoured.</summary>
public static class Sprite_Gear
{
    private const int S = 128;
    private static readonly Color s_ink = Hex("15110E");

    public static void Paint_All(SpriteAtlas atlas)
    {
        foreach (var type in Enum.GetValues<GEAR_TYPE>())
        {
            // Numbers start at 1 and are part of the sprite name. Number 6 has no case of its own:
            // it falls to the default branch in Head, Body and Mask.
            for (int n = 1; n <= 6; n++)
            {
                var c = new Pixel_Canvas(S, S);
                switch (type)
                {
                    case GEAR_TYPE.HEAD: Head(c, n); break;
                    case GEAR_TYPE.BODY: Body(c, n); break;
                    // Any type other than HEAD or BODY is drawn as a mask, including one added to
                    // the enum later.
                    default: Mask(c, n); break;
                }

                atlas.Add(c.To_Sprite(Sprite_Names.Gear(type, n)));
            }
        }
    }

    /// <summary>
    /// Must be called before the shape itself is painted, or the shadow would darken it.
    /// </summary>
    private static void Drop(Pixel_Canvas c, in Pixel_Shape shape) => c.Shadow(shape, 6, Color.Black.WithAlpha(0.45f));

    /// <summary>
    /// The default rows suit a shape that fills most of the canvas. A smaller part passes its own
    /// top and bottom rows, otherwise it would show just a slice of the gradient and look flat.
    /// </summary>
    private static Pixel_Paint Shade(Color top, Color bottom, float y0 = 10, float y1 = 118) => Pixel_Paint.Vertical(y0, top, y1, bottom);

    private static void Head(Pixel_Canvas c, int n)
    {
        switch (n)
        {
            case 1:
            {
                // Cap with a brim.
                var dome = Pixel_Shape.Ellipse(60, 72, 44, 40);
                Drop(c, dome);
                Outlined(c, dome, Shade(Hex("F0604A"), Hex("A82418"), 30, 110), s_ink, 3);
                // Cuts the ellipse, which reaches down to row 112, into a half dome and removes
                // the shadow under it. The brim spans rows 74 to 88 and hides the cut, so it has
                // to come afterwards.
                c.Erase(Pixel_Shape.Rect(0, 80, S, 48));
                var brim = Pixel_Shape.Polygon(40, 74, 118, 78, 122, 88, 40, 86);
                Outlined(c, brim, Shade(Hex("C83222"), Hex("7A160C"), 74, 88), s_ink, 3);
                c.Fill(Pixel_Shape.Circle(60, 32, 5), Hex("7A160C"));
                c.Fill(Pixel_Shape.Rect(30, 66, 60, 6, 2), Color.White.WithAlpha(0.5f));
                break;
            }

            case 2:
            {
                // Knitted beanie with a pompom.
                var cap = Pixel_Shape.Rect(22, 34, 84, 66, 36);
                // The corner asked for is 36, but Rect caps it at 33, half the height of 66, so
                // the cap's sides are full half circles.
                Drop(c, cap);
                Outlined(c, cap, Shade(Hex("5FB57A"), Hex("2C6E44"), 34, 100), s_ink, 3);
                for (int i = 0; i < 6; i++)
                {
                    c.Fill(Pixel_Shape.Rect(32 + (i * 12), 44, 4, 36, 2), Color.Black.WithAlpha(0.18f));
                }

                // The cuff covers rows 84 to 108 and hides the rounded bottom of the cap, which
                // ends at row 100.
                Outlined(c, Pixel_Shape.Rect(18, 84, 92, 24, 10), Shade(Hex("E9E2D4"), Hex("B9B2A6"), 84, 108), s_ink, 3);
                Outlined(c, Pixel_Shape.Circle(64, 28, 14), Shade(Hex("FFFFFF"), Hex("C9C2B6"), 14, 42), s_ink, 3);
                break;
            }

            case 3:
            {
                // Combat helmet with a strap.
                var shell = Pixel_Shape.Ellipse(64, 70, 54, 50);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("7E8A4E"), Hex("3F4A24"), 20, 100), s_ink, 3);
                // Keeps just the upper part of the shell; the rim on the next line, rows 80 to 90,
                // covers the cut.
                c.Erase(Pixel_Shape.Rect(0, 86, S, 42));
                c.Fill(Pixel_Shape.Rect(8, 80, 112, 10, 4), Hex("2E3618"));
                c.Stroke(Pixel_Shape.Rect(26, 76, 76, 44, 20), 4, Hex("3A2A18"));
                // Removes the middle and bottom of the strap's outline, leaving its two sides
                // hanging. It starts at row 90, exactly where the rim ends, so the rim stays
                // whole.
                c.Erase(Pixel_Shape.Rect(30, 90, 68, 40));
                Gloss(c, Pixel_Shape.Ellipse(46, 44, 22, 12), 32, 56, 0.3f);
                break;
            }

            case 4:
            {
                // Motorcycle helmet with a dark visor.
                var shell = Pixel_Shape.Rect(18, 18, 92, 100, 44);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("4A4F5A"), Hex("15171B")), s_ink, 3);
                var visor = Pixel_Shape.Rect(38, 48, 72, 32, 14);
                // The gradient runs diagonally between two opposite corners of the visor, from
                // bright at upper left to dark at lower right.
                c.Fill(visor, Pixel_Paint.Linear(40, 48, Hex("FFB347"), 110, 80, Hex("6A2A08")));
                Gloss(c, Pixel_Shape.Rect(44, 50, 56, 10, 5), 50, 60, 0.6f);
                c.Fill(Pixel_Shape.Rect(40, 100, 60, 8, 3), UI_Style.Accent);
                Gloss(c, Pixel_Shape.Ellipse(48, 30, 24, 10), 20, 40, 0.35f);
                break;
            }

            case 5:
            {
                // Riot helmet with a clear face shield.
                var shell = Pixel_Shape.Ellipse(64, 64, 52, 54);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("3A4A6A"), Hex("1A2236")), s_ink, 3);
                var shield = Pixel_Shape.Rect(28, 52, 80, 62, 20);
                // At 55% opacity the shell shows through, which makes the shield read as clear
                // plastic.
                c.Fill(shield, Hex("A8D8FF").WithAlpha(0.55f));
                c.Stroke(shield, 4, Hex("0E1424"));
                c.Fill(Pixel_Shape.Rect(34, 56, 10, 50, 5), Color.White.WithAlpha(0.5f));
                // The band spans rows 44 to 54 and so covers the shield's top edge at row 52,
                // hiding the join.
                c.Fill(Pixel_Shape.Rect(26, 44, 84, 10, 4), Hex("0E1424"));
                break;
            }

            default:
            {
                // The golden crested helmet.
                var crest = Pixel_Shape.Polygon(54, 6, 74, 6, 80, 40, 48, 40);
                // Painted before the shell, whose top is at row 22, so the crest's foot, down to
                // row 40, is tucked behind it.
                Outlined(c, crest, Shade(Hex("FF6A55"), Hex("A8261A"), 6, 40), s_ink, 3);
                var shell = Pixel_Shape.Ellipse(64, 72, 50, 50);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("FFE987"), Hex("D08A10"), 24, 120), Hex("6A3E04"), 3);
                c.Fill(Pixel_Shape.Rect(58, 52, 12, 56, 3), Hex("2A1A08"));
                c.Fill(Pixel_Shape.Rect(34, 64, 60, 10, 4), Hex("2A1A08"));
                Gloss(c, Pixel_Shape.Ellipse(46, 44, 18, 12), 32, 56, 0.5f);
                c.Fill(Star(100, 32, 10, 3, 4), Color.White);
                break;
            }
        }
    }

    private static void Body(Pixel_Canvas c, int n)
    {
        // All six body pieces share this outline. It is symmetrical about x = 64, so each x has a
        // partner adding up to 128; moving one point means moving its mirror.
        var torso = Pixel_Shape.Polygon(20, 30, 48, 18, 80, 18, 108, 30, 118, 76, 100, 80, 96, 118, 32, 118, 28, 80, 10, 76);
        var (top, bottom) = n switch
        {
            1 => (Hex("C9CED6"), Hex("7E8794")),
            2 => (Hex("E2533F"), Hex("8A2014")),
            3 => (Hex("9A6A44"), Hex("4A2C18")),
            4 => (Hex("7E8A4E"), Hex("3A4420")),
            5 => (Hex("4A5060"), Hex("1C1F26")),
            _ => (Hex("C9CED6"), Hex("5A606B")),
        };
        Drop(c, torso);
        Outlined(c, torso, Shade(top, bottom, 18, 118), s_ink, 3);
        // Adds details on top of the coloured torso. This switch and the colour switch above use
        // the same numbers, so a new piece needs an entry in both.
        switch (n)
        {
            case 1:
                c.Fill(Pixel_Shape.Ellipse(64, 22, 16, 8), s_ink);
                c.Fill(Star(64, 64, 16, 7), Hex("E2533F"));
                break;
            case 2:
                c.Stroke(Pixel_Shape.Ellipse(64, 24, 26, 14), 6, Hex("6A180E"));
                c.Fill(Pixel_Shape.Rect(40, 80, 48, 22, 6), Color.Black.WithAlpha(0.2f));
                // Two cords that lean slightly apart, mirrored about x = 64.
                c.Fill(Pixel_Shape.Capsule(56, 34, 54, 62, 2), Hex("F4ECDD"));
                c.Fill(Pixel_Shape.Capsule(72, 34, 74, 62, 2), Hex("F4ECDD"));
                break;
            case 3:
                c.Fill(Pixel_Shape.Rect(62, 24, 4, 94), Hex("C9CED6"));
                c.Fill(Pixel_Shape.Polygon(48, 18, 64, 44, 40, 40), Hex("2E1A0C"));
                c.Fill(Pixel_Shape.Polygon(80, 18, 64, 44, 88, 40), Hex("2E1A0C"));
                break;
            case 4:
                for (int i = 0; i < 3; i++)
                {
                    // Pouches are 18 wide on a step of 22, filling columns 34 to 96 with 4-pixel
                    // gaps. The shading is given their own rows, 76 to 100.
                    Outlined(c, Pixel_Shape.Rect(34 + (i * 22), 76, 18, 24, 3), Shade(Hex("6A7640"), Hex("3A4420"), 76, 100), s_ink, 2);
                }

                c.Fill(Pixel_Shape.Rect(30, 56, 68, 8, 2), Hex("2E3618"));
                break;
            case 5:
                Outlined(c, Pixel_Shape.Rect(38, 34, 52, 40, 6), Shade(Hex("6B7380"), Hex("2E333B"), 34, 74), s_ink, 2);
                Outlined(c, Pixel_Shape.Rect(38, 78, 52, 30, 6), Shade(Hex("6B7380"), Hex("2E333B"), 78, 108), s_ink, 2);
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    // Plates are 22 high on a step of 26, at rows 34, 60 and 86. The gradient
                    // moves with each one, so each goes from light to dark by itself and reads as
                    // a separate plate.
                    Outlined(c, Pixel_Shape.Rect(30, 34 + (i * 26), 68, 22, 6), Shade(Hex("E4E8EE"), Hex("8D95A1"), 34 + (i * 26), 56 + (i * 26)), s_ink, 2);
                }

                // Lies on the last 4 rows of the first plate, 52 to 56, so it must follow the
                // loop.
                c.Fill(Pixel_Shape.Rect(30, 52, 68, 4), UI_Style.Accent);
                // The shoulder pieces come last because they overlap the plates' outer columns.
                Outlined(c, Pixel_Shape.Ellipse(22, 40, 16, 14), Shade(Hex("E4E8EE"), Hex("8D95A1"), 26, 54), s_ink, 2);
                Outlined(c, Pixel_Shape.Ellipse(106, 40, 16, 14), Shade(Hex("E4E8EE"), Hex("8D95A1"), 26, 54), s_ink, 2);
                break;
        }
    }

    private static void Mask(Pixel_Canvas c, int n)
    {
        // A faint face behind each mask shows where it sits.
        var face = Pixel_Shape.Ellipse(64, 64, 42, 54);
        // Masks 1 and 2 paint the face, since they cover only its lower part. The others are
        // full-face shapes and do not use it.
        switch (n)
        {
            case 1:
            {
                c.Fill(face, Hex("5A4A40").WithAlpha(0.35f));
                var cloth = Pixel_Shape.Polygon(18, 56, 110, 56, 100, 92, 64, 122, 28, 92);
                Drop(c, cloth);
                Outlined(c, cloth, Shade(Hex("E2533F"), Hex("8A2014"), 56, 122), s_ink, 3);
                for (int i = 0; i < 4; i++)
                {
                    // The remainder of i / 2 shifts every second dot down by 10, giving a zigzag:
                    // rows 76, 86, 76, 86.
                    c.Fill(Pixel_Shape.Circle(40 + (i * 16), 76 + ((i % 2) * 10), 4), Color.White.WithAlpha(0.8f));
                }

                break;
            }

            case 2:
            {
                c.Fill(face, Hex("5A4A40").WithAlpha(0.35f));
                // The straps go down before the cloth, which starts at column 28 and hides their
                // inner ends at 34.
                c.Stroke(Pixel_Shape.Capsule(10, 62, 34, 70, 1), 4, Color.White.WithAlpha(0.9f));
                c.Stroke(Pixel_Shape.Capsule(94, 70, 118, 62, 1), 4, Color.White.WithAlpha(0.9f));
                var cloth = Pixel_Shape.Rect(28, 58, 72, 48, 14);
                Drop(c, cloth);
                Outlined(c, cloth, Shade(Hex("B8E4F4"), Hex("6AAEC8"), 58, 106), s_ink, 3);
                for (int i = 0; i < 3; i++)
                {
                    c.Fill(Pixel_Shape.Rect(34, 68 + (i * 12), 60, 3, 1), Color.Black.WithAlpha(0.15f));
                }

                break;
            }

            case 3:
            {
                // Gas mask: rubber face, two lenses, a filter.
                var rubber = Pixel_Shape.Ellipse(64, 60, 44, 50);
                Drop(c, rubber);
                Outlined(c, rubber, Shade(Hex("4A4F5A"), Hex("15171B")), s_ink, 3);
                // Both lenses use the same offsets, not mirrored ones, so their highlights sit at
                // the upper left as if lit by one source.
                foreach (float x in new[] { 44f, 84f })
                {
                    c.Fill(Pixel_Shape.Circle(x, 52, 15), s_ink);
                    // The glass has radius 11 over a dark disc of 15, leaving a 4-pixel ring. The
                    // gradient centre is moved 4 up and left, so the far side of the glass is
                    // about 16.7 away, just past the gradient's radius of 16.
                    c.Fill(Pixel_Shape.Circle(x, 52, 11), Pixel_Paint.Radial(x - 4, 48, 16, Hex("CFE8F4"), Hex("4A7A94")));
                }

                Outlined(c, Pixel_Shape.Circle(64, 96, 20), Shade(Hex("7E8A4E"), Hex("3F4A24"), 76, 116), s_ink, 3);
                for (int i = -1; i <= 1; i++)
                {
                    // Running i from -1 to 1 places the slots evenly around the middle one, at
                    // rows 86, 94 and 102.
                    c.Fill(Pixel_Shape.Rect(52, 94 + (i * 8), 24, 3, 1), s_ink.WithAlpha(0.7f));
                }

                break;
            }

            case 4:
            {
                // Hockey mask with breathing holes.
                var shell = Pixel_Shape.Ellipse(64, 64, 42, 56);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("F4F0E6"), Hex("C2BBAE")), s_ink, 3);
                c.Fill(Pixel_Shape.Ellipse(46, 50, 12, 8), s_ink);
                c.Fill(Pixel_Shape.Ellipse(82, 50, 12, 8), s_ink);
                for (int i = 0; i < 3; i++)
                {
                    for (int j = 0; j < 2; j++)
                    {
                        // Six holes in three columns and two rows, centred on x = 64 like the rest
                        // of the mask.
                        c.Fill(Pixel_Shape.Circle(52 + (i * 12), 82 + (j * 12), 3), s_ink);
                    }
                }

                c.Fill(Pixel_Shape.Polygon(36, 28, 48, 30, 44, 38), Hex("C8281A"));
                c.Fill(Pixel_Shape.Polygon(92, 28, 80, 30, 84, 38), Hex("C8281A"));
                break;
            }

            case 5:
            {
                // Bone skull mask.
                var skull = Pixel_Shape.Ellipse(64, 56, 42, 46);
                var jaw = Pixel_Shape.Rect(40, 80, 48, 36, 12);
                Drop(c, skull);
                // Both outlines are stroked before either shape is filled. The fills then cover
                // the lines where skull and jaw overlap, rows 80 to 102, and the two join into one
                // outline; calling Outlined on each would leave a line across.
                c.Stroke(skull, 6, s_ink);
                c.Stroke(jaw, 6, s_ink);
                // One gradient over the whole canvas serves both shapes, so the tone does not jump
                // where they meet.
                var bone = Shade(Hex("F2EAD6"), Hex("B8A888"));
                c.Fill(skull, bone);
                c.Fill(jaw, bone);
                c.Fill(Pixel_Shape.Ellipse(46, 56, 12, 14), s_ink);
                c.Fill(Pixel_Shape.Ellipse(82, 56, 12, 14), s_ink);
                c.Fill(Pixel_Shape.Polygon(64, 70, 70, 84, 58, 84), s_ink);
                for (int i = 0; i < 4; i++)
                {
                    c.Fill(Pixel_Shape.Rect(46 + (i * 10), 96, 3, 16, 1), s_ink);
                }

                break;
            }

            default:
            {
                // Tactical mask with a glowing visor.
                var shell = Pixel_Shape.Rect(20, 22, 88, 96, 36);
                Drop(c, shell);
                Outlined(c, shell, Shade(Hex("3A3E46"), Hex("111215")), s_ink, 3);
                // A red shadow of the visor's own shape acts as its glow. It comes before the
                // visor, so the light shows around it and not over it.
                c.Shadow(Pixel_Shape.Rect(30, 46, 68, 16, 8), 8, Hex("FF3B2E").WithAlpha(0.7f));
                c.Fill(Pixel_Shape.Rect(30, 46, 68, 16, 8), Pixel_Paint.Vertical(46, Hex("FFB0A0"), 62, Hex("FF3B2E")));
                for (int i = 0; i < 4; i++)
                {
                    c.Fill(Pixel_Shape.Rect(40 + (i * 13), 84, 8, 20, 3), Hex("5A606B"));
                }

                break;
            }
        }
    }
}
