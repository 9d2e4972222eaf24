/*
 * Checks how an aircraft's input controller turns stick axes, swipes and buttons into commands for
 * the flight model, and how it drives the danger, altitude, 2x-speed and gauge signals. Scene
 * tests build a FlightScene first, spawn an aircraft into it, set the axes or invoke the hub's
 * delegates directly, step the scene, and read the outcome from a.Input, a.Controller or the body.
 * The effects outside the aircraft are caught by assigning static FlightSignalsSeam hooks.
 * SnapToQuadrant is the exception: it is a pure function tested without a scene.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class InputControllerTests
{
    /// <summary>
    /// Sets all three axes together, so a test that only wants to change the throttle must pass the
    /// stick values again or they go back to whatever it gives here.
    /// </summary>
    private static void Axes(FlightScene s, float h, float p, float t)
    {
        s.Runtime.Axes.SetAxis("Horizontal", h);
        s.Runtime.Axes.SetAxis("Pitch", p);
        s.Runtime.Axes.SetAxis("Throttle", t);
    }

    [Theory]
    [InlineData(1f, 0f, 1, 0)]    // stick right: bank right
    [InlineData(-0.5f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0, 1)]    // stick forward: nose down
    [InlineData(0f, -1f, 0, -1)]  // stick back: nose up
    public void AngleShaping_GivesTheFlightModelTheSignOfTheStick(float h, float p, int rollSign, int pitchSign)
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        Axes(scene, h, p, 0.6f);
        scene.Step(3);
        // An expected sign of 0 means the axis is not checked in that row, not that it must read
        // zero. The row (1, 0, 1, 0) therefore tests roll alone.
        if (rollSign != 0) Assert.Equal(rollSign, MathF.Sign(a.Controller.RollInput));
        if (pitchSign != 0) Assert.Equal(pitchSign, MathF.Sign(a.Controller.PitchInput));
        // Whatever the shaping does to the stick, both of the controller's own outputs have to
        // stay within full deflection.
        Assert.InRange(a.Input.roll, -1f, 1f);
        Assert.InRange(a.Input.pitch, -1f, 1f);
    }

    [Fact]
    public void ReversedControls_StickRightRollsAndYawsLeft()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        a.Input.yawMultiplier = -1f;
        a.Input.rollMultipier = -1f;
        Axes(scene, 1f, 0f, 0.6f);
        scene.StepSeconds(1f);
        // After a second the roll command may already be easing or countering the bank it caused,
        // so its sign alone is not demanded. The bank is: RollAngle is in radians, and -0.1 is
        // about 5.7° to the left.
        Assert.True(a.Controller.RollInput < 0f || a.Controller.RollAngle < -0.1f);
        Assert.True(a.Controller.YawInput < 0f);
        Assert.True(a.Controller.RollAngle < -0.1f, $"bank {a.Controller.RollAngle}");
    }

    [Fact]
    public void CentredStick_LevelsABankedAircraft()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        a.Root.transform.rotation = QuaternionExt.Euler(0f, 0f, -40f);
        Axes(scene, 0f, 0f, 0.6f);
        scene.Step(2);
        // An Euler Z of -40° reads as a positive RollAngle of about 0.7 rad. Checking for more
        // than 0.5 (about 29°) after two steps proves the aircraft really starts banked; otherwise
        // the levelling check below could pass on one that never was.
        Assert.True(a.Controller.RollAngle > 0.5f);
        scene.StepSeconds(6f);
        Assert.True(MathF.Abs(a.Controller.RollAngle) < 5f * Mathf.Deg2Rad, $"bank {a.Controller.RollAngle * Mathf.Rad2Deg}");
    }

    [Fact]
    public void FullSidewaysStick_CommandsTheMaximumBank()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Stunt.SpawnInAir(600f, 60f);
        Axes(scene, 1f, 0f, 1f);
        scene.StepSeconds(4f);
        float bank = a.Controller.RollAngle * Mathf.Rad2Deg;
        // The bound is read from the aircraft's own limit, so retuning maxRollAngle does not break
        // the test. The 8° either side leaves room for overshoot and for a bank still settling
        // after four seconds.
        Assert.InRange(bank, a.Input.maxRollAngle - 8f, a.Input.maxRollAngle + 8f);
    }

    [Fact]
    public void RollButton_RaisesTheLimitInTheAir_AndARelease_OnTheGround_LeavesItAlone()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        scene.Step(2);
        // The press lifts the bank limit to 360°, and the release puts the former 60° back. The
        // delegates act at once, so no step is needed before the asserts.
        scene.Hub._rollDown?.Invoke();
        Assert.True(a.Input.isRollingg);
        Assert.Equal(360f, a.Input.maxRollAngle);
        scene.Hub._rollUp?.Invoke();
        Assert.False(a.Input.isRollingg);
        Assert.Equal(60f, a.Input.maxRollAngle);

        // The aircraft is still at altitude; only its airborne flag changes. No step runs between
        // here and the press, so the handler sees the flag exactly as set.
        a.Controller.isInAir = false;
        a.Contact.enabled = false;
        scene.Hub._rollDown?.Invoke(); // ignored on the ground
        Assert.False(a.Input.isRollingg);
        scene.Hub._rollUp?.Invoke();   // must not restore a limit that was never saved
        Assert.Equal(60f, a.Input.maxRollAngle);
    }

    [Fact]
    public void RollButton_KeepsTheAircraftRolling_WithinTheSpinLimit()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Fighter.SpawnInAir(800f, 120f);
        Axes(scene, 1f, 0f, 1f);
        scene.Step(2);
        scene.Hub._rollDown?.Invoke();
        // DeltaAngle takes the short way round, so passing from 350° to 10° adds 20° and not 340°.
        // Sampling after each step keeps the change small enough for that to hold, and the sum can
        // then exceed a full turn, which eulerAngles.Z alone cannot show.
        float turned = 0f, last = a.Root.transform.eulerAngles.Z;
        for (int i = 0; i < 240; i++)
        {
            scene.Step();
            float z = a.Root.transform.eulerAngles.Z;
            turned += MathF.Abs(Mathf.DeltaAngle(last, z));
            last = z;
            // Checked on every step, since a brief overspeed would be missed at the end. The
            // length covers spin about all three axes, with 0.5 to spare over the limit.
            Assert.True(a.Body.angularVelocity.Length() <= InputController.ButtonSpinLimit + 0.5f, $"spin {a.Body.angularVelocity.Length()} at {i}");
        }
        Assert.True(turned > 360f, $"rolled {turned}°");
    }

    [Fact]
    public void AboveTheCeiling_NoseUpAuthorityFades_AndReturnsAtOnceBelow()
    {
        using var scene = new FlightScene();
        string? info = null;
        // Joins both language texts with a bar, so one comparison covers the pair.
        FlightSignalsSeam.ShowInfo = (en, zh) => info = en + "|" + zh;
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(1300f, 45f);
        Axes(scene, 0f, -1f, 1f);
        scene.StepSeconds(3f);
        // Full back stick is held above the ceiling for three seconds, by which time less than a
        // tenth of the nose-up limit may remain.
        Assert.True(a.Input.maxPitchAngleNegative < 0.1f * a.Input.initialmaxPitchAngleNegative, $"{a.Input.maxPitchAngleNegative}");
        Assert.Equal("Bring your Plane to a Lower Altitude.|将飞机降到较低的高度", info);

        a.Root.transform.position = new Vector3(0f, 35f + 500f, 0f);
        scene.Step(2);
        // Exact equality after two steps shows that the limit comes back whole, not by a gradual
        // fade like the one that took it away.
        Assert.Equal(a.Input.initialmaxPitchAngleNegative, a.Input.maxPitchAngleNegative);
    }

    /// <summary>
    /// Rows sit on both sides of the steps at 45, 135 and 225: 44.9 gives 0 while 45 gives 90.
    /// There is no step near the full turn, so 359 still gives 270.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(44.9f, 0f)]
    [InlineData(45f, 90f)]
    [InlineData(134f, 90f)]
    [InlineData(135f, 180f)]
    [InlineData(224f, 180f)]
    [InlineData(225f, 270f)]
    [InlineData(359f, 270f)]
    [InlineData(-80f, -80f)] // negative targets stay
    public void SwipeTarget_SnapsToItsQuadrant(float target, float snapped) => Assert.Equal(snapped, InputController.SnapToQuadrant(target));

    [Fact]
    public void TwoRightSwipes_HoldInverted_TwoLeftSwipesBringItBack()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Stunt.SpawnInAir(800f, 60f);
        // Swipes are enabled by hand before any is sent.
        a.Input.isSwippable = true;
        Axes(scene, 0f, 0f, 1f);
        scene.Step(3);
        // Inverted, this model's lift pulls the aircraft down, so the swipes follow each other quickly.
        scene.Hub._rightSwipe?.Invoke();
        scene.StepSeconds(2.5f);
        scene.Hub._rightSwipe?.Invoke();
        scene.StepSeconds(2.5f);
        float z = a.Root.transform.eulerAngles.Z;
        // Comparing through DeltaAngle lets 179° and 181° both count as one degree from inverted.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(z, 180f)) < 3f, $"z {z}");
        Assert.True(a.Input.leftRightMoving);
        // With the roll effect at zero the stick cannot roll the aircraft, so the centred stick
        // does not level it out of the inverted hold.
        Assert.Equal(0f, a.Controller.m_RollEffect);
        scene.StepSeconds(0.5f);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(a.Root.transform.eulerAngles.Z, 180f)) < 3f); // held there

        scene.Hub._leftSwipe?.Invoke();
        scene.StepSeconds(2.5f);
        scene.Hub._leftSwipe?.Invoke();
        scene.StepSeconds(3f);
        // Only 45° is asked for here, because the swipe mode has just ended and the stick has yet
        // to finish the levelling. The tighter 10° check comes after four more seconds.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(a.Root.transform.eulerAngles.Z, 0f)) < 45f, $"z {a.Root.transform.eulerAngles.Z}");
        Assert.False(a.Input.leftRightMoving);
        Assert.Equal(a.Input.initialRollEffect, a.Controller.m_RollEffect);
        scene.StepSeconds(4f); // the stick has its roll back and levels the wings
        Assert.True(MathF.Abs(a.Controller.RollAngle) < 10f * Mathf.Deg2Rad, $"bank {a.Controller.RollAngle * Mathf.Rad2Deg}");
    }

    [Fact]
    public void SwipeOnTheGround_StaysQueuedUntilAirborne()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.Spawn();
        a.Input.isSwippable = true;
        scene.Step(3);
        scene.Hub._leftSwipe?.Invoke();
        scene.StepSeconds(1f);
        // The left flag is the queue: it stays raised while the aircraft is on the ground, and
        // leftRightMoving shows that no roll has begun.
        Assert.True(a.Input.left);
        Assert.False(a.Input.leftRightMoving);
    }

    [Fact]
    public void Danger_RaisesTheSignalsOnce_AndClearsThemEveryStepAfter()
    {
        using var scene = new FlightScene();
        int plays = 0, stops = 0;
        bool? radar = null;
        FlightSignalsSeam.PlayDangerSound = () => plays++;
        FlightSignalsSeam.StopDangerSound = () => stops++;
        FlightSignalsSeam.RadarDanger = v => radar = v;
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        a.Input.isDanger = true;
        scene.StepSeconds(1f);
        // isDanger stays true for the whole second of steps, yet the sound starts once. The signal
        // is raised on the change, not on each step.
        Assert.Equal(1, plays);
        Assert.True(radar);
        a.Input.isDanger = false;
        // Restarting the count means the five or more stops must all fall in the 0.2 seconds after
        // the danger ended.
        stops = 0;
        scene.StepSeconds(0.2f);
        Assert.False(radar);
        Assert.False(a.Input.isDangerSet);
        Assert.True(stops >= 5);
    }

    [Fact]
    public void Speed2x_DoublesThePowerWhileOn_AndTellsTheCamera()
    {
        using var scene = new FlightScene();
        var effects = new List<bool>();
        FlightSignalsSeam.Speed2xCameraEffect = effects.Add;
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        Axes(scene, 0f, 0f, 1f);
        scene.Step(2);
        float power = a.Input.initialMaxEnginePower;
        scene.Hub._speed2xDelegate?.Invoke();
        scene.Step(2);
        // Two steps have run with the mode on, so exactly twice the base power also proves that
        // the doubling does not compound to four times.
        Assert.Equal(2f * power, a.Controller.m_MaxEnginePower);
        scene.Hub._speed2xDelegate?.Invoke();
        // Read before any step: switching off restores the power immediately, and the two steps
        // that follow must not raise it again.
        Assert.Equal(power, a.Controller.m_MaxEnginePower);
        scene.Step(2);
        Assert.Equal(power, a.Controller.m_MaxEnginePower);
        Assert.Equal(new[] { true, false }, effects);
    }

    [Fact]
    public void ThrottleToZeroInTheAir_HidesThe2xButton_AndEndsTheMode()
    {
        using var scene = new FlightScene();
        var button = new GameObject("Speed2x");
        SpeedMode mode = button.AddComponent<SpeedMode>();
        // The component hides the very object it sits on, so the asserts read activeSelf and
        // pressed through references held here.
        mode.speedButton = button;
        FittedAircraft a = TestFlight.Trainer.SpawnInAir(400f, 45f);
        Axes(scene, 0f, 0f, 1f);
        scene.Step(2);
        Assert.True(button.activeSelf);
        mode.onclick();
        Assert.True(a.Input.isSpeed2X);
        Axes(scene, 0f, 0f, 0f);
        scene.Step(2); // at least one physics step
        // Cutting the throttle has to clear three separate states: the button's visibility, the
        // aircraft's flag and the button's own pressed mark.
        Assert.False(button.activeSelf);
        Assert.False(a.Input.isSpeed2X);
        Assert.False(mode.pressed);
    }

    [Fact]
    public void SpeedGauge_WhiteInTheAir_GreenWhenSlowOnTheGround_RedWhenFast()
    {
        using var scene = new FlightScene();
        SpeedMeter meter = new GameObject("Speed").AddComponent<SpeedMeter>();
        FittedAircraft a = TestFlight.Trainer.Spawn();
        a.Input.m_SpeedMeter = meter;
        scene.Step(3);
        Assert.True(meter.isGreen);
        // Writing the velocity straight to the body skips the take-off run. A standing aircraft
        // reads green and one at 20 on the ground reads red.
        a.Body.velocity = new Vector3(0f, 0f, 20f);
        scene.Step(3);
        Assert.True(meter.isRed && !meter.isGreen);
        a.Contact.enabled = false;
        // The speed is not reset, so white here shows that being airborne overrides the colour
        // chosen by speed.
        a.Controller.isInAir = true;
        scene.Step(2);
        Assert.True(meter.isWhite && !meter.isRed);
    }

    [Fact]
    public void NoseWheel_SteersWithTheStick()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Trainer.Spawn();
        Axes(scene, 0.5f, 0f, 0f);
        scene.Step(3);
        Assert.Single(a.Input.frontWheels);
        // Half stick gives half of the 20° lock, so the wheel should stand at 10°, compared to
        // three decimals.
        Assert.Equal(0.5f * 20f, a.Input.frontWheels[0].steerAngle, 3);
    }
}
