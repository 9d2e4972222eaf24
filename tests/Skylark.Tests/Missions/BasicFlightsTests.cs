/*
 * Drives the scripts of flights 5, 7 and 15 through a MissionRun, built from a mission number and
 * an aircraft number, and compares what the run gathered in Completions. A test places the
 * aircraft with RestAt or calls a script or hub callback directly, steps the scene, then checks
 * the tuples, whose second and third flags are the objectives of those places and whose last value
 * is the record index. Script classes don't share the flight's number: flight 5 runs Mission3,
 * flight 7 runs Mission9 and flight 15 runs Mission7, while the course classes do follow the
 * flight. The two Layout tests need no run and check only course data.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Content.World;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

/// <summary>
/// Missions 5, 7 and 15 without the world: the aircraft is put where the player would bring it and the
/// completions the scripts report are collected.
/// </summary>
public class BasicFlightsTests
{
    [Fact]
    public void Mission5_ClockHeldAtZeroUntilTheOpeningSweepEnds()
    {
        using var run = new MissionRun(5, 2);
        var script = run.Script<Mission3>();
        // With startTimer false, a whole second of steps must leave both the script's timer and
        // the shown text at zero; the second step then has to count from there, so about 1 and not
        // 2.
        run.Manager.startTimer = false;
        run.Scene.StepSeconds(1f);
        Assert.Equal(0f, script.timer);
        Assert.Equal("00:00", run.Manager.timeUIText!.text);
        run.Manager.startTimer = true;
        run.Scene.StepSeconds(1f);
        Assert.InRange(script.timer, 0.9f, 1.1f);
    }

    /// <summary>
    /// Each row moves one thing: leaving the stars costs only the second objective, and a clock of
    /// 245 instead of 200 costs only the third. The time limit therefore lies somewhere between
    /// those two values.
    /// </summary>
    [Theory]
    [InlineData(true, 200f, true, true)]
    [InlineData(false, 200f, false, true)]
    [InlineData(true, 245f, true, false)]
    public void Mission5_StopInTheStopArea_CompletesOnce_TimeObjectiveByTheClock(bool allStars, float clock, bool second, bool third)
    {
        using var run = new MissionRun(5, 2);
        var script = run.Script<Mission3>();
        if (allStars) run.TakeEveryStar();
        // Written straight into the script, so the test need not step through 200 seconds of
        // flight.
        script.timer = clock;
        StopPoint stop = script.GetComponentInChildren<StopPoint>(true)!;
        run.RestAt(stop.transform.position + Vector3.UnitY * 2f);
        // No ring has been flown, and a rest alone then ends nothing, as the taxiing test shows,
        // so this direct call is what brings the completion. The comparison with a one-element
        // array also fails if it were reported twice.
        script.TakeOffPointTriger();
        run.Scene.Step();
        Assert.Equal(new[] { (true, second, third, Mission3.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Mission5_TaxiingIntoTheStopStretch_EndsNothing_UntilEveryRingIsFlown()
    {
        using var run = new MissionRun(5, 2);
        var script = run.Script<Mission3>();
        StopPoint stop = script.GetComponentInChildren<StopPoint>(true)!;
        Vector3 onStretch = stop.transform.position + Vector3.UnitY * 2f;
        run.RestAt(onStretch, 1f);
        Assert.Empty(run.Completions);

        Checkpoint[] rings = script.GetComponentsInChildren<Checkpoint>();
        // Stops one ring short on purpose. A tenth of a second at each centre is enough for the
        // ring to count, and the next rest on the stretch must still report nothing.
        for (int i = 0; i < rings.Length - 1; i++) run.RestAt(rings[i].transform.position, 0.1f);
        run.RestAt(onStretch, 1f);
        Assert.Empty(run.Completions); // one ring still to fly

        run.RestAt(rings[^1].transform.position, 0.1f);
        run.RestAt(onStretch, 1f);
        // The second flag is false because the stars were not all collected; the third is true
        // because only a few seconds have run on the clock.
        Assert.Equal(new[] { (true, false, true, Mission3.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Mission15_GearHint_ShowsWhileTheInAirStartsGearIsUp_AndGoesForGoodOnceItIsLowered()
    {
        using var run = new MissionRun(15, 9);
        GameObject hint = run.Script<Mission7>().gearTutorial!;
        Assert.True(hint.activeSelf);
        Assert.False(run.Manager.isGearOn);
        // The delegate is called as a gear change would call it: true means the gear is down.
        // Raising it again afterwards must not bring the hint back, which is what the last
        // assertion holds.
        run.Scene.Hub._gearDelegate!(true);
        Assert.False(hint.activeSelf);
        run.Scene.Hub._gearDelegate!(false);
        Assert.False(hint.activeSelf);
    }

    /// <summary>
    /// The distances bracket the end radius: 150 is inside it and 260 outside. The third objective
    /// depends on the stop area's message alone, so the first row completes without it.
    /// </summary>
    [Theory]
    [InlineData(150f, false, true, false)]   // on the runway short of the end point, outside the stop area
    [InlineData(0f, true, true, true)]       // in the stop area: its message comes before the stop near the end
    [InlineData(260f, false, false, false)]  // too far from the end point: the flight goes on
    public void Mission7_StopNearTheEndPoint_CompletesHalfASecondLater(float shortOfEnd, bool inStopArea, bool completes, bool third)
    {
        using var run = new MissionRun(7, 10);
        var script = run.Script<Mission9>();
        Assert.False(run.Manager._aeroplane!.isInAir);
        Vector3 at = Mission7Course.EndPoint - Mission7Course.To.Direction * shortOfEnd + Vector3.UnitY * 2f;
        // Sent before the rest, so the third objective is already earned when the delayed
        // completion is reported.
        if (inStopArea) script.TakeOffPointTriger();
        // The delay of half a second is caught from both sides: 0.3 s at rest must report nothing,
        // and 0.4 s more makes 0.7 s, by which time the completion is due.
        run.RestAt(at, 0.3f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(0.4f);
        if (completes) Assert.Equal(new[] { (true, false, third, Mission9.RecordIndex) }, run.Completions);
        else Assert.Empty(run.Completions);
    }

    [Fact]
    public void Mission7_GearHint_ShowsWhenTheGearGoesUp_AndGoesForGoodOnceItIsLowered()
    {
        using var run = new MissionRun(7, 10);
        GameObject hint = run.Script<Mission9>().gearTutorial!;
        Assert.False(hint.activeSelf); // the gear stands down on the runway
        // Read in pairs of gear position and expected hint: up shows it, down hides it, and up
        // again leaves it hidden. The loop therefore advances by two.
        bool[] gearAndHint = { false, true, true, false, false, false };
        for (int i = 0; i < gearAndHint.Length; i += 2)
        {
            run.Scene.Hub._gearDelegate!(gearAndHint[i]);
            Assert.Equal(gearAndHint[i + 1], hint.activeSelf);
        }
    }

    [Theory]
    [InlineData(-1, true)]  // the green zone
    [InlineData(0, false)]  // short of it
    [InlineData(1, false)]  // past it
    public void Mission15_RestingInAZone_Completes_GreenOnlyForTheThirdObjective(int redZone, bool third)
    {
        using var run = new MissionRun(15, 9);
        var script = run.Script<Mission7>();
        // Taking the stars keeps the second objective true in all three rows, so only the choice
        // of zone can change the result.
        run.TakeEveryStar();
        // A negative number picks the green zone; 0 and 1 are indexes into the red ones.
        StopPoint zone = redZone < 0 ? script.greenZone! : script.redZone[redZone];
        run.RestAt(zone.transform.position + Vector3.UnitY * 2f, 0.3f);
        Assert.Equal(new[] { (true, true, third, Mission7.RecordIndex) }, run.Completions);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 10)]
    [InlineData(15, 9)]
    public void AfterAFailure_AStopReportsNothing(int mission, int aircraft)
    {
        using var run = new MissionRun(mission, aircraft);
        MissionSpecs script = run.List.ActiveScript!;
        // Set by hand to stand for any cause of failure. Both ways to a completion are then tried,
        // the rest itself and, for the scripts that have it here, the direct stop message.
        script.isMissionFailed = true;
        Vector3 stop = mission == 7 ? Mission7Course.EndPoint : script.GetComponentInChildren<StopPoint>(true)!.transform.position;
        run.RestAt(stop + Vector3.UnitY * 2f, 1f);
        if (script is Mission3 m3) m3.TakeOffPointTriger();
        // This matches flight 15, whose script is Mission7. Flight 7 runs Mission9, matches
        // neither cast and is tested by the rest at its end point alone.
        if (script is Mission7 m7) m7.TakeOffPointTriger();
        run.Scene.Step();
        Assert.Empty(run.Completions);
    }

    /// <summary>
    /// Each row is a label for the failure message, the points and the least height they must keep.
    /// Flight 7's stars are split after the third, because those on the approach are held to a
    /// clearance of 30 instead of the course's own.
    /// </summary>
    public static TheoryData<string, Vector3[], float> CourseItems() => new()
    {
        { "mission 5 rings", Mission5Course.Checkpoints.ToArray(), Mission5Course.GroundClearance },
        { "mission 5 stars", Mission5Course.Stars.ToArray(), 30f },
        { "mission 7 stars en route", Mission7Course.Stars.Take(3).ToArray(), Mission7Course.GroundClearance },
        { "mission 7 stars on the approach", Mission7Course.Stars.Skip(3).ToArray(), 30f },
        { "mission 15 stars", Mission15Course.Stars.ToArray(), 30f },
        { "mission 10 stars", Mission10Course.Stars.ToArray(), Mission10Course.GroundClearance },
        { "mission 11 stars", Mission11Course.Stars.ToArray(), 30f },
        { "mission 17 stars", Mission17Course.Stars.ToArray(), Mission17Course.GroundClearance },
        { "mission 21 rings", Mission21Course.Checkpoints.ToArray(), 40f },
        { "mission 23 stars", Mission23Course.Stars.ToArray(), Mission23Course.GroundClearance },
        { "mission 21 and 23 starts", new[] { Mission21Course.Start.Position, Mission23Course.Start.Position }, 150f },
    };

    [Theory]
    [MemberData(nameof(CourseItems))]
    public void Layout_EveryRingAndStarStandsClearAboveTheGroundOrSea(string what, Vector3[] points, float clearance)
    {
        for (int i = 0; i < points.Length; i++)
        {
            float above = points[i].Y - CourseGround.Ground(points[i].X, points[i].Z);
            // The hundredth of tolerance absorbs float rounding for items placed exactly at the
            // clearance. Items are numbered from 1 in the message.
            Assert.True(above >= clearance - 0.01f, $"{what}: item {i + 1} is only {above:F0} above the surface");
        }
    }

    [Fact]
    public void Layout_StopAreasAndZonesLieOnTheirStrips()
    {
        Runway lane = Mission5Course.Lane;
        Assert.True(lane.Contains(Mission5Course.StopCentre));
        // Contains tests only the centre, so half the area's length is added to be sure its far
        // edge does not run past the end of the lane.
        Assert.True(lane.Local(Mission5Course.StopCentre).Along + Mission5Course.StopSize.Y * 0.5f <= lane.Length);

        Runway to = Mission7Course.To;
        Assert.True(to.Contains(Mission7Course.EndPoint));
        Assert.True(Mission7Course.StopSize.Y * 0.5f < Mission9.EndRadius, "a stop anywhere in the stop area is near the end point");

        // The zones run one after another along the runway, green between the reds, all on the runway.
        Runway r = Mission15Course.Runway;
        Mission15Course.Zone[] zones = { Mission15Course.Red[0], Mission15Course.Green, Mission15Course.Red[1] };
        for (int i = 0; i < zones.Length; i++)
        {
            Assert.True(zones[i].From >= 0f && zones[i].To <= r.Length, $"zone {i} is on the runway");
            // Exact equality is meant: neighbouring zones must share one border value, so a gap or
            // an overlap of any size fails.
            if (i > 0) Assert.Equal(zones[i - 1].To, zones[i].From);
        }
    }
}
