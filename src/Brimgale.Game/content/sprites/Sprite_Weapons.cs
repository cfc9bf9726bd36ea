/*
 * Paints weapon pictures and weapon type icons into a sprite atlas. Paint_All and Paint_Type_Icons
 * both end in Draw, which picks a silhouette by weapon type and passes a scale k, the canvas width
 * divided by 256. A Painter then draws in 256 x 96 layout units, and its small helpers multiply by
 * k; code that calls Pixel_Shape or Pixel_Paint directly has to do so itself. Finish supplies the
 * colours and the flags that switch fittings on. Parts are layered back to front, so moving a
 * statement changes which part is in front.
 */
using Brimgale.Engine;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>
/// Side views of the weapons, muzzle to the right, drawn on a 256 x 96 layout scaled to the canvas.
/// The family (from the weapon catalogue) gives the silhouette; each weapon has its own finish and
/// fittings, so the pictures in a list tell the weapons apart.
/// </summary>
public static class Sprite_Weapons
{
    private static readonly Color s_ink = Hex("0B0C0E");

    /// <summary>One weapon's finish and fittings.</summary>
    private readonly record struct Finish(Color Metal_Top, Color Metal_Bottom, Color Furniture_Top, Color Furniture_Bottom, Color Accent, bool Optic, bool Long, bool Rotary, bool Drum);

    /// <summary>
    /// Shared by the finishes that have plain steel metal; a change here recolours all of those
    /// weapons at once.
    /// </summary>
    private static readonly Color s_steelTop = Hex("6A717D");
    private static readonly Color s_steelBottom = Hex("2A2E35");

    /// <summary>
    /// The arguments are positional: five colours, then the flags Optic, Long, Rotary and Drum, so
    /// two swapped flags still compile. A flag matters only where the silhouette reads it: Optic in
    /// Rifle and Smg, Long in Sniper, Rotary in Hmg, Drum in Shotgun and Hmg. An index with no
    /// entry gets the last arm, which equals the finish of 10000.
    /// </summary>
    private static Finish Finish_Of(int index) => index switch
    {
        10000 => new(s_steelTop, s_steelBottom, Hex("3A3D44"), Hex("1C1E22"), Hex("F29A2E"), false, false, false, false),
        10001 => new(s_steelTop, s_steelBottom, Hex("F2C230"), Hex("B88A10"), Hex("1C1E22"), false, false, false, false),
        10002 => new(s_steelTop, s_steelBottom, Hex("A8703E"), Hex("5E3A1C"), Hex("C9CED6"), false, false, false, false),
        10003 => new(s_steelTop, s_steelBottom, Hex("D8C08E"), Hex("9A8254"), Hex("E2533F"), true, false, false, false),
        10004 => new(Hex("6E7850"), Hex("343C22"), Hex("7E8A4E"), Hex("3F4A24"), Hex("C9CED6"), true, true, false, false),
        10005 => new(s_steelTop, s_steelBottom, Hex("2E3036"), Hex("141518"), Hex("E2533F"), false, false, false, false),
        10006 => new(Hex("7A828E"), Hex("30343C"), Hex("4A4F5A"), Hex("22252B"), Hex("F2C230"), false, false, false, true),
        10007 => new(s_steelTop, s_steelBottom, Hex("2E3036"), Hex("141518"), Hex("4FA8E8"), false, false, false, false),
        10008 => new(s_steelTop, s_steelBottom, Hex("7E8A4E"), Hex("3F4A24"), Hex("E2533F"), true, false, false, false),
        10009 => new(Hex("E4E8EE"), Hex("9AA2AE"), Hex("F2F4F6"), Hex("B4BAC4"), Hex("4FA8E8"), true, true, false, false),
        10010 => new(Hex("8A929E"), Hex("30343C"), Hex("3A3D44"), Hex("1C1E22"), Hex("F29A2E"), false, false, true, false),
        10011 => new(s_steelTop, s_steelBottom, Hex("8D95A1"), Hex("4A505A"), Hex("F4ECDD"), true, false, false, false),
        10012 => new(s_steelTop, s_steelBottom, Hex("4E8A3A"), Hex("22441A"), Hex("C8F06A"), false, false, false, false),
        10013 => new(Hex("4A4F5A"), Hex("15171B"), Hex("2E3036"), Hex("101114"), Hex("E2533F"), true, true, false, false),
        10014 => new(s_steelTop, s_steelBottom, Hex("2E5A5A"), Hex("143030"), Hex("62E0D0"), false, false, false, true),
        10015 => new(Hex("7A828E"), Hex("30343C"), Hex("8A2A22"), Hex("4A120C"), Hex("F2C230"), false, false, false, false),
        10016 => new(Hex("6A86B0"), Hex("2A3A5A"), Hex("3A4A6A"), Hex("1A2236"), Hex("62E0FF"), true, false, false, false),
        10017 => new(Hex("FFE987"), Hex("B87A10"), Hex("E8C060"), Hex("9A6A10"), Hex("FFFFFF"), true, false, false, false),
        10018 => new(Hex("E4E8EE"), Hex("8D95A1"), Hex("F2F4F6"), Hex("B4BAC4"), Hex("40E0FF"), false, false, false, false),
        10019 => new(s_steelTop, s_steelBottom, Hex("B07A42"), Hex("6A4220"), Hex("E9E2D4"), true, true, false, false),
        10020 => new(s_steelTop, s_steelBottom, Hex("7A4AB8"), Hex("3A1C6A"), Hex("F2F4F6"), true, false, false, false),
        10021 => new(Hex("3E6A6A"), Hex("163232"), Hex("2A4A4A"), Hex("102424"), Hex("62E0D0"), true, true, false, false),
        Weapon_Catalogue.ROCKET_INDEX => new(Hex("7E8A4E"), Hex("3F4A24"), Hex("5A6438"), Hex("2E3618"), Hex("E2533F"), true, false, false, false),
        _ => new(s_steelTop, s_steelBottom, Hex("3A3D44"), Hex("1C1E22"), Hex("F29A2E"), false, false, false, false),
    };

