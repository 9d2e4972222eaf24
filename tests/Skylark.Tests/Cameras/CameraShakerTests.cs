/*
 * Checks the camera shaker inside the rig scene, whose fixture sets amplitudes of 0.3 in X and 0.2
 * in Y. One test runs a continuous and a timed shake together and bounds the offset in every
 * frame; the other lets a timed shake run out and expects the offset to stay wherever it stopped.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Tests.Cameras.Fixtures;

namespace Skylark.Tests.Cameras;

public class CameraShakerTests
{
    [Fact]
    public void ContinuousAndTimedShakes_StayWithinTheAmplitudes()
    {
        using var s = new CameraRigScene(inAir: true);
        Transform t = s.Shaker.transform;
        s.Rig.ShakeStart(true);
        s.Shaker.ShakeWithTime(5f);
        bool moved = false;
        for (int i = 0; i < 300; i++)
        {
            s.Step();
            Vector3 p = t.localPosition;
            Assert.InRange(MathF.Abs(p.X), 0f, 0.3f + 1e-5f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.2f + 1e-5f);
            Assert.Equal(0f, p.Z);
            // A shaker that never moved would pass the bounds, so at least one sideways offset is
            // required.
            moved |= p.X != 0f;
        }
        Assert.True(moved);
    }

    [Fact]
    public void TimedShake_EndsAfterItsTime_AndStoppedShakeHoldsStill()
    {
        using var s = new CameraRigScene(inAir: true);
        s.Shaker.ShakeWithTime(0.1f);
        s.Step();
        Assert.True(s.Shaker.isCameraShakeInstance);
        s.StepSeconds(0.2f);
        Assert.False(s.Shaker.isCameraShakeInstance);
        Vector3 held = s.Shaker.transform.localPosition;
        s.Step(10);
        Assert.Equal(held, s.Shaker.transform.localPosition);
        Assert.Equal(0f, s.Shaker.currentShakeSpeed);
    }
}
