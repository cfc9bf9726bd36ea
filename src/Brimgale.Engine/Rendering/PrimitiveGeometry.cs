using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Triangle geometry of the built-in primitives at scale 1, the same shapes the backend draws for a
/// <see cref="MeshRenderer"/> (cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall centred on
/// the origin, plane 10x10 facing up, quad 1x1 facing -Z). Front faces wind counter-clockwise as seen
/// from outside. Vertices are shared wherever the surface is smooth (indexed meshes), and the round
/// shapes come in <see cref="Levels"/> levels of detail, from the one for a part that fills much of the
/// screen (0) to the one for a part a few pixels tall.
/// </summary>
public sealed class PrimitiveGeometry
{
    /// <summary>Number of detail levels of every primitive (the flat ones are the same at each).</summary>
    public const int Levels = 4;

    // Rings and segments by level: a sphere (rings from pole to pole), a capsule (rings of each cap)
    // and a cylinder. Sized so that the outline stays round at the size on screen each level is used for;
    // an even number of sphere rings keeps a ring on the equator, so the sphere keeps its width.
    private static readonly (int Rings, int Segments)[] s_sphere = [(8, 14), (6, 9), (4, 6), (2, 4)];
    private static readonly (int Rings, int Segments)[] s_capsule = [(3, 14), (2, 9), (1, 6), (1, 4)];
    private static readonly int[] s_cylinder = [14, 9, 6, 4];

    private static readonly PrimitiveGeometry[][] s_shapes = Build();

    private PrimitiveGeometry(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        float r = 0;
        foreach (var v in vertices)
        {
            r = MathF.Max(r, v.Length());
        }

        Radius = r;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Radius of the sphere about the origin that holds the shape.</summary>
    public float Radius { get; }

    // Radius on the picture, in pixels, from which a shape takes each finer level.
    private static readonly float[] s_steps = [24f, 10f, 4f];

    /// <summary>Pixels a unit at unit distance covers in the usual view (720 pixels tall, 42 degrees).</summary>
    public const float ReferencePixelsPerUnit = 938f;

    /// <summary>The level a shape whose radius covers this many pixels on the picture needs.</summary>
    public static int LevelFor(float pixels)
    {
        for (int k = 0; k < s_steps.Length; k++)
        {
            if (pixels >= s_steps[k])
            {
                return k;
            }
        }

        return s_steps.Length;
    }

    /// <summary>The geometry of a primitive at the finest level (shared; do not change it).</summary>
    public static PrimitiveGeometry Of(PrimitiveType type) => s_shapes[(int)type][0];

    /// <summary>The geometry of a primitive at a detail level, 0 the finest (shared; do not change it).</summary>
    public static PrimitiveGeometry Of(PrimitiveType type, int level) =>
        s_shapes[(int)type][Math.Clamp(level, 0, Levels - 1)];

    private static PrimitiveGeometry[][] Build()
    {
        var shapes = new PrimitiveGeometry[Enum.GetValues<PrimitiveType>().Length][];
        var cube = Cube();
        var plane = Quad(new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(0, 0, 5), Vector3.UnitY);
        var quad = Quad(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), -Vector3.UnitZ);
        // A box a few pixels across shares its corners: a third of the vertices, and no one sees its edges.
        shapes[(int)PrimitiveType.Cube] = [cube, cube, cube, Corners()];
        shapes[(int)PrimitiveType.Plane] = [plane, plane, plane, plane];
        shapes[(int)PrimitiveType.Quad] = [quad, quad, quad, quad];
        shapes[(int)PrimitiveType.Sphere] = new PrimitiveGeometry[Levels];
        shapes[(int)PrimitiveType.Capsule] = new PrimitiveGeometry[Levels];
        shapes[(int)PrimitiveType.Cylinder] = new PrimitiveGeometry[Levels];
        for (int level = 0; level < Levels; level++)
        {
            shapes[(int)PrimitiveType.Sphere][level] = Round(0f, s_sphere[level].Rings, s_sphere[level].Segments, false);
            shapes[(int)PrimitiveType.Capsule][level] = Round(0.5f, s_capsule[level].Rings * 2, s_capsule[level].Segments, true);
            shapes[(int)PrimitiveType.Cylinder][level] = Cylinder(0.5f, 1f, s_cylinder[level]);
        }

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

    private static PrimitiveGeometry Corners()
    {
        var b = new Builder();
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            b.Vertex(p, Vector3.Normalize(p));
        }

        // Each face by its four corners, split along one diagonal.
        ReadOnlySpan<int> faces = [1, 3, 7, 5, 0, 4, 6, 2, 2, 6, 7, 3, 0, 1, 5, 4, 4, 5, 7, 6, 0, 2, 3, 1];
        for (int f = 0; f < faces.Length; f += 4)
        {
            b.Triangle(faces[f], faces[f + 1], faces[f + 2]);
            b.Triangle(faces[f], faces[f + 2], faces[f + 3]);
        }

        return b.Done();
    }

