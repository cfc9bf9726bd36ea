namespace Brimgale.Game.Save;

/// <summary>How one kind of record value is kept in the store and in the backup blob.</summary>
public interface IRecord_Codec<T>
{
    /// <summary>Bytes of the value in the blob.</summary>
    int Width { get; }

    /// <summary>
    /// The stored value within <paramref name="Min"/>..<paramref name="Max"/> (where the kind has an order):
    /// <paramref name="First_Value"/> when missing, unreadable or of another kind, the nearest valid value
    /// when outside; a mended value is written back with a warning.
    /// </summary>
    T Load(string Key, T First_Value, T Min, T Max);

    void Save(string Key, T Value);

    void Write(ByteData Data, T Value);

    T Read(ByteData Data);
}
