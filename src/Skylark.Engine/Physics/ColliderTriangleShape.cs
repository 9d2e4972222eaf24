using Jitter2.Collision.Shapes;

namespace Skylark.Engine.Physics;

/// <summary>One triangle of a static mesh or terrain collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape
{
    public readonly Collider Owner;

    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }
}
