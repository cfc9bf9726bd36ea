namespace Brimgale.Game.Save;

/// <summary>Outcome of a game-service request; only sign-in success, save success and error are ever reported.</summary>
public enum SOCIAL_PLATFORMS_STATE
{
    IDLE = 0,
    LOGIN_SUCCESS = 1,
    LEADER_BOARD_RECORD_SUCCESS = 2,
    LEADER_BOARD_VIEW_SUCCESS = 3,
    ACHIEVEMENT_RECORD_SUCCESS = 4,
    ACHIEVEMENT_VIEW_SUCCESS = 5,
    NETWORK_SAVE_DATA_SUCCESS = 6,
    ERROR = 7,
}
