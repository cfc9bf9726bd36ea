/*
 * Selects which formulas Pixel_Shape applies to its stored points and radii.
 */
namespace Brimgale.Game.Content;

public enum Pixel_Shape_Kind
{
    CIRCLE = 0,
    ELLIPSE = 1,
    ROUND_RECT = 2,
    CAPSULE = 3,
    POLYGON = 4,
}
