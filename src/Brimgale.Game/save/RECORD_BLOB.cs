namespace Brimgale.Game.Save;

/// <summary>Where a record field sits in the backup blob's section.</summary>
public enum RECORD_BLOB
{
    /// <summary>Not backed up.</summary>
    NONE = 0,

    /// <summary>In the fixed part every blob holds.</summary>
    FIXED = 1,

    /// <summary>In the tail older blobs may stop before; read only while bytes remain.</summary>
    OPTIONAL = 2,
}
