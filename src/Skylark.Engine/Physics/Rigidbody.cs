using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>
/// A body moved by physics. Its colliders, and those on child objects without a body of their own,
/// form one compound shape. Forces given in FixedUpdate act in the physics step that follows.
/// </summary>
public class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private CollisionDetectionMode _ccd = CollisionDetectionMode.Continuous;

    // Velocities while the body has no simulation body yet (or has left it).
    private Vector3 _velocity, _angularVelocity;

    internal BodyLink? _link;
    internal bool _dirtyQueued;

    // Continuous forces of this step, applied just before the solver runs.
    internal Vector3 _force, _acceleration, _torque, _angularAcceleration;

    internal bool _hasMovePosition, _hasMoveRotation;
    internal Vector3 _movePosition;
    internal Quaternion _moveRotation = Quaternion.Identity;

    private PhysicsWorld World => PhysicsWorld.Of();

    private Jitter2.Dynamics.RigidBody? Body
    {
        get
        {
            if (_link?.Body is null && _dirtyQueued) World.Sync();
            return _link?.Body;
        }
    }

    public float mass
    {
        get => _mass;
        set
        {
            float m = value > 1e-7f && float.IsFinite(value) ? value : 1e-7f;
            if (m == _mass) return;
            _mass = m;
            World.MarkMassDirty(this);
        }
    }

    /// <summary>Linear drag per second: each step v ← v × max(0, 1 − drag × dt).</summary>
    public float drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    /// <summary>Angular drag per second, applied like <see cref="drag"/>.</summary>
    public float angularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_link?.Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body keeps its pose (or follows MovePosition), pushes dynamic bodies and still touches triggers.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World.ApplyMotionType(this);
        }
    }

    /// <summary>Continuous bodies are swept in steps where they move fast enough to pass through a surface.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _ccd;
        set => _ccd = value;
    }

    /// <summary>Centre of mass in the body's local frame. Setting it fixes it; until then it follows the colliders.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (_centerOfMassSet) return _centerOfMass;
            _ = Body;
            return _link?.AutomaticCenterOfMass ?? Vector3.Zero;
        }
        set
        {
            bool changed = !_centerOfMassSet || Vector3.DistanceSquared(value, _centerOfMass) > 1e-12f;
            _centerOfMass = value;
            _centerOfMassSet = true;
            if (changed) World.MarkMassDirty(this);
        }
    }

    /// <summary>Forgets a set centre of mass and takes the colliders' again.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        World.MarkMassDirty(this);
    }

    internal bool CenterOfMassIsSet => _centerOfMassSet;
    internal Vector3 CenterOfMassSetting => _centerOfMass;

    public Vector3 worldCenterOfMass => Body is { } b ? JitterMath.ToV(b.Position) : transform.TransformPoint(centerOfMass);

    /// <summary>Diagonal of the inertia tensor about the centre of mass, in the body's frame.</summary>
    public Vector3 inertiaTensor
    {
        get
        {
            _ = Body;
            return _link?.InertiaDiagonal * _mass ?? new Vector3(_mass);
        }
    }

    public Vector3 velocity
    {
        get => Body is { } b ? JitterMath.ToV(b.Velocity) : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body is { } b)
            {
                if (_isKinematic) return;
                b.Velocity = JitterMath.ToJ(value);
                Wake(b, value);
            }
            else _velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => Body is { } b ? JitterMath.ToV(b.AngularVelocity) : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body is { } b)
            {
                if (_isKinematic) return;
                b.AngularVelocity = JitterMath.ToJ(value);
                Wake(b, value);
            }
            else _angularVelocity = value;
        }
    }

    /// <summary>The body's place (its object's origin, not the centre of mass). Setting it teleports.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The body's turn. Setting it turns the body at once and keeps its velocities.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public bool IsSleeping() => Body is { } b && !b.IsActive;
    public void Sleep() { if (Body is { } b) b.SetActivationState(false); }
    public void WakeUp() { if (Body is { } b) b.SetActivationState(true); }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            default: ChangeVelocity(force); break;
        }
        WakeForForce(force);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A force at a world point: the force itself plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        Vector3 torque = Vector3.Cross(position - worldCenterOfMass, force);
        AddForce(force, mode);
        // The torque of a mass-ignoring mode still goes through the inertia, like a push at that point.
        AddTorque(torque, mode is ForceMode.Acceleration ? ForceMode.Force : mode is ForceMode.VelocityChange ? ForceMode.Impulse : mode, _mass);
    }

    /// <summary>Torque in world axes; in Force and Impulse modes the angular change is inertia⁻¹ × torque.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(torque, mode, 1f);

    private void AddTorque(Vector3 torque, ForceMode mode, float scale)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        torque *= scale;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                if (Body is { } b) ChangeAngularVelocity(_link!.ApplyInverseInertia(torque) / _mass);
                else _angularVelocity += torque / _mass;
                break;
            default: ChangeAngularVelocity(torque); break;
        }
        WakeForForce(torque);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// An impulse-like push away from a point: full force at the point, falling linearly to 0 at the
    /// radius, applied as if from a point upwardsModifier below the explosion. Nothing happens
    /// beyond the radius.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 c = worldCenterOfMass;
        Vector3 from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        Vector3 d = c - from;
        float dist = Vector3.Distance(c, explosionPosition);
        if (explosionRadius > 0f && dist > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        float len = d.Length();
        Vector3 dir = len > 1e-6f ? d / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to this place during the next step, pushing what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        if (!_isKinematic) { transform.position = position; return; }
        _movePosition = position;
        _hasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to this rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic) { transform.rotation = rotation; return; }
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    /// <summary>World velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is not null) return _link!.PointVelocity(worldPoint);
        return _velocity + Vector3.Cross(_angularVelocity, worldPoint - transform.TransformPoint(centerOfMass));
    }

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    private void ChangeVelocity(Vector3 dv)
    {
        if (Body is { } b) b.Velocity = JitterMath.ToJ(JitterMath.ToV(b.Velocity) + dv);
        else _velocity += dv;
    }

    private void ChangeAngularVelocity(Vector3 dw)
    {
        if (Body is { } b) b.AngularVelocity = JitterMath.ToJ(JitterMath.ToV(b.AngularVelocity) + dw);
        else _angularVelocity += dw;
    }

    private void WakeForForce(Vector3 f)
    {
        if (_link?.Body is { IsActive: false } b && f.LengthSquared() > 0f) b.SetActivationState(true);
    }

    private static void Wake(Jitter2.Dynamics.RigidBody b, Vector3 v)
    {
        if (!b.IsActive && v.LengthSquared() > 0f) b.SetActivationState(true);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal Vector3 StoredVelocity { get => _velocity; set => _velocity = value; }
    internal Vector3 StoredAngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }

    internal void ClearAccumulators()
    {
        _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;
    }

    internal protected override void OnAttached() => World.MarkDirty(this);
    internal protected override void OnDetached() => World.MarkDirty(this);
    internal protected override void OnActiveInHierarchyChanged(bool active) => World.MarkDirty(this);

    internal protected override void OnTransformMoved()
    {
        if (!EngineRuntime.HasCurrent) return;
        World.OnBodyMoved(this);
    }
}