    /// <summary>Every weapon of the catalogue, at <paramref name="width"/> x 3/8 of it, named by <paramref name="name"/>.</summary>
    public static void Paint_All(SpriteAtlas atlas, int width, Func<int, string> name)
    {
        foreach (var weapon in Weapon_Catalogue.All)
        {
            // The name comes from the caller's function, so the same weapon can be stored at
            // several widths under different names.
            atlas.Add(Paint(weapon.Weapon_Index, weapon.Weapon_Type, width, name(weapon.Weapon_Index)));
        }
    }

    /// <summary>The family icons: one light silhouette per weapon type.</summary>
    public static void Paint_Type_Icons(SpriteAtlas atlas)
    {
        var mono = new Finish(Hex("F4ECDD"), Hex("B9B2A6"), Hex("E4DCCC"), Hex("A9A196"), Hex("F4ECDD"), false, false, false, false);
        // The list is written out by hand. A new weapon type needs an entry here to get an icon
        // and a case in Draw to get its own shape, since Draw falls back to the rifle.
        var types = new[] { WEAPON_TYPE.RIFLE, WEAPON_TYPE.SHOTGUN, WEAPON_TYPE.SMG, WEAPON_TYPE.HMG, WEAPON_TYPE.ROCKET, WEAPON_TYPE.SNIPER, WEAPON_TYPE.GRENADE, WEAPON_TYPE.SPECIAL_WEAPON };
        foreach (var type in types)
        {
            // Long stretches the sniper barrel, so the muzzle ends at 252 layout units instead of
            // 238 and the icon fills more of its width.
            var f = type == WEAPON_TYPE.SNIPER ? mono with { Optic = true, Long = true } : mono;
            var c = new Pixel_Canvas(192, 72);
            // 192 / 256 gives k = 0.75, and 96 x 0.75 = 72 is the canvas height, so the whole
            // layout fits.
            Draw(c, type, f, 192 / 256f);
            atlas.Add(c.To_Sprite(Sprite_Names.Weapon_Type(type)));
        }
    }