    private static PrimitiveGeometry Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var b = new Builder();
        b.Quad(center, halfU, halfV, normal);
        return b.Done();
    }

    // The side shares its two rings; each cap is a fan of its own flat-lit ring.
    private static PrimitiveGeometry Cylinder(float radius, float halfHeight, int segments)
    {
        var b = new Builder();
        int side = b.Count;
        for (int s = 0; s < segments; s++)
        {
            var d = Around(s, segments);
            b.Vertex((d * radius) - new Vector3(0, halfHeight, 0), d);
            b.Vertex((d * radius) + new Vector3(0, halfHeight, 0), d);
        }

        for (int s = 0; s < segments; s++)
        {
            int a = side + (s * 2);
            int n = side + (((s + 1) % segments) * 2);
            b.Triangle(a, n, n + 1);
            b.Triangle(a, n + 1, a + 1);
        }

        foreach (float y in (ReadOnlySpan<float>)[halfHeight, -halfHeight])
        {
            int cap = b.Count;
            var normal = new Vector3(0, MathF.Sign(y), 0);
            for (int s = 0; s < segments; s++)
            {
                b.Vertex((Around(s, segments) * radius) + new Vector3(0, y, 0), normal);
            }

            for (int s = 1; s + 1 < segments; s++)
            {
                b.Triangle(cap, cap + s, cap + s + 1);
            }
        }

        return b.Done();
    }

    // A sphere of diameter 1 as a grid of rings from pole to pole; a capsule is the same sphere pulled
    // apart at its equator by the straight part (the equator ring twice, one copy for each cap).
    private static PrimitiveGeometry Round(float stretch, int rings, int segments, bool split)
    {
        var b = new Builder();
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            int copies = split && r == rings / 2 ? 2 : 1;
            for (int c = 0; c < copies; c++)
            {
                float theta = MathF.PI * r / rings;
                float lift = split ? (r < rings / 2 || (r == rings / 2 && c == 0) ? stretch : -stretch) : 0f;
                for (int s = 0; s <= segments; s++)
                {
                    var n = Polar(theta, s * MathF.Tau / segments);
                    b.Vertex((n * 0.5f) + new Vector3(0, lift, 0), n);
                }

                rows++;
            }
        }

        int stride = segments + 1;
        for (int row = 0; row + 1 < rows; row++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = (row * stride) + s;
                int c = a + stride;
                if (row > 0)
                {
                    b.Triangle(a, a + 1, c + 1);
                }

                if (row + 2 < rows)
                {
                    b.Triangle(a, c + 1, c);
                }
            }
        }

        return b.Done();
    }

    private static Vector3 Around(int s, int segments)
    {
        float a = s * MathF.Tau / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 Polar(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<int> _i = new();

        public int Count => _v.Count;

        public void Vertex(Vector3 position, Vector3 normal)
        {
            _v.Add(position);
            _n.Add(normal);
        }

        public void Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
        {
            int start = _v.Count;
            Vertex(center - halfU - halfV, normal);
            Vertex(center + halfU - halfV, normal);
            Vertex(center + halfU + halfV, normal);
            Vertex(center - halfU + halfV, normal);
            Triangle(start, start + 1, start + 2);
            Triangle(start, start + 2, start + 3);
        }

        // Winds the triangle so that it faces along its normals; one of no area is left out.
        public void Triangle(int a, int b, int c)
        {
            var facing = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            if (facing.LengthSquared() < 1e-14f)
            {
                return;
            }

            bool flip = Vector3.Dot(facing, _n[a] + _n[b] + _n[c]) > 0;
            _i.Add(a);
            _i.Add(flip ? c : b);
            _i.Add(flip ? b : c);
        }

        public PrimitiveGeometry Done() => new(_v.ToArray(), _n.ToArray(), _i.ToArray());
    }
}
