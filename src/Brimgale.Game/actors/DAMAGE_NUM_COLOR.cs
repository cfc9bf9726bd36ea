namespace Brimgale.Game.Actors;

/// <summary>Colour of a floating damage number.</summary>
public enum DAMAGE_NUM_COLOR
{
    BLACK = 0,
    WHITE = 1,
    RED = 2,
    GREEN = 3,
    BLUE = 4,
}
