using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Merges the opaque, untextured renderers under a root that never moves (buildings, props, the street)
/// into a few coloured meshes, one per layer, lighting kind and square of the map, so the backend draws
/// a whole map in a few dozen calls instead of one per part. The merged renderers are disabled; their objects, colliders
/// and tags stay as they were. Renderers that may change later (transparent ones, textured ones, those
/// under an object marked <see cref="StaticBatching.KeepSeparateTag"/>) are left alone.
/// </summary>
public static class StaticBatching
{
    /// <summary>Objects with this tag, and their children, are never merged (things that can be shot away).</summary>
    public const string KeepSeparateTag = "Bomb_OJ";

    /// <summary>Scenery is merged in squares of this side (along X and Z), so that a camera that sees
    /// only part of a map (the scope) draws only the squares in its view.</summary>
    public const float CellSize = 24f;

    /// <summary>A mesh holds at most this many vertices (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65535;

    /// <summary>Merges what can be merged under <paramref name="root"/>; returns the number of renderers merged.</summary>
    /// <remarks>
    /// With a <paramref name="viewpoint"/> (where the scene is seen from, when that never changes), each round
    /// shape takes the level of detail its size calls for at its distance from there, as the backend chooses
    /// for shapes it draws one by one, and the faces turned away from there are left out (they can never
    /// be seen, however the view turns); without, everything at the finest level.
    /// </remarks>
    public static int Combine(GameObject root, Vector3? viewpoint = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<MeshRenderer>();
        Collect(root, found);
        if (found.Count == 0)
        {
            return 0;
        }

        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot);
        var groups = new Dictionary<(int Layer, bool Unlit, int X, int Z), Group>();
        foreach (var r in found)
        {
            var local = r.Transform.LocalToWorldMatrix * toRoot;
            var key = (r.GameObject.Layer, r.Unlit, (int)MathF.Floor(local.M41 / CellSize), (int)MathF.Floor(local.M43 / CellSize));
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group();
                groups[key] = g;
            }

            // The eye in the space of the merged meshes.
            Vector3? eye = viewpoint is { } v ? Vector3.Transform(v, toRoot) : null;
            if (r.Mesh is { } mesh)
            {
                g.Add(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors, local, r.Color, eye);
            }
            else
            {
                var shape = PrimitiveGeometry.Of(r.Primitive, Level(r, viewpoint));
                g.Add(shape.Vertices, shape.Normals, shape.Indices, null, local, r.Color, eye);
            }

