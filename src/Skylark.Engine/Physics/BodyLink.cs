using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>
/// One Jitter2 body and the engine components behind it: a rigid body with the colliders under it,
/// or a single static collider.
/// </summary>
internal sealed class BodyLink
{
    public readonly Rigidbody? Rigidbody;
    public readonly Collider? StaticCollider;
    public readonly List<Collider> Colliders = new(2);
    public RigidBody? Body;

    public bool RebuildQueued;
    public bool PoseQueued;

    /// <summary>Body origin (the centre of mass) in the rigid body's frame, world units.</summary>
    public Vector3 CenterOfMass;
    public Vector3 AutomaticCenterOfMass;
    public JSymmetricMatrix InverseInertiaLocal = JSymmetricMatrix.Identity;
    public Vector3 InertiaDiagonal = Vector3.One;
    public float InverseMass = 1f;

    /// <summary>Velocity at the start of the last step, for the speed of a first contact.</summary>
    public Vector3 StepStartVelocity;
    public int GroundedWheels;

    /// <summary>Accelerations from this step's forces, added in each substep.</summary>
    public Vector3 PushLinear, PushAngular;
    public bool Pushed;

    /// <summary>Speed above which a step could carry the body past a thin surface; sweeping starts there.</summary>
    public float SweepSpeed = 1f;
    /// <summary>Distance from the centre of mass to the farthest shape point, for the speed of turning.</summary>
    public float Reach;

    public BodyLink(Rigidbody rb) => Rigidbody = rb;
    public BodyLink(Collider staticCollider) => StaticCollider = staticCollider;

    public bool IsStatic => Rigidbody is null;
    public bool IsDynamic => Rigidbody is { isKinematic: false };
    public Transform Transform => Rigidbody is not null ? Rigidbody.transform : StaticCollider!.transform;

    public Collider? ColliderOf(ulong shapeId)
    {
        if (Colliders.Count == 1) return Colliders[0];
        var shapes = Body!.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape cs) return cs.Owner;
        return null;
    }

    /// <summary>World velocity of a point moving with the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (Body is null || IsStatic) return Vector3.Zero;
        Vector3 v = JitterMath.ToV(Body.Velocity);
        Vector3 w = JitterMath.ToV(Body.AngularVelocity);
        return v + Vector3.Cross(w, worldPoint - JitterMath.ToV(Body.Position));
    }

    public Vector3 ApplyInverseInertia(Vector3 worldTorque)
        => JitterMath.ApplyLocalTensor(InverseInertiaLocal, JitterMath.ToQ(Body!.Orientation), worldTorque);
}
