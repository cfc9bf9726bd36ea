/*
 * Numbers the phases of a round, mostly as pairs of an _INIT state and the state it prepares; IDLE
 * and GAME_PLAY stand alone. Retry, next stage and main menu each have an ad pair before their
 * move pair.
 */
namespace Brimgale.Game;

/// <summary>States of one round, run by <see cref="GAMEPLAY_Script"/>.</summary>
public enum GAMEPLAY_STATE
{
    IDLE = 0,
    GAME_TUTORIAL_INIT = 1,
    GAME_TUTORIAL = 2,
    GAME_READY_INIT = 3,
    GAME_READY = 4,
    GAME_PLAY = 5,
    WAVE_CLEAR_INIT = 6,
    WAVE_CLEAR = 7,
    GAME_CLEAR_INIT = 8,
    GAME_CLEAR = 9,
    GAME_OVER_INIT = 10,
    GAME_OVER = 11,
    GAME_PAUSE_INIT = 12,
    GAME_PAUSE = 13,
    RETRY_AD_INIT = 14,
    RETRY_AD = 15,
    RETRY_INIT = 16,
    RETRY_MOVE = 17,
    NEXT_STAGE_AD_INIT = 18,
    NEXT_STAGE_AD = 19,
    NEXT_STAGE_INIT = 20,
    NEXT_STAGE_MOVE = 21,
    MAINMENU_MOVE_AD_INIT = 22,
    MAINMENU_MOVE_AD = 23,
    MAINMENU_MOVE_INIT = 24,
    MAINMENU_MOVE = 25,
}
