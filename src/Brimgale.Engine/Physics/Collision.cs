using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A first contact between two colliders, as seen by one side: <see cref="Collider"/> is the other side's
/// collider.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; }

    /// <summary>World point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal, pointing from the other collider towards this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of this side minus velocity of the other side at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body of the other collider, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
