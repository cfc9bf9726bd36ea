namespace Brimgale.Engine;

/// <summary>A stored preference value with its kind. A key holds one value of one kind at a time.</summary>
public readonly record struct PrefValue(PrefKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static PrefValue OfInt(int v) => new(PrefKind.Int, v, 0, null);

    public static PrefValue OfFloat(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue OfString(string v) => new(PrefKind.String, 0, 0, v);

    /// <summary>
    /// Same kind and the very same stored value: floats compare by their bits, so -0 and 0 differ
    /// (record equality treats them as equal and a write of one over the other would be skipped).
    /// </summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);
}
