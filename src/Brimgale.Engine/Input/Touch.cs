using System.Numerics;

namespace Brimgale.Engine;

/// <summary>One finger on the screen. Positions are in pixels, origin top-left, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
