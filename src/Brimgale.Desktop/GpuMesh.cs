using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// A mesh on the GPU in the one vertex layout every scene shader reads (position, normal, colour and a
/// pair of extras: the bone index and the glow flag of a body, or the picture coordinates of a quad),
/// drawn with 16-bit indices.
/// </summary>
internal sealed class GpuMesh
{
    public const int PositionSlot = 0;
    public const int ExtraSlot = 1;
    public const int NormalSlot = 2;
    public const int ColorSlot = 3;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private GpuMesh(uint vao, uint vbo, uint ebo, int indexCount, int vertexCount)
    {
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        IndexCount = indexCount;
        VertexCount = vertexCount;
    }

    public uint Vao { get; }

    public uint Vbo { get; }

    public uint Ebo { get; }

    public int IndexCount { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>The indices a dynamic mesh has room for.</summary>
    public int Capacity { get; private set; }

    public int TriangleCount => IndexCount / 3;

    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
        public Vector2 Extra;
    }

    /// <summary>Uploads vertices given in our space; Z is mirrored into raylib's like the rest of the world.</summary>
    /// <remarks>The copies handed to the driver are pooled buffers: meshes come up in the middle of a round.</remarks>
    public static unsafe GpuMesh Upload(ReadOnlySpan<Vertex> source, ReadOnlySpan<int> indices)
    {
        var vertices = ArrayPool<Vertex>.Shared.Rent(source.Length);
        var idx = ArrayPool<ushort>.Shared.Rent(indices.Length);
        try
        {
            for (int n = 0; n < source.Length; n++)
            {
                var v = source[n];
                v.Position.Z = -v.Position.Z;
                v.Normal.Z = -v.Normal.Z;
                vertices[n] = v;
            }

            for (int n = 0; n < indices.Length; n++)
            {
                idx[n] = checked((ushort)indices[n]);
            }

            fixed (Vertex* pv = vertices)
            fixed (ushort* pi = idx)
            {
                return Load(pv, source.Length, pi, indices.Length, false);
            }
        }
        finally
        {
            ArrayPool<Vertex>.Shared.Return(vertices);
            ArrayPool<ushort>.Shared.Return(idx);
        }
    }

    /// <summary>
    /// A mesh whose vertices and indices are written again each frame (<see cref="Update"/>), room for
    /// <paramref name="vertices"/> vertices and <paramref name="indices"/> indices; vertices in raylib's space.
    /// </summary>
    public static unsafe GpuMesh Dynamic(int vertices, int indices)
    {
        var mesh = Load(null, vertices, null, indices, true);
        mesh.Capacity = indices;
        mesh.IndexCount = 0;
        mesh.VertexCount = 0;
        return mesh;
    }

    /// <summary>
    /// Writes a dynamic mesh's vertices and indices, no more than the room it was made with. Leaves no
    /// vertex array bound: the index buffer is bound through this mesh's own, never another mesh's.
    /// </summary>
    public unsafe void Update(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        Rlgl.EnableVertexArray(Vao);
        fixed (Vertex* pv = vertices)
        fixed (ushort* pi = indices)
        {
            Rlgl.UpdateVertexBuffer(Vbo, pv, vertices.Length * sizeof(Vertex), 0);
            Rlgl.UpdateVertexBufferElements(Ebo, pi, indices.Length * sizeof(ushort), 0);
        }

        Rlgl.DisableVertexArray();
        VertexCount = vertices.Length;
        IndexCount = indices.Length;
    }

    private static unsafe GpuMesh Load(Vertex* pv, int vertexCount, ushort* pi, int indexCount, bool dynamic)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo = Rlgl.LoadVertexBuffer(pv, vertexCount * sizeof(Vertex), dynamic);
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(PositionSlot, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(NormalSlot, 3, GlFloat, false, stride, 12);
        Rlgl.EnableVertexAttribute(NormalSlot);
        Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, stride, 24);
        Rlgl.EnableVertexAttribute(ColorSlot);
        Rlgl.SetVertexAttribute(ExtraSlot, 2, GlFloat, false, stride, 28);
        Rlgl.EnableVertexAttribute(ExtraSlot);
        uint ebo = Rlgl.LoadVertexBufferElement(pi, indexCount * sizeof(ushort), dynamic);
        Rlgl.DisableVertexArray();
        return new GpuMesh(vao, vbo, ebo, indexCount, vertexCount);
    }

    /// <summary>Packs a colour as the bytes R, G, B, A in memory.</summary>
    public static uint Pack(Raylib_cs.Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    public void Unload()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(Vbo);
        Rlgl.UnloadVertexBuffer(Ebo);
    }
}
