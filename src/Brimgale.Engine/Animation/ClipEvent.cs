namespace Brimgale.Engine;

/// <summary>A callback at a time (seconds) into a clip.</summary>
internal readonly record struct ClipEvent(string ClipName, float Time, Action<int> Callback, int Argument);
