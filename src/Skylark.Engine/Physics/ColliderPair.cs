namespace Skylark.Engine.Physics;

/// <summary>Two colliders that touch or overlap, with a key that ignores their order.</summary>
internal readonly struct ColliderPair
{
    public readonly Collider A, B;
    public readonly long Key;

    public ColliderPair(Collider a, Collider b)
    {
        if (a._id > b._id) (a, b) = (b, a);
        A = a;
        B = b;
        Key = ((long)a._id << 32) | (uint)b._id;
    }
}
