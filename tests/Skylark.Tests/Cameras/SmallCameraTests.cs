/*
 * Covers three small camera helpers without the rig. The minimap camera needs a frame to reach its
 * target, the speed lines are called directly and read back from their particle system, and the
 * orbit clamp is plain arithmetic.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Cameras;

public class SmallCameraTests
{
    [Fact]
    public void MinimapCamera_Hovers200AboveItsTarget()
    {
        using var scene = new FlightScene();
        var target = new GameObject("Plane");
        target.transform.position = new Vector3(5f, 60f, -7f);
        var map = new GameObject("Map").AddComponent<MinimapCamera>();
        map.target = target.transform;
        scene.Step();
        Assert.Equal(new Vector3(5f, 260f, -7f), map.transform.position);
    }

    [Fact]
    public void SpeedLines_RunAtSpeedMinus2_AndFadeInFrom20()
    {
        using var scene = new FlightScene();
        var go = new GameObject("Lines");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        SpeedModeCameraEffect fx = go.AddComponent<SpeedModeCameraEffect>();
        fx.ChangeSpeedEffect2X(50f);
        Assert.Equal(48f, ps.simulationSpeed);
        fx.ChangeSpeedEffect(30f);
        Assert.Equal(28f, ps.simulationSpeed);
        Assert.Equal(0.3f, ps.startColor.a, 4);
        fx.ChangeSpeedEffect2X(1f);
        // Speed minus 2 would give -1 here, so the result is held at 0.
        Assert.Equal(0f, ps.simulationSpeed);
    }

    /// <summary>
    /// 400 wraps to 40, which is in range; -30 needs no wrap and is raised to -20; 100 is lowered
    /// to 80.
    /// </summary>
    [Theory]
    [InlineData(400f, -20f, 80f, 40f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(100f, -20f, 80f, 80f)]
    public void OrbitAngle_WrapsOnceThenClamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, MouseOrbitCamera.ClampAngle(angle, min, max));
    }
}
