namespace Brimgale.Game.Actors;

/// <summary>Body kind of a zombie template, read by the kill report for achievements.</summary>
public enum ZOMBIE_SEX
{
    MAN = 0,
    WOMAN = 1,
    DOG = 2,
    BAT = 3,
}
