using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>A shape that touches others. The physics facility gives it a body; tag and layer come from its object.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>The rigid body this collider belongs to, its own or the nearest one above.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    protected virtual void OnEnabledChanged() { }
}
