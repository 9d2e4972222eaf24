/*
 * Mission 2 is played here without its world: a MissionRun supplies the manager and the script,
 * and the aircraft is rested at each ring in turn instead of being flown there. Touching a ring
 * advances the script's count, the last ring brings out the stop area, and a stop there is
 * reported as one entry in the run's Completions. A second run isolates the clock and a late
 * finish. The layout test needs no run at all and checks the course data against the terrain.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

/// <summary>Mission 2's course without the world: the aircraft is put into each ring and star in turn.</summary>
public class Mission2Tests
{
    /// <summary>
    /// Walks the course in its required order: accept the prompt, pass the rings, take the stars,
    /// then stop.
    /// </summary>
    [Fact]
    public void Course_RingsOpenInOrder_LessonOnce_StopAreaAfterTheLast_CompletesOnce()
    {
        // The prompt is left unanswered so that the test can see it open before accepting it.
        using var run = new MissionRun(2, 0, acceptDescription: false);
        GamePlayManager manager = run.Manager;
        var script = run.Script<Mission2>();
        Assert.True(manager.descriptionPrompt!.activeSelf);
        run.Accept();
        Assert.Equal("0/8", manager.TopLeftBarInfo!.text);

        Checkpoint[] rings = script.checkpointScript;
        Assert.Equal(8, rings.Length);
        for (int i = 0; i < rings.Length; i++)
        {
            Assert.True(rings[i].gameObject.activeSelf, $"ring {i + 1} is out");
            if (i + 1 < rings.Length) Assert.False(rings[i + 1].gameObject.activeSelf);
            Assert.False(script.stopPoint!.activeSelf);
            run.RestAt(rings[i].transform.position, 0.1f);
            Assert.Equal(i + 1, script.checkpointsPassed);
            if (i == 0)
            {
                // The lesson opens within 2.1 s of the first ring and slows time to 0.001. It has
                // to be closed here, or the later rings would be played in almost frozen time.
                run.Scene.StepSeconds(2.1f);
                Assert.True(script.radarLessonOpen);
                Assert.Equal(0.001f, Time.timeScale);
                script.MinMapTutorialDone();
                Assert.Equal(1f, Time.timeScale);
            }
        }
        Assert.Equal("8/8", manager.TopLeftBarInfo.text);
        Assert.True(script.stopPoint!.activeSelf);
        Assert.False(script.radarLessonOpen);

        run.TakeEveryStar();
        Assert.Equal(script.noOfStars, script.starsTaken);

        script.TakeOffPointTriger();
        run.Scene.Step();
        // The second stop, a frame later, must add nothing: the list below still holds a single
        // entry.
        script.TakeOffPointTriger();
        run.Scene.Step();
        Assert.Equal(new[] { (true, true, true, Mission2.RecordIndex) }, run.Completions);
        Assert.True(script.isMissionFailed);
    }

    [Fact]
    public void StopAfterTheSafeTime_CompletesWithoutTheTimeObjective_AndTheClockWaitsForTheOpeningSweep()
    {
        using var run = new MissionRun(2, 0);
        var script = run.Script<Mission2>();
        // With startTimer off, two seconds of play must leave both the clock and its text at zero.
        run.Manager.startTimer = false;
        run.Scene.StepSeconds(2f);
        Assert.Equal(0f, script.clock);
        Assert.Equal("00:00", run.Manager.timeUIText!.text);
        run.Manager.startTimer = true;
        // One second over the safe time, and with no stars taken, the stop still completes the
        // mission but earns neither of the two further marks.
        run.Scene.StepSeconds(script.safeTimer + 1f);
        script.TakeOffPointTriger();
        run.Scene.Step();
        Assert.Equal(new[] { (true, false, false, Mission2.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Layout_RingsStandClearOfTheGround_AndEachFacesTheWayItIsFlown()
    {
        IReadOnlyList<Vector3> rings = Mission2Course.Checkpoints;
        for (int i = 0; i < rings.Count; i++)
        {
            Vector3 r = rings[i];
            // Over water the terrain can lie below the surface, so the clearance is taken from
            // whichever is higher, land or sea.
            float ground = MathF.Max(Skylark.Content.World.WorldMap.Terrain.Height(r.X, r.Z), Skylark.Content.World.WorldMap.SeaLevel);
            Assert.True(r.Y - ground >= Mission2Course.GroundClearance - 0.01f, $"ring {i + 1} is {r.Y - ground:F0} above the ground");
            Vector3 from = i == 0 ? Mission2Course.Runway.Threshold : rings[i - 1];
            // Headings are degrees clockwise from +Z, so 90 gives the direction (1, 0, 0). A dot
            // product above 0.999 allows about 2.5 degrees between the heading and the leg flown,
            // height ignored.
            float h = Mission2Course.Heading(i) * MathF.PI / 180f;
            Vector3 flown = Vector3.Normalize(new Vector3(r.X - from.X, 0f, r.Z - from.Z));
            Assert.True(Vector3.Dot(flown, new Vector3(MathF.Sin(h), 0f, MathF.Cos(h))) > 0.999f);
        }
        Assert.True(Mission2Course.Runway.Contains(Mission2Course.StopCentre));
    }
}
