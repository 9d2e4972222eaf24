/*
 * Checks the roll-gate mission, Mission11, on the gates of Mission26Course: which roll a gate
 * accepts, when the swipe lesson slows the game, and how the run ends. Pass sets the aircraft
 * before a gate and then in its centre at a chosen roll, and RollFor gives a roll that suits each
 * window. Since gates count in order, a test that needs a later gate first passes those before it.
 * The lesson changes the global Time.timeScale, which MissionRun puts back to 1 when disposed. Two
 * further classes check the layout of the course and fly it with AutoFlight.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Missions;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Timing;
using Skylark.Missions.Scripts;
using Skylark.Results;
using Skylark.Tests.Diagnostics;

namespace Skylark.Tests.Missions;

/// <summary>The roll gates: windows, the swipe lesson and its time scale, the clock and the result.</summary>
public class RollGatesTests
{
    /// <summary>Through gate i at a roll (degrees, positive banked left), at rest in its centre for a moment.</summary>
    private static void Pass(MissionRun run, int i, float roll = 0f)
    {
        Vector3 at = Mission26Course.Gates[i];
        run.Body.rotation = QuaternionExt.Euler(0f, Mission26Course.Heading(i), roll);
        float h = Mission26Course.Heading(i) * Mathf.Deg2Rad;
        // The heading becomes a unit vector, (0, 0, 1) for 0 degrees and (1, 0, 0) for 90.
        // Subtracting 30 of it puts the aircraft in front of the gate, so that it then enters the
        // gate from outside.
        run.RestAt(at - new Vector3(MathF.Sin(h), 0f, MathF.Cos(h)) * 30f, 0.05f);
        // Set again because the frames just stepped may have turned the aircraft, and the gate
        // must see exactly the roll asked for.
        run.Body.rotation = QuaternionExt.Euler(0f, Mission26Course.Heading(i), roll);
        run.RestAt(at, 0.1f);
    }

    /// <summary>
    /// Gives a roll that the window accepts: a quarter turn for a wing-down gate and wings level
    /// for the rest, with left positive and right negative.
    /// </summary>
    private static float RollFor(Mission26Course.Window w) => w switch
    {
        Mission26Course.Window.Left => 90f,
        Mission26Course.Window.Right => -90f,
        _ => 0f,
    };

    [Theory]
    [InlineData(Mission26Course.Window.Level, 0f, true)]
    [InlineData(Mission26Course.Window.Level, 30f, false)]
    [InlineData(Mission26Course.Window.Left, 90f, true)]
    [InlineData(Mission26Course.Window.Left, -90f, false)]
    [InlineData(Mission26Course.Window.Right, -90f, true)]
    [InlineData(Mission26Course.Window.Right, 45f, false)]
    public void AGate_CountsOnlyAtTheRollItsFrameShows(Mission26Course.Window w, float roll, bool counts)
    {
        using var run = new MissionRun(26, 0);
        Mission11 script = run.Script<Mission11>();
        // The first gate that shows this window, for instance index 2 for Left. The gates before
        // it are passed at their own rolls, which leaves 10 - 2 = 8; a counted pass then makes it
        // 7 and a refused one keeps it at 8.
        int i = Array.IndexOf(Mission26Course.Windows, w);
        for (int k = 0; k < i; k++) Pass(run, k, RollFor(Mission26Course.Windows[k]));
        Assert.Equal(10 - i, script.gatesLeft);
        Pass(run, i, roll);
        Assert.Equal(counts, script._racePoints[i].isChecked);
        Assert.Equal(counts ? 9 - i : 10 - i, script.gatesLeft);
    }

    [Fact]
    public void TheLesson_SlowsTheGame3sAfterTheSecondGate_AndASwipeOrAStickRollRestoresIt_UnlessTheRunIsOver()
    {
        using var run = new MissionRun(26, 0);
        Mission11 script = run.Script<Mission11>();
        Pass(run, 0);
        // Longer than the lesson's three-second delay, so a lesson wrongly started by the first
        // gate would have shown itself by now.
        run.Scene.StepSeconds(4f);
        Assert.False(script.lessonRunning);
        Assert.Equal(1f, Time.timeScale);
        Pass(run, 1);
        // The lesson runs from the moment the second gate counts, but the game keeps its speed
        // until three seconds later.
        Assert.True(script.lessonRunning);
        run.Scene.StepSeconds(3.2f);
        Assert.Equal(Mission11.LessonTimeScale, Time.timeScale);
        Assert.True(script.leftSwipeTutorial!.activeSelf);
        script.leftSwipe();
        Assert.Equal(1f, Time.timeScale);

        // Gate 3 on the left wing: the hint goes; 4 s after it the right hint slows the game again.
        Pass(run, 2, 90f);
        Assert.False(script.leftSwipeTutorial.activeSelf);
        // Levelled after the left-wing pass, so the wait for the right hint runs without a bank
        // and the roll to the right comes only in the step that tests it.
        run.Body.rotation = QuaternionExt.Euler(0f, Mission26Course.Heading(3), 0f);
        run.Scene.StepSeconds(4.2f);
        Assert.True(script.rightSwipeTutorial!.activeSelf);
        Assert.Equal(Mission11.LessonTimeScale, Time.timeScale);
        // Rolled right with the stick, no swipe: the hint goes, and the game is no longer slowed.
        run.Body.rotation = QuaternionExt.Euler(0f, Mission26Course.Heading(3), -80f);
        run.Body.angularVelocity = Vector3.Zero;
        run.Scene.Step();
        Assert.False(script.rightSwipeTutorial.activeSelf);
        Assert.False(script.lessonRunning);
        Assert.Equal(1f, Time.timeScale);

        // The result freezes the flight; a swipe then must not unfreeze it.
        for (int k = 3; k < 10; k++) Pass(run, k, RollFor(Mission26Course.Windows[k]));
        run.Scene.StepSeconds(2.5f);
        Assert.Single(run.Completions);
        // MissionRun merely records the completion, so the test sets the freeze itself before it
        // tries both swipes.
        Time.timeScale = 0f;
        script.leftSwipe();
        script.rightSwipe();
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// The lesson hangs on eight gates being left. With nine it starts after the first pass, with
    /// eight it runs from the start and is still running after one pass, and with seven the count
    /// never stands at eight.
    /// </summary>
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(8, true, true)]
    [InlineData(7, false, false)]
    public void TheLesson_StartsWithEightGatesLeft_NeverWithSevenOrFewer(int gates, bool atStart, bool afterFirst)
    {
        using var run = new MissionRun(26, 0, built: list =>
        {
            Mission11 m = (Mission11)list.ActiveScript!;
            // The course's last gates are taken away; the script counts what it is given.
            for (int k = gates; k < m._racePoints.Length; k++) m._racePoints[k].gameObject.SetActive(false);
            // Cut after the loop, which still needs the tail to switch those gates off. The range
            // keeps the first entries, so 8 leaves indexes 0 to 7.
            m._racePoints = m._racePoints[..gates];
        });
        Mission11 script = run.Script<Mission11>();
        Assert.Equal(gates, script.gatesLeft);
        run.Scene.Step();
        Assert.Equal(atStart, script.lessonRunning);
        Pass(run, 0);
        run.Scene.Step();
        Assert.Equal(afterFirst, script.lessonRunning);
        if (gates <= 7)
        {
            // Flies the short course to its end, so the hints are shown to stay hidden for the
            // whole run and not just after the first gate.
            for (int k = 1; k < gates; k++) Pass(run, k, RollFor(Mission26Course.Windows[k]));
            Assert.False(script.leftSwipeTutorial!.activeSelf || script.rightSwipeTutorial!.activeSelf);
        }
    }

    [Fact]
    public void EveryGateInTime_CompletesTwoSecondsLater_WithTheClockObjective()
    {
        using var run = new MissionRun(26, 0);
        Mission11 script = run.Script<Mission11>();
        for (int k = 0; k < 10; k++) Pass(run, k, RollFor(Mission26Course.Windows[k]));
        // Puts the game back to normal speed in case the lesson slowed it, so that the 1.5 s and 1
        // s steps measure the two-second delay from either side.
        Time.timeScale = 1f;
        run.Scene.StepSeconds(1.5f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(1f);
        (bool first, bool _, bool third, int record) = Assert.Single(run.Completions);
        Assert.True(first && third);
        Assert.Equal(Mission11.RecordIndex, record);
    }

    [Fact]
    public void TheClockRunningOut_InAFixedGearAircraft_ReadsTimeOver()
    {
        using var run = new MissionRun(26, 0);
        Mission11 script = run.Script<Mission11>();
        // Makes sure that the aircraft really is the fixed-gear case this test is about; with
        // another one the test would pass without covering it.
        Assert.False(run.Manager._aeroplane!.GetComponent<Skylark.Controls.InputController>()!.isGear);
        script.MissionCompletTime = 0.5f;
        run.Scene.StepSeconds(1f);
        Assert.True(script.isMissionFailed);
        Assert.Equal("Time Over", MissionFailedManager._instance!.HeadingText!.text);
        Assert.Empty(run.Completions);
    }
}

public class RollGatesLayoutTests
{
    [Fact]
    public void Layout_TenGatesNearlyInLine_500To700Apart_OverTheSea_WindowsThatNeverWrap()
    {
        IReadOnlyList<Vector3> g = Mission26Course.Gates;
        Assert.Equal(10, g.Count);
        Assert.Equal(Mission26Course.Window.Left, Mission26Course.Windows[2]);
        Assert.Equal(Mission26Course.Window.Right, Mission26Course.Windows[3]);
        for (int i = 1; i < g.Count; i++)
        {
            Assert.InRange(Vector3.Distance(g[i - 1], g[i]), 500f, 700f);
            // DeltaAngle takes the short way round, so headings of 359 and 1 differ by 2 degrees
            // and not by 358.
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(Mission26Course.Heading(i), Mission26Course.LineHeading)), 0f, 10f);
        }
        foreach (Mission26Course.Window w in Enum.GetValues<Mission26Course.Window>())
        {
            (float min, float max) = Mission26Course.Range(w);
            // A window inside -180 to 180 with min below max can be tested by two plain
            // comparisons. One running from 170 over the top to -170 would have min above max and
            // fail here.
            Assert.True(min < max && min > -180f && max < 180f, w.ToString());
        }
        Assert.InRange(Vector3.Distance(Mission26Course.Start.Position, g[0]), 790f, 810f);
        foreach (Vector3 p in g) Assert.True(Skylark.Content.World.WorldMap.Terrain.Height(p.X, p.Z) < Skylark.Content.World.WorldMap.SeaLevel, $"land under {p}: {Skylark.Content.World.WorldMap.Terrain.Height(p.X, p.Z)}");
    }
}

public class RollGatesFlightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void Auto_SwipesIntoEachWindowAndBack_PassesAllTenInTime(int aircraft)
    {
        // Unlike the placed passes above, this run has to fly and roll through the gates by
        // itself, once for each of the two aircraft.
        AutoFlight f = AutoFlight.Fly(26, aircraft, Mission11.RecordIndex);
        var m = f.Report["mission"]!;
        Assert.Equal("completed", (string)m["result"]!);
        Assert.Equal(10, (int)m["progress"]!["gatesPassed"]!);
        Assert.True(f.Objectives[0] && f.Objectives[2], m.ToJsonString());
        Assert.Equal(1, f.Saved[Mission11.RecordIndex].missionCounter);
    }
}
