/*
 * These tests pin the timing of two building blocks that missions share, the ejection bar and the
 * slow motion. The bar is stepped by hand with a phase the caller owns, while the slow motion is
 * started on a component and run by stepping a scene. Both are measured in real seconds.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Missions.Blocks;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

public class MissionBlocksTests
{
    /// <summary>
    /// The cases sit on the edges: 16.6 is still perfect while -16.61 is only good, and 33.2 counts
    /// on the right but not on the left.
    /// </summary>
    [Theory]
    [InlineData(0f, EjectionTiming.Perfect)]
    [InlineData(16.6f, EjectionTiming.Perfect)]
    [InlineData(-16.61f, EjectionTiming.Good)]
    [InlineData(33.2f, EjectionTiming.Good)]      // the good window reaches a hair further right...
    [InlineData(-33.2f, EjectionTiming.Missed)]   // ...than left
    [InlineData(120f, EjectionTiming.Missed)]
    public void EjectionBar_JudgesThePress_ByTheBeaconsPlace(float pos, EjectionTiming expected) =>
        Assert.Equal(expected, EjectionTimingBar.Judge(pos));

    [Fact]
    public void EjectionBar_SweepsEndToEndInTwoRealSeconds_AndBack_KeepingItsPhaseAcrossRuns()
    {
        // The phase lives outside the bar and is passed by reference, which is what lets a later
        // bar carry on from it.
        float t = 0f;
        var bar = new EjectionTimingBar();
        float dt = 1f / 60f;
        for (int i = 0; i < 60; i++) bar.Step(ref t, dt, null);
        Assert.InRange(bar.pos, -3f, 3f); // half way after one second
        // 121 steps of 1/60 s are just over two seconds, so the beacon has touched the right end
        // and barely turned.
        for (int i = 0; i < 61; i++) bar.Step(ref t, dt, null);
        Assert.InRange(bar.pos, EjectionTimingBar.End - 3f, EjectionTimingBar.End);
        bar.Step(ref t, dt, null);
        Assert.InRange(bar.pos, EjectionTimingBar.End - 3f, EjectionTimingBar.End); // now sweeping back from the right
        for (int i = 0; i < 60; i++) bar.Step(ref t, dt, null);
        Assert.InRange(bar.pos, -3f, 3f);

        // A new run of the same mission starts from the class's phase, not from the left end.
        var next = new EjectionTimingBar();
        // A bar that began its own sweep would stand near the left end after one step, far outside
        // this range.
        next.Step(ref t, dt, null);
        Assert.InRange(next.pos, -10f, 10f);
    }

    [Fact]
    public void SlowMotion_LastsOneAndAHalfSecondsOfRealTime()
    {
        using var scene = new FlightScene();
        Behaviour owner = new GameObject("Script").AddComponent<Skylark.Tests.Missions.TriggerPointTests.MessageCounter>();
        scene.Step();
        // The time scale is static, so a failed assertion must not leave it slowed for other
        // tests.
        try
        {
            SlowMotion.Start(owner);
            Assert.Equal(SlowMotion.Scale, Time.timeScale);
            scene.StepSeconds(1.4f);
            Assert.Equal(SlowMotion.Scale, Time.timeScale);
            scene.StepSeconds(0.2f);
            Assert.Equal(1f, Time.timeScale);
        }
        finally { Time.timeScale = 1f; }
    }
}
