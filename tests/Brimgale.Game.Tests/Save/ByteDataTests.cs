/*
 * Pins the byte layout that ByteData writes and reads, so that data already saved stays readable.
 * Values go into a fixed-size buffer at a moving cursor, without type tags, so a reader has to ask
 * for the same kinds in the same order as the writer. The tests compare exact bytes, then round
 * trips, then the static forms that work on a caller's array and cursor. The last two theories
 * check that a read or write that does not fit throws and leaves the cursor where it was.
 */
using System.Numerics;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

public sealed class ByteDataTests
{
    [Fact]
    public void Values_are_packed_little_endian_with_no_gaps()
    {
        var d = new ByteData(64, 0);
        d.InPutByte(1);
        d.InPutByte(true);
        d.InPutByte(1.0f);
        d.InPutByte("ab");

        // The 64-byte buffer is trimmed to the 15 bytes written: int 01000000, bool 01, float
        // 0000803F, then the string's count 02000000 and its bytes 61 62. The space is removed
        // because FromHexString rejects it.
        Assert.Equal(Convert.FromHexString("01000000010000803F0200000061 62".Replace(" ", "", StringComparison.Ordinal)), d.GetTrimByteData());
    }

    [Fact]
    public void Every_kind_reads_back_in_order()
    {
        var d = new ByteData(200, 0);
        d.InPutByte((byte)200);
        d.InPutByte((short)-2);
        d.InPutByte((ushort)65000);
        d.InPutByte(-123456789);
        d.InPutByte(4000000000u);
        d.InPutByte(long.MinValue + 5);
        d.InPutByte(ulong.MaxValue - 5);
        d.InPutByte(-0.5f);
        d.InPutByte(Math.PI);
        d.InPutByte("좀비 ok");
        d.InPutByte(new byte[] { 9, 8, 7 });
        d.InPutByte(new Vector3(1.5f, -2f, 3.25f));
        d.InPutByte(false);

        // The one-argument constructor starts reading at the front of the given array.
        var r = new ByteData(d.GetTrimByteData());

        Assert.Equal((byte)200, r.Getbyte());
        Assert.Equal((short)-2, r.Getshort());
        Assert.Equal((ushort)65000, r.Getushort());
        Assert.Equal(-123456789, r.Getint());
        Assert.Equal(4000000000u, r.Getuint());
        Assert.Equal(long.MinValue + 5, r.Getlong());
        Assert.Equal(ulong.MaxValue - 5, r.Getulong());
        Assert.Equal(-0.5f, r.Getfloat());
        Assert.Equal(Math.PI, r.Getdouble());
        Assert.Equal("좀비 ok", r.Getstring());
        Assert.Equal(new byte[] { 9, 8, 7 }, r.GetBytes());
        Assert.Equal(new Vector3(1.5f, -2f, 3.25f), r.GetVector3());
        Assert.False(r.Getbool());
        // Ending exactly at the end shows that the reads took as many bytes as the writes
        // produced.
        Assert.Equal(r.data.Length, r.DataIndex);
    }

    [Fact]
    public void A_byte_array_has_a_two_byte_count_and_a_string_a_four_byte_count()
    {
        var d = new ByteData(16, 0);
        d.InPutByte(new byte[] { 0xAA, 0xBB, 0xCC });
        d.InPutByte("z");

        // 0300 counts AA BB CC, and 01000000 counts the single byte 7A.
        Assert.Equal(Convert.FromHexString("0300AABBCC010000007A"), d.GetTrimByteData());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(255)]
    public void Any_non_zero_byte_reads_as_true(byte value)
    {
        Assert.True(new ByteData([value]).Getbool());
    }

    [Fact]
    public void Buffer_helpers()
    {
        // The count of 5 leaves out the sixth item and is itself written in front as a four-byte
        // int.
        var withLength = ByteData.ArrayCopyLenthAdd([1, 2, 3, 4, 5, 6], 5);
        // The second argument reserves room in front of the body: 8 + 4 gives 12 bytes, with the
        // cursor starting at 4.
        var header = new ByteData(8, 4);

        Assert.Equal(new byte[] { 5, 0, 0, 0, 1, 2, 3, 4, 5 }, withLength);
        Assert.Equal(new byte[] { 1, 2 }, ByteData.ArrayCopy([1, 2, 3], 2));
        Assert.Empty(new ByteData(1024, 0).GetTrimByteData());
        Assert.Equal((12, 4), (header.data.Length, header.DataIndex));
    }

