/*
 * Tests AeroplaneCustomeController through a BareAircraft: its Driver holds the control inputs and
 * feeds them to the Plane on physics steps, and its Body is the rigid body that moves. A test sets
 * the inputs and starting velocity, steps the scene, then reads the controller, body or wheels.
 * Forces that would blur a result, such as drag or auto-levelling, are switched off where needed.
 * The FlightScene must be created before the aircraft.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Tasks;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class AeroplaneCustomeControllerTests
{
    [Theory]
    [InlineData(0f, 0f, -20f)]   // flying backwards
    [InlineData(0f, 0f, 0f)]     // standing still
    [InlineData(15f, 0f, 0f)]    // sliding sideways
    public void ForwardSpeed_IsNeverNegative(float vx, float vy, float vz)
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(vx, vy, vz));
        scene.Step(3);
        Assert.True(a.Plane.ForwardSpeed >= 0f);
        // The small allowance covers a slight forward drift; the 15 of sideways motion must not
        // count as forward speed.
        Assert.True(a.Plane.ForwardSpeed < 0.5f, $"{a.Plane.ForwardSpeed}");
    }

    [Theory]
    [InlineData(300f, false)] // at the zero-lift speed
    [InlineData(350f, false)] // above it
    [InlineData(150f, true)]
    public void Lift_IsZeroAtAndAboveTheZeroLiftSpeed(float speed, bool lifts)
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 2000f, 0f), new Vector3(0f, 0f, speed));
        a.Driver.inAir = true;
        // Drag is removed here and on the body because it would pull the 300 row just under the
        // zero-lift speed, where lift begins again.
        a.Plane.m_DragIncreaseFactor = 0f;
        a.Body.drag = 0f;
        scene.Step(2);
        float vy = a.Body.velocity.Y;
        if (lifts) Assert.True(vy > 0.1f, $"vy {vy}");
        else Assert.Equal(0f, vy, 3);
    }

    [Fact]
    public void OnTheGround_SlowAndFullThrottle_OnlyTheWheelMotorsPush()
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 8f), wheels: 3);
        a.Driver.inAir = false;
        a.Driver.throttle = 1f;
        a.Body.drag = 0f;
        a.Plane.m_DragIncreaseFactor = 0f;
        // With drag and the aerodynamic steering off as well, a change in the speed of 8 could
        // come only from the engine.
        a.Plane.m_AerodynamicEffect = 0f;
        scene.Step(1); // one physics step at most
        Assert.Equal(8f, a.Body.velocity.Z, 2); // wheels in the air here: no engine force at all
        float torque = a.Plane.m_WheelColliders[0].motorTorque;
        // Each move closes 2 % of the gap to 10: none gives 0, one gives 0.2, two give 0.396.
        // Counting the driver's moves keeps this right however many physics steps the frame held.
        float expected = 10f * (1f - MathF.Pow(1f - 0.02f, a.Driver.moves));
        Assert.Equal(expected, torque, 3);
        // 3 s are about 150 moves, which brings the torque to 10 * (1 - 0.98^150), about 9.5.
        scene.StepSeconds(3f);
        Assert.InRange(a.Plane.m_WheelColliders[0].motorTorque, 9f, 10f); // rising toward WheelTorque at the escalation rate
    }

    [Theory]
    [InlineData(true, 1f, 0f)]   // in the air: no effect
    [InlineData(false, 3f, 20f)] // on the ground: damping ×3, brake torque on every wheel
    public void Brakes_WorkOnlyOnTheGround(bool inAir, float dampingFactor, float brakeTorque)
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 20f), wheels: 2);
        a.Driver.inAir = inAir;
        a.Driver.brakes = true;
        // Full throttle would drive the wheels, so a motor torque of 0 below shows that braking
        // wins over it.
        a.Driver.throttle = 1f;
        scene.Step(2);
        float speed = a.Body.velocity.Length();
        // Damping is 0.1 plus a share that grows with speed, and braking on the ground triples the
        // sum. The speed is read after the step that set the damping, hence only two decimals.
        float baseDrag = 0.1f + speed * a.Plane.m_DragIncreaseFactor;
        Assert.Equal(baseDrag * dampingFactor, a.Body.drag, 2);
        foreach (var w in a.Plane.m_WheelColliders)
        {
            Assert.Equal(brakeTorque, w.brakeTorque);
            Assert.Equal(0f, w.motorTorque); // braking drops the motor target to 0
        }
    }

    [Fact]
    public void Immobilize_ZeroesThrottle_AndReleaseRestoresTheVelocity()
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 30f));
        a.Driver.inAir = true;
        a.Driver.throttle = 1f;
        scene.Step(2);
        // Taken before freezing, as this is the velocity that release must give back.
        Vector3 before = a.Body.velocity;
        a.Plane.Immobilize(true);
        Vector3 frozenAt = a.Root.transform.position;
        // At 30 units a second an aircraft that was not held would move 15 units in this time.
        scene.StepSeconds(0.5f);
        Assert.Equal(0f, a.Plane.Throttle);
        Assert.Equal(0f, a.Plane.EnginePower);
        // While immobilised the controller replaces the driver's full throttle with -0.5.
        Assert.Equal(-0.5f, a.Plane.ThrottleInput);
        Assert.True(Vector3.Distance(frozenAt, a.Root.transform.position) < 1e-3f);
        a.Plane.Immobilize(false);
        Assert.False(a.Body.isKinematic);
        // No step runs between release and this check, so the velocity must be back at once.
        Assert.True(Vector3.Distance(before, a.Body.velocity) < 1e-3f);
    }

    [Fact]
    public void Immobilize_WithoutRigidbody_DoesNothing()
    {
        using var scene = new FlightScene();
        var plane = new GameObject("NoBody").AddComponent<Skylark.Flight.AeroplaneCustomeController>();
        plane.Immobilize(true);
        // With no body to hold, the call leaves even the flag unset.
        Assert.False(plane.m_Immobilized);
        // Reset has to cope without a body too; an exception here fails the test.
        plane.Reset();
    }

    [Theory]
    [InlineData(0f, true)]      // exactly zero: the auto-level gain acts
    [InlineData(0.0001f, false)] // any input, however small, replaces it
    public void AutoLevel_ActsOnlyForExactlyZeroInput(float roll, bool levels)
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 30f));
        a.Root.transform.rotation = Skylark.Engine.Mathematics.QuaternionExt.Euler(0f, 0f, -30f); // banked right
        a.Driver.inAir = true;
        a.Driver.roll = roll;
        scene.Step(2);
        Assert.True(a.Plane.RollAngle > 0.4f, $"bank {a.Plane.RollAngle}");
        // A bank of 30 degrees is about 0.52 rad, so the levelling input is about -0.105, against
        // the bank.
        if (levels) Assert.Equal(-a.Plane.RollAngle * 0.2f, a.Plane.RollInput, 2);
        else Assert.Equal(roll, a.Plane.RollInput);
    }

    /// <summary>
    /// Either axis is enough and its sign does not matter, as -0.5 of pitch shows. The limit
    /// itself, 0.4, does not count.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.5f, 0f, true)]
    [InlineData(250f, 0f, -0.5f, true)]
    [InlineData(250f, 0.4f, 0.4f, false)] // not above 0.4
    [InlineData(150f, 1f, 1f, false)]     // too low
    public void Trails_ShowAbove200WithAFirmStick(float altitude, float roll, float pitch, bool shown)
    {
        using var scene = new FlightScene();
        // The row's altitude is counted from a height of 35, so 250 puts the aircraft at 285.
        var a = new BareAircraft(new Vector3(0f, 35f + altitude, 0f), new Vector3(0f, 0f, 30f));
        var trails = new GameObject("Trails");
        // The trails start in the opposite state, so the controller has to switch them for the row
        // to pass.
        trails.SetActive(!shown);
        a.Plane.Trails = trails;
        a.Driver.inAir = true;
        a.Driver.roll = roll;
        a.Driver.pitch = pitch;
        scene.Step(2);
        Assert.True(a.Driver.moves > 0);
        Assert.Equal(shown, trails.activeSelf);
    }

    [Fact]
    public void Landing_IsReportedOncePerTouchdown()
    {
        using var scene = new FlightScene();
        int landings = 0;
        TaskTrackerSeam.Landing += () => landings++;
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 10f));
        a.Driver.inAir = false;
        // Slow and on the ground, as after a landing; only the flight before it is missing.
        a.Body.velocity = new Vector3(0f, 0f, 0.5f);
        scene.Step(3);
        Assert.Equal(0, landings); // never flew: no landing

        a.Body.velocity = new Vector3(0f, 0f, 10f);
        a.Driver.inAir = true;
        // Time in the air is what makes the next slow roll on the ground count as a landing.
        scene.Step(3);
        a.Driver.inAir = false;
        a.Body.velocity = new Vector3(0f, 0f, 0.5f);
        // Ten frames on the ground, not three, give a repeated report time to show.
        scene.Step(10);
        Assert.Equal(1, landings);
        Assert.False(a.Plane.isLanding);
    }

    [Theory]
    [InlineData(1f, 0f, 1, 0)]   // positive roll input banks right
    [InlineData(-1f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0, 1)]   // positive pitch input puts the nose down
    [InlineData(0f, -1f, 0, -1)]
    public void Inputs_TurnTheAircraftTheDocumentedWay(float roll, float pitch, int bankSign, int pitchSign)
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 40f));
        a.Driver.inAir = true;
        a.Driver.roll = roll;
        a.Driver.pitch = pitch;
        // These corrections act on an axis with zero input and could turn the aircraft by
        // themselves, so only the driver's input is left.
        a.Plane.m_AutoRollLevel = a.Plane.m_AutoPitchLevel = a.Plane.m_AutoTurnPitch = 0f;
        scene.StepSeconds(0.5f);
        // A sign of 0 in the row means that axis is not checked, since turning about one may
        // disturb the other.
        if (bankSign != 0) Assert.Equal(bankSign, MathF.Sign(a.Plane.RollAngle));
        if (pitchSign != 0) Assert.Equal(pitchSign, MathF.Sign(a.Plane.PitchAngle));
        // The driven angle must pass 0.05 rad, about 3 degrees, so that its sign cannot come from
        // rounding.
        Assert.True(MathF.Abs(bankSign != 0 ? a.Plane.RollAngle : a.Plane.PitchAngle) > 0.05f);
    }
}