    /// <summary>
    /// The index decides just the finish and the type just the silhouette; the two are looked up
    /// independently.
    /// </summary>
    public static Sprite Paint(int index, WEAPON_TYPE type, int width, string name)
    {
        // Multiplying before dividing keeps the integer result close: 256 gives 96, and 100 gives
        // 300 / 8 = 37, rounded down from 37.5. Widths that are multiples of 8 come out exact.
        int height = width * 3 / 8;
        var c = new Pixel_Canvas(width, height);
        Draw(c, type, Finish_Of(index), width / 256f);
        return c.To_Sprite(name);
    }

    private static void Draw(Pixel_Canvas c, WEAPON_TYPE type, Finish f, float k)
    {
        var p = new Painter(c, f, k);
        switch (type)
        {
            case WEAPON_TYPE.SMG: p.Smg(); break;
            case WEAPON_TYPE.SHOTGUN: p.Shotgun(); break;
            case WEAPON_TYPE.SNIPER: p.Sniper(); break;
            case WEAPON_TYPE.HMG: p.Hmg(); break;
            case WEAPON_TYPE.ROCKET: p.Rocket(); break;
            // The grenade is drawn by Sprite_Items in canvas pixels, so its centre and size are
            // scaled here. It takes no Finish and keeps its own colours. At 0.72 it spans roughly
            // y 3 to 91 of the 96 layout units.
            case WEAPON_TYPE.GRENADE: Sprite_Items.Grenade(c, 128 * k, 50 * k, 0.72f * k); break;
            case WEAPON_TYPE.SPECIAL_WEAPON: p.Plasma(); break;
            // Covers RIFLE and any type without a case above.
            default: p.Rifle(); break;
        }
    }

    /// <summary>Draws the parts of one weapon in layout units (256 x 96).</summary>
    private sealed class Painter(Pixel_Canvas c, Finish f, float k)
    {
        /// <summary>
        /// y0 and y1 are layout heights on the canvas, not offsets within the part, so callers pass
        /// the part's own top and bottom to get the full range from light to dark.
        /// </summary>
        private Pixel_Paint Metal(float y0, float y1) => Pixel_Paint.Vertical(y0 * k, f.Metal_Top, y1 * k, f.Metal_Bottom);

        private Pixel_Paint Furniture(float y0, float y1) => Pixel_Paint.Vertical(y0 * k, f.Furniture_Top, y1 * k, f.Furniture_Bottom);

        /// <summary>
        /// x and y change meaning with the angle: at 0 they are the top left corner, otherwise the
        /// centre. Box(124, 70, 18, 36, 3, 14) spans y 52 to 88 before it is turned; with angle 0
        /// the same numbers would span 70 to 106.
        /// </summary>
        private Pixel_Shape Box(float x, float y, float w, float h, float r = 2, float angle = 0) =>
            angle == 0 ? Pixel_Shape.Rect(x * k, y * k, w * k, h * k, r * k) : Pixel_Shape.Rect_Centered(x * k, y * k, w * k, h * k, r * k, angle);

        /// <summary>
        /// Takes x, y pairs in layout units and scales each number into a new array.
        /// </summary>
        private Pixel_Shape Poly(params float[] xy)
        {
            var scaled = new float[xy.Length];
            for (int i = 0; i < xy.Length; i++)
            {
                scaled[i] = xy[i] * k;
            }

            return Pixel_Shape.Polygon(scaled);
        }

        private void Part(in Pixel_Shape shape, in Pixel_Paint paint)
        {
            // Half of the stroke lies under the fill, so 2.25 layout units of ink show around the
            // part. Each part brings its own outline, so a part drawn later is set off from those
            // behind it.
            c.Stroke(shape, 4.5f * k, s_ink);
            c.Fill(shape, paint);
        }

