namespace Brimgale.Game.Play;

/// <summary>Crosshair colour: red over a living zombie, white otherwise.</summary>
public enum AIM_COLOR_STATE
{
    RED = 0,
    WHITE = 1,
}
