using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>A prop placed on the ground.</summary>
public sealed record Map_Prop(MAP_PROP_KIND Kind, Vector3 Position, float Yaw, Color Color, float Scale = 1f);