        private void Shine(float x, float y, float w)
        {
            // Has no outline and is mostly transparent, so it must follow the part it lights up or
            // be covered by it.
            c.Fill(Box(x, y, w, 2, 1), Color.White.WithAlpha(0.28f));
        }

        /// <summary>
        /// Takes the left and right ends, not a start and a width like Box. Each silhouette calls
        /// it first, so the weapon lies over its shadow.
        /// </summary>
        private void Shadow_Under(float x0, float x1, float y)
        {
            c.Shadow(Pixel_Shape.Rect(x0 * k, y * k, (x1 - x0) * k, 6 * k, 3 * k), 8 * k, Color.Black.WithAlpha(0.35f));
        }

        /// <summary>
        /// x0 and x1 are the outer ends of the scope. The turret rises to y - 4 and the mounts
        /// reach down to y + 22. The Sniper call with y 14 therefore ends the mounts at 36, where
        /// they meet the outline of the receiver, whose top is at 38.
        /// </summary>
        private void Optic(float x0, float x1, float y)
        {
            // A scope: tube, eye and objective bells, turret, mounts.
            Part(Box(x0 + 12, y + 14, 6, 8, 1), Metal(y + 14, y + 22));
            Part(Box(x1 - 18, y + 14, 6, 8, 1), Metal(y + 14, y + 22));
            // The tube follows the mounts to hide their tops, and the two bells follow the tube to
            // cover its ends.
            Part(Box(x0 + 8, y + 3, x1 - x0 - 16, 11, 5), Metal(y + 3, y + 14));
            Part(Poly(x0, y, x0 + 14, y + 3, x0 + 14, y + 14, x0, y + 17), Metal(y, y + 17));
            Part(Poly(x1, y - 3, x1 - 16, y + 2, x1 - 16, y + 15, x1, y + 20), Metal(y - 3, y + 20));
            Part(Box(((x0 + x1) / 2) - 5, y - 4, 10, 7, 1), Metal(y - 4, y + 3));
            // The lens colours are fixed, so the glass looks the same on every finish. It sits on
            // the right, towards the muzzle.
            c.Fill(Box(x1 - 3, y - 1, 3, 19, 1), Pixel_Paint.Vertical((y - 1) * k, Hex("9FE0FF"), (y + 18) * k, Hex("1A5AA8")));
            Shine(x0 + 14, y + 5, x1 - x0 - 30);
        }

        private void Red_Dot(float x, float y)
        {
            Part(Box(x, y, 22, 10, 3), Metal(y, y + 10));
            // The accent window lies near the right end of the housing, on the muzzle side.
            c.Fill(Box(x + 16, y + 2, 4, 6, 1), f.Accent);
        }

        public void Rifle()
        {
            Shadow_Under(14, 246, 78);
            Part(Poly(12, 38, 66, 40, 66, 56, 30, 62, 12, 66), Furniture(38, 66));
            c.Fill(Box(12, 38, 5, 28, 1), s_ink.WithAlpha(0.6f));
            // Magazine and grip are drawn before the receiver, which hides their upper ends: the
            // magazine starts at y 52 and the receiver reaches down to 56.
            Part(Box(124, 70, 18, 36, 3, 14), Metal(52, 88));
            Part(Box(92, 68, 15, 28, 3, -14), Furniture(54, 82));
            Part(Box(62, 34, 92, 22, 4), Metal(34, 56));
            Part(Box(150, 37, 56, 15, 3), Furniture(37, 52));
            for (int i = 0; i < 4; i++)
            {
                // The slots start at x 158, 169, 180 and 191. The last ends at 197, inside the
                // handguard, which runs from 150 to 206.
                c.Fill(Box(158 + (i * 11), 41, 6, 7, 2), s_ink.WithAlpha(0.55f));
            }

            Part(Box(204, 41, 32, 6, 1), Metal(41, 47));
            Part(Box(232, 38, 14, 12, 2), Metal(38, 50));
            c.Fill(Box(152, 38, 54, 3, 1), f.Accent);
            Part(Box(70, 29, 80, 6, 1), Metal(29, 35));
            Part(Box(196, 26, 5, 12, 1), Metal(26, 38));
            if (f.Optic)
            {
                // The sight's lower edge at y 28 rests on the rail that starts at 29; moving the
                // rail means moving the sight.
                Red_Dot(104, 18);
            }

            c.Stroke(Box(98, 54, 20, 12, 5), 3 * k, s_ink);
            Shine(66, 36, 84);
        }

