using System.Numerics;

namespace Skylark.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

/// <summary>A notification copied out of the solver, delivered after the step.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    /// <summary>Velocity of B relative to A at the start of the step.</summary>
    public Vector3 RelativeVelocity;
    public Vector3 Point;
    /// <summary>Contact normal pointing from B toward A.</summary>
    public Vector3 NormalTowardA;
}
