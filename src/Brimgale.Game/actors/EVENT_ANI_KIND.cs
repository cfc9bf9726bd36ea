namespace Brimgale.Game.Actors;

/// <summary>How the object that carries timed cues is animated.</summary>
public enum EVENT_ANI_KIND
{
    NONE = 0,

    /// <summary>By an animation controller.</summary>
    ANIMATOR = 1,

    /// <summary>By clips played directly, without a controller.</summary>
    ANIMATION = 2,
}