        public void Smg()
        {
            Shadow_Under(20, 214, 84);
            c.Stroke(Poly(22, 40, 66, 42, 66, 46, 26, 46, 26, 58, 22, 58), 5 * k, s_ink);
            c.Fill(Poly(22, 40, 66, 42, 66, 46, 26, 46, 26, 58, 22, 58), Metal(40, 58));
            Part(Box(112, 56, 16, 40, 2), Metal(56, 96));
            Part(Box(86, 66, 15, 26, 3, -12), Furniture(56, 80));
            // The body takes the furniture colours here, so these and the accent stripe along its
            // top do most to tell one SMG from another.
            Part(Box(62, 32, 100, 26, 5), Furniture(32, 58));
            c.Fill(Box(62, 32, 100, 5, 2), f.Accent);
            Part(Box(146, 58, 12, 22, 3), Furniture(58, 80));
            Part(Box(160, 40, 38, 9, 2), Metal(40, 49));
            Part(Box(194, 38, 14, 13, 3), Metal(38, 51));
            Part(Box(80, 26, 60, 6, 1), Metal(26, 32));
            if (f.Optic)
            {
                Red_Dot(96, 16);
            }

            Shine(66, 35, 90);
        }

        public void Shotgun()
        {
            Shadow_Under(8, 248, 80);
            Part(Poly(6, 40, 76, 38, 80, 56, 34, 64, 8, 72), Furniture(38, 72));
            c.Fill(Box(6, 40, 6, 32, 2), s_ink.WithAlpha(0.5f));
            Part(Box(82, 66, 15, 24, 3, -16), Furniture(54, 80));
            Part(Box(74, 34, 56, 24, 4), Metal(34, 58));
            Part(Box(128, 47, 98, 8, 2), Metal(47, 55));
            // The barrel ends at y 45 and the tube below starts at 47. That gap of 2 is narrower
            // than the two outlines together, so it closes into a single ink line.
            Part(Box(128, 37, 118, 8, 2), Metal(37, 45));
            Part(Box(150, 44, 50, 16, 4), Furniture(44, 60));
            for (int i = 0; i < 6; i++)
            {
                // Six ridges, 7.5 apart, run from x 154 to 194.5 and stay on the pump, which spans
                // 150 to 200.
                c.Fill(Box(154 + (i * 7.5f), 47, 3, 10, 1), s_ink.WithAlpha(0.45f));
            }

            if (f.Drum)
            {
                // The drum spans y 54 to 86, the same range as its gradient, and overlaps the
                // receiver's lower edge at 58. The trigger guard is stroked later and so stays
                // visible in front of it.
                Part(Pixel_Shape.Circle(106 * k, 70 * k, 16 * k), Metal(54, 86));
                c.Fill(Pixel_Shape.Circle(106 * k, 70 * k, 6 * k), f.Accent);
            }

            Part(Box(240, 33, 4, 6, 1), Metal(33, 39));
            c.Fill(Box(76, 36, 52, 3, 1), f.Accent);
            c.Stroke(Box(88, 56, 18, 12, 5), 3 * k, s_ink);
            Shine(130, 38, 110);
        }

