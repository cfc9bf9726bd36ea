using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>Which sprites the painter may draw as the polygon round their ellipse: only those that show
/// nothing outside it, or the corners of a picture would be cut away.</summary>
public sealed class RoundSpriteTests
{
    // A sprite whose alpha at each texel is given by its distance from the centre, in halves of the size.
    private static Sprite Painted(int width, int height, Func<float, byte> alphaAt)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f - (width / 2f)) / (width / 2f);
                float v = (y + 0.5f - (height / 2f)) / (height / 2f);
                int at = ((y * width) + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = alphaAt(MathF.Sqrt((u * u) + (v * v)));
            }
        }

        return new Sprite("Test", width, height, pixels);
    }

    [Theory]
    // A glow fading to nothing well inside its box.
    [InlineData(128, 128, 0.95f, 0, true)]
    // Wider than high: the ellipse, not the circle, bounds what shows.
    [InlineData(200, 100, 0.95f, 0, true)]
    // Colour right up to the ellipse's edge reaches past the polygon through the bilinear look-up.
    [InlineData(128, 128, 1.0f, 0, false)]
    // Colour in the corners.
    [InlineData(128, 128, 0.95f, 40, false)]
    // A trace no blend can show outside the ellipse.
    [InlineData(128, 128, 0.95f, 2, true)]
    // Too small to tell the corners from the edge.
    [InlineData(6, 6, 0.5f, 0, false)]
    public void A_sprite_is_round_only_when_clear_outside_its_ellipse(int width, int height, float edge, byte outside, bool round)
    {
        var sprite = Painted(width, height, r => r < edge ? (byte)200 : outside);

        Assert.Equal(round, UIPainter.ClearOutsideEllipse(sprite));
    }

    public static TheoryData<string, Func<float, float, byte>, bool> Glows => new()
    {
        // The glow the interface uses: full at the centre, a straight fade to nothing at the edge.
        { "straight fade", (r, _) => r < 1f ? (byte)MathF.Round(216 * (1 - r)) : (byte)0, true },
        // A smooth curve the rings follow closely.
        { "eased fade", (r, _) => r < 1f ? (byte)MathF.Round(200 * (1 - (r * r))) : (byte)0, true },
        // A hard-edged ring falls between the rings' steps.
        { "hard ring", (r, _) => r is > 0.4f and < 0.6f ? (byte)200 : (byte)0, false },
        // Brighter on one side: not the distance alone.
        { "lopsided", (r, u) => r < 0.95f ? (byte)(u > 0 ? 200 : 100) : (byte)0, false },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void A_glow_is_drawn_as_rings_only_when_its_opacity_follows_the_distance_alone(string name, Func<float, float, byte> alphaAt, bool radial)
    {
        var sprite = Painted(128, 128, r => 0);
        Paint(sprite, alphaAt, (255, 255, 255));

        var glow = RadialGlow.Of(sprite);

        Assert.True(radial == glow is not null, name);
        if (glow is not null)
        {
            Assert.Equal(RadialGlow.Steps + 1, glow.Alphas.Length);
            Assert.Equal(0f, glow.Alphas[^1]);
        }
    }

    [Fact]
    public void A_glow_of_two_colours_is_left_to_its_texture()
    {
        var sprite = Painted(128, 128, r => 0);
        Paint(sprite, (r, _) => r < 1f ? (byte)MathF.Round(200 * (1 - r)) : (byte)0, (255, 40, 20));
        var one = RadialGlow.Of(sprite);
        // The centre another colour.
        for (int y = 60; y < 68; y++)
        {
            for (int x = 60; x < 68; x++)
            {
                sprite.Pixels[(((y * 128) + x) * 4) + 1] = 200;
            }
        }

        Assert.NotNull(one);
        Assert.Equal(new System.Numerics.Vector3(1f, 40 / 255f, 20 / 255f), one.Color);
        Assert.Null(RadialGlow.Of(sprite));
    }

    // Paints every texel of the sprite one colour, with the alpha given by its distance from the centre
    // (in halves of the size) and its signed horizontal offset.
    private static void Paint(Sprite sprite, Func<float, float, byte> alphaAt, (byte R, byte G, byte B) color)
    {
        int w = sprite.Width;
        int h = sprite.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f - (w / 2f)) / (w / 2f);
                float v = (y + 0.5f - (h / 2f)) / (h / 2f);
                int at = ((y * w) + x) * 4;
                (sprite.Pixels[at], sprite.Pixels[at + 1], sprite.Pixels[at + 2]) = color;
                sprite.Pixels[at + 3] = alphaAt(MathF.Sqrt((u * u) + (v * v)), u);
            }
        }
    }
}
