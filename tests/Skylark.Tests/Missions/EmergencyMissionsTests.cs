/*
 * Checks flights whose landing counts only after a timed event: flight 6 runs Mission4, flight 8
 * runs Mission43 and flight 16 runs Mission18. The tests step the scene past the event using the
 * scripts' and courses' own constants, so retuned times carry over, then call Land and compare
 * Completions. Rests before the event are tried as well and must report nothing. The last test
 * asks the airfield layouts themselves whether they can be built.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Missions.Scripts;
using Skylark.Results;

namespace Skylark.Tests.Missions;

/// <summary>The engine failure and the lightning strikes: when a rest counts, the clock's objective and failure, and which airport earns what.</summary>
public class EmergencyMissionsTests
{
    /// <summary>
    /// The half second on top makes sure the failure has happened, not merely fallen due.
    /// </summary>
    private const float AfterFailure = Mission4.WarningAfter + Mission4.FailureAfterWarning + 0.5f;

    /// <summary>
    /// Clears isInAir by hand, since the aircraft is put in place and never touches down, then
    /// holds it at rest for 0.3 s.
    /// </summary>
    private static void Land(MissionRun run, Vector3 at)
    {
        run.Manager._aeroplane!.isInAir = false;
        run.RestAt(at, 0.3f);
    }

    // Seconds flown after the failure before the rest; the clock is 120 s, so 48 s leaves 60 % and 90 s leaves 25 %.
    [Theory]
    [InlineData(48f, true)]
    [InlineData(90f, false)]
    public void EngineFailure_ALandingAfterIt_Completes_Objective3OnlyWithOver30PercentLeft(float flown, bool third)
    {
        using var run = new MissionRun(6, 2);
        // Set before any step, so the share of the clock left at the landing is known.
        run.Script<Mission4>().timerToReachGround = 120f;
        run.Scene.StepSeconds(AfterFailure + flown);
        Land(run, run.Manager._aeroplane!.transform.position);
        Assert.Equal(new[] { (true, false, third, Mission4.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void EngineFailure_ARestBeforeTheFailure_IsNoLanding_AndTheClockOutFailsOnceWithNoHealth()
    {
        using var run = new MissionRun(6, 2);
        var script = run.Script<Mission4>();
        script.timerToReachGround = 30f;
        Land(run, run.Manager._aeroplane!.transform.position);
        Assert.Empty(run.Completions);
        Assert.False(script.isMissionFailed);

        run.Manager._aeroplane!.isInAir = true;
        run.Scene.StepSeconds(AfterFailure);
        Assert.True(run.Manager.isExploded, "the engine is out");
        Assert.False(float.IsNaN(script.failedAt));
        // One second more than the clock of 30 set above, so it must have run out.
        run.Scene.StepSeconds(31f);
        Assert.True(script.isMissionFailed);
        Assert.Empty(run.Completions);
        if (MissionFailedManager._instance is { } screen) Assert.True(screen.isHealthEmpty);
    }

    [Fact]
    public void LightningStrike_AStopBeforeTheStrikeIsIgnored_AfterItTheFirstEndPointReachedTakesTheObjective()
    {
        using var run = new MissionRun(8, 8);
        var script = run.Script<Mission43>();
        script.TakeOffPointTriger();
        run.Scene.StepSeconds(1f);
        Assert.Empty(run.Completions);

        run.Scene.StepSeconds(Mission8Course.ExplosionTime + Mission43.BoltSeconds);
        Assert.True(script.struck);
        // The second airport first, then a taxi to the first: only the second's objective.
        Land(run, script.endPoint2!.transform.position);
        Land(run, script.endPoint1!.transform.position);
        script.TakeOffPointTriger();
        // The completion comes after a delay, so the wait goes half a second past it. A single
        // tuple with only the third flag set shows that the later visit to the first airport added
        // nothing.
        run.Scene.StepSeconds(Mission43.CompleteDelay + 0.5f);
        Assert.Equal(new[] { (true, false, true, Mission43.RecordIndex) }, run.Completions);
    }

    // Health follows half the clock: at rest with 150 s left it is 75, with 60 s left 30.
    [Theory]
    [InlineData(50f, true)]
    [InlineData(140f, false)]
    public void LightningStrike_Mission16_AnyRestAfterTheStrikeCompletes_Objective2WithHealth50(float flownAfterStrike, bool second)
    {
        using var run = new MissionRun(16, 9);
        var script = run.Script<Mission18>();
        run.Body.velocity = Vector3.Zero;
        run.Scene.StepSeconds(2f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(Mission16Course.ExplosionTime + Mission18.StrikeDelay);
        // Gives the aircraft speed again, because any rest after the strike completes the flight
        // and would end it before the chosen seconds have passed.
        run.Body.velocity = new Vector3(0f, 0f, 30f);
        run.Scene.StepSeconds(flownAfterStrike);
        Land(run, run.Manager._aeroplane!.transform.position);
        Assert.Equal(new[] { (true, second, false, Mission18.RecordIndex) }, run.Completions);
        // The pattern also fails to match when the component is absent, so this holds with no
        // explosion component as well as with one that has not exploded.
        Assert.False(run.Manager._aeroplane!.GetComponent<Skylark.Flight.AeroplaneExplossion>() is { isExplode: true });
    }

    [Fact]
    public void AirfieldLayout_WithoutItsSecondAirport_StopsTheBuildNamingIt()
    {
        // The with expression makes a changed copy, so the course's own layout stays whole for the
        // check below. Problem gives null for a layout that can be used and a line of text
        // otherwise.
        var broken = Mission8Course.Layout with { Second = null! };
        Assert.Equal("no second airport", broken.Problem());
        Assert.Null(Mission8Course.Layout.Problem());
        Assert.Null(Mission16Course.Layout.Problem());
    }
}
