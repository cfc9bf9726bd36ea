using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Merges the opaque, untextured renderers under a root that never moves (buildings, props, the street)
/// into a few coloured meshes, one per layer and lighting kind, so the backend draws a whole map in a
/// handful of calls instead of one per part. The merged renderers are disabled; their objects, colliders
/// and tags stay as they were. Renderers that may change later (transparent ones, textured ones, those
/// under an object marked <see cref="StaticBatching.KeepSeparateTag"/>) are left alone.
/// </summary>
public static class StaticBatching
{
    /// <summary>Objects with this tag, and their children, are never merged (things that can be shot away).</summary>
    public const string KeepSeparateTag = "Bomb_OJ";

    /// <summary>A mesh holds at most this many vertices (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65535;

    /// <summary>Merges what can be merged under <paramref name="root"/>; returns the number of renderers merged.</summary>
    public static int Combine(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<MeshRenderer>();
        Collect(root, found);
        if (found.Count == 0)
        {
            return 0;
        }

        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot);
        var groups = new Dictionary<(int Layer, bool Unlit), Group>();
        foreach (var r in found)
        {
            var key = (r.GameObject.Layer, r.Unlit);
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group();
                groups[key] = g;
            }

            var local = r.Transform.LocalToWorldMatrix * toRoot;
            if (r.Mesh is { } mesh)
            {
                g.Add(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors, local, r.Color);
            }
            else
            {
                var shape = PrimitiveGeometry.Of(r.Primitive);
                g.Add(shape.Vertices, shape.Normals, shape.Indices, null, local, r.Color);
            }

            r.Enabled = false;
        }

        int made = 0;
        foreach (var ((layer, unlit), g) in groups)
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

        public void Add(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors, Matrix4x4 transform, Color tint)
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
            int start = _v.Count;
            for (int n = 0; n < vertices.Length; n++)
            {
                _v.Add(Vector3.Transform(vertices[n], transform));
                var nn = Vector3.TransformNormal(n < normals.Length ? normals[n] : Vector3.UnitY, normalMatrix);
                _n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
                _c.Add(colors is not null && n < colors.Length ? colors[n] * tint : tint);
            }

            // A mirroring transform turns the faces inside out; wind them back.
            bool mirrored = transform.GetDeterminant() < 0;
            for (int n = 0; n + 2 < indices.Length; n += 3)
            {
                _i.Add(start + indices[n]);
                _i.Add(start + indices[mirrored ? n + 2 : n + 1]);
                _i.Add(start + indices[mirrored ? n + 1 : n + 2]);
            }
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
