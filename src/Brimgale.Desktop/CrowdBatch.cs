using System.Numerics;
using Brimgale.Engine;
using EMesh = Brimgale.Engine.Mesh;

namespace Brimgale.Desktop;

/// <summary>
/// The far crowd in few draws: the coarse bodies a camera sees are posed here on the CPU (each vertex by
/// its bone, as the skinning shader would) into one shared mesh, so a hundred small bodies cost a draw
/// instead of a hundred, each with its own bone upload. Their vertices are few, so posing them costs less
/// than the draws did. The buffers are kept and reused from frame to frame: nothing is allocated per frame
/// once they are big enough.
/// </summary>
internal sealed class CrowdBatch : IDisposable
{
    // What 16-bit indices reach.
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly Dictionary<EMesh, Shape> _shapes = new();
    private readonly List<GpuMesh> _meshes = new();
    private readonly Matrix4x4[] _bones = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly Vector3[] _boneScales = new Vector3[SkinnedMeshRenderer.MaxBones];
    private GpuMesh.Vertex[] _vertices = new GpuMesh.Vertex[4096];
    private ushort[] _indices = new ushort[8192];
    private int _vertexCount;
    private int _indexCount;
    private int _used;

    /// <summary>Bodies waiting in the batch.</summary>
    public int Bodies { get; private set; }

    /// <summary>The posed vertices waiting to be drawn, in raylib's space.</summary>
    internal ReadOnlySpan<GpuMesh.Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>The indices waiting to be drawn, into <see cref="Vertices"/>.</summary>
    internal ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Readies a mesh for posing before it is first drawn.</summary>
    public void Prepare(EMesh mesh) => ShapeOf(mesh);

    /// <summary>Starts a frame: the meshes of the last one may be written again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Poses a body at <paramref name="level"/> into the batch, its colours times <paramref name="tint"/>;
    /// false (and nothing added) when the batch has no room left for it: draw the batch, then add again.
    /// </summary>
    public bool Add(SkinnedMeshRenderer body, EMesh mesh, Vector4 tint)
    {
        var shape = ShapeOf(mesh);
        if (_vertexCount + shape.Vertices.Length > MaxVertices)
        {
            return false;
        }

        var bones = body.Bones;
        for (int b = 0; b < bones.Count; b++)
        {
            var m = RaylibConvert.MirrorModel(bones[b].LocalToWorldMatrix);
            _bones[b] = m;
            // Normals go through the inverse transpose of rotation and scale: the matrix over the squared scales.
            _boneScales[b] = new Vector3(
                1f / MathF.Max(1e-12f, (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13)),
                1f / MathF.Max(1e-12f, (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
                1f / MathF.Max(1e-12f, (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));
        }

        Grow(shape.Vertices.Length, shape.Indices.Length);
        bool white = tint == Vector4.One;
        var source = shape.Vertices;
        var boneOf = shape.Bones;
        var target = _vertices.AsSpan(_vertexCount, source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            int b = boneOf[i];
            ref readonly var m = ref _bones[b];
            var n = Vector3.TransformNormal(v.Normal * _boneScales[b], m);
            float len = n.Length();
            target[i] = new GpuMesh.Vertex
            {
                Position = Vector3.Transform(v.Position, m),
                Normal = len > 1e-12f ? n / len : Vector3.UnitY,
                Color = white ? v.Color : Tinted(v.Color, tint),
                Extra = new Vector2(0, v.Extra.Y),
            };
        }

        var indices = shape.Indices;
        var into = _indices.AsSpan(_indexCount, indices.Length);
        int first = _vertexCount;
        for (int i = 0; i < indices.Length; i++)
        {
            into[i] = (ushort)(first + indices[i]);
        }

        _vertexCount += source.Length;
        _indexCount += indices.Length;
        Bodies++;
        return true;
    }

    /// <summary>Hands over the batch as a mesh to draw with an identity bone, and empties it; null when empty.</summary>
    public GpuMesh? Take()
    {
        if (_indexCount == 0)
        {
            return null;
        }

        if (_used == _meshes.Count)
        {
            // A mesh per batch of the frame: one drawn earlier this frame is never written over before it is shown.
            _meshes.Add(GpuMesh.Dynamic(MaxVertices, _indices.Length * 2));
        }
        else if (_meshes[_used].Capacity < _indexCount)
        {
            _meshes[_used].Unload();
            _meshes[_used] = GpuMesh.Dynamic(MaxVertices, _indices.Length * 2);
        }

        var mesh = _meshes[_used++];
        mesh.Update(_vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
        _vertexCount = 0;
        _indexCount = 0;
        Bodies = 0;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            m.Unload();
        }

        _meshes.Clear();
    }

    private static uint Tinted(uint color, Vector4 tint)
    {
        static uint Channel(uint c, int shift, float k) => (uint)Math.Clamp((int)((((c >> shift) & 0xFF) * k) + 0.5f), 0, 255) << shift;
        return Channel(color, 0, tint.X) | Channel(color, 8, tint.Y) | Channel(color, 16, tint.Z) | Channel(color, 24, tint.W);
    }

    private void Grow(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Min(MaxVertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices)));
        }

        if (_indexCount + indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        }
    }

    private Shape ShapeOf(EMesh mesh)
    {
        if (!_shapes.TryGetValue(mesh, out var shape))
        {
            var vertices = MeshUpload.VerticesOf(mesh);
            var bones = new byte[vertices.Length];
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i].Position = RaylibConvert.Mirror(vertices[i].Position);
                vertices[i].Normal = RaylibConvert.Mirror(vertices[i].Normal);
                bones[i] = (byte)vertices[i].Extra.X;
            }

            shape = new Shape(vertices, mesh.Indices, bones);
            _shapes[mesh] = shape;
        }

        return shape;
    }

    private sealed record Shape(GpuMesh.Vertex[] Vertices, int[] Indices, byte[] Bones);
}
