/*
 * Checks the smoke show: the rules at the gates, the two lessons, the ending, the smoke emitters
 * and the layout of the course. MissionRun starts the mission, and RestAt puts the aircraft at a
 * point for a given time, so most tests pass gates without flying. Green and Red press the smoke
 * buttons through the Events singleton, so a run must exist before they are called. The last class
 * lets the autopilot fly the whole show.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Core;
using Skylark.Engine.Timing;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Results;
using Skylark.Tests.Diagnostics;

namespace Skylark.Tests.Missions;

/// <summary>The smoke show: each gate's smoke, the order, straying, the lessons, the end and the smoke living out.</summary>
public class AirShowTests
{
    private static void Green() => Events._Instance!._greemButton!.Invoke();
    private static void Red() => Events._Instance!._redButton!.Invoke();

    /// <summary>
    /// Gates count from 0 here, so Pass with 0 flies gate 1. The short rest at the gate's centre
    /// gives its checkpoint time to notice the aircraft.
    /// </summary>
    private static void Pass(MissionRun run, Mission32_copy show, int i) => run.RestAt(show.checkpointScript[i].transform.position, 0.1f);

    private static string? Heading() => MissionFailedManager._instance!.HeadingText!.text;

    /// <summary>
    /// The rule is not symmetrical. A gate in the green list fails with red and with no smoke
    /// alike, while a gate outside it fails with green and lets both red and none through.
    /// </summary>
    [Theory]
    [InlineData(true, "red", true)]
    [InlineData(true, "none", true)]
    [InlineData(true, "green", false)]
    [InlineData(false, "none", false)]
    [InlineData(false, "red", false)]
    [InlineData(false, "green", true)]
    public void TheFirstGate_WantsItsSmoke(bool inGreenList, string smoke, bool fails)
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        // A gate outside the green list: the list without it.
        if (!inGreenList) show.greenCheckpoints = Array.Empty<Checkpoint>();
        // For "none" no button is pressed, and the script's own starting value must already be
        // "none".
        if (smoke == "green") Green();
        if (smoke == "red") Red();
        Assert.Equal(smoke, show.smoke);
        Pass(run, show, 0);
        Assert.Equal(fails, show.isMissionFailed);
        if (fails) Assert.Equal(Mission32_copy.WrongSmokeHeading, Heading());
        else Assert.Equal(1, show.gatesPassed);
    }

    [Fact]
    public void AGateFlownBeforeItsTurn_FailsAsOutOfOrder()
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        // Gate 2 is a green gate, so the smoke is right and the failure can come only from the
        // order.
        Green();
        Pass(run, show, 1);
        Assert.True(show.isMissionFailed);
        Assert.Equal(Mission32_copy.OutOfOrderHeading, Heading());
        Assert.Equal(Mission32_copy.OutOfOrderText, MissionFailedManager._instance!.FailText!.text);
    }

    /// <summary>
    /// The two distances lie one unit to either side of the limit of 450.
    /// </summary>
    [Theory]
    [InlineData(449f, false)]
    [InlineData(451f, true)]
    public void StrayingFromTheNextGate_FailsPast450_OnlyOnceTheShowHasBegun(float fromNext, bool fails)
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        // Before gate 1 the start lies 1,200 out, and nothing fails.
        run.Scene.StepSeconds(0.5f);
        Assert.False(show.isMissionFailed);
        Green();
        Pass(run, show, 0);
        // Straight above gate 2, so the offset is the whole distance to the next gate.
        run.RestAt(show.checkpointScript[1].transform.position + Vector3.UnitY * fromNext, 0.1f);
        Assert.Equal(fails, show.isMissionFailed);
        if (fails) Assert.Equal(Mission32_copy.TooFarHeading, Heading());
    }

    [Fact]
    public void TheWholeShow_RedLessonAfterGate5_EndSceneAndCompletion6sAfterTheLast()
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        Green();
        for (int i = 0; i < 5; i++) Pass(run, show, i);
        Red();
        // The lesson waits a little after the fifth gate: it is not up after this step, but it is
        // after the next 0.3 s.
        run.Scene.StepSeconds(0.3f);
        Assert.False(show.AirShowTutorialRed!.activeSelf);
        run.Scene.StepSeconds(0.3f);
        Assert.True(show.AirShowTutorialRed.activeSelf);
        Assert.Equal(Mission32_copy.LessonTimeScale, Time.timeScale);
        // The same button now answers the lesson, which closes it and brings the time scale back
        // to 1.
        Red();
        Assert.False(show.AirShowTutorialRed.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        for (int i = 5; i < 12; i++) Pass(run, show, i);
        Assert.Equal(12, show.gatesPassed);
        // 5.7 s and the 0.5 s below put the completion between 5.7 and 6.2 s after the last gate.
        // The end scene runs meanwhile, with the game's own display hidden.
        run.Scene.StepSeconds(5.7f);
        Assert.Empty(run.Completions);
        Assert.True(show.endScene);
        Assert.True(show.characterSprite!.activeSelf);
        Assert.False(run.Manager.m_GameUI!.activeSelf);
        run.Scene.StepSeconds(0.5f);
        // Comparing the whole list also proves that the completion is reported once.
        Assert.Equal(new[] { (true, false, true, Mission32_copy.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void TheBlueLesson_At10s_IsAnsweredByGreen_ButNotOnceTheRunIsOver()
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        Assert.Contains("1/2", run.Manager.m_GameUI!.transform.Find("Keys")!.GetComponent<Skylark.Engine.UI.Text>()!.text);
        // 9.7 s and then 0.5 s more bracket the tenth second, at which the lesson opens.
        run.Scene.StepSeconds(9.7f);
        Assert.False(show.AirShowTutorialBlue!.activeSelf);
        run.Scene.StepSeconds(0.5f);
        Assert.True(show.AirShowTutorialBlue.activeSelf);
        Assert.Equal(Mission32_copy.LessonTimeScale, Time.timeScale);
        Green();
        Assert.False(show.AirShowTutorialBlue.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("green", show.smoke);

        // A run that has its result stays frozen whatever is pressed.
        show.CheckPointTriger(show.checkpointScript[3].transform);
        Assert.True(show.isMissionFailed);
        // Sets up what a press would normally undo: time stopped and a lesson open. With the run
        // already failed, neither button may start time again.
        Time.timeScale = 0f;
        show.AirShowTutorialBlue.SetActive(true);
        Green();
        Red();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void SwitchingColour_StopsOneEmitter_ItsSmokeInTheAirLivesOut()
    {
        using var run = new MissionRun(29, 6);
        Mission32_copy show = run.Script<Mission32_copy>();
        Green();
        run.Scene.StepSeconds(1f);
        ShowSmoke green = show.greenSmoke!;
        Assert.True(green.emitting);
        // Kept to compare after three seconds of red: a count that has not moved shows that the
        // green emitter gave out nothing more.
        int puffs = green.puffs;
        Assert.True(puffs > 10);
        Red();
        Assert.False(green.emitting);
        Assert.True(show.redSmoke!.emitting);
        run.Scene.StepSeconds(3f);
        Assert.Equal(puffs, green.puffs);
        Assert.True(show.redSmoke.puffs > 10);
        Green();
        Assert.True(green.emitting);
        Assert.False(show.redSmoke.emitting);
    }

    [Fact]
    public void Layout_TwelveGatesInAFigureOfEight_ClearOfEachOther_FiveGreen()
    {
        var gates = Mission29Course.Gates;
        Assert.Equal(12, gates.Count);
        // Leg 0 runs from the start to the first gate, and leg i from gate i - 1 to gate i, so
        // there are twelve legs for twelve gates.
        var legs = new List<(Vector3 A, Vector3 B)> { (Mission29Course.Start.Position, gates[0]) };
        for (int i = 1; i < gates.Count; i++)
        {
            legs.Add((gates[i - 1], gates[i]));
            Assert.InRange(Vector3.Distance(gates[i - 1], gates[i]), 250f, 350f);
        }
        Assert.Equal(1200f, Vector3.Distance(Mission29Course.Start.Position, gates[0]), 1);
        for (int g = 0; g < gates.Count; g++)
            for (int l = 0; l < legs.Count; l++)
            {
                // Gate g ends leg g and begins leg g + 1, so its distance to both is 0. For g = 3,
                // legs 3 and 4 are skipped and the others must stay 60 away.
                if (l == g || l == g + 1) continue;
                Assert.True(DistanceToLeg(gates[g], legs[l].A, legs[l].B) >= 60f, $"gate {g + 1} within 60 of leg {l}");
            }
        for (int i = 0; i < gates.Count; i++) Assert.Equal(i < 5, Mission29Course.Green(i));
        // Gates, stars and six seconds of flight past the last gate stand clear of the ground.
        Vector3 last = gates[^1], ahead = new(MathF.Sin(Mission29Course.Heading(11) * MathF.PI / 180f), 0f, MathF.Cos(Mission29Course.Heading(11) * MathF.PI / 180f));
        // Six seconds at 60 units a second make 360, sampled every 20 along the heading of the
        // last gate.
        for (float d = 0f; d <= 6f * 60f; d += 20f)
        {
            Vector3 p = last + ahead * d;
            Assert.True(p.Y - CourseGround.Ground(p.X, p.Z) > 60f, $"ground {d} past the last gate");
        }
        foreach (Vector3 g in gates) Assert.True(g.Y - CourseGround.Ground(g.X, g.Z) >= 99f);
        Assert.Equal(4, Mission29Course.Stars.Count);
    }

    /// <summary>
    /// Projects p onto the line through a and b and clamps the result to the leg, so a point beyond
    /// an end is measured to that end: for a leg from 0 to 10 on one axis, a point at 15 gives t =
    /// 1 and a distance of 5. The ends must differ, or the division is by zero.
    /// </summary>
    private static float DistanceToLeg(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}

/// <summary>
/// Covers what the placed passes above cannot: the gates reached in real flight with the smoke
/// switched on the way, and the result saved at the end.
/// </summary>
public class AirShowFlightTests
{
    [Fact]
    public void Auto_FliesEveryGateWithItsSmoke()
    {
        AutoFlight f = AutoFlight.Fly(29, 6, Mission32_copy.RecordIndex);
        Assert.Equal("completed", (string)f.Report["mission"]!["result"]!);
        Assert.Equal(12, (int)f.Report["mission"]!["progress"]!["gatesPassed"]!);
        // Objectives 0 and 2 must both be met; the one between them is not checked.
        Assert.True(f.Objectives[0] && f.Objectives[2]);
        Assert.Equal(1, f.Saved[Mission32_copy.RecordIndex].missionCounter);
    }
}
