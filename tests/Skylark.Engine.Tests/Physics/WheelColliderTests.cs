using System.Numerics;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

public class WheelColliderTests
{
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
        Assert.InRange(steps, 10, 400);
        float z = car.Body.position.Z;
        scene.Seconds(1f);
        Assert.True(MathF.Abs(car.Body.position.Z - z) < 0.02f, "rolled on after stopping");
        Assert.True(PhysicsScene.Tilt(car.Body.rotation) < 1f);
    }

    [Fact]
    public void Vehicle_WithoutBrake_RollsFarFurtherThanWithIt()
    {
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
        scene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
        var plane = scene.Tricycle(new Vector3(0f, 1.8f, 0f));
        plane.Body.gameObject.AddComponent<CentreOfMassEveryStep>().Value = new Vector3(0f, -0.2f, 0.3f);
        scene.Seconds(3f);
        Assert.True(PhysicsScene.Tilt(plane.Body.rotation) < 0.5f, $"tilted {PhysicsScene.Tilt(plane.Body.rotation)}° on its gear");
        Assert.Equal(0.3f, plane.Body.centerOfMass.Z, 4);

        plane.Drive(motor: 1500f);
        scene.Seconds(5f);
        Assert.True(plane.ForwardSpeed > 4f, $"rolled at only {plane.ForwardSpeed} m/s");
        Assert.True(MathF.Abs(PhysicsScene.Heading(plane.Body.rotation)) < 0.5f, "wandered off the centre line");

        plane.Drive(motor: 1500f, steer: 25f);
        scene.Seconds(3f);
        Assert.True(PhysicsScene.Heading(plane.Body.rotation) > 15f, $"heading {PhysicsScene.Heading(plane.Body.rotation)}° after nose-wheel steering");

        plane.Drive(motor: 0f, brake: 3000f);
        Assert.True(scene.StepUntil(() => plane.Body.velocity.Length() < 0.05f, 600) >= 0, "did not brake to a stop");
        Assert.True(PhysicsScene.Tilt(plane.Body.rotation) < 1f);
    }

    [Fact]
    public void Vehicle_OnATerrainSlope_HoldsWithTheBrakeAndRollsDownWithout()
    {
        using var scene = new PhysicsScene();
        // Rises 1 in 10 toward +z.
        scene.Terrain(new Vector3(-40f, 0f, -40f), 80, 1f, (x, z) => 0.1f * z);
        var car = scene.Vehicle(new Vector3(0f, 5.4f, 0f));
        car.Drive(motor: 0f, brake: 2000f);
        scene.Seconds(3f);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        float z = car.Body.position.Z;
        scene.Seconds(3f);
        Assert.True(MathF.Abs(car.Body.position.Z - z) < 0.05f, $"crept {car.Body.position.Z - z} m with the brake on");

        car.Drive(motor: 0f, brake: 0f);
        scene.Seconds(3f);
        Assert.True(car.Body.position.Z < z - 1f, "did not roll down the slope with the brake off");
    }
}
