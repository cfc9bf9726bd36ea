namespace Brimgale.Game.Save;

/// <summary>A record field of value kind <typeparamref name="T"/>, kept by <typeparamref name="TCodec"/>.</summary>
public sealed class Record_Field<T, TCodec> : IRecord_Field
    where TCodec : struct, IRecord_Codec<T>
{
    private readonly Func<USER_SAVE_DATA_Script, T> _get;
    private readonly Action<USER_SAVE_DATA_Script, T> _set;
    private readonly T _first;

    /// <param name="Min">Least value the game ever stores (kinds without an order ignore it).</param>
    /// <param name="Max">Greatest value the game ever stores.</param>
    public Record_Field(string Key, T First, RECORD_BLOB Blob, Func<USER_SAVE_DATA_Script, T> Get, Action<USER_SAVE_DATA_Script, T> Set, T Min, T Max)
    {
        this.Key = Key;
        this.Blob = Blob;
        _first = First;
        _get = Get;
        _set = Set;
        this.Min = Min;
        this.Max = Max;
    }

    public T Min { get; }

    public T Max { get; }

    public (long Min, long Max)? Int_Range => Min is int min && Max is int max ? (min, max) : null;

    public string Key { get; }

    public RECORD_BLOB Blob { get; }

    /// <summary>
    /// The struct constraint makes default(TCodec) usable without storing a codec, so a codec must
    /// work with zeroed fields.
    /// </summary>
    public int Width => default(TCodec).Width;

    public void Load(USER_SAVE_DATA_Script Record) => _set(Record, default(TCodec).Load(Key, _first, Min, Max));

    public void First_Value(USER_SAVE_DATA_Script Record) => _set(Record, _first);

    public void Save(USER_SAVE_DATA_Script Record) => default(TCodec).Save(Key, _get(Record));

    public void Blob_Write(USER_SAVE_DATA_Script Record, ByteData Data) => default(TCodec).Write(Data, _get(Record));

    /// <summary>
    /// Blob is not consulted here; the caller must check the section first.
    /// </summary>
    public void Blob_Read(USER_SAVE_DATA_Script Record, ByteData Data) => _set(Record, default(TCodec).Read(Data));
}
