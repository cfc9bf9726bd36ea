using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>The instances of one shape at one level gathered for one camera; grows, never shrinks.</summary>
internal sealed class InstanceGroup(GpuMesh mesh, bool unlit, ShadeLook look)
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        /// <summary>The model matrix in raylib's space, laid out as the shader's columns.</summary>
        public Matrix4x4 Model;
        public uint Color;
    }

    private Instance[] _items = new Instance[64];

    public GpuMesh Mesh { get; } = mesh;

    public bool Unlit { get; } = unlit;

    public ShadeLook Look { get; } = look;

    public int Count { get; private set; }

    /// <summary>Where this group's instances start in the camera's instance buffer.</summary>
    public int First { get; set; }

    public ReadOnlySpan<Instance> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 model, uint color)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count].Model = model;
        _items[Count].Color = color;
        Count++;
    }
}
