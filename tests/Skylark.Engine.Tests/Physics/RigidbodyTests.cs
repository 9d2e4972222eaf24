/*
 * Checks how rigidbodies move: resting, drag, forces, torque, explosions, kinematic control,
 * teleporting, compound shapes and repeatability. Each test builds a PhysicsScene, sets the body
 * up, advances a fixed number of 0.02 s steps and compares the result with a value worked out by
 * hand. Where a force must act on every step, a Pusher component on the body applies it from
 * FixedUpdate. Gravity is switched off where it would disturb the expected figure.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Physics;
using Phys = Skylark.Engine.Physics.Physics;

namespace Skylark.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Selects the shape and ground that the resting test builds.
    /// </summary>
    public enum Rest { BoxOnBox, SphereOnTerrain, CapsuleOnSlope }

    [Theory]
    [InlineData(Rest.BoxOnBox)]
    [InlineData(Rest.SphereOnTerrain)]
    [InlineData(Rest.CapsuleOnSlope)]
    public void Body_DroppedOntoGround_ComesToRestOnItsSurface(Rest kind)
    {
        using var scene = new PhysicsScene();
        Rigidbody rb;
        // Each case supplies its own measure of the centre of mass above the surface, so the
        // checks after the switch are shared. The expected value is the shape's half height or
        // radius.
        Func<Vector3, float> heightAboveSurface;
        float expected;
        switch (kind)
        {
            case Rest.BoxOnBox:
                scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
                rb = scene.Body<BoxCollider>(new Vector3(0f, 3f, 0f), 2f);
                heightAboveSurface = p => p.Y;
                expected = 0.5f;
                break;
            case Rest.SphereOnTerrain:
                scene.Terrain(new Vector3(-20f, 0f, -20f), 40, 1f, (x, z) => 2f);
                rb = scene.Body<SphereCollider>(new Vector3(0.3f, 6f, 0.7f), 1f);
                heightAboveSurface = p => p.Y - 2f;
                expected = 0.5f;
                break;
            default:
            {
                // 15° slope rising toward +z; the capsule lies along the fall line so it cannot roll.
                Quaternion tilt = QuaternionExt.AngleAxis(-15f, Vector3.UnitX);
                scene.StaticBox(Vector3.Zero, new Vector3(10f, 1f, 10f), tilt);
                Vector3 up = Vector3.Transform(Vector3.UnitY, tilt);
                // The start point and the capsule share the slab's tilt, and direction 2 lays it
                // along local z, so it drops onto the slope lengthwise.
                rb = scene.Body<CapsuleCollider>(up * 1.5f, 1f, c => { c.radius = 0.3f; c.height = 1.6f; c.direction = 2; }, tilt);
                // The slab is 1 m thick and centred on the origin, so its surface lies 0.5 along
                // the tilted up axis.
                heightAboveSurface = p => Vector3.Dot(p, up) - 0.5f;
                expected = 0.3f;
                break;
            }
        }

        scene.Seconds(4f);

        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        Assert.InRange(heightAboveSurface(rb.worldCenterOfMass), expected - 0.04f, expected + 0.04f);
        // A body just under the speed limit of 0.05 could still drift 5 cm in a second, so the
        // position is compared over one more second with a 1 cm limit.
        Vector3 before = rb.position;
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(before, rb.position) < 0.01f, "crept after coming to rest");
    }

    [Fact]
    public void Drag_SlowsEachStepByTheFormula()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<SphereCollider>(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        rb.drag = 0.5f;
        rb.angularDrag = 2f;
        rb.velocity = new Vector3(10f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 3f, 0f);

        scene.Steps(50);

        // Each step multiplies velocity by 1 - drag × Dt: 0.99 for linear and 0.96 for angular
        // motion. After 50 steps, 10 m/s becomes about 6.05 and 3 rad/s about 0.39.
        float k = 1f - 0.5f * PhysicsScene.Dt, ka = 1f - 2f * PhysicsScene.Dt;
        Assert.Equal(10f * MathF.Pow(k, 50), rb.velocity.X, 3);
        Assert.Equal(3f * MathF.Pow(ka, 50), rb.angularVelocity.Y, 3);
    }

    [Fact]
    public void Drag_LargerThanOneOverDt_StopsTheBodyWithoutReversing()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<SphereCollider>(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        // Here drag × Dt = 2, so the plain factor would be -1 and reverse the motion. The factor
        // has to stop at zero, which is why exact equality is expected.
        rb.drag = 100f;
        rb.velocity = new Vector3(5f, 0f, 0f);
        scene.Steps(1);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    /// <summary>
    /// Applies the same force or torque on each physics step to the rigidbody on its own object,
    /// which must therefore have one.
    /// </summary>
    private sealed class Pusher : Skylark.Engine.Objects.Behaviour
    {
        public Vector3 Amount;
        public ForceMode Mode;
        public bool Torque;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (Torque) rb.AddTorque(Amount, Mode);
            else rb.AddForce(Amount, Mode);
        }
    }

    /// <summary>
    /// With an amount of 2 over 50 steps, Acceleration gives 2 m/s for any mass, and Force divides
    /// that by mass, so 4 kg gives 0.5. Impulse and VelocityChange are not scaled by Dt, so they
    /// add up per step: 2 / 4 × 50 = 25 m/s and 2 × 50 = 100 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 2f)]
    [InlineData(ForceMode.Acceleration, 50f, 2f)]
    [InlineData(ForceMode.Force, 1f, 2f)]
    [InlineData(ForceMode.Force, 4f, 0.5f)]
    [InlineData(ForceMode.Impulse, 4f, 0.5f / PhysicsScene.Dt)]
    [InlineData(ForceMode.VelocityChange, 50f, 2f / PhysicsScene.Dt)]
    public void AddForce_EachStepForOneSecond_GivesTheModesVelocity(ForceMode mode, float mass, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<BoxCollider>(new Vector3(0f, 10f, 0f), mass);
        rb.useGravity = false;
        var p = rb.gameObject.AddComponent<Pusher>();
        p.Amount = new Vector3(2f, 0f, 0f);
        p.Mode = mode;

        scene.Seconds(1f);

        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Y, 4);
    }

    [Fact]
    public void AddTorque_ForceMode_TurnsByInverseInertiaTimesTorque()
    {
        using var scene = new PhysicsScene();
        // Solid sphere: I = 2/5 m r².
        var rb = scene.Body<SphereCollider>(new Vector3(0f, 10f, 0f), 3f, s => s.radius = 0.5f);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        var p = rb.gameObject.AddComponent<Pusher>();
        p.Amount = new Vector3(0f, 1.5f, 0f);
        // Mode keeps its default value, and the expected result below treats it as Force.
        p.Torque = true;

        scene.Steps(10);

        // I = 0.3, so a torque of 1.5 gives 5 rad/s², and ten steps (0.2 s) reach 1 rad/s. This
        // needs angular drag at zero.
        float inertia = 0.4f * 3f * 0.25f;
        Assert.Equal(1.5f / inertia * 10 * PhysicsScene.Dt, rb.angularVelocity.Y, 2);
        Assert.Equal(inertia, rb.inertiaTensor.Y, 2);
        // A positive turn about +y swings the nose (+z) toward +x.
        Assert.True(rb.transform.forward.X > 0.1f);
    }

    [Fact]
    public void AddExplosionForce_PushesAwayAndFadesToNothingAtTheRadius()
    {
        using var scene = new PhysicsScene();
        var near = scene.Body<SphereCollider>(new Vector3(2f, 0f, 0f));
        var far = scene.Body<SphereCollider>(new Vector3(0f, 0f, 12f));
        near.useGravity = far.useGravity = false;
        scene.Steps(1);

        near.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        // The push fades linearly with distance: at 2 m of a 10 m radius 80% remains, which is 8
        // m/s for a mass of 1. No step runs after the calls, so the impulse must change the
        // velocity at once. The far body at 12 m lies outside the radius.
        Assert.Equal(10f * (1f - 2f / 10f), near.velocity.X, 3);
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void Kinematic_FreezesThePose_AndReleaseResumesFalling()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<BoxCollider>(new Vector3(0f, 50f, 0f));
        scene.Seconds(0.5f);
        Assert.True(rb.velocity.Y < -3f);

        rb.isKinematic = true;
        Vector3 frozen = rb.position;
        Quaternion turn = rb.rotation;
        scene.Seconds(1f);
        // The comparison is exact: a kinematic body must not drift at all, although it was falling
        // when it was frozen.
        Assert.Equal(frozen, rb.position);
        Assert.Equal(turn, rb.rotation);

        rb.isKinematic = false;
        // Setting the velocity after release makes the checks independent of what the body kept
        // while kinematic. From -5 m/s, half a second adds a drop of about 3.7 m and ends near
        // -9.9 m/s.
        rb.velocity = new Vector3(0f, -5f, 0f);
        scene.Seconds(0.5f);
        Assert.True(rb.position.Y < frozen.Y - 2.5f, $"did not fall after release: {rb.position}");
        Assert.True(rb.velocity.Y < -8f);
    }

    [Fact]
    public void MovePosition_KinematicBody_ArrivesAndPushesADynamicBody()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var pusher = scene.Body<BoxCollider>(new Vector3(-3f, 0.5f, 0f));
        pusher.isKinematic = true;
        var ball = scene.Body<SphereCollider>(new Vector3(0f, 0.5f, 0f));
        scene.Steps(1);

        for (int i = 0; i < 50; i++)
        {
            // A new target is given before each step, 0.1 m further on, so the pusher travels at 5
            // m/s and ends at -3 + 5 = 2.
            pusher.MovePosition(new Vector3(-3f + 0.1f * (i + 1), 0.5f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(2f, pusher.position.X, 3);
        // The pusher's front face ends at x = 2.5, so the ball's centre must lie beyond it.
        Assert.True(ball.position.X > 2.5f, $"the ball was not pushed: {ball.position}");
    }

    [Fact]
    public void MovingTheTransform_TeleportsTheBodyAndKeepsItsVelocity()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<SphereCollider>(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        rb.velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(5);

        rb.transform.position = new Vector3(100f, 20f, 0f);
        // The step starts from the new place with the old velocity, so x becomes 100 + 1 × 0.02.
        scene.Steps(1);

        Assert.Equal(100f + PhysicsScene.Dt, rb.position.X, 3);
        Assert.Equal(20f, rb.position.Y, 3);
        Assert.Equal(1f, rb.velocity.X, 3);
        // The ray confirms that queries find the collider at the new place too, not only that the
        // body reports it.
        Assert.True(Phys.Raycast(new Vector3(100f, 30f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(rb.GetComponent<SphereCollider>(), hit.collider);
    }

    [Fact]
    public void ChildColliders_JoinTheParentBody_AndMoveTheCentreOfMass()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body<BoxCollider>(new Vector3(0f, 10f, 0f), 2f);
        var child = new Skylark.Engine.Objects.GameObject("pod", rb.transform);
        child.transform.localPosition = new Vector3(2f, 0f, 0f);
        child.AddComponent<BoxCollider>();
        rb.useGravity = false;
        scene.Steps(1);

        // Two equal boxes at local x = 0 and 2 share the mass evenly, so the centre is at 1.
        Assert.Equal(1f, rb.centerOfMass.X, 3);
        Assert.Equal(1, scene.World.BodyCount);
        Assert.Same(rb, child.GetComponent<BoxCollider>()!.attachedRigidbody);

        rb.angularVelocity = new Vector3(0f, 1f, 0f);
        scene.Seconds(1f);
        // The body turns about its centre of mass, which stays put.
        Assert.True(Vector3.Distance(rb.worldCenterOfMass, new Vector3(1f, 10f, 0f)) < 1e-3f);
        // The child must follow the turning body rigidly, keeping its local offset of 2.
        Assert.True(Vector3.Distance(child.transform.position, rb.transform.TransformPoint(new Vector3(2f, 0f, 0f))) < 1e-4f);
    }

    [Fact]
    public void SameSeed_SameScene_GivesTheSamePoses()
    {
        // Builds, runs and disposes a whole scene, so the two calls share no scene and must agree
        // through the seed alone.
        Vector3[] Run()
        {
            using var scene = new PhysicsScene(seed: 7);
            scene.Terrain(new Vector3(-16f, 0f, -16f), 32, 1f, (x, z) => MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.2f));
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                // The positions draw from the runtime's seeded generator, x before z, so the order
                // of calls is part of what must repeat.
                var p = new Vector3(scene.Runtime.Random.NextFloat(-8f, 8f), 4f + i, scene.Runtime.Random.NextFloat(-8f, 8f));
                bodies.Add(i % 2 == 0 ? scene.Body<BoxCollider>(p) : scene.Body<SphereCollider>(p));
            }
            scene.Seconds(3f);
            // ToArray reads the positions before the scene is disposed; a lazy sequence would be
            // evaluated only after that.
            return bodies.Select(b => b.position).ToArray();
        }

        // The positions are compared without tolerance, so any difference in the order of
        // calculation that changes a rounding fails the test.
        Assert.Equal(Run(), Run());
    }
}
