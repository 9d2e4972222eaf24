/*
 * Checks the speed-trap mission, Mission21, on the course of Mission27Course. The aircraft is
 * either carried through a trap by its own velocity or given a speed with Fly, after which the
 * test triggers the traps itself through SpeedPointTriger. The tests cover the least speed that
 * counts, the average that decides the third objective, the boost that costs the second, and the
 * clock. The layout is checked from the course data alone, and AutoFlight flies the mission as a
 * whole.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Missions.Scripts;
using Skylark.Tests.Diagnostics;

namespace Skylark.Tests.Missions;

/// <summary>The speed traps: a slow pass, the boost, the average against its goal and the clock.</summary>
public class SpeedTrapsTests
{
    /// <summary>Moves the aircraft at a forward speed for a frame, so its controller reads that speed.</summary>
    private static float Fly(MissionRun run, float speed)
    {
        // A yaw of 180 degrees points the nose along -Z, so the negative Z velocity is forward
        // flight. The value returned is what the controller reads after the frame, which need not
        // equal the speed asked for, so callers should go by the result.
        run.Body.rotation = QuaternionExt.Euler(0f, 180f, 0f);
        run.Body.velocity = new Vector3(0f, 0f, -speed);
        run.Scene.Step();
        return run.Manager._aeroplane!.ForwardSpeed;
    }

    [Fact]
    public void ASlowPass_LeavesTheTrapOpen_AFastOneCountsIt_AndTurnsItGreen()
    {
        using var run = new MissionRun(27, 13);
        Mission21 script = run.Script<Mission21>();
        var trap = script.checkpointScript[0];
        // At rest in the trap the speed is zero, well under the minimum, so the trap stays open
        // and can still be passed later.
        run.RestAt(Mission27Course.Traps[0].Position, 0.1f);
        Assert.False(trap.isChecked);
        Assert.Equal(0, script.trapsPassed);
        Assert.False(trap.passedLook!.activeSelf);

        run.Body.position = Mission27Course.Traps[0].Position + new Vector3(0f, 0f, 30f);
        // Dividing by 3.6 turns km/h into metres a second, and 20 more puts the pass clearly above
        // the minimum. For a minimum of 360 that is 100 + 20 = 120, which covers the 30 units to
        // the trap in a quarter of a second.
        run.Body.velocity = new Vector3(0f, 0f, -Mission27Course.MinimumSpeed / 3.6f - 20f);
        run.Scene.StepSeconds(1f);
        Assert.True(trap.isChecked);
        Assert.Equal(1, script.trapsPassed);
        // The passed trap stays in sight, green.
        Assert.True(trap.gameObject.activeInHierarchy);
        Assert.True(trap.passedLook!.activeSelf);
    }

    [Theory]
    [InlineData(0f, true)]       // exactly at the goal
    [InlineData(0.01f, false)]
    [InlineData(-5f, true)]
    public void TheLastTrap_Completes_ObjectiveThreeForAnAverageAtTheGoal(float goalAbove, bool third)
    {
        using var run = new MissionRun(27, 13);
        Mission21 script = run.Script<Mission21>();
        // The goal is set from the speeds the traps will read, summed in the same order; the last trap then judges.
        int n = script.checkpointScript.Length;
        var speeds = new float[n];
        for (int i = 0; i < n - 1; i++)
        {
            // Gives each trap a different speed, 170, 173, 176 and so on, so the average is not
            // simply equal to one of the readings.
            speeds[i] = Fly(run, 170f + 3f * i);
            script.SpeedPointTriger(script.checkpointScript[i].transform);
        }
        // Read before the last trap is triggered, because the goal has to be in place when that
        // trap judges the average. No frame is stepped in between, so the trap sees this same
        // speed.
        speeds[n - 1] = Fly(run, 200f);
        float sum = 0f;
        for (int i = 0; i < n; i++) sum += speeds[i];
        // Shifts the goal against the average flown: at 0 they are equal, which still counts, 0.01
        // puts the goal just out of reach, and -5 leaves room to spare.
        script.AverageSpeed = sum / n + goalAbove;
        script.SpeedPointTriger(script.checkpointScript[n - 1].transform);
        Assert.Equal(new[] { (true, true, third, Mission21.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void OneBoost_LosesObjectiveTwoForTheRun_AndTheClockRunningOutReadsTimeOver()
    {
        using var run = new MissionRun(27, 13);
        Mission21 script = run.Script<Mission21>();
        Events._Instance!._speed2xDelegate!.Invoke();
        // The second boost guards against a toggle: once lost, the objective must stay lost.
        Events._Instance._speed2xDelegate!.Invoke();
        Assert.False(script.objectives.second);
        script.timeToCompleteMission = 0.5f;
        run.Scene.StepSeconds(1f);
        Assert.True(script.isMissionFailed);
        Assert.Equal("Time Over", Skylark.Results.MissionFailedManager._instance!.HeadingText!.text);
        Assert.Empty(run.Completions);
    }

    [Fact]
    public void Layout_EightTrapsOver12km_TurnsOf25AtMost_100To300Up()
    {
        var traps = Mission27Course.Traps;
        Assert.Equal(8, traps.Count);
        float length = 0f;
        for (int i = 1; i < traps.Count; i++)
        {
            length += Vector3.Distance(traps[i - 1].Position, traps[i].Position);
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(traps[i - 1].Heading, traps[i].Heading)), 0f, 25f);
        }
        // Eight traps have seven legs between them, and the run-in from the start is added as the
        // eighth.
        Assert.InRange(length + Vector3.Distance(Mission27Course.Start.Position, traps[0].Position), 11000f, 14000f);
        // The height is measured from the ground below each trap, so a trap over a hill must stand
        // higher than one over the sea.
        foreach (var t in traps) Assert.InRange(t.Position.Y - CourseGround.Ground(t.Position.X, t.Position.Z), 100f, 300f);
        // The goal follows the slowest aircraft at 85 % of its top speed: a top speed of 1000
        // would give 850. Changing that aircraft's speed moves the goal with it.
        Assert.Equal(Mission27Course.Slowest.TopSpeed * 0.85f, Mission27Course.AverageSpeed, 3);
    }
}

public class SpeedTrapsFlightTests
{
    [Fact]
    public void Auto_FullThrottleNoBoost_PassesEveryTrap_WithAllThree()
    {
        AutoFlight f = AutoFlight.Fly(27, 13, Mission21.RecordIndex);
        Assert.Equal("completed", (string)f.Report["mission"]!["result"]!);
        // The whole array is compared, so the automatic flight must keep the boost unused and
        // reach the average as well as finish.
        Assert.Equal(new[] { true, true, true }, f.Objectives);
        Assert.Equal(1, f.Saved[Mission21.RecordIndex].missionCounter);
    }
}
