using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>A flat coloured patch lying on the ground (road, pavement, lawn, markings), too low to block anyone.</summary>
/// <param name="Center">Centre on the ground.</param>
/// <param name="Size">Extent along X and Z.</param>
/// <param name="Color">Colour.</param>
/// <param name="Height">How far it rises above the ground (kerbs a little, paint hardly).</param>
public sealed record Map_Strip(Vector3 Center, Vector2 Size, Color Color, float Height = 0.01f);
