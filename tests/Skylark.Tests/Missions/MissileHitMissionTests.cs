using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Timing;
using Skylark.Missions.Scripts;
using Skylark.Results;

namespace Skylark.Tests.Missions;

/// <summary>The missile hit and ejection: what the bar's place at the press earns, the offer and the slow motion round the safe zones.</summary>
public class MissileHitMissionTests
{
    private static Mission38 Start(MissionRun run)
    {
        var m = run.Script<Mission38>();
        Assert.Equal(2, m.endPoint.Length);
        return m;
    }

    /// <summary>The aircraft held still at a point.</summary>
    private static void Hold(MissionRun run, Vector3 p)
    {
        run.Body.position = p;
        run.Body.velocity = Vector3.Zero;
        run.Body.angularVelocity = Vector3.Zero;
    }

    /// <summary>Holds the aircraft in a zone, frame by frame, until the beacon is within a frame's sweep of a place on the bar.</summary>
    private static void WaitForBeacon(MissionRun run, Mission38 m, float place)
    {
        Vector3 zone = m.endPoint[0].transform.position;
        for (int i = 0; i < 600; i++)
        {
            Hold(run, zone);
            run.Scene.Step();
            if (m.offered && MathF.Abs(m.bar.pos - place) < 1.5f) return;
        }
        Assert.Fail($"the beacon never came to {place}");
    }

    // A press at 20 is a good ejection, at −10 a perfect one, at 40 outside the window.
    [Theory]
    [InlineData(20f, true, false, false)]
    [InlineData(-10f, true, true, false)]
    [InlineData(40f, false, false, true)]
    public void Eject_TheBeaconsPlaceDecides_CompletionTenSecondsLaterOrFailure(float place, bool completes, bool third, bool fails)
    {
        using var run = new MissionRun(28, 13);
        Mission38 m = Start(run);
        WaitForBeacon(run, m, place);
        Assert.Equal(Mission38.SlowScale, Time.timeScale);
        Events._Instance!._actionButtonPress!.Invoke();
        Assert.True(m.ejected);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(m.pilotUnderCanopy);
        Assert.Equal(fails, m.isMissionFailed);
        if (fails && MissionFailedManager._instance?.HeadingText is { } heading) Assert.Equal(Mission38.FailHeading, heading.text);

        // The empty aircraft's end marks the flight over; the completion still comes, once, 10 s on.
        m.isMissionFailed = true;
        run.Scene.StepSeconds(Mission38.CompleteAfter - 0.5f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(1f);
        Assert.Equal(completes ? new[] { (true, false, third, Mission38.RecordIndex) } : Array.Empty<(bool, bool, bool, int)>(), run.Completions);
        Events._Instance!._actionButtonPress!.Invoke();
        run.Scene.StepSeconds(Mission38.CompleteAfter + 1f);
        Assert.Equal(completes ? 1 : 0, run.Completions.Count);
    }

    [Fact]
    public void Eject_NotOffered_DoesNothing_AndLeavingTheZonesHidesTheOfferAndRestoresTheSpeed()
    {
        using var run = new MissionRun(28, 13);
        Mission38 m = Start(run);
        // Far from both zones: a press (the bar at rest would read a perfect 0) is no ejection.
        Events._Instance!._actionButtonPress!.Invoke();
        run.Scene.Step();
        Assert.False(m.ejected);

        Hold(run, m.endPoint[1].transform.position);
        run.Scene.Step(3);
        Assert.True(m.offered);
        Assert.Equal(Mission38.SlowScale, Time.timeScale);
        Assert.True(run.Manager.perfectEject!.activeSelf);

        Hold(run, m.endPoint[1].transform.position + new Vector3(0f, 0f, 400f));
        run.Scene.Step();
        Assert.False(m.offered);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.Manager.perfectEject!.activeSelf);
        Assert.False(m.stopZone!.activeSelf);
    }

    [Fact]
    public void InAZone_APauseIsNotLifted_AndTheClockRunsOutWithTimeOver()
    {
        using var run = new MissionRun(28, 13);
        Mission38 m = Start(run);
        Time.timeScale = 0f;
        Hold(run, m.endPoint[0].transform.position);
        run.Scene.Step(3);
        Assert.True(m.offered);
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;

        Hold(run, m.endPoint[0].transform.position + new Vector3(0f, 0f, 400f));
        m.timeTOReachGround = 1f;
        run.Scene.StepSeconds(1.5f);
        Assert.True(m.isMissionFailed);
        Assert.Empty(run.Completions);
        if (MissionFailedManager._instance is { } screen) Assert.True(screen.isTimerOver);
    }
}
