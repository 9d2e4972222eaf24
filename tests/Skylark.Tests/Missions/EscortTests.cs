/*
 * Tests the escort flights 4 and 20 at three levels. EscortLayoutTests asks each layout for its
 * Problem, null when it can be flown, and breaks a copy in one way at a time to see the reason
 * given. EscortTests drives the shared EscortMission rules in a MissionRun, mostly through Keep,
 * which pins the aircraft behind the lead so that distance and time are known exactly.
 * EscortFlightTests lets AutoFlight fly a whole mission and reads its report and the saved
 * records. Flight 20 runs Mission13, which adds the fog.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;
using Skylark.Tests.Diagnostics;
using Xunit.Abstractions;

namespace Skylark.Tests.Missions;

public class EscortLayoutTests(ITestOutputHelper output)
{
    public static readonly TheoryData<string> Layouts = new() { "4", "20" };

    /// <summary>
    /// Any key other than "4" gives flight 20's layout, so a new entry in Layouts needs its own
    /// case here.
    /// </summary>
    private static EscortLayout Of(string n) => n == "4" ? Mission4Escort.Layout : Mission20Escort.Layout;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryEscortLayout_CanBeFlown(string n)
    {
        EscortLayout l = Of(n);
        // Written to the test log before the check, so a refused layout comes with its figures and
        // route points.
        output.WriteLine($"{l.Name}: turn {l.TightestTurn():F0}, clear {l.LeastHeightAboveGround():F0}, lead {l.Lead.CruiseSpeed:F1}, start {l.Start}");
        foreach (Vector3 p in l.Route.Points) output.WriteLine($"  {p}");
        Assert.Null(l.Problem());
    }

    /// <summary>
    /// The first text is a key into the switch of the test below, the second a fragment its message
    /// must contain. The last key has no arm of its own and falls to the default one.
    /// </summary>
    public static readonly TheoryData<string, string> Broken = new()
    {
        { "three points", "at least 4" },
        { "empty band", "is empty" },
        { "start outside the band", "outside the band" },
        { "tight square", "turns as tight" },
        { "unknown aircraft", "not in the catalogue" },
        { "no stars", "no stars" },
        { "two points at one spot", "one spot" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenEscort_IsRefused_WithOneLineSayingWhy(string fault, string says)
    {
        EscortLayout good = Mission4Escort.Layout;
        Vector3 c = good.Route.Points[0];
        // A closed square with sides of 300, whose corners force turns tighter than the layout
        // accepts.
        var square = new[] { c, c + new Vector3(300f, 0f, 0f), c + new Vector3(300f, 0f, 300f), c + new Vector3(0f, 0f, 300f) };
        // Each arm copies the good layout and spoils one thing, so the message can be traced to
        // that fault. The empty band has both limits at 200; the default arm replaces the second
        // point with the first.
        EscortLayout broken = fault switch
        {
            "three points" => good with { Route = good.Route with { Points = good.Route.Points.Take(3).ToArray() } },
            "empty band" => good with { MinDistance = 200f, MaxDistance = 200f },
            "start outside the band" => good with { StartBehind = good.MaxDistance + 10f },
            "tight square" => good with { Route = good.Route with { Points = square } },
            "unknown aircraft" => good with { Lead = good.Lead with { Aircraft = 99 } },
            "no stars" => good with { Stars = Array.Empty<Vector3>() },
            _ => good with { Route = good.Route with { Points = good.Route.Points.Select((p, i) => i == 1 ? good.Route.Points[0] : p).ToArray() } },
        };
        string? problem = broken.Problem();
        Assert.NotNull(problem);
        Assert.Contains(says, problem);
        Assert.DoesNotContain('\n', problem);
    }
}

/// <summary>The escort flights' rules: the band's clock, the objectives, the end and the fog.</summary>
public class EscortTests
{
    /// <summary>Holds the aircraft a distance behind the lead for a while, as the lead flies its loop.</summary>
    private static void Keep(MissionRun run, EscortMission script, float distance, float seconds)
    {
        Transform lead = script.target!.transform;
        // Steps at 60 frames a second, so a duration of 1/60 gives exactly one step. The aircraft
        // is put back before each step, which keeps physics from letting it drift off over a long
        // hold.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            run.Body.position = lead.position - lead.forward * distance;
            run.Body.rotation = lead.rotation;
            // Both velocities are cleared so that nothing gathered in the last step carries the
            // aircraft away in the next.
            run.Body.velocity = Vector3.Zero;
            run.Body.angularVelocity = Vector3.Zero;
            run.Scene.Step();
        }
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(20, 5)]
    public void OutOfTheBand_TheSecondsAddUp_AndThe31stFails_WithTheEscortText(int mission, int aircraft)
    {
        using var run = new MissionRun(mission, aircraft);
        EscortMission script = run.Script<EscortMission>();
        Keep(run, script, (script.minDistance + script.maxDistance) / 2f, 2f);
        Assert.True(script.inBand);
        Assert.False(run.Manager.emergencyTimerObject!.activeSelf);

        // The seconds out of the band are added up: 20 here leave about 10 of 30. Later 9 more
        // make 29, which must not fail yet, and 2 more make 31, which must.
        Keep(run, script, script.maxDistance + 50f, 20f);
        Assert.True(run.Manager.emergencyTimerObject!.activeSelf);
        (GameObject? banner, _) = Skylark.Content.Hud.EscortHud.BannerOf(run.Manager);
        Assert.True(banner!.activeSelf);
        // The limits are cut to whole numbers and joined by an en dash, so a plain hyphen in the
        // banner would fail here.
        Assert.Contains($"{(int)script.minDistance}–{(int)script.maxDistance}", banner.GetComponentInChildren<Skylark.Engine.UI.Text>()!.text);
        Assert.InRange(script.failClockLeft, 9.8f, 10.2f);
        // Back in the band: the clock stays where it was, the banner goes, the warning clock stays up.
        Keep(run, script, script.minDistance + 5f, 10f);
        Assert.InRange(script.failClockLeft, 9.8f, 10.2f);
        Assert.True(run.Manager.emergencyTimerObject!.activeSelf);
        Assert.False(banner.activeSelf);
        Assert.False(script.isMissionFailed);
        // Too near counts as out too.
        Keep(run, script, script.minDistance * 0.5f, 9f);
        Assert.False(script.isMissionFailed);
        Keep(run, script, script.minDistance * 0.5f, 2f);
        Assert.True(script.isMissionFailed);
        Assert.Equal(EscortMission.LostText, script.MissionFailTextDisplay);
        Assert.Equal(EscortMission.LostHeading, script.MissionFailHeaderDisplay);
        Assert.Empty(run.Completions);
    }

    [Theory]
    [InlineData(4, 0, 3, 0f)]
    [InlineData(20, 5, 19, 0.5f)]
    public void AfterAHundredSeconds_TheFlightCompletes_ObjectiveThreeOnlyIfNeverOut(int mission, int aircraft, int record, float delay)
    {
        // The block disposes the first run before the second is built, so the two flights are not
        // alive together.
        using (var clean = new MissionRun(mission, aircraft))
        {
            EscortMission a = clean.Script<EscortMission>();
            Keep(clean, a, (a.minDistance + a.maxDistance) / 2f, 99.5f);
            Assert.Empty(clean.Completions);
            // Brings the time to 100.2 seconds. Flight 4 has no delay and must have completed;
            // flight 20 waits half a second more and must still have reported nothing, which the
            // last hold, to about 100.75, then settles.
            Keep(clean, a, (a.minDistance + a.maxDistance) / 2f, 0.7f);
            Assert.Equal(delay > 0f ? 0 : 1, clean.Completions.Count);
            Keep(clean, a, (a.minDistance + a.maxDistance) / 2f, delay + 0.05f);
            // Held on the lead's track, the aircraft takes the stars that lie on it.
            Assert.Equal(new[] { (true, true, true, record) }, clean.Completions);
        }
        using var once = new MissionRun(mission, aircraft);
        EscortMission b = once.Script<EscortMission>();
        // A single frame beyond the band is enough to lose the third objective, and the full time
        // flown inside it afterwards does not win it back.
        Keep(once, b, b.maxDistance + 10f, 1f / 60f);
        Assert.False(b.objectives.third);
        Keep(once, b, (b.minDistance + b.maxDistance) / 2f, 101f + delay);
        Assert.Equal(new[] { (true, true, false, record) }, once.Completions);
    }

    [Fact]
    public void TheStrip_MarksTheBand_AndTheMarkerTurnsRedOutOfIt()
    {
        using var run = new MissionRun(4, 0);
        EscortMission script = run.Script<EscortMission>();
        DistanceBandStrip strip = script.bandStrip!;
        Assert.True(strip.gameObject.activeInHierarchy);
        // 150 lies inside flight 4's band and 350 beyond it, so the marker has to change colour
        // and also move to the right as the distance grows.
        Keep(run, script, 150f, 0.5f);
        Assert.Equal(strip.inside, strip.markerImage!.color);
        float inBand = strip.marker!.anchoredPosition.X;
        Keep(run, script, 350f, 0.5f);
        Assert.Equal(strip.outside, strip.markerImage!.color);
        Assert.True(strip.marker.anchoredPosition.X > inBand);
        Assert.EndsWith("m", run.Manager.TopLeftBarInfo!.text);
    }

    [Fact]
    public void TheFog_ThickensTowardTheGoal_NeverPastIt()
    {
        float d = 0.0017f;
        // Five minutes at 60 steps a second. No step may thin the fog or pass the goal, and by the
        // end it must have come very near to it.
        for (int i = 0; i < 60 * 300; i++)
        {
            float next = Mission13.Thicken(d, 1f / 60f);
            Assert.True(next >= d && next <= Mission13.FogGoal);
            d = next;
        }
        Assert.InRange(d, 0.00899f, Mission13.FogGoal);

        using var run = new MissionRun(20, 5);
        Mission13 script = run.Script<Mission13>();
        // Read after the run is built, because the density is a static setting and the script's
        // start may already have changed it.
        float start = Skylark.Engine.Rendering.RenderSettings.fogDensity;
        Keep(run, script, 80f, 30f);
        // A lerp of dt × 0.091 a frame: after 30 s some 1 − e^(−2.73) of the way.
        float expected = Mission13.FogGoal - (Mission13.FogGoal - start) * MathF.Exp(-Mission13.FogRate * 30f);
        // The 3 % either way allows for the difference between a lerp made frame by frame and the
        // smooth exponential, and for a frame more or less.
        Assert.InRange(Skylark.Engine.Rendering.RenderSettings.fogDensity, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void AirAlreadyThickerThanTheGoal_DoesNotThicken()
    {
        // The callback sets the density before the script starts, so the script reads 0.012 as its
        // starting value. The later comparison is exact: not even a small drift is allowed.
        using var run = new MissionRun(20, 5, before: () => Skylark.Engine.Rendering.RenderSettings.fogDensity = 0.012f);
        Mission13 script = run.Script<Mission13>();
        Assert.Equal(0.012f, script.fogAtStart);
        float after = Skylark.Engine.Rendering.RenderSettings.fogDensity;
        Keep(run, script, 80f, 10f);
        Assert.Equal(after, Skylark.Engine.Rendering.RenderSettings.fogDensity);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(20, 5)]
    public void TheLead_IsNoEnemy_FliesItsLoop_AndBanksIntoTheTurns(int mission, int aircraft)
    {
        using var run = new MissionRun(mission, aircraft);
        EscortMission script = run.Script<EscortMission>();
        GameObject lead = script.target!;
        Assert.NotEqual(Skylark.Combat.AeroplaneTags.Enemy, lead.tag);
        var ai = lead.GetComponent<Skylark.Combat.AeroplaneCustomAIController>()!;
        // The lead starts at the in-air start speed, within half a unit, and must have settled at
        // its own cruise speed by the end of the 40 seconds stepped below.
        Assert.Equal(Skylark.Missions.MissionSpecs.InAirStartSpeed, ai.speed, 0.5f);
        Transform bank = lead.transform.Find(Skylark.Content.Companions.CompanionAircraft.ModelChild)!;
        float steepest = 0f;
        for (int i = 0; i < 60 * 40; i++)
        {
            run.Scene.Step();
            float z = bank.localEulerAngles.Z;
            // DeltaAngle turns the 0..360 reading into a signed one before its size is taken: 350
            // counts as a bank of 10, not 350.
            steepest = MathF.Max(steepest, MathF.Abs(Mathf.DeltaAngle(0f, z)));
        }
        EscortLayout layout = mission == 4 ? Mission4Escort.Layout : Mission20Escort.Layout;
        Assert.Equal(layout.Lead.CruiseSpeed, ai.speed, 0.01f);
        // Within a few tens of metres of its smoothed loop all along.
        float off = float.MaxValue;
        for (int k = 0; k < layout.Route.Points.Count; k++)
            for (int s = 0; s < 24; s++) off = MathF.Min(off, Vector3.Distance(lead.transform.position, layout.On(k, s / 24f)));
        Assert.InRange(off, 0f, 30f);
        // The lower bound proves that it banks at all, the upper one that it never rolls steeply.
        Assert.InRange(steepest, 5f, 40f);
    }
}

/// <summary>
/// Flies whole missions with no hand on the aircraft, so the result, the texts and the saved
/// progress are checked as the game reports them.
/// </summary>
public class EscortFlightTests
{
    [Theory]
    [InlineData(4, 0, Mission12.Record)]
    [InlineData(20, 5, Mission13.Record)]
    public void Auto_FollowsInTheBand_TakesAStar_AndTheRecordIsSaved(int mission, int aircraft, int record)
    {
        AutoFlight f = AutoFlight.Fly(mission, aircraft, record);
        var m = f.Report["mission"]!;
        Assert.Equal("completed", (string)m["result"]!);
        Assert.True(f.Objectives[0] && f.Objectives[1] && f.Objectives[2], m.ToJsonString());
        // Only flight 20 has this figure. At the rate tested above, a hundred seconds bring the
        // density almost to its goal, so 0.0085 leaves some room.
        if (mission == 20) Assert.True((double)m["progress"]!["fogDensity"]! >= 0.0085, m.ToJsonString());
        // The saved flags must agree with the reported ones, and the counter shows that the flight
        // was recorded once.
        Assert.Equal(f.Objectives, new[] { f.Saved[record].isObjective1, f.Saved[record].isObjective2, f.Saved[record].isObjective3 });
        Assert.Equal(1, f.Saved[record].missionCounter);
    }

    // One escort is enough here: both share the rule, which the scene tests above hold for each.
    [Fact]
    public void Takeoff_HoldsItsOwnHeading_LosesTheLeadInTheFog_AndFails()
    {
        // The extra argument chooses a pilot that flies straight on while the lead turns round its
        // loop, so the time out of the band runs up to a failure. The report must carry the
        // script's own text and heading.
        AutoFlight f = AutoFlight.Fly(20, 5, Mission13.Record, "takeoff");
        var m = f.Report["mission"]!;
        Assert.Equal("failed", (string)m["result"]!);
        Assert.Equal(EscortMission.LostText, (string)m["failReason"]!);
        Assert.Equal(EscortMission.LostHeading, (string)m["failHeading"]!);
    }
}
