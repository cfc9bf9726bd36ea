namespace Brimgale.Engine;

/// <summary>Two colliders found touching; kept while they touch so the entry is reported once.</summary>
internal struct ContactPair
{
    internal Collider A;
    internal Collider B;
    internal Rigidbody? Body;
    internal long LastStep;
    internal bool Trigger;
}
