namespace Brimgale.Game.Play;

/// <summary>Steps of the clear sequence.</summary>
public enum GAME_CLEAR_STATE
{
    STEP_1 = 0,
    STEP_2 = 1,
    STEP_3 = 2,
}
