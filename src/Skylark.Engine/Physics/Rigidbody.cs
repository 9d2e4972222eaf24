using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>A body moved by physics. The physics facility fills this in.</summary>
public class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
}
