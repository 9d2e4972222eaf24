/*
 * Drives test vehicles on wheel colliders through a real physics scene and checks how they rest,
 * roll, steer, brake and pitch. Most tests follow one pattern: build ground and vehicle, let the
 * springs settle for a few seconds, set motor, brake or steering through Drive, step the scene,
 * then compare position, speed or angles with limits. The settling time matters, because a vehicle
 * is spawned above the ground and would otherwise still be dropping when the measurement starts.
 * The limits are ranges and not exact values, since the results come out of a simulation. Each
 * test owns its scene and disposes it, also where Parked built it.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// Drops a car from 1.2 m onto ground whose top is at y = 0 and gives it three seconds to come
    /// to rest. The scene is returned undisposed, so the caller has to take it over, which the
    /// tests do with a using declaration.
    /// </summary>
    private static (PhysicsScene Scene, TestVehicle Car) Parked()
    {
        var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var car = scene.Vehicle(new Vector3(0f, 1.2f, 0f));
        scene.Seconds(3f);
        return (scene, car);
    }

    [Fact]
    public void Vehicle_OnItsWheels_SettlesLevelAndStill()
    {
        var (scene, car) = Parked();
        using var _ = scene;
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        Assert.True(PhysicsScene.Tilt(car.Body.rotation) < 0.3f, $"tilted {PhysicsScene.Tilt(car.Body.rotation)}°");
        // The lowest and highest height over 100 further steps show a slow bounce that a single
        // reading of the velocity could miss.
        float y0 = car.Body.position.Y, lo = y0, hi = y0;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            lo = MathF.Min(lo, car.Body.position.Y);
            hi = MathF.Max(hi, car.Body.position.Y);
        }
        Assert.True(hi - lo < 0.002f, $"bobbed {hi - lo} m while parked");
        Assert.True(car.Body.velocity.Length() < 0.02f);
        // Rests on the springs: the chassis (0.25 below the centre) stays clear of the ground.
        Assert.InRange(car.Body.position.Y, 0.4f, 1.0f);
        // The load is read from one wheel as its share of the car's weight, so the limits must
        // move with the mass of the test vehicle.
        Assert.True(car.Wheels[0].GetGroundHit(out WheelHit hit) && hit.force > 1500f && hit.force < 3500f, $"wheel load {hit.force}");
    }

    [Fact]
    public void Vehicle_UnderMotorTorque_AcceleratesStraightAhead()
    {
        var (scene, car) = Parked();
        using var _ = scene;
        car.Drive(motor: 400f);
        scene.Seconds(4f);
        Assert.True(car.ForwardSpeed > 3f, $"only {car.ForwardSpeed} m/s");
        // The car starts at x = 0 facing along z, so x is directly the sideways drift.
        Assert.True(MathF.Abs(car.Body.position.X) < 0.05f, $"drifted sideways to x = {car.Body.position.X}");
        Assert.True(MathF.Abs(PhysicsScene.Heading(car.Body.rotation)) < 0.5f);
        Assert.True(car.Wheels[2].rpm > 0f);
    }

    [Fact]
    public void Vehicle_UnderBrakeTorque_StopsAndStaysStopped()
    {
        var (scene, car) = Parked();
        using var _ = scene;
        car.Body.velocity = car.Body.transform.forward * 15f;
        car.Drive(motor: 0f, brake: 1500f);
        int steps = scene.StepUntil(() => MathF.Abs(car.ForwardSpeed) < 0.05f, 500);
        // The lower limit rejects a stop that is too sudden to come from tyre grip, the upper one
        // a brake that barely works.
        Assert.InRange(steps, 10, 400);
        float z = car.Body.position.Z;
        // A further second with the brake still on shows that the car stays put and does not creep
        // or roll back.
        scene.Seconds(1f);
        Assert.True(MathF.Abs(car.Body.position.Z - z) < 0.02f, "rolled on after stopping");
        Assert.True(PhysicsScene.Tilt(car.Body.rotation) < 1f);
    }

    [Fact]
    public void Vehicle_WithoutBrake_RollsFarFurtherThanWithIt()
    {
        // Each call builds a fresh parked car near z = 0, so the final z is the distance rolled
        // and the two runs share no state.
        float Roll(float brake)
        {
            var (scene, car) = Parked();
            using var _ = scene;
            car.Body.velocity = car.Body.transform.forward * 10f;
            car.Drive(0f, brake);
            scene.Seconds(3f);
            return car.Body.position.Z;
        }
        Assert.True(Roll(0f) > 3f * Roll(1500f));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Vehicle_Steering_TurnsTowardTheSteeredSide(float steer)
    {
        var (scene, car) = Parked();
        using var _ = scene;
        car.Drive(motor: 300f, steer: steer);
        scene.Seconds(3f);
        float heading = PhysicsScene.Heading(car.Body.rotation);
        // The heading must have the sign of the steering angle. Between 30 and 150 degrees the
        // turn is clear but still short of a half circle, so the sign still tells the side.
        Assert.True(MathF.Sign(heading) == MathF.Sign(steer) && MathF.Abs(heading) > 30f && MathF.Abs(heading) < 150f, $"heading {heading}° after steering {steer}°");
        Assert.True(PhysicsScene.Tilt(car.Body.rotation) < 5f);
    }

    /// <summary>Sets the centre of mass every physics step, as a flight model does.</summary>
    private sealed class CentreOfMassEveryStep : Skylark.Engine.Objects.Behaviour
    {
        public Vector3 Value;
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.centerOfMass = Value;
    }

    [Fact]
    public void Tricycle_SitsLevel_RollsStraight_SteersWithItsNoseWheel_AndBrakes()
    {
        using var scene = new PhysicsScene();
        // Long enough for the whole run: braking from 45 m/s with the load on the nose takes over 100 m.
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f));
        var plane = scene.Tricycle(new Vector3(0f, 1.8f, 0f));
        // The centre of mass is written again on each physics step from here on, so the settling
        // and all the driving below also show that this does not disturb the wheels.
        plane.Body.gameObject.AddComponent<CentreOfMassEveryStep>().Value = new Vector3(0f, -0.2f, 0.3f);
        scene.Seconds(3f);
        Assert.True(PhysicsScene.Tilt(plane.Body.rotation) < 0.5f, $"tilted {PhysicsScene.Tilt(plane.Body.rotation)}° on its gear");
        // The value set by the behaviour must survive the steps and not be replaced by one worked
        // out from the shapes.
        Assert.Equal(0.3f, plane.Body.centerOfMass.Z, 4);

        plane.Drive(motor: 1500f);
        scene.Seconds(5f);
        Assert.True(plane.ForwardSpeed > 4f, $"rolled at only {plane.ForwardSpeed} m/s");
        Assert.True(MathF.Abs(PhysicsScene.Heading(plane.Body.rotation)) < 0.5f, "wandered off the centre line");

        plane.Drive(motor: 1500f, steer: 25f);
        scene.Seconds(3f);
        Assert.True(PhysicsScene.Heading(plane.Body.rotation) > 15f, $"heading {PhysicsScene.Heading(plane.Body.rotation)}° after nose-wheel steering");

        plane.Drive(motor: 0f, brake: 3000f);
        // StepUntil gives a negative number when the condition is not met within the 600 steps, so
        // any result from zero up means the plane stopped.
        Assert.True(scene.StepUntil(() => plane.Body.velocity.Length() < 0.05f, 600) >= 0, "did not brake to a stop");
        // The nose dips under the brakes (the spring takes the load off the mains), then settles back level.
        Assert.True(PhysicsScene.Tilt(plane.Body.rotation) < 3f, $"pitched {PhysicsScene.Tilt(plane.Body.rotation)}° while stopping");
        scene.Seconds(1f);
        Assert.True(PhysicsScene.Tilt(plane.Body.rotation) < 1f, $"still tilted {PhysicsScene.Tilt(plane.Body.rotation)}° after stopping");
    }

    [Fact]
    public void Vehicle_OnATerrainSlope_HoldsWithTheBrakeAndRollsDownWithout()
    {
        using var scene = new PhysicsScene();
        // Rises 1 in 10 toward +z.
        scene.Terrain(new Vector3(-40f, 0f, -40f), 80, 1f, (x, z) => 0.1f * z);
        var car = scene.Vehicle(new Vector3(0f, 5.4f, 0f));
        // The brake goes on before the first step, so the car cannot start rolling while it
        // settles on the slope.
        car.Drive(motor: 0f, brake: 2000f);
        scene.Seconds(3f);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        float z = car.Body.position.Z;
        scene.Seconds(3f);
        Assert.True(MathF.Abs(car.Body.position.Z - z) < 0.05f, $"crept {car.Body.position.Z - z} m with the brake on");

        car.Drive(motor: 0f, brake: 0f);
        scene.Seconds(3f);
        // Downhill is toward -z here, so rolling down makes z smaller. More than 1 m is far beyond
        // the 0.05 m of creep allowed with the brake on.
        Assert.True(car.Body.position.Z < z - 1f, "did not roll down the slope with the brake off");
    }

    public enum Gear { TailDragger, Tricycle }
    public enum Facing { Downhill, Uphill }
    public enum Outcome { Holds, RollsDownhill }

    [Theory]
    [InlineData(Gear.TailDragger, 0f, Facing.Downhill, 0f, Outcome.Holds)]
    [InlineData(Gear.Tricycle, 0f, Facing.Downhill, 0f, Outcome.Holds)]
    [InlineData(Gear.TailDragger, 5f, Facing.Downhill, 0f, Outcome.RollsDownhill)]
    [InlineData(Gear.TailDragger, 5f, Facing.Uphill, 0f, Outcome.RollsDownhill)]
    [InlineData(Gear.Tricycle, 5f, Facing.Downhill, 0f, Outcome.RollsDownhill)]
    [InlineData(Gear.Tricycle, 5f, Facing.Uphill, 0f, Outcome.RollsDownhill)]
    [InlineData(Gear.TailDragger, 5f, Facing.Downhill, 3000f, Outcome.Holds)]
    [InlineData(Gear.TailDragger, 5f, Facing.Uphill, 3000f, Outcome.Holds)]
    [InlineData(Gear.Tricycle, 5f, Facing.Downhill, 3000f, Outcome.Holds)]
    [InlineData(Gear.Tricycle, 5f, Facing.Uphill, 3000f, Outcome.Holds)]
    public void Aircraft_ParkedWithoutDrive_HoldsOnLevelGroundOrWithBrakes_AndRollsDownASlope(Gear gear, float slopeDegrees, Facing facing, float brake, Outcome expected)
    {
        using var scene = new PhysicsScene();
        // The ground falls toward +z.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * Mathf.Deg2Rad);
        // The centre is turned along with the box, so the top face still passes through the origin
        // at any slope.
        scene.StaticBox(Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), new Vector3(600f, 1f, 600f), tilt);
        // The right-hand factor acts first: the aircraft is turned about its own upright axis and
        // then leaned with the ground. Swapping the factors would set an uphill aircraft down at
        // the wrong angle to the slope.
        Quaternion pose = tilt * (facing == Facing.Uphill ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity);
        Vector3 spawn = Vector3.Transform(new Vector3(0f, 2.0f, 0f), tilt);
        TestVehicle plane = gear == Gear.TailDragger ? scene.TailDragger(spawn, pose) : scene.Tricycle(spawn, pose);
        plane.Drive(motor: 0f, brake: brake);
        // Settle onto the gear with the brakes on, then let go (or keep them on).
        foreach (var w in plane.Wheels) w.brakeTorque = 3000f;
        scene.Seconds(2f);
        Assert.All(plane.Wheels, w => Assert.True(w.isGrounded, $"{w.gameObject.name} off the ground"));
        // Puts the brake of the case back in place of the settling brake. The start position is
        // taken only after this, so the settling does not count as movement.
        plane.Drive(motor: 0f, brake: brake);
        Vector3 start = plane.Body.position;

        scene.Seconds(10f);

        Vector3 moved = plane.Body.position - start;
        // Measured along the slope in world space and not along the nose, so an aircraft facing
        // uphill passes by rolling backwards.
        Vector3 downhill = Vector3.Transform(Vector3.UnitZ, tilt);
        if (expected == Outcome.Holds)
            Assert.True(moved.Length() < 0.05f, $"crept {moved} in 10 s");
        else
            // Free rolling on 5° is about 0.7 m/s² less rolling resistance: tens of metres in 10 s.
            Assert.True(Vector3.Dot(moved, downhill) > 15f, $"rolled only {Vector3.Dot(moved, downhill)} m downhill");
        Assert.True(MathF.Abs(Vector3.Dot(moved, Vector3.Transform(Vector3.UnitX, tilt))) < 0.5f, $"slewed sideways {moved}");
        Assert.All(plane.Wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void TailDragger_OnLevelGround_SitsNoseUpOnTheGroundNormal()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
        var plane = scene.TailDragger(new Vector3(0f, 2f, 0f));
        scene.Seconds(3f);
        Assert.InRange(PhysicsScene.Pitch(plane.Body.rotation), 8f, 20f);
        Assert.True(plane.Wheels[1].GetGroundHit(out WheelHit hit));
        // The body sits nose up, yet the contact normal must be that of the ground. A normal
        // leaning with the body would give the wheel force a part along the ground and push the
        // aircraft away.
        Assert.Equal(Vector3.UnitY, hit.normal);
        // The ground carries the weight and nothing pushes it along.
        Assert.True(plane.Body.velocity.Length() < 0.01f, $"moving at {plane.Body.velocity}");
    }

    [Theory]
    [InlineData(Gear.Tricycle, 3000f)]
    [InlineData(Gear.TailDragger, 500f)]
    public void Aircraft_Braking_DipsTheNose_AndDrivingDoesNotPitchIt(Gear gear, float brake)
    {
        (float Least, float Most) PitchWhile(float motor, float brake, float startSpeed)
        {
            using var scene = new PhysicsScene();
            scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
            var plane = gear == Gear.Tricycle ? scene.Tricycle(new Vector3(0f, 1.8f, 0f)) : scene.TailDragger(new Vector3(0f, 2f, 0f));
            scene.Seconds(2f);
            float rest = PhysicsScene.Pitch(plane.Body.rotation);
            plane.Body.velocity = plane.Body.transform.forward * startSpeed;
            plane.Drive(motor, brake);
            float least = 0f, most = 0f;
            for (int i = 0; i < 50; i++)
            {
                scene.Steps(1);
                float p = PhysicsScene.Pitch(plane.Body.rotation) - rest;
                least = MathF.Min(least, p);
                most = MathF.Max(most, p);
            }
            return (least, most);
        }
        var braking = PitchWhile(0f, brake, 15f);
        Assert.True(braking.Least < -0.3f, $"braking did not pitch the nose down ({braking.Least}°)");
        Assert.True(braking.Least > -5f, $"braking tipped the nose {braking.Least}°");
        // The brake figure is reused as motor torque from a standstill, so driving is tested with
        // the same torque that dipped the nose when braking.
        var driving = PitchWhile(brake, 0f, 0f);
        // Takes the larger swing in either direction, so neither a rising nor a dipping nose gets
        // through.
        Assert.True(MathF.Max(-driving.Least, driving.Most) < 0.2f, $"the motor pitched the body {driving.Least}..{driving.Most}°");
    }

    [Fact]
    public void GearSwingingUp_InFlight_AllocatesNothing()
    {
        // A retracting gear moves its wheels every step; that must not rebuild the body's shapes.
        using var scene = new PhysicsScene();
        // Far above any ground and without gravity, so contacts and falling play no part in the
        // measurement.
        var plane = scene.Tricycle(new Vector3(0f, 500f, 0f));
        plane.Body.useGravity = false;
        scene.Steps(5);
        Vector3[] mounts = Array.ConvertAll(plane.Wheels, w => w.transform.localPosition);
        void Swing(int step)
        {
            for (int i = 0; i < plane.Wheels.Length; i++)
                plane.Wheels[i].transform.localPosition = mounts[i] + new Vector3(0f, 0.01f * step, 0f);
            scene.Steps(1);
        }
        // One swing runs before the counter is read, so that one-time allocations of a first call
        // are not counted.
        Swing(1);
        // The counter covers the calling thread only. The 58 swings that follow must leave it
        // unchanged to the byte.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 2; step < 60; step++) Swing(step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