            r.Enabled = false;
        }

        int made = 0;
        foreach (var ((layer, unlit, _, _), g) in groups)
        {
            foreach (var mesh in g.Meshes())
            {
                var obj = new GameObject("Static_Batch_" + made) { Layer = layer, Tag = root.Tag };
                obj.Transform.SetParent(root.Transform, false);
                var mr = obj.AddComponent<MeshRenderer>();
                mr.Mesh = mesh;
                mr.Unlit = unlit;
                mr.Color = Color.White;
                made++;
            }
        }

        return found.Count;
    }

    private static int Level(MeshRenderer r, Vector3? viewpoint)
    {
        if (viewpoint is not { } eye)
        {
            return 0;
        }

        var m = r.Transform.LocalToWorldMatrix;
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        float radius = PrimitiveGeometry.Of(r.Primitive).Radius * scale;
        float distance = MathF.Max(Vector3.Distance(m.Translation, eye) - radius, 0.5f);
        return PrimitiveGeometry.LevelFor(radius * PrimitiveGeometry.ReferencePixelsPerUnit / distance);
    }

    private static void Collect(GameObject obj, List<MeshRenderer> found)
    {
        if (!obj.ActiveInHierarchy || obj.CompareTag(KeepSeparateTag))
        {
            return;
        }

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MeshRenderer { Enabled: true, Texture: null } r && r.Color.A >= 1f)
            {
                found.Add(r);
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, found);
        }
    }

    private sealed class Group
    {
        private readonly List<Mesh> _done = new();
        private List<Vector3> _v = new();
        private List<Vector3> _n = new();
        private List<Color> _c = new();
        private List<int> _i = new();

        // Faces whose plane the eye lies this far behind are left out: a little room for a camera that
        // sways about the eye.
        private const float BehindMargin = 0.3f;

        private int[] _remap = new int[64];

        public void Add(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors, Matrix4x4 transform, Color tint, Vector3? eye)
        {
            if (vertices.Length > MaxVerticesPerMesh)
            {
                return;
            }

            if (_v.Count + vertices.Length > MaxVerticesPerMesh)
            {
                Flush();
            }

            // Normals go through the inverse transpose so that stretched boxes still light correctly.
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            if (_remap.Length < vertices.Length)
            {
                _remap = new int[vertices.Length * 2];
            }

            Array.Fill(_remap, -1, 0, vertices.Length);

            // A mirroring transform turns the faces inside out; wind them back.
            bool mirrored = transform.GetDeterminant() < 0;
            for (int n = 0; n + 2 < indices.Length; n += 3)
            {
                int a = indices[n];
                int b = indices[mirrored ? n + 2 : n + 1];
                int c = indices[mirrored ? n + 1 : n + 2];
                if (eye is { } e && Behind(e, transform, normalMatrix, vertices, normals, a, b, c))
                {
                    continue;
                }

                _i.Add(Vertex(a, vertices, normals, colors, transform, normalMatrix, tint));
                _i.Add(Vertex(b, vertices, normals, colors, transform, normalMatrix, tint));
                _i.Add(Vertex(c, vertices, normals, colors, transform, normalMatrix, tint));
            }
        }

        private int Vertex(int n, Vector3[] vertices, Vector3[] normals, Color[]? colors, in Matrix4x4 transform, in Matrix4x4 normalMatrix, Color tint)
        {
            if (_remap[n] >= 0)
            {
                return _remap[n];
            }

            _remap[n] = _v.Count;
            _v.Add(Vector3.Transform(vertices[n], transform));
            _n.Add(Normal(normals, n, normalMatrix));
            _c.Add(colors is not null && n < colors.Length ? colors[n] * tint : tint);
            return _remap[n];
        }

        private static Vector3 Normal(Vector3[] normals, int n, in Matrix4x4 normalMatrix)
        {
            var nn = Vector3.TransformNormal(n < normals.Length ? normals[n] : Vector3.UnitY, normalMatrix);
            return nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
        }

        // True when the eye lies behind the face's plane (by its vertex normals), past the margin.
        private static bool Behind(Vector3 eye, in Matrix4x4 transform, in Matrix4x4 normalMatrix, Vector3[] vertices, Vector3[] normals, int a, int b, int c)
        {
            var pa = Vector3.Transform(vertices[a], transform);
            var pb = Vector3.Transform(vertices[b], transform);
            var pc = Vector3.Transform(vertices[c], transform);
            var face = Vector3.Cross(pb - pa, pc - pa);
            if (face.LengthSquared() < 1e-14f)
            {
                return false;
            }

            face = Vector3.Normalize(face);
            var outward = Normal(normals, a, normalMatrix) + Normal(normals, b, normalMatrix) + Normal(normals, c, normalMatrix);
            if (Vector3.Dot(face, outward) < 0)
            {
                face = -face;
            }

            return Vector3.Dot(face, eye - pa) < -BehindMargin;
        }

        public List<Mesh> Meshes()
        {
            Flush();
            return _done;
        }

        private void Flush()
        {
            if (_v.Count == 0)
            {
                return;
            }

            _done.Add(new Mesh(_v.ToArray(), _n.ToArray(), _i.ToArray(), _c.ToArray()));
            _v = new List<Vector3>();
            _n = new List<Vector3>();
            _c = new List<Color>();
            _i = new List<int>();
        }
    }
}
