/*
 * Checks ray, line, sphere-cast and overlap queries against known geometry. Most tests use the
 * Range fixture, three boxes in a row along +z, so expected distances follow from their front
 * faces; the terrain and sphere-cast tests build their own scene. The queries are static calls
 * that name no scene, so the fixture must be alive while they run. No physics step is taken:
 * colliders must be found as soon as they are created.
 */
using System.Numerics;
using Skylark.Engine.Physics;
using Phys = Skylark.Engine.Physics.Physics;

namespace Skylark.Engine.Tests.Physics;

public class QueryTests
{
    private sealed class Range : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runtime exists by the time
        /// the boxes are made.
        /// </summary>
        public readonly PhysicsScene Scene = new();
        public readonly BoxCollider Near, Far;
        public readonly BoxCollider Zone;

        public Range()
        {
            // Along +z: a trigger at 5, a box on layer 8 at 10, a box on layer 0 at 20.
            Zone = Scene.TriggerBox(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
            // The boxes are 2 m deep, so their front faces lie at z = 4, 9 and 19.
            Near = Scene.StaticBox(new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), layer: 8).GetComponent<BoxCollider>()!;
            Far = Scene.StaticBox(new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f)).GetComponent<BoxCollider>()!;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// The mask ~(1 &lt;&lt; 8) removes the near box and leaves the far one at 19. The mask 1
    /// &lt;&lt; 8 also drops the trigger, which is not on layer 8, even though triggers are
    /// allowed. The -1 in the last case is never compared, as that case returns early.
    /// </summary>
    [Theory]
    [InlineData(Phys.AllLayers, QueryTriggerInteraction.Ignore, 9f, "near")]
    [InlineData(Phys.AllLayers, QueryTriggerInteraction.Collide, 4f, "zone")]
    [InlineData(Phys.AllLayers, QueryTriggerInteraction.UseGlobal, 4f, "zone")]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Ignore, 19f, "far")]
    [InlineData(1 << 8, QueryTriggerInteraction.Collide, 9f, "near")]
    [InlineData(1 << 5, QueryTriggerInteraction.Collide, -1f, "none")]
    public void Raycast_ReportsTheFirstColliderTheMaskAndTriggerSwitchAllow(int mask, QueryTriggerInteraction triggers, float distance, string which)
    {
        using var r = new Range();
        // The direction has length 3, yet the expected distances are in world units, so the query
        // must normalise it.
        bool hit = Phys.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out RaycastHit h, 100f, mask, triggers);
        if (which == "none")
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Collider expected = which switch { "near" => r.Near, "far" => r.Far, _ => r.Zone };
        Assert.Same(expected, h.collider);
        Assert.Equal(distance, h.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), h.point);
        Assert.Equal(-1f, h.normal.Z, 3);
    }

    [Fact]
    public void Raycast_StartingInsideACollider_SkipsIt_AndStopsAtMaxDistance()
    {
        using var r = new Range();
        // The ray starts at the centre of the near box, so the first hit is the far box, 9 m
        // ahead.
        Assert.True(Phys.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out RaycastHit h, 100f, Phys.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(r.Far, h.collider);
        // The ray ends at z = 18.5, short of the face at 19; the linecast below ends at 19.5 and
        // reaches it.
        Assert.False(Phys.Raycast(new Vector3(0f, 0f, 12f), Vector3.UnitZ, 6.5f, Phys.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Phys.Linecast(new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 19.5f), Phys.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void RaycastAll_ListsEveryHitNearestFirst()
    {
        using var r = new Range();
        // Starting at z = -1 adds one to each face distance, giving 5, 10 and 20.
        var hits = Phys.RaycastAll(new Vector3(0f, 0f, -1f), Vector3.UnitZ, 100f, Phys.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new Collider[] { r.Zone, r.Near, r.Far }, hits.Select(h => h.collider));
        Assert.Equal(new[] { 5f, 10f, 20f }, hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void OverlapSphere_FindsCollidersWithinReachAndMask()
    {
        using var r = new Range();
        // The sphere reaches from 7.9 to 9.1, past the near box's face at 9 but clear of the
        // trigger, which ends at 6. With radius 0.4 it stops at 8.9 and finds nothing.
        Assert.Equal(new Collider[] { r.Near }, Phys.OverlapSphere(new Vector3(0f, 0f, 8.5f), 0.6f, Phys.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Empty(Phys.OverlapSphere(new Vector3(0f, 0f, 8.5f), 0.4f));
        Assert.Empty(Phys.OverlapSphere(new Vector3(0f, 0f, 8.5f), 0.6f, 1 << 3));
        // This sphere covers 5.9 to 9.1 and touches both boxes. The checks use count and
        // membership, so no result order is required.
        var both = Phys.OverlapSphere(new Vector3(0f, 0f, 7.5f), 1.6f, Phys.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(2, both.Length);
        Assert.Contains(r.Zone, both);
        Assert.DoesNotContain(r.Zone, Phys.OverlapSphere(new Vector3(0f, 0f, 7.5f), 1.6f, Phys.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Terrain_FacesUp_RaysFromAboveHitItsHeightAndRaysFromBelowPass()
    {
        using var scene = new PhysicsScene();
        var terrain = scene.Terrain(new Vector3(-50f, 10f, -50f), 100, 1f, (x, z) => 0.05f * x + 0.02f * z);
        Vector3 probe = new(3.3f, 0f, -7.6f);
        // SampleHeight takes coordinates local to the terrain's corner and returns a local height.
        // Here local (53.3, 42.4) gives 2.665 + 0.848 = 3.513, so the hit is expected at y =
        // 13.513.
        float expected = 10f + terrain.SampleHeight(probe.X + 50f, probe.Z + 50f);

        Assert.True(Phys.Raycast(probe + new Vector3(0f, 100f, 0f), -Vector3.UnitY, out RaycastHit h));
        Assert.Same(terrain, h.collider);
        Assert.Equal(expected, h.point.Y, 3);
        Assert.True(h.normal.Y > 0.99f);
        // The ray climbs from y = 0 through the surface and must not hit its underside.
        Assert.False(Phys.Raycast(probe, Vector3.UnitY, 100f));
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereFirstTouches()
    {
        using var scene = new PhysicsScene();
        var floor = scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Assert.True(Phys.SphereCast(new Vector3(1f, 10f, 2f), 0.5f, -Vector3.UnitY, out RaycastHit h, 50f));
        Assert.Same(floor.GetComponent<BoxCollider>(), h.collider);
        // Distance is measured along the path of the sphere's centre: from y = 10 down to 0.5,
        // where it touches the floor. The 9 m cast below therefore ends too early.
        Assert.Equal(9.5f, h.distance, 2);
        Assert.Equal(0f, h.point.Y, 2);
        Assert.True(h.normal.Y > 0.99f, $"normal {h.normal}");
        Assert.False(Phys.SphereCast(new Vector3(1f, 10f, 2f), 0.5f, -Vector3.UnitY, out _, 9f));
    }
}
