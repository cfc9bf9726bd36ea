using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>A building: a solid block with windows, a door and its roof.</summary>
/// <param name="Position">Centre of its footprint on the ground.</param>
/// <param name="Size">Width (X), height of the walls (Y) and depth (Z) before turning.</param>
/// <param name="Yaw">Turn about the vertical in degrees; its front faces -X before turning when <paramref name="Front_West"/>.</param>
/// <param name="Wall">Wall colour.</param>
/// <param name="Roof">Roof colour.</param>
/// <param name="Roof_Kind">Flat or gabled.</param>
/// <param name="Front_West">The door and the windows' side: towards -X (true) or +X (false) before turning.</param>
public sealed record Map_Building(Vector3 Position, Vector3 Size, float Yaw, Color Wall, Color Roof, MAP_ROOF_KIND Roof_Kind, bool Front_West);
