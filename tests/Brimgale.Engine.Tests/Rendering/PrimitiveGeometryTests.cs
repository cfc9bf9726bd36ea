/*
 * Checks the built-in shapes at every level of detail, where level 0 is the finest. One theory
 * covers each shape and level for size, index range and winding; another proves that solid shapes
 * have no gaps and don't gain triangles as they get coarser. The last pins the pixel sizes at
 * which LevelFor changes level.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveType, int> Every_Shape_And_Level()
    {
        var data = new TheoryData<PrimitiveType, int>();
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            for (int level = 0; level < PrimitiveGeometry.Levels; level++)
            {
                data.Add(type, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Every_Shape_And_Level))]
    public void Every_level_keeps_the_size_and_winds_every_face_the_same_way_out(PrimitiveType type, int level)
    {
        var g = PrimitiveGeometry.Of(type, level);
        var top = PrimitiveGeometry.Of(type, 0);
        // Extents are compared with level 0, so switching level doesn't visibly resize a shape.
        Assert.Equal(top.Vertices.Max(v => v.Y), g.Vertices.Max(v => v.Y), 3);
        Assert.Equal(top.Vertices.Min(v => v.Y), g.Vertices.Min(v => v.Y), 3);
        Assert.Equal(top.Vertices.Max(v => v.X), g.Vertices.Max(v => v.X), 3);
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.Vertices.Length - 1));
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Vertices[g.Indices[t]];
            var face = Vector3.Cross(g.Vertices[g.Indices[t + 1]] - a, g.Vertices[g.Indices[t + 2]] - a);
            // The three corner normals are summed because they differ on smooth shapes; the sum
            // points outward for the whole face.
            var normals = g.Normals[g.Indices[t]] + g.Normals[g.Indices[t + 1]] + g.Normals[g.Indices[t + 2]];
            Assert.True(face.LengthSquared() > 0, $"triangle {t / 3} has no area");
            // The winding rule is that the cross product of a triangle's edges points against its
            // normals. A positive dot product means a flipped face.
            Assert.True(Vector3.Dot(face, normals) < 0, $"triangle {t / 3} winds against its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cube)]
    public void Round_shapes_are_closed_at_every_level_and_coarser_ones_cost_fewer_triangles(PrimitiveType type)
    {
        int last = int.MaxValue;
        for (int level = 0; level < PrimitiveGeometry.Levels; level++)
        {
            var g = PrimitiveGeometry.Of(type, level);
            // Equal counts are allowed, so a shape may keep the same mesh across levels.
            Assert.True(g.TriangleCount <= last);
            last = g.TriangleCount;

            // Closed: every edge, by position, is the side of exactly two triangles (no gap at a seam or a pole).
            var edges = new Dictionary<(Vector3, Vector3), int>();
            for (int t = 0; t < g.Indices.Length; t += 3)
            {
                for (int e = 0; e < 3; e++)
                {
                    var p = Round(g.Vertices[g.Indices[t + e]]);
                    var q = Round(g.Vertices[g.Indices[t + ((e + 1) % 3)]]);
                    // The smaller corner by X, then Y, then Z goes first, so both directions of an
                    // edge share one key: (1,0,0) to (0,0,0) is counted with (0,0,0) to (1,0,0).
                    var key = p.X < q.X || (p.X == q.X && (p.Y < q.Y || (p.Y == q.Y && p.Z < q.Z))) ? (p, q) : (q, p);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }

            Assert.All(edges, kv => Assert.Equal(2, kv.Value));
        }

        if (type != PrimitiveType.Cube)
        {
            // Smooth faces share their vertices.
            var finest = PrimitiveGeometry.Of(type, 0);
            // Without sharing there would be one vertex per index; 300 indices must use fewer than
            // 150 vertices.
            Assert.True(finest.Vertices.Length < finest.Indices.Length / 2);
        }
    }

    /// <summary>
    /// Rounding to four decimals lets vertices duplicated along a seam match despite small float
    /// differences.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(24f, 0)]
    [InlineData(23.9f, 1)]
    [InlineData(10f, 1)]
    [InlineData(5f, 2)]
    [InlineData(3f, 3)]
    [InlineData(0f, 3)]
    public void The_level_follows_the_size_on_the_picture(float pixels, int level) =>
        Assert.Equal(level, PrimitiveGeometry.LevelFor(pixels));
}
