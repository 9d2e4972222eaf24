/*
 * Tells the broad phase which pairs to keep: returning true lets a pair through, and a pair is
 * dropped only when both proxies have a collider and the world ignores their two layers.
 */
using Jitter2.Collision;

namespace Skylark.Engine.Physics;

/// <summary>Skips pairs whose layers were told to ignore each other.</summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public LayerCollisionFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!_world.AnyIgnoredLayers) return true;
        Collider? a = PhysicsWorld.ShapeOwner(proxyA), b = PhysicsWorld.ShapeOwner(proxyB);
        if (a is null || b is null) return true;
        return !_world.LayersIgnore(a.gameObject.layer, b.gameObject.layer);
    }
}
