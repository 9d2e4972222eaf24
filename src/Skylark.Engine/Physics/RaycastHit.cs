using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }
    /// <summary>Surface normal at the hit, pointing back toward the ray.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>Distance from the ray origin along its (normalised) direction.</summary>
    public float distance { get; internal set; }
    public Collider collider { get; internal set; }
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
