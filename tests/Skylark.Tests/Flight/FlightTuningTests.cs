using Skylark.Content.Aircraft;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine.Mathematics;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;
using Xunit.Abstractions;

namespace Skylark.Tests.Flight;

/// <summary>What every class of aircraft must do with its tuning preset.</summary>
public class FlightTuningTests(ITestOutputHelper output)
{
    public static TheoryData<string> Classes() => CircuitFlightTests.Classes();

    /// <summary>Throttle that holds this speed in level flight (engine power against the speed-dependent drag).</summary>
    private static float TrimThrottle(AeroplaneCustomeController a, float speed) =>
        Math.Clamp(speed * (a.m_OriginalDrag + speed * a.m_DragIncreaseFactor) / a.m_MaxEnginePower, 0f, 1f);

    [Theory]
    [MemberData(nameof(Classes))]
    public void BankedTurnAt45Degrees_WithTheStickHeld_LosesAtMost20PerTurn(string name)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.SpawnInAir(400f, 0f);
        scene.Step(2);
        float cruise = 1.45f * ScriptedPilot.LevelFlightSpeed(a.Controller);
        a.Body.velocity = new System.Numerics.Vector3(0f, 0f, cruise);
        float throttle = TrimThrottle(a.Controller, cruise);
        scene.Runtime.Axes.SetAxis("Throttle", throttle);
        scene.Runtime.Axes.SetAxis("Horizontal", 45f / a.Input.maxRollAngle);
        scene.StepSeconds(8f); // roll in and settle
        Assert.InRange(a.Controller.RollAngle * Mathf.Rad2Deg, 35f, 55f);

        float startHeight = a.Controller.Altitude, lowest = startHeight, turned = 0f, seconds = 0f;
        float last = a.Root.transform.eulerAngles.Y;
        while (turned < 360f && seconds < 300f)
        {
            scene.Step();
            seconds += FlightScene.Frame;
            float y = a.Root.transform.eulerAngles.Y;
            turned += MathF.Abs(Mathf.DeltaAngle(last, y));
            last = y;
            lowest = MathF.Min(lowest, a.Controller.Altitude);
        }
        float loss = startHeight - a.Controller.Altitude;
        output.WriteLine($"{name}: full turn at 45° bank in {seconds:F1} s at {cruise:F0}/s, throttle {throttle:F2}, height change {-loss:F1}, lowest {lowest - startHeight:F1}");
        Assert.True(turned >= 360f, $"turned {turned} in {seconds} s");
        Assert.True(loss <= 20f, $"lost {loss}");
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void AtTopSpeed_TheAircraftStillFollowsTheStick(string name)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.SpawnInAir(300f, 0f);
        scene.Step(2);
        float top = ScriptedPilot.TopSpeed(a.Controller);
        a.Body.velocity = new System.Numerics.Vector3(0f, 0f, top);
        scene.Runtime.Axes.SetAxis("Throttle", 1f);
        scene.StepSeconds(5f);
        Assert.True(a.Controller.ForwardSpeed > 0.85f * top, $"{a.Controller.ForwardSpeed} of {top}");

        float target = MathF.Min(30f, a.Input.maxRollAngle * 0.75f);
        foreach (float side in new[] { 1f, -1f, 0f })
        {
            scene.Runtime.Axes.SetAxis("Horizontal", side * target / a.Input.maxRollAngle);
            scene.StepSeconds(5f);
            float bank = a.Controller.RollAngle * Mathf.Rad2Deg;
            Assert.True(MathF.Abs(bank - side * target) < 10f, $"{name}: bank {bank} for {side * target}");
            Assert.True(a.Body.angularVelocity.Length() < 3f);
        }
        output.WriteLine($"{name}: top speed {top:F0}/s ({top * 3.6f:F0} km/h), flew at {a.Controller.ForwardSpeed:F0}");
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Presets_AreInRange(string name)
    {
        AircraftTuning t = TestFlight.Named(name).Tuning;
        Assert.InRange(t.Mass, 100f, 100000f);
        Assert.True(t.ZeroLiftSpeed > 0f && t.Lift > 0f && t.MaxEnginePower > 0f);
        // Angular damping grows with speed and is applied per step as ω ← ω (1 − d dt): even at the
        // top speed of the 2× mode (twice the power) it must take less than the whole spin in a step.
        float power = 2f * t.MaxEnginePower, d = t.Drag, f = t.DragIncreaseFactor;
        float top2x = (-d + MathF.Sqrt(d * d + 4f * f * power)) / (2f * f);
        Assert.True(top2x * t.AngularDrag * 0.02f < 1f, $"{top2x * t.AngularDrag * 0.02f}");
        Assert.Same(t, AircraftTunings.For(name switch
        {
            "Trainer" => AircraftClass.SinglePistonLand,
            "Stunt" => AircraftClass.Stunt,
            "Seaplane" => AircraftClass.SinglePistonWater,
            "Airliner" => AircraftClass.Passenger,
            "Cargo" => AircraftClass.Cargo,
            _ => AircraftClass.Fighter,
        }));
    }

    /// <summary>
    /// A badly damaged aircraft (no self-levelling) banked hard with the nose well down: full opposite
    /// stick must still roll it back through level. Yaw and the banked turn act about the world's
    /// vertical, which then lies close to the nose; sized for the heavy yaw axis they used to hold the
    /// slim roll axis against the stick.
    /// </summary>
    [Theory]
    [InlineData("Fighter", 0f)]
    [InlineData("Fighter", 45f)]
    [InlineData("Fighter", 70f)]
    [InlineData("Trainer", 70f)]
    [InlineData("Airliner", 60f)]
    public void DamagedAircraft_BankedHardNoseDown_RollsBackWithTheStick(string name, float noseDown)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.SpawnInAir(3000f, 0f);
        scene.Step(2);
        a.Controller.m_AutoRollLevel = 0f;
        a.Controller.m_AutoPitchLevel = 0f;
        var attitude = QuaternionExt.Euler(noseDown, 0f, -82f);
        a.Root.transform.rotation = attitude;
        a.Body.rotation = attitude;
        a.Body.velocity = a.Root.transform.forward * 1.3f * ScriptedPilot.LevelFlightSpeed(a.Controller);
        a.Body.angularVelocity = System.Numerics.Vector3.Zero;
        scene.Runtime.Axes.SetAxis("Throttle", 1f);
        scene.Runtime.Axes.SetAxis("Horizontal", -1f);
        scene.Step();
        float start = a.Controller.RollAngle * Mathf.Rad2Deg;
        scene.StepSeconds(3f);
        float end = a.Controller.RollAngle * Mathf.Rad2Deg;
        output.WriteLine($"{name}, nose {noseDown}° down: bank {start:F0}° -> {end:F0}° in 3 s");
        Assert.True(start > 70f, $"started at {start}°");
        Assert.True(end < 0f, $"{name}: bank {start:F0}° -> {end:F0}° with full opposite stick");
    }
}
