/*
 * Each builder makes one GameObject carrying a single collider and returns the collider, through
 * which a test reaches the object and its transform.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.PhysicsTests;

/// <summary>Builders for small physics scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Size is the full edge length: a box of size 1 centred at x = -5 spans -5.5 to -4.5.
    /// </summary>
    internal static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    internal static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// Height includes both caps, so radius 0.5 and height 3 leave a segment 2 long between the cap
    /// centres. Direction 2 lays it along Z.
    /// </summary>
    internal static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    /// <summary>A wide thin ground slab whose top is at y = 0.</summary>
    internal static BoxCollider Ground(float size = 100f) => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}
