using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Triangle geometry of the built-in primitives at scale 1, the same shapes the backend draws for a
/// <see cref="MeshRenderer"/> (cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall centred on
/// the origin, plane 10x10 facing up, quad 1x1 facing -Z). Front faces wind counter-clockwise as seen
/// from outside. Used to merge static scenery into a few meshes.
/// </summary>
public sealed class PrimitiveGeometry
{
    private static readonly PrimitiveGeometry[] s_shapes = Build();

    private PrimitiveGeometry(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    /// <summary>The geometry of a primitive (shared; do not change it).</summary>
    public static PrimitiveGeometry Of(PrimitiveType type) => s_shapes[(int)type];

    private static PrimitiveGeometry[] Build()
    {
        var shapes = new PrimitiveGeometry[Enum.GetValues<PrimitiveType>().Length];
        shapes[(int)PrimitiveType.Cube] = Cube();
        shapes[(int)PrimitiveType.Sphere] = Sphere(0.5f, 0, 12, 16);
        shapes[(int)PrimitiveType.Cylinder] = Cylinder(0.5f, 1f, 16);
        shapes[(int)PrimitiveType.Capsule] = Capsule(16);
        shapes[(int)PrimitiveType.Plane] = Quad(new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(0, 0, 5), Vector3.UnitY);
        shapes[(int)PrimitiveType.Quad] = Quad(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), -Vector3.UnitZ);
        return shapes;
    }

    private static PrimitiveGeometry Cube()
    {
        var b = new Builder();
        var h = 0.5f;
        b.Quad(new Vector3(h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0), Vector3.UnitX);
        b.Quad(new Vector3(-h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0), -Vector3.UnitX);
        b.Quad(new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), Vector3.UnitY);
        b.Quad(new Vector3(0, -h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), -Vector3.UnitY);
        b.Quad(new Vector3(0, 0, h), new Vector3(h, 0, 0), new Vector3(0, h, 0), Vector3.UnitZ);
        b.Quad(new Vector3(0, 0, -h), new Vector3(h, 0, 0), new Vector3(0, h, 0), -Vector3.UnitZ);
        return b.Done();
    }

    private static PrimitiveGeometry Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var b = new Builder();
        b.Quad(center, halfU, halfV, normal);
        return b.Done();
    }

    private static PrimitiveGeometry Cylinder(float radius, float halfHeight, int segments)
    {
        var b = new Builder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments;
            float a1 = (s + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var top = new Vector3(0, halfHeight, 0);
            var p00 = (d0 * radius) - top;
            var p10 = (d1 * radius) - top;
            var p01 = (d0 * radius) + top;
            var p11 = (d1 * radius) + top;
            b.Triangle(p00, p10, p11, d0, d1, d1);
            b.Triangle(p00, p11, p01, d0, d1, d0);
            b.Triangle(top, p01, p11, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Triangle(-top, p10, p00, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }

        return b.Done();
    }

    private static PrimitiveGeometry Sphere(float radius, float stretch, int rings, int segments)
    {
        var b = new Builder();
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings;
            float t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = s * MathF.Tau / segments;
                float a1 = (s + 1) * MathF.Tau / segments;
                var n00 = Polar(t0, a0);
                var n10 = Polar(t0, a1);
                var n01 = Polar(t1, a0);
                var n11 = Polar(t1, a1);
                b.Triangle(Lift(n00, radius, stretch), Lift(n11, radius, stretch), Lift(n10, radius, stretch), n00, n11, n10);
                b.Triangle(Lift(n00, radius, stretch), Lift(n01, radius, stretch), Lift(n11, radius, stretch), n00, n01, n11);
            }
        }

        return b.Done();
    }

    // A capsule is a sphere pulled apart at its equator by the straight part.
    private static PrimitiveGeometry Capsule(int segments)
    {
        var caps = Sphere(0.5f, 0.5f, 12, segments);
        var side = Cylinder(0.5f, 0.5f, segments);
        var b = new Builder();
        b.Append(caps);
        for (int i = 0; i < side.Indices.Length; i += 3)
        {
            var n = side.Normals[side.Indices[i]];
            if (MathF.Abs(n.Y) > 0.5f)
            {
                continue;
            }

            b.Triangle(
                side.Vertices[side.Indices[i]], side.Vertices[side.Indices[i + 1]], side.Vertices[side.Indices[i + 2]],
                side.Normals[side.Indices[i]], side.Normals[side.Indices[i + 1]], side.Normals[side.Indices[i + 2]]);
        }

        return b.Done();
    }

    private static Vector3 Polar(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private static Vector3 Lift(Vector3 n, float radius, float stretch) =>
        (n * radius) + new Vector3(0, n.Y > 0 ? stretch : n.Y < 0 ? -stretch : 0, 0);

    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<int> _i = new();

        public void Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
        {
            var a = center - halfU - halfV;
            var b = center + halfU - halfV;
            var c = center + halfU + halfV;
            var d = center - halfU + halfV;
            Triangle(a, b, c, normal, normal, normal);
            Triangle(a, c, d, normal, normal, normal);
        }

        // Winds the triangle so that it faces along its normals.
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            var facing = Vector3.Cross(b - a, c - a);
            bool flip = Vector3.Dot(facing, na + nb + nc) > 0;
            int start = _v.Count;
            _v.Add(a);
            _n.Add(na);
            if (flip)
            {
                _v.Add(c);
                _n.Add(nc);
                _v.Add(b);
                _n.Add(nb);
            }
            else
            {
                _v.Add(b);
                _n.Add(nb);
                _v.Add(c);
                _n.Add(nc);
            }

            _i.Add(start);
            _i.Add(start + 1);
            _i.Add(start + 2);
        }

        public void Append(PrimitiveGeometry g)
        {
            int start = _v.Count;
            _v.AddRange(g.Vertices);
            _n.AddRange(g.Normals);
            foreach (var i in g.Indices)
            {
                _i.Add(start + i);
            }
        }

        public PrimitiveGeometry Done() => new(_v.ToArray(), _n.ToArray(), _i.ToArray());
    }
}
