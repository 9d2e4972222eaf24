using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skylark.Engine.Physics;

/// <summary>A sphere around a centre in the object's frame; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float s = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        return new SphereShape(MathF.Max(_radius * s, 1e-3f));
    }
}
