using System.Numerics;
using Jitter2.Collision.Shapes;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>
/// A shape that touches others. Colliders under a <see cref="Rigidbody"/> form its compound body;
/// colliders without one are static. Tag and layer come from the collider's object.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    internal int _id;
    internal BodyLink? _owner;
    internal BodyLink? _staticLink;
    internal bool _dirtyQueued;
    internal RigidBodyShape? _rawShape;
    internal bool _shapeDirty = true;
    internal Vector3 _shapeScale;
    internal bool _triggerListed;
    // Pose inside the compound body at its last rebuild (rigid body frame).
    internal Vector3 _relPosition;
    internal Quaternion _relRotation = Quaternion.Identity;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Changed(false); } }
    }

    /// <summary>Coulomb friction. Bodies carry one value, so a compound body uses the largest of its solid colliders'.</summary>
    public float friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); Changed(false); }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic); a compound body uses the largest of its solid colliders'.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); Changed(false); }
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Changed(false);
        }
    }

    /// <summary>The rigid body this collider belongs to: its own or the nearest one above.</summary>
    public Rigidbody? attachedRigidbody => _owner?.Rigidbody ?? (_destroyed ? null : GetComponentInParent<Rigidbody>());

    /// <summary>World-space box around the collider (empty at its position before it joins the world).</summary>
    public Bounds bounds => PhysicsWorld.Of().BoundsOf(this);

    internal bool IsLive => !_destroyed && _enabled && gameObject.activeInHierarchy && !gameObject._pendingActivation;

    /// <summary>Centre of the shape in the collider's local frame (unscaled).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Local rotation of the shape relative to the collider's object (capsule axes).</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    /// <summary>Makes the primitive for this collider at the given world scale; centred at the origin.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Shapes made of triangles cannot be swept or weighed; they only belong to static bodies.</summary>
    internal virtual bool IsTriangleSoup => false;

    /// <summary>Call after any change of size or kind so the body is rebuilt before the next step or query.</summary>
    protected void ShapeChanged() => Changed(true);

    private void Changed(bool shape)
    {
        if (shape) _shapeDirty = true;
        // Values set before the collider is attached are simply taken when it joins.
        if (_attached && EngineRuntime.HasCurrent) PhysicsWorld.Of().MarkDirty(this);
    }

    private bool _attached;

    internal protected override void OnAttached()
    {
        _attached = true;
        PhysicsWorld.Of().MarkDirty(this);
    }

    internal protected override void OnDetached() => PhysicsWorld.Of().MarkDirty(this);
    internal protected override void OnActiveInHierarchyChanged(bool active) => PhysicsWorld.Of().MarkDirty(this);

    internal protected override void OnTransformMoved()
    {
        if (!EngineRuntime.HasCurrent) return;
        PhysicsWorld.Of().OnColliderMoved(this);
    }
}
