/*
 * Pins down how frames, scaled time and fixed physics steps relate. StepCounter counts FixedUpdate
 * calls while a HeadlessScene is stepped, and the tests compare that count and the static Time
 * values with what the frame lengths and timeScale should give.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Tests.Timing;

public class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Fixed;
        public float FixedDelta;
        protected internal override void FixedUpdate()
        {
            Fixed++;
            // Inside FixedUpdate, Time.deltaTime is the fixed step and not the frame's length,
            // which is why the theory can expect 0.02 at every scale that steps at all.
            FixedDelta = Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 60, 50)]      // 1 s of frames at 1/60 s: 50 steps of 0.02 s
    [InlineData(0.5f, 60, 25)]
    [InlineData(2f, 60, 100)]
    [InlineData(0f, 600, 0)]      // frozen: no physics at all
    [InlineData(0.001f, 60, 0)]   // 1 s of frames moves only 1 ms of scaled time
    [InlineData(0.001f, 1500, 1)] // 25 s of frames: 25 ms scaled, one step
    [InlineData(0.1f, 600, 50)]
    public void FixedSteps_FollowScaledTime(float scale, int frames, int expectedSteps)
    {
        using var s = new HeadlessScene();
        var c = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = scale;
        s.Step(frames);
        Assert.Equal(expectedSteps, c.Fixed);
        if (expectedSteps > 0) Assert.Equal(0.02f, c.FixedDelta);
    }

    [Fact]
    public void LongFrame_IsCappedAtAThirdOfASecond()
    {
        using var s = new HeadlessScene();
        var c = new GameObject("c").AddComponent<StepCounter>();
        // One frame of 5 s counts as 1/3 s, which holds 16.67 fixed steps; the 16 whole ones run.
        s.Step(1, 5f);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(16, c.Fixed); // 0.333 s / 0.02 s
    }

    [Fact]
    public void TimeScaleZero_StopsScaledClock_ButNotRealClock()
    {
        using var s = new HeadlessScene();
        s.Step(60);
        float t = Time.time, u = Time.unscaledTime;
        Time.timeScale = 0f;
        s.Step(60);
        Assert.Equal(t, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        // Sixty frozen frames of 1/60 s still add a full second here, and they count in frameCount
        // too.
        Assert.Equal(u + 1f, Time.unscaledTime, 3);
        Assert.Equal(120, Time.frameCount);
    }
}
