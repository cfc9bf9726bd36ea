namespace Brimgale.Game.Play;

/// <summary>A weapon's view: <see cref="ZOOM_OUT"/> is the open view, <see cref="ZOOM_IN"/> the sights or scope.</summary>
public enum ZOOM_STATE
{
    IDLE = 0,
    ZOOM_OUT = 1,
    ZOOM_IN = 2,
}
