namespace Brimgale.Game.Save;

/// <summary>What a restore from a cloud backup did.</summary>
public enum NETWORK_DATA_LOAD_RESULT
{
    /// <summary>The backup replaced the local progress.</summary>
    LOAD_SUCCESS = 0,

    /// <summary>There was no backup text; nothing changed.</summary>
    LOAD_EMPTY = 1,

    /// <summary>The backup is damaged; it was refused before anything changed.</summary>
    LOAD_REFUSED = 2,
}
