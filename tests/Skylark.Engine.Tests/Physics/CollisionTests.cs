/*
 * Checks what contacts report and that fast bodies do not pass through terrain. Each test builds a
 * PhysicsScene, lets bodies fall for a set time, then reads the final positions or the
 * ContactRecorder components attached beforehand. A recorder has to be in place before the impact,
 * since it only counts callbacks as they arrive.
 */
using System.Numerics;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(30f)]
    public void BodyDroppedFromAHeight_ReportsTheImpactSpeedOnBothSides(float height)
    {
        using var scene = new PhysicsScene();
        var ground = scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The centre starts a radius above the drop height, so the ball's underside falls exactly
        // that height.
        var ball = scene.Body<SphereCollider>(new Vector3(0f, 0.5f + height, 0f), 2f);
        var ballLog = PhysicsScene.Recorder<ContactRecorder>(ball);
        var groundLog = ground.AddComponent<ContactRecorder>();

        // Fall time from h = gt²/2, plus 1.5 s in which a repeated enter callback would show up in
        // the counts.
        scene.Seconds(MathF.Sqrt(2f * height / 9.81f) + 1.5f);

        // From v² = 2gh: a drop of 8 m gives about 12.5 m/s.
        float expected = MathF.Sqrt(2f * 9.81f * height);
        Assert.Equal(1, ballLog.Collisions);
        Assert.Equal(1, groundLog.Collisions);
        // The ground moves up toward the falling ball, as the ball sees it.
        Assert.InRange(ballLog.LastRelativeVelocity.Y, expected - 0.3f, expected + 0.3f);
        Assert.InRange(groundLog.LastRelativeVelocity.Y, -expected - 0.3f, -expected + 0.3f);
        Assert.True(ballLog.LastNormal.Y > 0.9f, $"normal toward the ball expected, got {ballLog.LastNormal}");
        Assert.Same(ground.GetComponent<BoxCollider>(), ballLog.LastOther);
    }

    [Fact]
    public void BoxesDroppedFastOntoTerrain_DoNotTunnel()
    {
        using var scene = new PhysicsScene();
        scene.Terrain(new Vector3(-32f, 0f, -32f), 64, 1f, (x, z) => 0.5f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f));
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 20; i++)
        {
            var rb = scene.Body<BoxCollider>(new Vector3(-20f + 2f * i, 30f, (i % 5) * 3f), 5f, b => b.size = new Vector3(0.5f, 0.5f, 0.5f));
            // At 80 m/s a box moves 1.6 m per step, over three times its own height, so checking
            // only end positions could miss the surface.
            rb.velocity = new Vector3(0f, -80f, 0f);
            boxes.Add(rb);
        }
        scene.Seconds(2f);
        // The terrain never goes below -0.5, so a box under -1 has gone through it.
        Assert.All(boxes, b => Assert.True(b.position.Y > -1f, $"fell through at {b.position}"));
    }

    [Fact]
    public void ChildColliderTouching_ReportsToTheChildAndToTheBodyObjectOnce()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var root = new Skylark.Engine.Objects.GameObject("plane");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var gear = new Skylark.Engine.Objects.GameObject("gear", root.transform);
        gear.transform.localPosition = new Vector3(0f, -1f, 0f);
        gear.AddComponent<SphereCollider>().radius = 0.3f;
        // The root has no collider of its own; the body's only shape is the sphere on its child.
        var rb = root.AddComponent<Rigidbody>();
        var onBody = PhysicsScene.Recorder<ContactRecorder>(rb);
        var onGear = gear.AddComponent<ContactRecorder>();

        scene.Seconds(2f);

        Assert.Equal(1, onGear.Collisions);
        Assert.Equal(1, onBody.Collisions);
        // The sphere's underside starts at 1.7 m, which gives an impact of about 5.8 m/s.
        Assert.True(onBody.LastRelativeVelocity.Y > 4f);
    }
}
