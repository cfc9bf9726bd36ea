namespace Brimgale.Game.Save;

/// <summary>One field of a record group: its key, first-run value, place in the blob, and how it moves.</summary>
public interface IRecord_Field
{
    string Key { get; }

    RECORD_BLOB Blob { get; }

    /// <summary>The values the game ever stores in a whole-number field; none for other kinds.</summary>
    (long Min, long Max)? Int_Range { get; }

    /// <summary>Bytes of the field in the blob.</summary>
    int Width { get; }

    void Load(USER_SAVE_DATA_Script Record);

    void First_Value(USER_SAVE_DATA_Script Record);

    void Save(USER_SAVE_DATA_Script Record);

    void Blob_Write(USER_SAVE_DATA_Script Record, ByteData Data);

    void Blob_Read(USER_SAVE_DATA_Script Record, ByteData Data);
}
