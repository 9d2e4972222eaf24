/*
 * Exercises colliders through the public physics API: mesh shapes, pairing, layers, triggers,
 * bounds, and joining or leaving a body. Each test opens its own PhysicsScene first, because game
 * objects are then created without naming a scene, and disposes it on exit. Bodies and boxes come
 * from the scene's builders, time advances in 0.02 s steps, and results are read from rigidbodies,
 * ray queries, contact recorders or the world's counters.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Phys = Skylark.Engine.Physics.Physics;

namespace Skylark.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Corners of a unit cube centred on the origin; the valid indices are 0 to 7.
    /// </summary>
    private static readonly Vector3[] CubeCorners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    [Fact]
    public void ConvexMesh_FallsAndRestsOnAStaticTriangleMesh()
    {
        using var scene = new PhysicsScene();
        // A 20 m square floor of two triangles at y = 1, wound so (b - a) x (c - a) points up.
        var floor = new GameObject("floor").AddComponent<MeshCollider>();
        // For the first triangle b - a = (0, 0, 20) and c - a = (20, 0, 0), whose cross product is
        // (0, 400, 0), so it faces the falling cube.
        floor.SetMesh(new[] { new Vector3(-10f, 1f, -10f), new Vector3(10f, 1f, -10f), new Vector3(-10f, 1f, 10f), new Vector3(10f, 1f, 10f) },
            new[] { 0, 2, 1, 1, 2, 3 });
        var rb = scene.Body<MeshCollider>(new Vector3(0f, 4f, 0f), 3f, m =>
        {
            m.convex = true;
            // The index list is empty, so the hull has to come from the eight points alone.
            m.SetMesh(CubeCorners, Array.Empty<int>());
        });

        scene.Seconds(3f);

        // Floor height 1 plus half the cube's side gives 1.5.
        Assert.InRange(rb.position.Y, 1.45f, 1.55f);
        Assert.True(rb.velocity.Length() < 0.05f);
        // A solid unit cube has I / m = (1² + 1²) / 12 = 1/6 about each axis.
        Assert.Equal(1f / 6f, rb.inertiaTensor.X / rb.mass, 2);
    }

    [Fact]
    public void OverlappingStaticColliders_MakeNoPairs_ButABodyAmongThemPairsWithEach()
    {
        using var scene = new PhysicsScene();
        // Boxes 2 m wide stand 0.5 m apart, so each overlaps its neighbours up to three places
        // away.
        for (int i = 0; i < 40; i++) scene.StaticBox(new Vector3(i * 0.5f, 0f, 0f), new Vector3(2f, 1f, 2f));
        scene.Steps(2);
        Assert.Equal(0, scene.World.TrackedPairCount);

        // The unit box spans x from -0.25 to 0.75. Box i starts at 0.5i - 1, so boxes 0 to 3
        // overlap it and box 4 starts at x = 1; the upper limit of 6 leaves room for near
        // neighbours.
        var rb = scene.Body<BoxCollider>(new Vector3(0.25f, 0.2f, 0f));
        rb.useGravity = false;
        scene.Steps(2);
        Assert.InRange(scene.World.TrackedPairCount, 4, 6); // the boxes its own overlaps, no more
    }

    [Fact]
    public void MeshCollider_RejectsIndicesOutsideItsVertices()
    {
        using var scene = new PhysicsScene();
        var mesh = new GameObject("m").AddComponent<MeshCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetMesh(CubeCorners, new[] { 0, 1, 8 }));
        // Two indices cannot form a triangle. Assert.Throws matches the exact type, so the range
        // exception expected above would not pass here.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(CubeCorners, new[] { 0, 1 }));
    }

    [Fact]
    public void RemovingTheRigidbody_LeavesItsCollidersStaticWhereTheyAre()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<BoxCollider>(new Vector3(0f, 5f, 0f));
        scene.Seconds(0.5f);
        var box = rb.GetComponent<BoxCollider>()!;
        EngineObject.Destroy(rb);
        scene.Steps(1);
        // The height is read only after the step that follows Destroy, so the exact comparison
        // below covers just the time without a body.
        float y = box.transform.position.Y;
        scene.Seconds(1f);

        Assert.Equal(y, box.transform.position.Y);
        Assert.Null(box.attachedRigidbody);
        Assert.True(Phys.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void StaticCollider_MovedByItsTransform_IsFoundAtTheNewPlace()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox(Vector3.Zero, Vector3.One);
        // No step runs between this move and the rays, so the queries themselves must see the new
        // transform.
        wall.transform.position = new Vector3(50f, 0f, 0f);
        Assert.False(Phys.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f));
        Assert.True(Phys.Raycast(new Vector3(50f, 10f, 0f), -Vector3.UnitY, 20f));
    }

    [Fact]
    public void IgnoredLayers_PassThroughEachOther_OthersStillCollide()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 9);
        var ghost = scene.Body<SphereCollider>(new Vector3(-2f, 2f, 0f));
        // The layer changes after the collider and body exist but before the first step.
        ghost.gameObject.layer = 10;
        var solid = scene.Body<SphereCollider>(new Vector3(2f, 2f, 0f));
        Phys.IgnoreLayerCollision(9, 10);

        scene.Seconds(2f);

        // Two seconds of free fall cover nearly 20 m, so passing through the floor leaves the
        // ghost far below -5.
        Assert.True(ghost.position.Y < -5f);
        Assert.InRange(solid.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void TwoTriggers_OneMoving_ReportToEachOther()
    {
        using var scene = new PhysicsScene();
        var zone = scene.TriggerBox(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var probe = scene.Body<SphereCollider>(new Vector3(-3f, 0f, 0f), shape: s => s.isTrigger = true);
        probe.useGravity = false;
        // At 3 m/s the probe, radius 0.5, touches the zone from x = -1.5 to 1.5. That is about one
        // second or 50 steps, well above the 10 stays required, and it has left again before the
        // run ends.
        probe.velocity = new Vector3(3f, 0f, 0f);
        var zoneLog = PhysicsScene.Recorder<ContactRecorder>(zone);
        var probeLog = PhysicsScene.Recorder<ContactRecorder>(probe);

        scene.Seconds(3f);

        Assert.Equal((1, 1), (zoneLog.Enters, zoneLog.Exits));
        Assert.Equal((1, 1), (probeLog.Enters, probeLog.Exits));
        Assert.True(zoneLog.Stays > 10);
    }

    [Fact]
    public void Capsule_Direction_LaysItAlongTheChosenAxis()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("log");
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 4f;
        c.direction = 0;
        Bounds b = c.bounds;
        // Height includes the round caps, so the long axis measures 4 and the other two measure
        // twice the radius.
        Assert.Equal(4f, b.size.X, 2);
        Assert.Equal(1f, b.size.Y, 2);
        Assert.Equal(1f, b.size.Z, 2);
    }

    [Fact]
    public void ColliderParentedUnderABody_JoinsIt_AndLeavesWhenUnparented()
    {
        using var scene = new PhysicsScene();
        var carrier = scene.Body<BoxCollider>(new Vector3(0f, 20f, 0f), 5f);
        carrier.useGravity = false;
        var store = scene.StaticBox(new Vector3(0f, 19f, 0f), new Vector3(0.3f, 0.3f, 2f)).GetComponent<BoxCollider>()!;
        scene.Steps(1);
        Assert.Null(store.attachedRigidbody);

        store.transform.SetParent(carrier.transform);
        // Membership is checked after a step, here and after unparenting.
        scene.Steps(1);
        Assert.Same(carrier, store.attachedRigidbody);
        Assert.Equal(1, scene.World.BodyCount);

        carrier.velocity = new Vector3(0f, 0f, 10f);
        scene.Seconds(1f);
        Assert.Equal(10f, store.transform.position.Z, 1);

        store.transform.SetParent(null);
        scene.Steps(1);
        Assert.Null(store.attachedRigidbody);
        // A collider without a rigidbody counts as a body of its own, so the count goes from 1
        // back to 2.
        Assert.Equal(2, scene.World.BodyCount);
    }
}
