/*
 * Checks parts that show the controls' state: the control column, a part turned by the keyboard
 * and the calibration panel. Each test sets axes, keys or acceleration, steps the scene and reads
 * the resulting angle, position or visibility.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class DisplayFollowersTests
{
    /// <summary>
    /// The limits are 20 for X and 30 for Z. The stick row gives -1 × 20 = -20 and -0.5 × 30 = -15;
    /// the other gives 0.5 × 20 = 10 and -1 × 30 = -30.
    /// </summary>
    [Theory]
    [InlineData(SteeringType.Stick, 0.5f, -1f, -20f, -15f)]   // (p × maxX, y, −h × maxZ)
    [InlineData(SteeringType.JoyStick, 0.5f, -1f, 10f, -30f)] // (h × maxX, y, p × maxZ)
    public void ControlColumn_FollowsTheStickAxes(SteeringType type, float h, float p, float x, float z)
    {
        using var scene = new FlightScene();
        var column = new GameObject("Column").AddComponent<InteriorSteering>();
        column._steeringType = type;
        scene.Runtime.Axes.SetAxis("Horizontal", h);
        scene.Runtime.Axes.SetAxis("Pitch", p);
        scene.Step(2);
        Vector3 e = column.transform.localEulerAngles;
        // Euler angles are compared in the range from 0 to 360, so -20 is expected as 340 and -15
        // as 345.
        Assert.Equal(Mathf.Repeat(x, 360f), e.X, 1);
        Assert.Equal(Mathf.Repeat(z, 360f), e.Z, 1);
    }

    [Fact]
    public void RotateAngle_TurnsWithTheKeyboardWithinItsLimits_AndTouchLeavesItAlone()
    {
        using var scene = new FlightScene();
        RotateAngleZ part = new GameObject("Part").AddComponent<RotateAngleZ>();
        scene.Runtime.Axes.SetAxis("Horizontal", 1f); // the stick axis is not the keyboard's
        scene.StepSeconds(1f);
        Assert.Equal(0f, part.curRot);
        scene.Runtime.Input.SetKey(Key.D, true);
        scene.StepSeconds(0.5f);
        Assert.InRange(part.curRot, -16f, -14f); // 30° a second, subtracted
        scene.StepSeconds(2f);
        // After 2.5 seconds at 30° a second the angle would be about -75 without the limit.
        Assert.Equal(-part.MaxTiltAngle, part.curRot);
    }

    [Fact]
    public void Calibration_TurnsItsIndicators_AndHidesASecondAfterConfirming()
    {
        using var scene = new FlightScene();
        var panel = new GameObject("Calibration");
        var cal = panel.AddComponent<Calibration>();
        var tilt = new GameObject("Tilt").AddComponent<TilltController>();
        cal.tiltV = cal.tiltH = tilt;
        cal.rTransform_V = Skylark.Engine.UI.RectTransform.Create("V");
        cal.rTransform_H = Skylark.Engine.UI.RectTransform.Create("H");
        // The tangent against a Y of -1 makes this a tilt of 10°, which V shows as a rotation of
        // 12 and H as a height of 12.
        scene.Runtime.Input.acceleration = new Vector3(MathF.Tan(10f * Mathf.Deg2Rad), -1f, 0f);
        scene.Step(2);
        Assert.Equal(12f, cal.rTransform_V.localRotation, 2);
        Assert.Equal(12f, cal.rTransform_H.anchoredPosition.Y, 2);
        cal.ChangeCalibration();
        scene.StepSeconds(0.5f);
        Assert.True(panel.activeSelf);
        // The two waits, 0.5 and 0.7 seconds, lie on either side of the one-second delay.
        scene.StepSeconds(0.7f);
        Assert.False(panel.activeSelf);
    }
}
