namespace Brimgale.Engine;

/// <summary>The three kinds a preference value can have.</summary>
public enum PrefKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
