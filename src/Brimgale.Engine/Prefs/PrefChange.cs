namespace Brimgale.Engine;

/// <summary>One change of a flush: a key set to a value, or removed (value none).</summary>
public readonly record struct PrefChange(string Key, PrefValue? Value);
