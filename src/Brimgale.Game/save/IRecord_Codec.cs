namespace Brimgale.Game.Save;

/// <summary>How one kind of record value is kept in the store and in the backup blob.</summary>
public interface IRecord_Codec<T>
{
    /// <summary>Bytes of the value in the blob.</summary>
    int Width { get; }

    /// <summary>The stored value (the kind's zero when never written, <paramref name="First_Value"/> when unreadable).</summary>
    T Load(string Key, T First_Value);

    void Save(string Key, T Value);

    void Write(ByteData Data, T Value);

    T Read(ByteData Data);
}