        public void Sniper()
        {
            Shadow_Under(6, 252, 82);
            var stock = Poly(4, 40, 88, 40, 88, 56, 44, 58, 30, 72, 6, 74);
            Part(stock, Furniture(40, 74));
            c.Erase(Pixel_Shape.Ellipse(50 * k, 62 * k, 9 * k, 5 * k));
            Part(Box(78, 38, 74, 20, 4), Metal(38, 58));
            // Long adds 14 to the barrel and moves the muzzle by 14 as well. In both cases the
            // muzzle overlaps the barrel's end by 8; change the two lines together or they come
            // apart.
            Part(Box(148, 41, f.Long ? 100 : 86, 7, 2), Metal(41, 48));
            Part(Box(f.Long ? 240 : 226, 38, 12, 13, 2), Metal(38, 51));
            Part(Box(104, 58, 14, 18, 2), Metal(58, 76));
            Part(Box(92, 66, 14, 24, 3, -14), Furniture(56, 78));
            Part(Box(130, 30, 4, 10, 1), Metal(30, 40));
            c.Fill(Pixel_Shape.Circle(134 * k, 30 * k, 4 * k), s_ink);
            c.Fill(Pixel_Shape.Circle(134 * k, 30 * k, 2.5f * k), f.Metal_Top);
            // Two points make a single line when stroked, which gives one bipod leg; the next line
            // adds the other.
            c.Stroke(Poly(196, 50, 186, 80), 3 * k, s_ink);
            c.Stroke(Poly(200, 50, 212, 80), 3 * k, s_ink);
            // The scope is part of this silhouette and is drawn whatever the finish's Optic flag
            // says.
            Optic(88, 176, 14);
            c.Fill(Box(80, 40, 70, 3, 1), f.Accent);
            Shine(150, 42, 90);
        }

        public void Hmg()
        {
            Shadow_Under(8, 246, 86);
            Part(Poly(8, 36, 62, 36, 62, 60, 8, 70), Furniture(36, 70));
            // The rotary gun shares only the shadow and stock with the other machine guns. It
            // returns early, so Drum has no effect on it, and a fitting added after this block
            // will not appear on it.
            if (f.Rotary)
            {
                // A rotary gun: barrel cluster in a housing, ammunition box below.
                Part(Box(56, 26, 76, 40, 8), Metal(26, 66));
                for (int i = 0; i < 3; i++)
                {
                    // The barrels start at y 30, 40 and 50 and are 7 high, which leaves gaps of 3.
                    // The gradient moves down with each one, so all three are shaded alike.
                    Part(Box(130, 30 + (i * 10), 104, 7, 3), Metal(30 + (i * 10), 37 + (i * 10)));
                }

                // The two clamps follow the barrels so that they pass in front of them.
                Part(Box(146, 26, 10, 40, 3), Metal(26, 66));
                Part(Box(210, 26, 10, 40, 3), Metal(26, 66));
                Part(Box(74, 66, 48, 24, 3), Furniture(66, 90));
                c.Fill(Box(74, 70, 48, 4, 1), f.Accent);
                Part(Box(80, 16, 34, 10, 4), Metal(16, 26));
                Shine(58, 30, 70);
                return;
            }

            Part(Box(58, 28, 110, 34, 5), Metal(28, 62));
            Part(Box(166, 34, 66, 20, 4), Furniture(34, 54));
            for (int i = 0; i < 5; i++)
            {
                // Erase cuts real holes, so it has to come after the handguard or the fill would
                // close them. The centres run from x 176 to 220 at y 44, the middle of the part.
                c.Erase(Pixel_Shape.Circle((176 + (i * 11)) * k, 44 * k, 3 * k));
            }

            Part(Box(230, 40, 18, 9, 2), Metal(40, 49));
            if (f.Drum)
            {
                // Drum and box are alternatives in the same place under the receiver, whose lower
                // edge is at y 62. The drum starts at 56 and overlaps it; the box hangs directly
                // from it.
                Part(Pixel_Shape.Circle(118 * k, 74 * k, 18 * k), Metal(56, 92));
                c.Fill(Pixel_Shape.Circle(118 * k, 74 * k, 7 * k), f.Accent);
            }
            else
            {
                Part(Box(98, 62, 40, 26, 3), Metal(62, 88));
                c.Fill(Box(98, 66, 40, 4, 1), f.Accent);
            }

            Part(Box(80, 70, 14, 22, 3, -12), Furniture(60, 82));
            c.Stroke(Poly(96, 28, 104, 16, 136, 16, 144, 28), 4 * k, s_ink);
            c.Stroke(Poly(208, 54, 196, 84), 3 * k, s_ink);
            c.Stroke(Poly(212, 54, 224, 84), 3 * k, s_ink);
            Shine(60, 31, 104);
        }

