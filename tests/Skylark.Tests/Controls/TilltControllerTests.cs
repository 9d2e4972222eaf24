/*
 * Checks how TilltController turns the device's acceleration into a named axis between -1 and 1,
 * with 25° as full tilt. Tests write Runtime.Input.acceleration, step the scene and read the axis.
 * They also cover the centre offset, calibration through changeOffset, the case of no reading at
 * all, and the mouse tilt that DesktopFlightControls feeds in through the same acceleration.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class TilltControllerTests
{
    /// <summary>
    /// Sets axis, mapping and offset within the build scope and does not step, so a test can choose
    /// the first acceleration before the first frame.
    /// </summary>
    private static TilltController Tilt(FlightScene scene, AxisOptions around, string axis, float offset = 0f)
    {
        TilltController t;
        using (scene.Runtime.BeginBuild())
        {
            t = new GameObject("Tilt " + axis).AddComponent<TilltController>();
            t.tiltAroundAxis = around;
            t.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = axis };
            t.centreAngleOffset = offset;
        }
        return t;
    }

    /// <summary>
    /// The value is the angle divided by 25 and held within -1 and 1: 12.5 / 25 = 0.5, while 40 /
    /// 25 = 1.6 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12.5f, 0.5f)]
    [InlineData(-25f, -1f)]
    [InlineData(25f, 1f)]
    [InlineData(40f, 1f)]   // saturates beyond the full tilt angle
    [InlineData(-60f, -1f)]
    public void SidewaysTilt_MapsToTheAxis(float degrees, float value)
    {
        using var scene = new FlightScene();
        Tilt(scene, AxisOptions.ForwardAxis, "Horizontal");
        // X is the tangent of the angle against 1. Y and Z do not enter the expected values:
        // measured against 0.9, the 12.5° row would read as about 13.8°.
        scene.Runtime.Input.acceleration = new Vector3(MathF.Tan(degrees * MathF.PI / 180f), -0.9f, -0.3f);
        scene.Step(2);
        Assert.Equal(value, scene.Runtime.Axes.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void ZeroAcceleration_ReadsAsLevel()
    {
        using var scene = new FlightScene();
        // An offset of 30 is more than the full 25, so if it were applied without a reading, the
        // axis would stand at its stop. No acceleration must mean level instead.
        TilltController t = Tilt(scene, AxisOptions.SidewaysAxis, "Pitch", offset: 30f);
        scene.Runtime.Input.acceleration = Vector3.Zero;
        scene.Step(2);
        Assert.Equal(0f, t.angleC);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"));
    }

    [Fact]
    public void NoTiltWrittenYet_BothAxesRestAtCentre_AndCalibrationKeepsThem()
    {
        using var scene = new FlightScene();
        TilltController pitch = Tilt(scene, AxisOptions.SidewaysAxis, "Pitch");
        TilltController roll = Tilt(scene, AxisOptions.ForwardAxis, "Horizontal");
        scene.Step(2);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"));
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Horizontal"));
        // A calibration taken before the first reading must not skew the desktop's level tilt.
        pitch.changeOffset();
        roll.changeOffset();
        // This is the desktop's level attitude: no deflection, with 35° as its full tilt. Both
        // axes must read zero here, which they would not if calibrating without a reading had
        // stored an offset.
        scene.Runtime.Input.acceleration = DesktopFlightControls.TiltToAcceleration(Vector2.Zero, 35f);
        scene.Step(2);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"), 4);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Calibration_MakesThePresentAttitudeReadZero()
    {
        using var scene = new FlightScene();
        TilltController t = Tilt(scene, AxisOptions.SidewaysAxis, "Pitch", offset: 90f);
        Vector3 held = new(0f, -0.8f, -0.6f); // the phone held at an angle
        scene.Runtime.Input.acceleration = held;
        scene.Step(2);
        // The axis has to be off centre first, or the zero after calibration would prove nothing.
        Assert.NotEqual(0f, scene.Runtime.Axes.GetAxis("Pitch"));
        t.changeOffset();
        scene.Step(2);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"), 4);
        Assert.True(t.useSidewaysAxis);
        scene.Runtime.Input.acceleration = DesktopFlightControls.TiltToAcceleration(Vector2.Zero, 35f) with { };
        scene.Step(2);
        Assert.NotEqual(0f, scene.Runtime.Axes.GetAxis("Pitch")); // a different attitude no longer reads 0
    }

    [Fact]
    public void DesktopTilt_OfTheMouse_ReachesBothAxesThroughTheAcceleration()
    {
        using var scene = new FlightScene();
        Tilt(scene, AxisOptions.ForwardAxis, "Horizontal");
        Tilt(scene, AxisOptions.SidewaysAxis, "Pitch", offset: 0f);
        var desk = new GameObject("Desk").AddComponent<DesktopFlightControls>();
        desk.tiltScheme = true;
        // The pointer first rests at the centre for a frame and is then moved, because on the tilt
        // scheme it steers only once it has moved. The desk has neither stick nor lever here and
        // must work without them.
        scene.Runtime.Input.SetMousePosition(new Vector2(Skylark.Engine.Platform.Screen.width * 0.5f, Skylark.Engine.Platform.Screen.height * 0.5f));
        scene.Step();
        // Moved to the right edge of the window, a fifth of the way up from the centre.
        scene.Runtime.Input.SetMousePosition(new Vector2(Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height * 0.6f));
        // The pointer takes two steps to reach an axis: the desk writes the acceleration and the
        // controllers read it. Several frames leave time for both.
        scene.Step(3);
        Assert.Equal(1f, scene.Runtime.Axes.GetAxis("Horizontal"), 3);   // 35° is beyond the full 25°
        Assert.Equal(7f / 25f, scene.Runtime.Axes.GetAxis("Pitch"), 2); // 0.2 × 35° = 7°
    }

    [Fact]
    public void Disabling_RemovesItsAxis()
    {
        using var scene = new FlightScene();
        TilltController t = Tilt(scene, AxisOptions.ForwardAxis, "Horizontal");
        scene.Step();
        Assert.True(scene.Runtime.Axes.AxisExists("Horizontal"));
        // The axis must be gone as soon as the component is disabled, since no frame is stepped
        // before the check. This frees the name for another control.
        t.enabled = false;
        Assert.False(scene.Runtime.Axes.AxisExists("Horizontal"));
    }
}
