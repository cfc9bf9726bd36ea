namespace Brimgale.Game.Save;

/// <summary>Answer of a saved-game read: the outcome and, on success, the slot's text.</summary>
public delegate void NETWORK_LOAD_DATA_Delegate(NETWORK_LOAD_DATA_STATE Social_Platforms_State, string Load_Data);
