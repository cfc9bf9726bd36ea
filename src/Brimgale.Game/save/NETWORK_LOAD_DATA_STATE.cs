namespace Brimgale.Game.Save;

/// <summary>Outcome of a saved-game read.</summary>
public enum NETWORK_LOAD_DATA_STATE
{
    IDLE = 0,
    NETWORK_LOAD_DATA_SUCCESS = 1,

    /// <summary>The slot holds no saved data.</summary>
    NETWORK_LOAD_DATA_NO = 2,
    ERROR = 3,
}
