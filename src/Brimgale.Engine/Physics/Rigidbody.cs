using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Makes an object move under physics: gravity, drag, forces and contacts with the colliders around it.
/// The body's shape is the colliders on its object and on children without a body of their own.
/// A kinematic body is moved by code only; dynamic bodies bump into it as into scenery. A body that
/// comes to rest on something goes to sleep until a force, a velocity or a push wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Simulation state, owned by PhysicsWorld.
    internal readonly List<Collider> Colliders = new(2);
    internal bool Registered;
    internal Vector3 PendingVelocity;
    internal Vector3 PendingAngular;
    internal Vector3 SimPosition;
    internal Quaternion SimRotation = Quaternion.Identity;
    internal int PoseVersion = int.MinValue;
    internal float SleepTimer;
    internal long TouchedStep = -1;
    internal int Depth;
    internal float MinExtent = 0.1f;
    internal float BoundRadius = 0.5f;
    internal Vector3 ComOffset;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f && !float.IsNaN(value) ? value : 1e-4f;
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            PendingVelocity = Vector3.Zero;
            PendingAngular = Vector3.Zero;
            PoseVersion = int.MinValue;
            IsSleeping = false;
            SleepTimer = 0;
        }
    }

    public CollisionDetectionMode CollisionDetection { get; set; } = CollisionDetectionMode.Discrete;

    /// <summary>Velocity in world units per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Resting: skipped by the physics step until something wakes it.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Centre of the body's colliders in world space (its position when it has none).</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            PhysicsWorld.EnsureBodies();
            return Transform.Position + Vector3.Transform(ComOffset, Transform.Rotation);
        }
    }

    internal ref Vector3 VelocityRef => ref _velocity;

    internal ref Vector3 AngularRef => ref _angularVelocity;

    internal bool IsDynamic => !_isKinematic;

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        SleepTimer = 0;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0;
    }

    /// <summary>Pushes the body; it takes effect in the next physics step. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }

        PendingVelocity += VelocityChangeOf(force, mode, _mass);
        WakeUp();
    }

    /// <summary>Pushes the body at a world point, which also sets it spinning.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }

        PendingVelocity += VelocityChangeOf(force, mode, _mass);
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        PendingAngular += VelocityChangeOf(torque, mode, Inertia());
        WakeUp();
    }

    /// <summary>Spins the body; the torque is read like a force in the given mode.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque))
        {
            return;
        }

        PendingAngular += VelocityChangeOf(torque, mode, Inertia());
        WakeUp();
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push points from the blast to the body, falls
    /// off linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 means full force at any
    /// distance) and is applied at the body's point nearest the blast, so the body tumbles.
    /// <paramref name="upwardsModifier"/> lowers the apparent centre of the blast, which lifts bodies more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        PhysicsWorld.EnsureBodies();
        var com = WorldCenterOfMass;
        var at = com;
        float dist = float.PositiveInfinity;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            var p = c.ClosestPoint(explosionPosition);
            float d = Vector3.Distance(p, explosionPosition);
            if (d < dist)
            {
                dist = d;
                at = p;
            }
        }

        if (float.IsPositiveInfinity(dist))
        {
            dist = Vector3.Distance(com, explosionPosition);
        }

        if (explosionRadius > 0 && dist > explosionRadius)
        {
            return;
        }

        var apparent = explosionPosition - (Vector3.UnitY * upwardsModifier);
        var dir = com - apparent;
        if (dir.LengthSquared() < 1e-10f)
        {
            dir = Vector3.UnitY;
        }

        dir = Vector3.Normalize(dir);
        float falloff = explosionRadius > 0 ? 1f - (dist / explosionRadius) : 1f;
        AddForceAtPosition(dir * (explosionForce * falloff), at, mode);
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    internal float Inertia()
    {
        float r = MathF.Max(BoundRadius, 0.05f);
        return 0.4f * _mass * r * r;
    }

    private static Vector3 VelocityChangeOf(Vector3 v, ForceMode mode, float massOrInertia) => mode switch
    {
        ForceMode.Force => v * (Physics.FixedDeltaTime / massOrInertia),
        ForceMode.Acceleration => v * Physics.FixedDeltaTime,
        ForceMode.Impulse => v / massOrInertia,
        _ => v,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
