using System.Numerics;

namespace Brimgale.Game.Content;

/// <summary>One segment of a jump path: a jump or a walk through control points.</summary>
public sealed record Map_Path_Segment(bool Jump, Vector3[] Points);
