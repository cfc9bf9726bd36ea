/*
 * Paints one 512 by 256 landscape for each map in the catalogue and adds it to the atlas. Paint
 * works from back to front: sky and sun, a theme's silhouettes, the ground, road or snow where the
 * theme has them, walking figures, then haze and a vignette. Later fills cover earlier ones, so
 * the order of steps is part of the picture. One seeded Random passes through the theme method and
 * the later steps, so adding or removing a draw anywhere changes what is painted after it.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Sprite_Kit;

namespace Brimgale.Game.Content;

/// <summary>
/// One landscape per campaign area, painted from its map's theme and colours: sky, far and near
/// silhouettes of the place, the ground and a few shambling figures.
/// </summary>
public static class Sprite_Areas
{
    public const int WIDTH = 512;
    public const int HEIGHT = 256;
    /// <summary>
    /// Row where the ground begins. Silhouettes are placed by their height above it, and many run a
    /// little below it so that the ground fill hides their lower edge and leaves no gap.
    /// </summary>
    private const float Horizon = 170;

    public static void Paint_All(SpriteAtlas atlas)
    {
        foreach (var map in MAP_CATALOGUE.All)
        {
            atlas.Add(Paint(map));
        }
    }

    /// <summary>
    /// Multiplies brightness and leaves alpha alone. Factors above 1 lighten, and the clamp stops a
    /// channel from passing 1: 0.9 * 1.15 becomes 1.
    /// </summary>
    private static Color Scale(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    /// <summary>
    /// Scene_Index gives both the random seed and the sprite name, so maps need different indexes
    /// to get pictures of their own.
    /// </summary>
    public static Sprite Paint(MAP_DATA map)
    {
        var c = new Pixel_Canvas(WIDTH, HEIGHT);

        // A fixed seed per map: the picture is the same on every run and never touches the game's random source.
        var rnd = new Random(map.Scene_Index * 7919);
        var sky = map.Sky_Color;
        // The rectangle overshoots the canvas by 2 pixels on each side so that its soft edge falls
        // outside and the border pixels are fully covered.
        c.Fill(Pixel_Shape.Rect(-2, -2, WIDTH + 4, HEIGHT + 4), Pixel_Paint.Vertical(0, Scale(sky, 0.45f), Horizon, Scale(sky, 1.15f)));
        // These themes get a smaller, paler disc, radius 18 instead of 26; the sky gradient itself
        // depends only on Sky_Color.
        bool night = map.Map_Theme is MAP_THEME.DOWNTOWN or MAP_THEME.FACTORY or MAP_THEME.FOREST;
        var sunColor = night ? Hex("F2EEDC") : Hex("FFD9A0");
        // A shadow in a light colour acts as a halo. It goes down before the disc so that the disc
        // stays crisp.
        c.Shadow(Pixel_Shape.Circle(390, 70, night ? 18 : 26), 40, sunColor.WithAlpha(0.45f));
        c.Fill(Pixel_Shape.Circle(390, 70, night ? 18 : 26), sunColor);

        // The far colour is mixed 40% towards the ground but stays close to the sky, while the
        // near one is just the ground at 35% brightness. That difference gives the silhouettes
        // their depth.
        var far = Color.Lerp(Scale(sky, 0.75f), Scale(map.Ground_Color, 0.6f), 0.4f);
        var near = Scale(map.Ground_Color, 0.35f);
        switch (map.Map_Theme)
        {
            case MAP_THEME.SUBURB: Suburb(c, rnd, far, near); break;
            case MAP_THEME.DOWNTOWN: Downtown(c, rnd, far, near); break;
            case MAP_THEME.HARBOR: Harbor(c, rnd, far, near); break;
            case MAP_THEME.FACTORY: Factory(c, rnd, far, near); break;
            case MAP_THEME.HIGHWAY: Highway(c, rnd, far, near); break;
            case MAP_THEME.FOREST: Forest(c, rnd, far, near); break;
            case MAP_THEME.SNOWFIELD: Snowfield(c, rnd, far, near); break;
            // A theme without a case of its own is painted as a desert.
            default: Desert(c, rnd, far, near); break;
        }

        var ground = map.Ground_Color;
        // Painted after the scenery to cut it off at the horizon; anything meant to lie on the
        // ground must come later.
        c.Fill(Pixel_Shape.Rect(-2, Horizon, WIDTH + 4, HEIGHT - Horizon + 2), Pixel_Paint.Vertical(Horizon, ground, HEIGHT, Scale(ground, 0.55f)));
        if (map.Map_Theme == MAP_THEME.HIGHWAY)
        {
            // The road cannot be drawn in Highway because the ground would cover it. It widens
            // from 150 pixels at the horizon to 430 at the bottom, centred on x = 255 throughout.
            c.Fill(Pixel_Shape.Polygon(180, Horizon, 330, Horizon, 470, HEIGHT, 40, HEIGHT), Hex("3A3936"));
            for (int i = 0; i < 4; i++)
            {
                // Stripes grow as they come nearer: the first is 4 by 12 at row 178, the last 13
                // by 24 at row 244, running past the bottom edge.
                float y = Horizon + 8 + (i * 22);
                float w = 4 + (i * 3);
                c.Fill(Pixel_Shape.Rect(255 - (w / 2), y, w, 12 + (i * 4)), Hex("E8D88A"));
            }
        }

        if (map.Map_Theme == MAP_THEME.SNOWFIELD)
        {
            // Flakes are scattered over sky and ground alike, but lie behind the figures painted
            // next.
            for (int i = 0; i < 120; i++)
            {
                c.Fill(Pixel_Shape.Circle(rnd.Next(WIDTH), rnd.Next(HEIGHT), 1 + (float)rnd.NextDouble() * 1.6f), Color.White.WithAlpha(0.8f));
            }
        }

        // Figures shambling towards the viewer.
        for (int i = 0; i < 4; i++)
        {
            // Each figure has its own 120-pixel column and moves at most 39 within it, so
            // neighbours stay at least 81 pixels apart. Scale runs from 0.8 to just under 1.3.
            float x = 60 + (i * 120) + rnd.Next(40);
            float s = 0.8f + ((float)rnd.NextDouble() * 0.5f);
            Walker(c, x, Horizon + 30 + rnd.Next(40), s);
        }

        // Haze at the horizon, then a vignette so the picture sits well under a frame.
        c.Fill(Pixel_Shape.Rect(-2, Horizon - 30, WIDTH + 4, 40), Pixel_Paint.Vertical(Horizon - 30, Scale(sky, 1.1f).WithAlpha(0), Horizon + 10, Scale(sky, 1.1f).WithAlpha(0.35f * (0.5f + map.Fog_Density))));
        // The corners are about 286 pixels from the centre, within the radius of 300, so they
        // reach roughly 95% of the final darkness.
        c.Fill(Pixel_Shape.Rect(-2, -2, WIDTH + 4, HEIGHT + 4), Pixel_Paint.Radial(WIDTH / 2, HEIGHT / 2, 300, Color.Black.WithAlpha(0), Color.Black.WithAlpha(0.55f)));
        return c.To_Sprite(Sprite_Names.Area(map.Scene_Index));
    }

    /// <summary>
    /// The point (x, y) is the hip: legs go down from it, torso, head and arms go up, and s scales
    /// each offset and thickness. Both arms reach to the right, and the legs differ in length to
    /// suggest a stagger.
    /// </summary>
    private static void Walker(Pixel_Canvas c, float x, float y, float s)
    {
        var ink = Hex("0E0B0A").WithAlpha(0.92f);
        c.Fill(Pixel_Shape.Capsule(x - (6 * s), y, x - (9 * s), y + (26 * s), 4 * s), ink);
        c.Fill(Pixel_Shape.Capsule(x + (6 * s), y, x + (10 * s), y + (24 * s), 4 * s), ink);
        c.Fill(Pixel_Shape.Rect_Centered(x, y - (18 * s), 22 * s, 38 * s, 8 * s, 6), ink);
        c.Fill(Pixel_Shape.Circle(x + (4 * s), y - (44 * s), 9 * s), ink);
        c.Fill(Pixel_Shape.Capsule(x + (4 * s), y - (30 * s), x + (28 * s), y - (30 * s), 3.5f * s), ink);
        c.Fill(Pixel_Shape.Capsule(x - (2 * s), y - (26 * s), x + (24 * s), y - (22 * s), 3.5f * s), ink);
    }

    private static void Suburb(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 9; i++)
        {
            float x = (i * 60) + rnd.Next(20) - 20;
            float r = 22 + rnd.Next(16);
            c.Fill(Pixel_Shape.Circle(x, Horizon - 30 - rnd.Next(20), r), far);
        }

        for (int i = 0; i < 5; i++)
        {
            float x = 10 + (i * 105) + rnd.Next(20);
            float w = 70 + rnd.Next(20);
            float h = 40 + rnd.Next(16);
            c.Fill(Pixel_Shape.Rect(x, Horizon - h, w, h + 2), near);
            c.Fill(Pixel_Shape.Polygon(x - 8, Horizon - h, x + (w / 2), Horizon - h - 30, x + w + 8, Horizon - h), near);
            // Each window makes its own draw to be lit or dim. Even in the lowest house, 40 pixels
            // high, it ends 16 above the horizon, just clear of the fence painted later.
            c.Fill(Pixel_Shape.Rect(x + 12, Horizon - h + 12, 14, 12), Hex("F2C86A").WithAlpha(rnd.Next(2) == 0 ? 0.8f : 0.15f));
            c.Fill(Pixel_Shape.Rect(x + w - 28, Horizon - h + 12, 14, 12), Hex("F2C86A").WithAlpha(rnd.Next(2) == 0 ? 0.8f : 0.15f));
        }

        for (int x = 0; x < WIDTH; x += 14)
        {
            c.Fill(Pixel_Shape.Rect(x, Horizon - 16, 4, 18), near);
        }

        c.Fill(Pixel_Shape.Rect(0, Horizon - 12, WIDTH, 3), near);
    }

    private static void Downtown(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = (i * 40) - 10 + rnd.Next(10);
            // The top is 80 to 139 pixels above the horizon, so a height of 160 always reaches at
            // least 21 below it.
            c.Fill(Pixel_Shape.Rect(x, Horizon - 80 - rnd.Next(60), 34, 160), far);
        }

        for (int i = 0; i < 8; i++)
        {
            float x = (i * 68) - 10 + rnd.Next(16);
            float h = 70 + rnd.Next(70);
            float w = 46 + rnd.Next(16);
            c.Fill(Pixel_Shape.Rect(x, Horizon - h, w, h + 2), near);
            // The loop limits keep windows inside the walls. A block 46 by 70 has columns at 6, 18
            // and 30 and rows at 0, 14, 28 and 42, with about one window in four lit. Each slot
            // uses a random draw, lit or not.
            for (int wy = 0; wy < h - 16; wy += 14)
            {
                for (int wx = 6; wx < w - 8; wx += 12)
                {
                    if (rnd.Next(4) == 0)
                    {
                        c.Fill(Pixel_Shape.Rect(x + wx, Horizon - h + 8 + wy, 6, 7), Hex("F2D27A").WithAlpha(0.85f));
                    }
                }
            }
        }
    }

    private static void Harbor(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        c.Fill(Pixel_Shape.Rect(0, Horizon - 24, WIDTH, 26), Pixel_Paint.Vertical(Horizon - 24, Hex("3A5A6E"), Horizon, Hex("20343F")));
        for (int i = 0; i < 3; i++)
        {
            float x = 60 + (i * 160) + rnd.Next(30);
            c.Fill(Pixel_Shape.Rect(x, Horizon - 130, 10, 130), near);
            c.Fill(Pixel_Shape.Rect(x - 50, Horizon - 130, 120, 10), near);
            // The cable hangs at x + 60 from the boom, which ends at x + 70, and the 16-pixel load
            // below is centred on it.
            c.Fill(Pixel_Shape.Capsule(x + 60, Horizon - 120, x + 60, Horizon - 70, 1.5f), near);
            c.Fill(Pixel_Shape.Rect(x + 52, Horizon - 70, 16, 10), near);
        }

        var colors = new[] { Hex("8A2A22"), Hex("2A5A8A"), Hex("8A6A22"), Hex("3A6A3A") };
        for (int i = 0; i < 10; i++)
        {
            float x = (i * 54) + rnd.Next(10);
            int stack = 1 + rnd.Next(2);
            for (int s = 0; s < stack; s++)
            {
                // Mixing in 45% of the near colour mutes the container so that it sits with the
                // other silhouettes.
                var col = Color.Lerp(colors[rnd.Next(colors.Length)], near, 0.45f);
                // Containers are 20 high on a step of 22, so a second one rests 2 pixels above the
                // first.
                c.Fill(Pixel_Shape.Rect(x, Horizon - 22 - (s * 22), 50, 20), col);
            }
        }
    }

    private static void Factory(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + (i * 120) + rnd.Next(30);
            float h = 100 + rnd.Next(50);
            for (int p = 0; p < 5; p++)
            {
                // Puffs drift right and up while growing, from radius 12 near the chimney's top to
                // 28 at the fifth. They come before the chimney, which covers any overlap.
                c.Shadow(Pixel_Shape.Circle(x + 8 + (p * 14), Horizon - h - 16 - (p * 16), 12 + (p * 4)), 12, Color.Lerp(far, Color.White, 0.2f).WithAlpha(0.3f));
            }

            c.Fill(Pixel_Shape.Rect(x, Horizon - h, 18, h), near);
            c.Fill(Pixel_Shape.Rect(x - 2, Horizon - h + 10, 22, 5), Hex("8A2A22"));
        }

        for (int i = 0; i < 6; i++)
        {
            float x = (i * 90) - 10;
            // The outline has three roof teeth, each sloping up over 25 pixels and then dropping;
            // the last drop runs straight down to the ground.
            var pts = new float[] { x, Horizon, x, Horizon - 50, x + 25, Horizon - 66, x + 25, Horizon - 50, x + 50, Horizon - 66, x + 50, Horizon - 50, x + 75, Horizon - 66, x + 75, Horizon };
            c.Fill(Pixel_Shape.Polygon(pts), near);
        }
    }

    private static void Highway(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 6; i++)
        {
            // Hills are 130 wide on a step of 100, so neighbours overlap by 30 and form one ridge.
            c.Fill(Pixel_Shape.Polygon((i * 100) - 40, Horizon, (i * 100) + 20, Horizon - 50 - rnd.Next(30), (i * 100) + 90, Horizon), far);
        }

        c.Fill(Pixel_Shape.Rect(0, Horizon - 96, WIDTH, 20), near);
        c.Fill(Pixel_Shape.Rect(0, Horizon - 104, WIDTH, 8), Color.Lerp(near, Color.White, 0.15f));
        for (int i = 0; i < 5; i++)
        {
            // Pillars start 2 pixels inside the bridge deck and end 2 below the horizon, so no gap
            // shows at either end.
            c.Fill(Pixel_Shape.Rect(30 + (i * 112), Horizon - 78, 22, 80), near);
        }

        for (int i = 0; i < 3; i++)
        {
            float x = 40 + (i * 170) + rnd.Next(40);
            c.Fill(Pixel_Shape.Rect(x, Horizon - 20, 56, 16, 5), near);
            c.Fill(Pixel_Shape.Rect(x + 10, Horizon - 32, 34, 14, 5), near);
        }
    }

    private static void Forest(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 18; i++)
        {
            float x = (i * 30) + rnd.Next(14);
            float h = 60 + rnd.Next(40);
            c.Fill(Pixel_Shape.Polygon(x - 18, Horizon, x, Horizon - h, x + 18, Horizon), far);
        }

        for (int i = 0; i < 10; i++)
        {
            float x = (i * 56) + rnd.Next(20);
            float h = 90 + rnd.Next(50);
            c.Fill(Pixel_Shape.Polygon(x - 26, Horizon, x, Horizon - h, x + 26, Horizon), near);
            // The upper tier starts 35% of the way up, where the lower triangle has narrowed to
            // about 17 pixels each side; at 22 it sticks out and makes a step of branches.
            c.Fill(Pixel_Shape.Polygon(x - 22, Horizon - (h * 0.35f), x, Horizon - h - 10, x + 22, Horizon - (h * 0.35f)), near);
        }

        c.Fill(Pixel_Shape.Polygon(200, Horizon, 236, Horizon - 36, 272, Horizon), Hex("6A5A3A"));
        c.Shadow(Pixel_Shape.Circle(236, Horizon - 4, 6), 16, Hex("FFB347").WithAlpha(0.8f));
    }

    private static void Snowfield(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = (i * 130) - 30;
            c.Fill(Pixel_Shape.Polygon(x - 60, Horizon, x + 40, Horizon - 90 - rnd.Next(40), x + 140, Horizon), Color.Lerp(far, Color.White, 0.35f));
            // The white patch tops out at 90 pixels, the lowest height a peak can have. There the
            // slope is about 22 pixels wide on each side at the patch's base, so its 20 stay
            // within the mountain.
            c.Fill(Pixel_Shape.Polygon(x + 20, Horizon - 70, x + 40, Horizon - 90, x + 60, Horizon - 70), Color.White.WithAlpha(0.8f));
        }

        var tower = Color.Lerp(near, Hex("2A2E36"), 0.5f);
        c.Fill(Pixel_Shape.Rect(330, Horizon - 110, 8, 110), tower);
        c.Fill(Pixel_Shape.Rect(370, Horizon - 110, 8, 110), tower);
        c.Fill(Pixel_Shape.Rect(320, Horizon - 130, 68, 26, 3), tower);
        c.Fill(Pixel_Shape.Polygon(314, Horizon - 130, 354, Horizon - 150, 394, Horizon - 130), tower);
        c.Fill(Pixel_Shape.Rect(40, Horizon - 34, 120, 36, 4), tower);
    }

    private static void Desert(Pixel_Canvas c, Random rnd, Color far, Color near)
    {
        for (int i = 0; i < 5; i++)
        {
            // Dunes are centred just under the horizon, so only their upper part remains. They are
            // 220 wide and at most 149 apart, which keeps the ridge unbroken.
            c.Fill(Pixel_Shape.Ellipse((i * 120) + rnd.Next(30), Horizon + 4, 110, 30 + rnd.Next(20)), far);
        }

        c.Fill(Pixel_Shape.Rect(300, Horizon - 40, 150, 42, 6), near);
        c.Fill(Pixel_Shape.Rect(330, Horizon - 30, 30, 8), Hex("1A1410"));
        c.Fill(Pixel_Shape.Rect(390, Horizon - 30, 30, 8), Hex("1A1410"));
        for (int x = 0; x < 280; x += 40)
        {
            c.Fill(Pixel_Shape.Rect(x, Horizon - 36, 4, 38), near);
        }

        for (int r = 0; r < 3; r++)
        {
            c.Fill(Pixel_Shape.Rect(0, Horizon - 34 + (r * 11), 284, 1.5f), near);
        }

        // Comes last at 40% opacity, so the fence behind it shows through.
        c.Fill(Pixel_Shape.Polygon(150, Horizon, 150, Horizon - 46, 200, Horizon - 24, 200, Horizon), Hex("C83222").WithAlpha(0.4f));
    }
}
