/*
 * Ties one value of the player record, reached through a getter and setter, to a preference key
 * and a blob section. The value itself stays in the record passed to each call.
 */
namespace Brimgale.Game.Save;

/// <summary>A record field of value kind <typeparamref name="T"/>, kept by <typeparamref name="TCodec"/>.</summary>
public sealed class Record_Field<T, TCodec> : IRecord_Field
    where TCodec : struct, IRecord_Codec<T>
{
    private readonly Func<USER_SAVE_DATA_Script, T> _get;
    private readonly Action<USER_SAVE_DATA_Script, T> _set;
    private readonly T _first;

    public Record_Field(string Key, T First, RECORD_BLOB Blob, Func<USER_SAVE_DATA_Script, T> Get, Action<USER_SAVE_DATA_Script, T> Set)
    {
        this.Key = Key;
        this.Blob = Blob;
        _first = First;
        _get = Get;
        _set = Set;
    }

    public string Key { get; }

    public RECORD_BLOB Blob { get; }

    /// <summary>
    /// The struct constraint makes default(TCodec) usable without storing a codec, so a codec must
    /// work with zeroed fields.
    /// </summary>
    public int Width => default(TCodec).Width;

    public void Load(USER_SAVE_DATA_Script Record) => _set(Record, default(TCodec).Load(Key, _first));

    public void First_Value(USER_SAVE_DATA_Script Record) => _set(Record, _first);

    public void Save(USER_SAVE_DATA_Script Record) => default(TCodec).Save(Key, _get(Record));

    public void Blob_Write(USER_SAVE_DATA_Script Record, ByteData Data) => default(TCodec).Write(Data, _get(Record));

    /// <summary>
    /// Blob is not consulted here; the caller must check the section first.
    /// </summary>
    public void Blob_Read(USER_SAVE_DATA_Script Record, ByteData Data) => _set(Record, default(TCodec).Read(Data));
}
