using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skylark.Engine.Physics;

/// <summary>A collider's primitive placed inside its body; remembers the collider for contacts and queries.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;

    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }
}