        public void Rocket()
        {
            Shadow_Under(10, 246, 80);
            Part(Box(14, 30, 200, 26, 10), Metal(30, 56));
            Part(Box(10, 26, 16, 34, 4), Furniture(26, 60));
            Part(Box(200, 26, 16, 34, 4), Furniture(26, 60));
            // The warhead has fixed greys, so just the accent band on it follows the finish. It
            // starts at x 214, slightly inside the front ring, which ends at 216.
            Part(Poly(214, 30, 238, 34, 250, 43, 238, 52, 214, 56), Pixel_Paint.Vertical(30 * k, Hex("E0E4EA"), 56 * k, Hex("7E8794")));
            c.Fill(Box(226, 33, 5, 20, 1), f.Accent);
            Part(Box(88, 58, 14, 26, 3, -10), Furniture(56, 84));
            Part(Box(130, 58, 12, 22, 3), Furniture(56, 80));
            Part(Box(96, 16, 34, 14, 3), Furniture(16, 30));
            c.Fill(Box(124, 18, 4, 9, 1), Pixel_Paint.Vertical(18 * k, Hex("9FE0FF"), 27 * k, Hex("1A5AA8")));
            c.Fill(Box(30, 36, 170, 3, 1), Color.White.WithAlpha(0.2f));
            c.Fill(Box(150, 30, 8, 26, 1), f.Accent.WithAlpha(0.8f));
        }

        public void Plasma()
        {
            Shadow_Under(14, 246, 82);
            Part(Poly(14, 40, 60, 36, 66, 58, 24, 66), Furniture(36, 66));
            Part(Box(58, 26, 108, 38, 16), Metal(26, 64));
            Part(Box(86, 60, 16, 26, 4, -12), Furniture(56, 82));
            var glow = f.Accent;
            for (int i = 0; i < 3; i++)
            {
                float x = 172 + (i * 20);
                // The accent colour is used as a shadow to make a glow. It goes down first, so the
                // coil covers its middle and a halo is left around the rim.
                c.Shadow(Pixel_Shape.Circle(x * k, 45 * k, 9 * k), 8 * k, glow.WithAlpha(0.5f));
                Part(Pixel_Shape.Circle(x * k, 45 * k, 9 * k), Metal(36, 54));
                c.Fill(Pixel_Shape.Circle(x * k, 45 * k, 5 * k), glow);
            }

            // The barrel is drawn after the coils and crosses their middle, so they show above and
            // below it.
            Part(Box(160, 41, 82, 8, 3), Metal(41, 49));
            // Laid on top of the finished barrel and then covered by the white core, so the beam
            // looks white with an accent glow along its edges.
            c.Shadow(Pixel_Shape.Rect(166 * k, 43 * k, 76 * k, 4 * k, 2 * k), 4 * k, glow.WithAlpha(0.7f));
            c.Fill(Box(166, 43, 76, 4, 2), Color.White);
            c.Shadow(Pixel_Shape.Rect(74 * k, 40 * k, 70 * k, 8 * k, 4 * k), 6 * k, glow.WithAlpha(0.6f));
            // The gradient runs sideways from white at x 74 to the accent at x 144, the two ends
            // of the window. These values go straight to Pixel_Paint, so they are multiplied by k
            // here.
            c.Fill(Box(74, 40, 70, 8, 4), Pixel_Paint.Linear(74 * k, 0, Color.White, 144 * k, 0, glow));
            Part(Box(240, 36, 10, 18, 4), Metal(36, 54));
            Shine(66, 30, 90);
        }
    }
}
