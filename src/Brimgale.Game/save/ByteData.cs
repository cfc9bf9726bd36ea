/*
 * Turns values into bytes and back by position alone, so the reader must ask for the same types in
 * the same order as the writer. Scalar, string and vector calls on an instance work on its own
 * buffer and cursor, while the static overloads do the same work on an array and cursor held by
 * the caller. One cursor serves both writing and reading, so reading back what was written takes a
 * new reader or a cursor set back by hand. Bounds are checked in one helper before bytes are
 * touched, and composite values are checked whole or built on a local cursor, so a failure does
 * not leave the cursor inside a value.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// Packs typed values back to back into a fixed byte buffer and reads them in the same order: no type
/// tags, no names, no alignment, little-endian. Strings carry a 4-byte byte count, byte arrays a 2-byte
/// element count. Writing or reading past the end fails with <see cref="ArgumentOutOfRangeException"/>
/// and leaves the cursor where it was; the buffer never grows.
/// </summary>
public sealed class ByteData
{
    /// <summary>Four zero bytes; kept for old callers, nothing reads it.</summary>
    public static readonly byte[] NullData = new byte[4];

#pragma warning disable IDE1006 // the codec's buffer is named data
    /// <summary>
    /// A reader built on an existing array holds that same array, not a copy, so writes through
    /// either one are seen by both.
    /// </summary>
    public byte[] data;
#pragma warning restore IDE1006

    /// <summary>Next byte to write or read.</summary>
    public int DataIndex;

    /// <summary>A buffer of <paramref name="_size"/> + <paramref name="_addLenth"/> zero bytes, the first <paramref name="_addLenth"/> left for a header.</summary>
    public ByteData(int _size, int _addLenth)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_size);
        ArgumentOutOfRangeException.ThrowIfNegative(_addLenth);
        // The header is part of the buffer but not filled here. With a size of 10 and a header of
        // 4, the array has 14 bytes, the cursor starts at 4 and 10 bytes remain. The header stays
        // zero until a caller writes it, and GetTrimByteData includes it.
        data = new byte[_size + _addLenth];
        DataIndex = _addLenth;
    }

    /// <summary>Reads (or overwrites) an existing buffer from its start.</summary>
    public ByteData(byte[] _data)
    {
        ArgumentNullException.ThrowIfNull(_data);
        data = _data;
        DataIndex = 0;
    }

    /// <summary>Bytes between the cursor and the end.</summary>
    public int Remain_Length => data.Length - DataIndex;

    // ---- writing ---------------------------------------------------------------------------------

    public void InPutByte(bool value) => InPutByte(data, ref DataIndex, value);

    /// <summary>
    /// The argument's compile-time type picks the overload and so the stored width: InPutByte(5)
    /// takes the int overload and writes four bytes, while a cast to short writes two. Changing a
    /// field's type therefore changes the layout, and every later value moves with it.
    /// </summary>
    public void InPutByte(byte value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(short value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(ushort value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(int value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(uint value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(long value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(ulong value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(float value) => InPutByte(data, ref DataIndex, value);

    public void InPutByte(double value) => InPutByte(data, ref DataIndex, value);

    /// <summary>An int32 byte count, then the UTF-8 bytes.</summary>
    public void InPutByte(string value) => InPutByte(data, ref DataIndex, value);

    /// <summary>An int16 element count, then the bytes.</summary>
    public void InPutByte(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The count is a signed short, so 32767 bytes is the longest array. Without this test the
        // cast below would wrap, for example 32768 to -32768, which the reader refuses.
        if (value.Length > short.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"a byte array of {value.Length} bytes does not fit a 2-byte count");
        }

        // Prefix and content are checked together, so an array that does not fit leaves not even
        // its count in the buffer.
        Need(data, DataIndex, 2 + value.Length, "byte array");
        // Works on a copy of the cursor; DataIndex moves only once both the count and the bytes
        // are in place.
        int at = DataIndex;
        InPutByte(data, ref at, (short)value.Length);
        value.CopyTo(data, at);
        DataIndex = at + value.Length;
    }

    public void InPutByte(Vector3 value) => InPutByte(value.X, value.Y, value.Z);

    /// <summary>A three-float vector, x then y then z.</summary>
    public void InPutByte(float x, float y, float z)
    {
        // Checks all 12 bytes first. With only 8 left, x and y would otherwise be written and the
        // cursor moved before z failed.
        Need(data, DataIndex, 12, "vector");
        InPutByte(x);
        InPutByte(y);
        InPutByte(z);
    }

    // ---- writing into any array at a caller-held cursor -----------------------------------------

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, bool value) => InPutByte(OutPutData, ref OutPutStartIndex, value ? (byte)1 : (byte)0);

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, byte value)
    {
        Need(OutPutData, OutPutStartIndex, 1, "byte");
        // The index is advanced after the store, and only once the check above has passed.
        OutPutData[OutPutStartIndex++] = value;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, short value)
    {
        // Span throws before anything is written when the value does not fit, so the advance below
        // is not reached. The other fixed-width writers rely on the same order.
        BinaryPrimitives.WriteInt16LittleEndian(Span(OutPutData, OutPutStartIndex, 2, "short"), value);
        OutPutStartIndex += 2;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Span(OutPutData, OutPutStartIndex, 2, "ushort"), value);
        OutPutStartIndex += 2;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Span(OutPutData, OutPutStartIndex, 4, "int"), value);
        OutPutStartIndex += 4;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Span(OutPutData, OutPutStartIndex, 4, "uint"), value);
        OutPutStartIndex += 4;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Span(OutPutData, OutPutStartIndex, 8, "long"), value);
        OutPutStartIndex += 8;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(Span(OutPutData, OutPutStartIndex, 8, "ulong"), value);
        OutPutStartIndex += 8;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, float value)
    {
        // Stores the float's four raw bytes, with no rounding or text conversion, so reading gives
        // back the same value.
        BinaryPrimitives.WriteSingleLittleEndian(Span(OutPutData, OutPutStartIndex, 4, "float"), value);
        OutPutStartIndex += 4;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Span(OutPutData, OutPutStartIndex, 8, "double"), value);
        OutPutStartIndex += 8;
    }

    /// <summary>An int32 byte count, then the UTF-8 bytes.</summary>
    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The prefix counts encoded bytes, not characters: "é" is one character but two bytes, so
        // it stores a count of 2 and takes 6 bytes in all. An empty string takes just the 4-byte
        // count.
        int count = Encoding.UTF8.GetByteCount(value);
        Need(OutPutData, OutPutStartIndex, 4 + count, "string");
        int at = OutPutStartIndex;
        InPutByte(OutPutData, ref at, count);
        // The int write has already moved the local cursor past the prefix, so the text starts
        // right behind it.
        Encoding.UTF8.GetBytes(value, 0, value.Length, OutPutData, at);
        OutPutStartIndex = at + count;
    }

    /// <summary>Copies the whole of <paramref name="InPutData"/> raw (no count).</summary>
    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, byte[] InPutData)
    {
        // Unlike the instance overload for byte arrays, this stores no length, so the reader has
        // to know it. GetBytes on such data would take the first two copied bytes as a count.
        ArgumentNullException.ThrowIfNull(InPutData);
        InPutByte(OutPutData, ref OutPutStartIndex, InPutData, InPutData.Length);
    }

    /// <summary>Copies the first <paramref name="_lenth"/> bytes of <paramref name="InPutData"/> raw (no count).</summary>
    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, byte[] InPutData, int _lenth)
    {
        ArgumentNullException.ThrowIfNull(InPutData);
        // Guards the source array, while Need below guards the destination. A length of 0 is
        // accepted and moves nothing.
        if (_lenth < 0 || _lenth > InPutData.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(_lenth), $"{_lenth} bytes asked of an array of {InPutData.Length}");
        }

        Need(OutPutData, OutPutStartIndex, _lenth, "bytes");
        Array.Copy(InPutData, 0, OutPutData, OutPutStartIndex, _lenth);
        OutPutStartIndex += _lenth;
    }

    public static void InPutByte(byte[] OutPutData, ref int OutPutStartIndex, float x, float y, float z)
    {
        // Each float write moves the caller's cursor itself, so room for all three must be known
        // before the first one.
        Need(OutPutData, OutPutStartIndex, 12, "vector");
        InPutByte(OutPutData, ref OutPutStartIndex, x);
        InPutByte(OutPutData, ref OutPutStartIndex, y);
        InPutByte(OutPutData, ref OutPutStartIndex, z);
    }

    // ---- reading ---------------------------------------------------------------------------------

    public bool Getbool()
    {
        // The type of the out variable selects the static reader and so how many bytes are
        // consumed. Asking for a short where an int was written leaves the cursor two bytes into
        // that int and misreads what follows.
        OutPutVariable(data, ref DataIndex, out bool value);
        return value;
    }

    public byte Getbyte()
    {
        OutPutVariable(data, ref DataIndex, out byte value);
        return value;
    }

    public short Getshort()
    {
        OutPutVariable(data, ref DataIndex, out short value);
        return value;
    }

    public ushort Getushort()
    {
        OutPutVariable(data, ref DataIndex, out ushort value);
        return value;
    }

    public int Getint()
    {
        OutPutVariable(data, ref DataIndex, out int value);
        return value;
    }

    public uint Getuint()
    {
        OutPutVariable(data, ref DataIndex, out uint value);
        return value;
    }

    public long Getlong()
    {
        OutPutVariable(data, ref DataIndex, out long value);
        return value;
    }

    public ulong Getulong()
    {
        OutPutVariable(data, ref DataIndex, out ulong value);
        return value;
    }

    public float Getfloat()
    {
        OutPutVariable(data, ref DataIndex, out float value);
        return value;
    }

    public double Getdouble()
    {
        OutPutVariable(data, ref DataIndex, out double value);
        return value;
    }

    /// <summary>An int32-prefixed UTF-8 string.</summary>
    public string Getstring()
    {
        OutPutVariable(data, ref DataIndex, out string value);
        return value;
    }

    /// <summary>An int16-prefixed run of bytes, as a new array.</summary>
    public byte[] GetBytes()
    {
        // Passing null makes the static reader allocate the array. It is set whenever the call
        // returns, and is empty rather than null for a count of 0, which is why the null-forgiving
        // return holds.
        byte[]? value = null;
        OutPutVariable(data, ref DataIndex, ref value);
        return value!;
    }

    /// <summary>An int16-prefixed run of bytes wrapped in a new reader at its start.</summary>
    public ByteData GetByteArray() => new(GetBytes());

    public Vector3 GetVector3()
    {
        OutPutVariable(data, ref DataIndex, out Vector3 value);
        return value;
    }

    /// <summary>
    /// These out-parameter forms advance the same DataIndex as the Get methods, so the two styles
    /// can be mixed in one read sequence.
    /// </summary>
    public void OutPutVariable(out bool value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out byte value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out short value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out ushort value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out int value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out uint value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out long value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out ulong value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out float value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out double value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out string value) => OutPutVariable(data, ref DataIndex, out value);

    public void OutPutVariable(out Vector3 value) => OutPutVariable(data, ref DataIndex, out value);

    /// <summary>
    /// An int16-prefixed run of bytes: copied into <paramref name="value"/> when one is given (it must be
    /// large enough), otherwise into a new array of the prefixed length.
    /// </summary>
    public void OutPutVariable(ref byte[]? value) => OutPutVariable(data, ref DataIndex, ref value);

    /// <summary>A UTF-8 string of <paramref name="OutPutDataSize"/> bytes with no prefix.</summary>
    public void OutPutVariable(int OutPutDataSize, out string InPutData)
    {
        // Need would refuse a negative size too; testing it here makes the exception name the
        // caller's size argument.
        if (OutPutDataSize < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(OutPutDataSize), $"a string of {OutPutDataSize} bytes");
        }

        Need(data, DataIndex, OutPutDataSize, "string");
        // The size is in bytes, not characters, so the caller must know the encoded length. Bytes
        // that are not valid UTF-8 come out as replacement characters instead of failing.
        InPutData = Encoding.UTF8.GetString(data, DataIndex, OutPutDataSize);
        DataIndex += OutPutDataSize;
    }

    // ---- reading from any array at a caller-held cursor -----------------------------------------

    /// <summary>Any non-zero byte reads as true.</summary>
    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out bool value)
    {
        Need(OutPutData, OutPutStartIndex, 1, "bool");
        value = OutPutData[OutPutStartIndex++] != 0;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out byte value)
    {
        Need(OutPutData, OutPutStartIndex, 1, "byte");
        value = OutPutData[OutPutStartIndex++];
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out short value)
    {
        // The cursor moves only after the span check and the read have succeeded; the other
        // fixed-width readers keep the same order.
        value = BinaryPrimitives.ReadInt16LittleEndian(Span(OutPutData, OutPutStartIndex, 2, "short"));
        OutPutStartIndex += 2;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out ushort value)
    {
        value = BinaryPrimitives.ReadUInt16LittleEndian(Span(OutPutData, OutPutStartIndex, 2, "ushort"));
        OutPutStartIndex += 2;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out int value)
    {
        value = BinaryPrimitives.ReadInt32LittleEndian(Span(OutPutData, OutPutStartIndex, 4, "int"));
        OutPutStartIndex += 4;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out uint value)
    {
        value = BinaryPrimitives.ReadUInt32LittleEndian(Span(OutPutData, OutPutStartIndex, 4, "uint"));
        OutPutStartIndex += 4;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out long value)
    {
        value = BinaryPrimitives.ReadInt64LittleEndian(Span(OutPutData, OutPutStartIndex, 8, "long"));
        OutPutStartIndex += 8;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out ulong value)
    {
        value = BinaryPrimitives.ReadUInt64LittleEndian(Span(OutPutData, OutPutStartIndex, 8, "ulong"));
        OutPutStartIndex += 8;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out float value)
    {
        value = BinaryPrimitives.ReadSingleLittleEndian(Span(OutPutData, OutPutStartIndex, 4, "float"));
        OutPutStartIndex += 4;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out double value)
    {
        value = BinaryPrimitives.ReadDoubleLittleEndian(Span(OutPutData, OutPutStartIndex, 8, "double"));
        OutPutStartIndex += 8;
    }

    /// <summary>An int32-prefixed UTF-8 string; a count that is negative or beyond the data fails.</summary>
    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out string value)
    {
        // Reads the prefix on a copy of the cursor, so a bad count leaves the caller's cursor at
        // the prefix, not behind it. With a count of 5 at position 10, the text starts at 14 and
        // the cursor ends at 19.
        int at = OutPutStartIndex;
        OutPutVariable(OutPutData, ref at, out int count);
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(OutPutData), $"string length {count} at {OutPutStartIndex}");
        }

        // A count larger than the data left is refused before a string is built from it.
        Need(OutPutData, at, count, "string");
        value = Encoding.UTF8.GetString(OutPutData, at, count);
        OutPutStartIndex = at + count;
    }

    /// <summary>An int16-prefixed run of bytes, into <paramref name="value"/> when given or a new array.</summary>
    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, ref byte[]? value)
    {
        int at = OutPutStartIndex;
        OutPutVariable(OutPutData, ref at, out short count);
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(OutPutData), $"byte array length {count} at {OutPutStartIndex}");
        }

        // Comes before the allocation, so a count beyond the data creates no array and a null
        // value stays null.
        Need(OutPutData, at, count, "byte array");
        if (value is null)
        {
            value = new byte[count];
        }
        else if (value.Length < count)
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"{count} bytes do not fit an array of {value.Length}");
        }

        // Fills only the first count bytes of an array the caller supplied. With a count of 3 and
        // an array of 10, elements 3 to 9 keep their old content, and the count itself is not
        // handed back.
        Array.Copy(OutPutData, at, value, 0, count);
        OutPutStartIndex = at + count;
    }

    public static void OutPutVariable(byte[] OutPutData, ref int OutPutStartIndex, out Vector3 value)
    {
        // Needed up front because each float read below moves the caller's cursor; a short buffer
        // must fail before the first of them.
        Need(OutPutData, OutPutStartIndex, 12, "vector");
        OutPutVariable(OutPutData, ref OutPutStartIndex, out float x);
        OutPutVariable(OutPutData, ref OutPutStartIndex, out float y);
        OutPutVariable(OutPutData, ref OutPutStartIndex, out float z);
        value = new Vector3(x, y, z);
    }

    // ---- buffer operations -----------------------------------------------------------------------

    /// <summary>What was written: a new array of the first <see cref="DataIndex"/> bytes.</summary>
    public byte[] GetTrimByteData() => ArrayCopy(data, DataIndex);

    /// <summary>A new array of the first <paramref name="_dataIndex"/> bytes.</summary>
    public static byte[] ArrayCopy(byte[] _byte, int _dataIndex)
    {
        ArgumentNullException.ThrowIfNull(_byte);
        // Refuses a negative length or one beyond the source; 0 gives an empty array.
        Need(_byte, 0, _dataIndex, "bytes");
        var copy = new byte[_dataIndex];
        Array.Copy(_byte, copy, _dataIndex);
        return copy;
    }

    /// <summary>The int32 <paramref name="_dataIndex"/>, then the first <paramref name="_dataIndex"/> bytes.</summary>
    public static byte[] ArrayCopyLenthAdd(byte[] _byte, int _dataIndex)
    {
        ArgumentNullException.ThrowIfNull(_byte);
        Need(_byte, 0, _dataIndex, "bytes");
        // The 4 extra bytes hold the count, which covers the content and not itself: 3 bytes
        // become 7, starting 3, 0, 0, 0. The prefix is an int32, so GetBytes, which expects two
        // bytes, cannot read this form; take the count with Getint first.
        var copy = new byte[_dataIndex + 4];
        int at = 0;
        InPutByte(copy, ref at, _dataIndex);
        Array.Copy(_byte, 0, copy, 4, _dataIndex);
        return copy;
    }

    /// <summary>
    /// Ties the bounds check to the slice, so the fixed-width readers and writers cannot touch a
    /// range that was not checked.
    /// </summary>
    private static Span<byte> Span(byte[] buffer, int at, int size, string what)
    {
        Need(buffer, at, size, what);
        return buffer.AsSpan(at, size);
    }

    private static void Need(byte[] buffer, int at, int size, string what)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        // Compares the size with the space left instead of adding it to the position, because a
        // huge count read from the data could overflow the sum to a negative number and pass. In a
        // buffer of 10 at position 8, size 2 fits and size 3 fails; size 0 is allowed even at
        // position 10. The position is tested as well, since DataIndex is public and can be set to
        // anything.
        if (size < 0 || at < 0 || at > buffer.Length || size > buffer.Length - at)
        {
            throw new ArgumentOutOfRangeException(nameof(buffer), $"{what} of {size} bytes at {at} does not fit a buffer of {buffer.Length}");
        }
    }
}
