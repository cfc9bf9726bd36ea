namespace Brimgale.Game.Ui;

/// <summary>How the crosshair shows that it lies over a target.</summary>
public enum CROSSHAIR_SHAPE
{
    /// <summary>It turns red.</summary>
    COLOR = 0,

    /// <summary>It turns red and its bars turn into a ring, for players who cannot tell the colours apart.</summary>
    COLOR_AND_SHAPE = 1,
}
