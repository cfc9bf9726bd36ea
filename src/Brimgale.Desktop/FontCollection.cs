using System.Buffers.Binary;

namespace Brimgale.Desktop;

/// <summary>
/// Takes one font out of a TrueType/OpenType collection (.ttc) as a standalone font file, because
/// the rasteriser reads only the first font of a file and collections start with their own header.
/// </summary>
internal static class FontCollection
{
    /// <summary>The font at <paramref name="index"/> as a standalone file; a plain font file comes back as it is.</summary>
    public static byte[] Extract(byte[] data, int index)
    {
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366)
        {
            return data; // not "ttcf": already a single font
        }

        uint count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= count)
        {
            index = 0;
        }

        int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + (4 * index))));
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        int headerSize = 12 + (16 * numTables);
        var tables = new (int Record, int Offset, int Length)[numTables];
        int total = headerSize;
        for (int n = 0; n < numTables; n++)
        {
            int rec = offset + 12 + (16 * n);
            int tOff = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8)));
            int tLen = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 12)));
            if (tOff < 0 || tLen < 0 || tOff + tLen > data.Length)
            {
                throw new InvalidDataException("font collection table out of range");
            }

            tables[n] = (rec, tOff, tLen);
            total += (tLen + 3) & ~3;
        }

        var output = new byte[total];
        data.AsSpan(offset, 12).CopyTo(output);
        int at = headerSize;
        for (int n = 0; n < numTables; n++)
        {
            var (rec, tOff, tLen) = tables[n];
            var outRec = output.AsSpan(12 + (16 * n), 16);
            data.AsSpan(rec, 16).CopyTo(outRec);
            BinaryPrimitives.WriteUInt32BigEndian(outRec[8..], (uint)at);
            data.AsSpan(tOff, tLen).CopyTo(output.AsSpan(at));
            at += (tLen + 3) & ~3;
        }

        return output;
    }
}
