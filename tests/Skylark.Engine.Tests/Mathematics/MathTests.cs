/*
 * Pins down the engine's angle, interpolation, rotation and transform conventions. The scalar and
 * quaternion tests call the functions directly, while the transform test needs a headless runtime
 * for its objects. Rotations are compared by their effect on axis vectors or by the angle between
 * them, within a small tolerance.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Mathematics;

public class MathTests
{
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_ClampsT(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t));

    /// <summary>
    /// Equal ends, as in the last case, give 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(5f, 5f, 5f, 0f)]
    public void InverseLerp_Clamps(float a, float b, float v, float expected) => Assert.Equal(expected, Mathf.InverseLerp(a, b, v));

    /// <summary>
    /// The result is the signed shorter turn: from 10 to 350 is 340, which wraps to -20, and a half
    /// turn stays +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 30f, 30f)]
    public void DeltaAngle_WrapsAt360(float from, float to, float expected) => Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    /// <summary>
    /// The turn from 350 to 10 is +20, so halfway is 360; the result is not wrapped back to 0.
    /// </summary>
    [Fact]
    public void LerpAngle_TakesTheShortWay() => Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);

    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(725f, 360f, 5f)]
    public void Repeat_WrapsBothWays(float t, float len, float expected) => Assert.Equal(expected, Mathf.Repeat(t, len), 4);

    /// <summary>
    /// Different angle triples can describe one rotation, so the rebuilt quaternion is compared and
    /// not x, y and z themselves.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(45f, 0f, 300f)]
    public void Euler_RoundTripsThroughEulerAngles_In0To360(float x, float y, float z)
    {
        Quaternion q = QuaternionExt.Euler(x, y, z);
        Vector3 e = q.EulerAngles();
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
        Quaternion back = QuaternionExt.Euler(e);
        Assert.True(QuaternionExt.Angle(q, back) < 0.01f, $"{e}");
    }

    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        // Roll 90 then yaw 90: the right wing (x) first points down, then stays down.
        Quaternion q = QuaternionExt.Euler(0f, 90f, 90f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        // The turn about z takes +x to +y, and the turn about y leaves that axis alone. In the
        // other order the yaw would take +x to -z, and the roll would leave it there.
        Assert.True(Vector3.Distance(right, Vector3.UnitY) < 1e-5f, right.ToString());
        // Yaw 90 turns the nose from +z to +x; positive pitch puts the nose down.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, QuaternionExt.Euler(0, 90, 0)), Vector3.UnitX) < 1e-5f);
        // A pitch of 30 degrees gives a Y of about -sin 30 = -0.5.
        Assert.True(Vector3.Transform(Vector3.UnitZ, QuaternionExt.Euler(30, 0, 0)).Y < -0.4f);
    }

    [Fact]
    public void LookRotation_PointsZAlongForward_AndKeepsUpUp()
    {
        var f = Vector3.Normalize(new Vector3(1, 0.5f, 2));
        Quaternion q = QuaternionExt.LookRotation(f, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, q), f) < 1e-5f);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        // The forward vector rises by about 0.22, so up must tilt a little and its Y is about
        // 0.98, not 1.
        Assert.True(up.Y > 0.8f);
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, q).Y) < 1e-5f, "right stays level");
    }

    [Fact]
    public void SmoothDampAngle_ConvergesAcrossTheWrap()
    {
        float v = 0f, a = 350f;
        // 300 frames are 5 s, many times the smoothing time of 0.2 s.
        for (int i = 0; i < 300; i++) a = Mathf.SmoothDampAngle(a, 10f, ref v, 0.2f, float.PositiveInfinity, 1f / 60f);
        // Compared as an angle difference, because going the short way from 350 can end near 370
        // instead of 10.
        Assert.Equal(0f, Mathf.DeltaAngle(a, 10f), 2);
    }

    [Fact]
    public void Transform_ParentChildConversions()
    {
        using var s = new HeadlessScene();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = QuaternionExt.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved
        // by 10, which gives 12.
        Assert.True(Vector3.Distance(child.transform.position, new Vector3(12, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(parent.transform.InverseTransformPoint(child.transform.position), new Vector3(0, 0, 1)) < 1e-4f);
        // The local values must change here so that the world position and the yaw of 90 stay as
        // they were under the parent.
        child.transform.SetParent(null, worldPositionStays: true);
        Assert.True(Vector3.Distance(child.transform.position, new Vector3(12, 0, 0)) < 1e-4f);
        Assert.Equal(90f, child.transform.eulerAngles.Y, 3);
        Assert.Null(parent.transform.Find("c"));
    }
}
