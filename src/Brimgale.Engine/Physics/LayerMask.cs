namespace Brimgale.Engine;

/// <summary>
/// A set of layers as a bit mask, and the registry of layer names (0..31). Layers 0 "Default",
/// 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and 5 "UI" are named from the start; the game names
/// its own layers with <see cref="SetLayerName"/> or <see cref="Define"/>. The names are project settings:
/// <see cref="World.Reset"/> keeps them.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>The first layer <see cref="Define"/> hands out; the ones below are the built-in range.</summary>
    public const int FirstUserLayer = 8;

    private static readonly string[] s_names = new string[32];
    private static readonly object s_gate = new();

    static LayerMask() => ResetNames();

    public LayerMask(int value)
    {
        Value = value;
    }

    /// <summary>One bit per layer.</summary>
    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer >= 0 && layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        lock (s_gate)
        {
            for (int i = 0; i < 32; i++)
            {
                if (string.Equals(s_names[i], name, StringComparison.Ordinal))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= 32)
        {
            return string.Empty;
        }

        lock (s_gate)
        {
            return s_names[layer];
        }
    }

    /// <summary>The mask of the named layers; names that no layer has add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Names a layer. A name belongs to one layer only: giving it to another layer takes it from the first.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
        }

        ArgumentNullException.ThrowIfNull(name);
        lock (s_gate)
        {
            for (int i = 0; i < 32; i++)
            {
                if (i != layer && string.Equals(s_names[i], name, StringComparison.Ordinal))
                {
                    s_names[i] = string.Empty;
                }
            }

            s_names[layer] = name;
        }
    }

    /// <summary>The layer with this name, naming the first free layer from 8 up when there is none yet.</summary>
    public static int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_gate)
        {
            int existing = NameToLayer(name);
            if (existing >= 0)
            {
                return existing;
            }

            for (int i = FirstUserLayer; i < 32; i++)
            {
                if (s_names[i].Length == 0)
                {
                    s_names[i] = name;
                    return i;
                }
            }
        }

        throw new InvalidOperationException($"no free layer left for \"{name}\"");
    }

    /// <summary>Back to the built-in names only (for tests).</summary>
    public static void ResetNames()
    {
        lock (s_gate)
        {
            Array.Fill(s_names, string.Empty);
            s_names[0] = "Default";
            s_names[1] = "TransparentFX";
            s_names[2] = "Ignore Raycast";
            s_names[4] = "Water";
            s_names[5] = "UI";
        }
    }

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
