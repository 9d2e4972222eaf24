/*
 * Drives the cockpit controls for gear, brakes, speed readout, flaps, speed brake and throttle,
 * nearly always inside a FlightScene. The tests play the pilot: they invoke hub delegates, release
 * buttons or set axes, then read the component, the transform or the axis, stepping the scene
 * where the effect takes frames. Gear builds the aircraft shared by the three tests that need
 * wheels and a crash recorder. Where a component depends on its fields, they are set inside a
 * BeginBuild scope, so they are in place when that scope closes.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class CockpitControlsTests
{
    /// <summary>
    /// Takes the aircraft's explosion call and only records it. The count tells no crash, one crash
    /// and a repeated crash apart, and the cause is the one last given.
    /// </summary>
    private sealed class RecordingExplosion : Behaviour, IAeroplaneExplossion
    {
        public int calls;
        public FatalContact cause;
        public void Explosion(FatalContact cause) { calls++; this.cause = cause; }
    }

    /// <summary>
    /// Builds a plane with wheels one unit below its root and a tyre renderer under the wheels, so
    /// that stowing can be checked by visibility. The plane controller, the recorder and the gear
    /// share the root object.
    /// </summary>
    private static (GearController gear, GameObject wheels, AeroplaneCustomeController plane, RecordingExplosion boom) Gear(FlightScene scene)
    {
        var root = new GameObject("Plane");
        var wheels = new GameObject("Wheels");
        wheels.transform.SetParent(root.transform, false);
        wheels.transform.localPosition = new Vector3(0f, -1f, 0f);
        new GameObject("Tyre", wheels.transform).AddComponent<MeshRenderer>();
        var plane = root.AddComponent<AeroplaneCustomeController>();
        var boom = root.AddComponent<RecordingExplosion>();
        GearController gear;
        // The wheels must be assigned before the scope closes; the Step after it then runs one
        // frame with them at their fitted height, before a test sends its first press.
        using (scene.Runtime.BeginBuild())
        {
            gear = root.AddComponent<GearController>();
            gear.WheelColliderObject = wheels;
        }
        scene.Step();
        return (gear, wheels, plane, boom);
    }

    [Fact]
    public void Gear_RetractsAndExtends_WithoutOvershootingEitherPosition()
    {
        using var scene = new FlightScene();
        var (gear, wheels, plane, boom) = Gear(scene);
        plane.isInAir = true;
        // The fitted height is -1 and the raised one lies RetractHeight above it. These two bound
        // the height after each checked frame, with 1e-4 spare for rounding.
        float down = -1f, up = -1f + GearController.RetractHeight;
        // Three interrupted retractions in a row, because a small error left by one reversal would
        // add up over the rounds and push the wheels out of the range.
        for (int round = 0; round < 3; round++)
        {
            scene.Hub._gearDelegate?.Invoke(false);
            scene.StepSeconds(0.4f); // reverse half way
            scene.Hub._gearDelegate?.Invoke(true);
            for (int i = 0; i < 120; i++)
            {
                scene.Step();
                float y = wheels.transform.localPosition.Y;
                Assert.InRange(y, down - 1e-4f, up + 1e-4f);
            }
        }
        // This retraction runs without a reversal. After 300 frames it must be over: the changing
        // flag is down and the height agrees to four decimals.
        scene.Hub._gearDelegate?.Invoke(false);
        for (int i = 0; i < 300; i++)
        {
            scene.Step();
            Assert.InRange(wheels.transform.localPosition.Y, down - 1e-4f, up + 1e-4f);
        }
        Assert.False(gear.isGearChanging);
        Assert.Equal(up, wheels.transform.localPosition.Y, 4);
        Assert.False(wheels.GetComponentInChildren<MeshRenderer>()!.enabled); // stowed, not poking out above

        // Lowered again, the wheels stand exactly where they were fitted.
        scene.Hub._gearDelegate?.Invoke(true);
        scene.StepSeconds(5f);
        Assert.False(gear.isGearChanging);
        Assert.Equal(down, wheels.transform.localPosition.Y, 4);
        Assert.True(wheels.GetComponentInChildren<MeshRenderer>()!.enabled);
        // The plane was marked as in the air before the first press, so none of the retractions
        // above may count as a crash.
        Assert.Equal(0, boom.calls);
    }

    [Fact]
    public void RetractingOnTheGround_DestroysTheAircraft()
    {
        using var scene = new FlightScene();
        var (gear, _, plane, boom) = Gear(scene);
        plane.isInAir = false;
        // Lowering comes first to show that it does no harm on the ground. The retraction must
        // then explode within the Invoke itself, since no frame is stepped before the count is
        // read.
        scene.Hub._gearDelegate?.Invoke(true);
        Assert.Equal(0, boom.calls);
        scene.Hub._gearDelegate?.Invoke(false);
        Assert.Equal(1, boom.calls);
        Assert.Equal(FatalContact.GearRetracted, boom.cause);
    }

    [Fact]
    public void GearDisabledAndEnabledAgain_HearsEachPressOnce()
    {
        using var scene = new FlightScene();
        var (gear, _, plane, boom) = Gear(scene);
        // Switching the gear off and on must drop and renew its subscription. If the old one
        // stayed, one press would explode twice; if it were not renewed, the count would be zero.
        // The plane is on the ground so that a heard press shows up as a crash.
        gear.enabled = false;
        gear.enabled = true;
        plane.isInAir = false;
        scene.Hub._gearDelegate?.Invoke(false);
        Assert.Equal(1, boom.calls);
    }

    [Fact]
    public void GearAndBrakeButtons_ActOnRelease_WithTheFlippedState()
    {
        using var scene = new FlightScene();
        var gearStates = new List<bool>();
        var brakeStates = new List<bool>();
        // Listening on the hub catches the state that a release sends out, which is what the rest
        // of the aircraft hears.
        scene.Hub._gearDelegate += gearStates.Add;
        scene.Hub._breakDelegate += brakeStates.Add;
        var gearButton = new GameObject("Gear").AddComponent<GamePlayUITouchManager>();
        gearButton.isGear = true;
        var brakeButton = new GameObject("Brake").AddComponent<GamePlayUITouchManager>();
        brakeButton.isBrake = true;
        // Two gear releases give false and then true, so the button starts with the gear down. One
        // brake release gives true, so the brake starts off.
        gearButton.Release();
        gearButton.Release();
        brakeButton.Release();
        Assert.Equal(new[] { false, true }, gearStates);
        Assert.Equal(new[] { true }, brakeStates);
    }

    /// <summary>
    /// A button that trusted only its own presses would send false after the gear was raised
    /// elsewhere, and the pilot's press would seem to do nothing. By following the hub it sends
    /// true instead, and its icon colour changes with the state.
    /// </summary>
    [Fact]
    public void GearButton_FollowsAGearRaisedElsewhere_SoItsNextPressLowersIt_AndShowsTheState()
    {
        using var scene = new FlightScene();
        var gearStates = new List<bool>();
        scene.Hub._gearDelegate += gearStates.Add;
        var gearButton = new GameObject("Gear").AddComponent<GamePlayUITouchManager>();
        gearButton.isGear = true;
        var icon = new GameObject("Icon").AddComponent<Skylark.Engine.UI.Image>();
        gearButton.gearIcon = icon;
        gearButton.gearDownColour = Skylark.Engine.UI.UiColor.FromRgb(0x00FF00);
        gearButton.gearUpColour = Skylark.Engine.UI.UiColor.FromRgb(0xFF0000);

        // The list subscribed above keeps this delegate from being null. The call also puts the
        // first false into gearStates; the second entry comes from the button's release.
        scene.Hub._gearDelegate!.Invoke(false); // an in-air start raises the gear
        Assert.False(gearButton.isGearOn);
        Assert.Equal(gearButton.gearUpColour, icon.color);

        gearButton.Release();
        Assert.Equal(new[] { false, true }, gearStates);
        Assert.Equal(gearButton.gearDownColour, icon.color);
    }

    /// <summary>
    /// Input is in km/h. In knots, 3 is about 1.62 and shows as 1, so the fraction is cut, not
    /// rounded. The 100 case therefore depends on the factor: 0.54 gives 54, while the finer
    /// 0.53996 cut in the same way would give 53.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100, "km/h")]
    [InlineData(true, 100, 54, "KNOT")]
    [InlineData(true, 3, 1, "KNOT")]
    public void SpeedMeter_ShowsKmhOrKnots(bool knots, int speed, int shown, string unit)
    {
        using var scene = new FlightScene();
        var meter = new GameObject("Speed").AddComponent<SpeedMeter>();
        meter.iskmToKnote = knots;
        meter.setSpeed(speed);
        Assert.Equal(shown, meter.shownSpeed);
        Assert.Equal(unit, meter.shownUnit);
    }

    [Fact]
    public void SpeedMeter_ColourOperations_KeepOneFlag()
    {
        using var scene = new FlightScene();
        var meter = new GameObject("Speed").AddComponent<SpeedMeter>();
        // Red is set first so that a flag left standing by the earlier colour would be caught once
        // yellow is set.
        meter.setRedColor();
        meter.setYellowColor();
        Assert.True(meter.isYellow && !meter.isRed && !meter.isGreen && !meter.isWhite);
        Assert.Equal(meter.yellowColor, meter.currentColor);
        meter.setGreenColor();
        Assert.Equal(meter.greencolor, meter.currentColor);
    }

    /// <summary>
    /// Each row samples one flap setting, not the exact edge between two bands. For 60 % the fast X
    /// component goes from 100 to 100 × 0.995 = 99.5 in one frame, while Z stays at 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]       // 1 % or less slows nothing
    [InlineData(10f, 0.999f)]  // 10 %: 0.1 % a frame
    [InlineData(30f, 0.997f)]
    [InlineData(60f, 0.995f)]
    [InlineData(100f, 0.994f)]
    [InlineData(120f, 1f)]     // above 100 nothing
    public void Flaps_SlowEachFastWorldComponent(float flaps, float factor)
    {
        using var scene = new FlightScene();
        var plane = new GameObject("Plane");
        plane.AddComponent<BoxCollider>();
        var body = plane.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(100f, 0f, 50f);
        Vector3 before = body.velocity;
        using (scene.Runtime.BeginBuild())
        {
            // No slider widget: the field holds the value.
            var slider = new GameObject("Flaps").AddComponent<SliderValue>();
            slider.airplanerb = body;
            slider.flapsPercentage = flaps;
        }
        scene.Step(); // one frame: slowed once
        Assert.Equal(before.X * factor, body.velocity.X, 3);
        Assert.Equal(before.Z, body.velocity.Z, 3); // 50 is not fast
    }

    /// <summary>
    /// The factors match those of the flaps, with the throttle as a negative fraction: -0.3 gives
    /// 0.997 as 30 % flaps do. The function needs no scene, and the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.999f)]
    [InlineData(-0.3f, 0.997f)]
    [InlineData(-0.6f, 0.995f)]
    [InlineData(-1f, 0.994f)]
    public void SpeedBrake_OfANegativeThrottle_SlowsMoreTheLowerItIs(float throttle, float factor)
        => Assert.Equal(factor, AxisSlowing.SpeedBrakeFactor(throttle));

    [Fact]
    public void ThrottleLever_ShowsAValueSetElsewhere_AndWritesWhenMoved()
    {
        using var scene = new FlightScene();
        var lever = new GameObject("Lever").AddComponent<MyInputAxisScrollbar>();
        // The axis is set behind the lever's back and no frame is stepped, so the lever must show
        // the new value at once. In the other direction, 1.3 is written as 1, the top of the
        // range.
        scene.Runtime.Axes.SetAxis("Throttle", 0.4f);
        Assert.Equal(0.4f, lever.value);
        lever.MoveTo(1.3f);
        Assert.Equal(1f, scene.Runtime.Axes.GetAxis("Throttle"));
    }
}
