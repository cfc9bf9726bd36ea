namespace Brimgale.Engine;

/// <summary>Built-in shapes. Sizes at scale 1: cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall, plane 10x10 (XZ), quad 1x1 facing -Z.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
