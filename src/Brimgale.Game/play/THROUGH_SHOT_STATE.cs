namespace Brimgale.Game.Play;

/// <summary>Whether the current shot pierces everything on its line.</summary>
public enum THROUGH_SHOT_STATE
{
    NORMAL = 0,
    THROUGH = 1,
}