    [Fact]
    public void Static_forms_write_and_read_at_a_caller_cursor_and_copy_raw()
    {
        var buffer = new byte[16];
        // Starting at 2 leaves the first two bytes zero. 258 is 0x0102, stored as 02 01 00 00,
        // which moves the cursor to 6; two of the three sevens move it to 8 and the nine to 9. The
        // arrays get no count here, unlike in the instance form.
        int at = 2;
        ByteData.InPutByte(buffer, ref at, 258);
        ByteData.InPutByte(buffer, ref at, new byte[] { 7, 7, 7 }, 2);
        ByteData.InPutByte(buffer, ref at, new byte[] { 9 });

        int read = 2;
        ByteData.OutPutVariable(buffer, ref read, out int value);

        Assert.Equal(9, at);
        Assert.Equal(new byte[] { 0, 0, 2, 1, 0, 0, 7, 7, 9 }, buffer[..9]);
        Assert.Equal((258, 6), (value, read));
    }

    [Fact]
    public void A_byte_array_is_read_into_the_callers_array_or_a_new_one()
    {
        // Holds two counted arrays, 11 22 and AA. The first fills the front of the four-byte array
        // and leaves its tail zero; the second meets null and gets a new array of exactly one
        // byte.
        var source = new ByteData(Convert.FromHexString("020011220100AA"));
        byte[]? given = new byte[4];
        byte[]? none = null;

        source.OutPutVariable(ref given);
        source.OutPutVariable(ref none);

        Assert.Equal(new byte[] { 0x11, 0x22, 0, 0 }, given);
        Assert.Equal(new byte[] { 0xAA }, none);
        Assert.Equal(new byte[] { 0x11 }, new ByteData(Convert.FromHexString("010011")).GetByteArray().data);
    }

    [Fact]
    public void A_string_of_known_size_has_no_prefix()
    {
        // The é takes two bytes in UTF-8, so five characters need a size of 6: the size counts
        // bytes, not characters.
        var d = new ByteData("héllo"u8.ToArray());

        d.OutPutVariable(6, out string text);

        Assert.Equal("héllo", text);
    }

    /// <summary>
    /// The counts are signed, so FF FF FF FF and FF FF both read as -1 and must be refused just
    /// like a count larger than the data.
    /// </summary>
    public static TheoryData<string, Action<ByteData>> Reads_Past_The_End => new()
    {
        { "int from 3 bytes", d => d.Getint() },
        { "long from 3 bytes", d => d.Getlong() },
        { "double from 3 bytes", d => d.Getdouble() },
        { "vector from 3 bytes", d => d.GetVector3() },
        { "string count beyond the data", d => new ByteData([5, 0, 0, 0, 0x61]).Getstring() },
        { "negative string count", d => new ByteData([0xFF, 0xFF, 0xFF, 0xFF, 0x61]).Getstring() },
        { "byte array count beyond the data", d => new ByteData([3, 0, 1]).GetBytes() },
        { "negative byte array count", d => new ByteData([0xFF, 0xFF, 1]).GetBytes() },
        { "byte array too big for the callers array", d => { byte[]? small = new byte[1]; new ByteData([2, 0, 1, 2]).OutPutVariable(ref small); } },
        { "sized string beyond the data", d => d.OutPutVariable(4, out string _) },
    };

    [Theory]
    [MemberData(nameof(Reads_Past_The_End))]
    public void Reading_past_the_end_fails_and_leaves_the_cursor(string what, Action<ByteData> read)
    {
        var d = new ByteData([1, 2, 3]);

        Assert.Throws<ArgumentOutOfRangeException>(() => read(d));
        Assert.Equal(0, d.DataIndex);
        _ = what; // names the case
    }

    /// <summary>
    /// Even an empty string needs four bytes for its count, so it cannot fit in three. The last
    /// case has room in its buffer but fails on the count: 32768 is one more than a signed two-byte
    /// number can hold.
    /// </summary>
    public static TheoryData<string, Action<ByteData>> Writes_Past_The_End => new()
    {
        { "int into 3 bytes", d => d.InPutByte(1) },
        { "long into 3 bytes", d => d.InPutByte(1L) },
        { "string into 3 bytes", d => d.InPutByte("") },
        { "byte array into 3 bytes", d => d.InPutByte(new byte[] { 1, 2 }) },
        { "vector into 3 bytes", d => d.InPutByte(1f, 2f, 3f) },
        { "byte array over a 2-byte count", d => new ByteData(40000, 0).InPutByte(new byte[32768]) },
    };

    [Theory]
    [MemberData(nameof(Writes_Past_The_End))]
    public void Writing_past_the_end_fails_the_buffer_does_not_grow_and_nothing_is_half_written(string what, Action<ByteData> write)
    {
        var d = new ByteData(3, 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => write(d));
        Assert.Equal((3, 0), (d.data.Length, d.DataIndex));
        // A two-byte array count would fit in this buffer although its payload does not. Zeros
        // throughout show that the size is checked before the count is written.
        Assert.Equal(new byte[3], d.data);
        _ = what; // names the case
    }
}
