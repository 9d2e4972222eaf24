using System.Numerics;

namespace Skylark.Engine.Physics;

/// <summary>
/// What a behaviour learns of a first contact between two solid colliders. The engine reuses this
/// object for the next contact, so copy what you need to keep during the callback.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider on the other side.</summary>
    public Collider collider { get; internal set; } = null!;
    public Objects.GameObject gameObject => collider.gameObject;
    public Objects.Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at first contact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>First contact point in world space and its normal, pointing toward this side.</summary>
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
}
