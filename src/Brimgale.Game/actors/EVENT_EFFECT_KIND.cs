namespace Brimgale.Game.Actors;

/// <summary>What a timed animation cue does.</summary>
public enum EVENT_EFFECT_KIND
{
    PARTICLE = 0,
    SOUND = 1,
}
