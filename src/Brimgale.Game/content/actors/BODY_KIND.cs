namespace Brimgale.Game.Content;

/// <summary>What a body is built from.</summary>
public enum BODY_KIND
{
    MAN = 0,
    WOMAN = 1,
    DOG = 2,
    BAT = 3,
}
