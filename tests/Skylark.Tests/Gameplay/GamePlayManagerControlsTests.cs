/*
 * Checks three of the gameplay manager's controls on a GamePlayManagerFixture: the held gun
 * button, the throttle after the engine is lost, and the fuel needles. The first two set a state
 * on the manager and let scene steps act on it, while the needles turn within the FuelMeter call
 * itself.
 */
namespace Skylark.Tests.Gameplay;

public class GamePlayManagerControlsTests
{
    [Fact]
    public void GunButton_RaisesTheShotEveryFrameWhileHeld_AndStopsAtOnce()
    {
        using var f = new GamePlayManagerFixture(0);
        int shots = 0;
        // Counts the hub's event. One step is one frame, so ten steps held give exactly ten shots
        // and ten released add none.
        f.Scene.Hub._shootBullet += () => shots++;
        f.Manager.ShootBulletDown(true);
        f.Scene.Step(10);
        Assert.Equal(10, shots);
        f.Manager.ShootBulletDown(false);
        f.Scene.Step(10);
        Assert.Equal(10, shots);
    }

    [Fact]
    public void EngineOut_PullsTheThrottleTowardMinusOne_WithoutReachingIt()
    {
        using var f = new GamePlayManagerFixture(0);
        var axes = f.Scene.Runtime.Axes;
        axes.SetAxis(Skylark.Controls.InputController.ThrottleAxis, 1f);
        f.Manager.isExploded = true;
        float last = 1f;
        // The throttle must fall each second yet stay above -1, so the pull weakens as it nears
        // the end instead of stepping by a fixed amount.
        for (int i = 0; i < 5; i++)
        {
            f.Scene.StepSeconds(1f);
            float now = axes.GetAxis(Skylark.Controls.InputController.ThrottleAxis);
            Assert.True(now < last && now > -1f, $"throttle {now} after {last}");
            last = now;
        }
        Assert.True(last < -0.9f);
    }

    [Theory]
    [InlineData(100f, -100f)]
    [InlineData(50f, 0f)]
    [InlineData(0f, 100f)]
    public void FuelMeter_TurnsBothNeedles(float percent, float degrees)
    {
        using var f = new GamePlayManagerFixture(0);
        f.Manager.FuelNeedle = new Skylark.Engine.Objects.GameObject("Needle");
        f.Manager.FuelNeedleBig = new Skylark.Engine.Objects.GameObject("NeedleBig");
        f.Manager.FuelMeter(percent, false);
        // DeltaAngle brings the angle into the signed range, so a needle stored as 260 degrees
        // still compares as -100. The rows fit 100 minus twice the percentage.
        Assert.Equal(degrees, Skylark.Engine.Mathematics.Mathf.DeltaAngle(0f, f.Manager.FuelNeedle.transform.localEulerAngles.Z), 2);
        Assert.Equal(degrees, Skylark.Engine.Mathematics.Mathf.DeltaAngle(0f, f.Manager.FuelNeedleBig.transform.localEulerAngles.Z), 2);
    }
}
