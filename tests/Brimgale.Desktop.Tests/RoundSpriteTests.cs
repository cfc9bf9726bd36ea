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
}
