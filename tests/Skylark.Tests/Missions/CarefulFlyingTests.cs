/*
 * Tests the arithmetic first, stepping BankLimitPenalty and calling Mission5.Percentage with no
 * scene at all. The scripts are then driven in a MissionRun: flight 21 runs Mission8, flight 17
 * runs Mission16 and flight 23 runs Mission39. Those tests place or tilt the aircraft, step the
 * scene and read the script's fields, the info line and Completions. A second class checks the
 * courses' coordinates alone, so a moved stop area or checkpoint is caught without flying.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Engine.Mathematics;
using Skylark.Missions;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;

namespace Skylark.Tests.Missions;

/// <summary>The night, passenger and cargo flights: the bank penalty, the yacht's percentage, the checkpoint order and the reversed controls.</summary>
public class CarefulFlyingTests
{
    /// <summary>
    /// Angles above 180 are folded before the comparison: 335 becomes -25, whose size is just
    /// within the limit of 25, while 334 becomes -26 and is over. A bank already given as negative
    /// is judged by its size too.
    /// </summary>
    [Theory]
    [InlineData(25f, false)]   // exactly at the limit is within it
    [InlineData(26f, true)]
    [InlineData(335f, false)]  // a bank of 25 the other way, read 0..360
    [InlineData(334f, true)]
    [InlineData(-26f, true)]
    public void BankPenalty_StartsOneDegreeOverTheLimit_FoldingAbove180(float roll, bool over)
    {
        var p = new BankLimitPenalty();
        float value = p.Step(100f, roll, 25f, 1f / 60f, out bool isOver, out bool warn);
        Assert.Equal(over, isOver);
        Assert.Equal(over, warn);
        Assert.Equal(over, value < 100f);
    }

    [Fact]
    public void BankPenalty_WarnsForThreeSeconds_ThenWearsFaster_TheSameASecondAtAnyFrameRate_AndNothingWhilePaused()
    {
        // Starts a fresh penalty each time and holds a bank of 40 against a limit of 25. Run(60,
        // 3f) makes 180 steps, which is the exponent in the expected value below; the out flag is
        // that of the last step only.
        float Run(int fps, float seconds, out bool warnedLast)
        {
            var p = new BankLimitPenalty();
            float v = 100f;
            warnedLast = false;
            for (int i = 0; i < (int)(seconds * fps); i++) v = p.Step(v, 40f, 25f, 1f / fps, out _, out warnedLast);
            return v;
        }
        // The first three seconds at the gentle rate, as the figures were tuned at 60 frames a second.
        Assert.Equal(100f * MathF.Pow(1f - BankLimitPenalty.GentleRate, 180), Run(60, 3f, out bool warned), 2);
        Assert.True(warned);
        // Eight seconds lie well past the warning, so the flag must be off while the wear goes on.
        // The same time is cut into 480 and 1920 steps, and the results may differ by at most 1.
        float at60 = Run(60, 8f, out bool warnedLate), at240 = Run(240, 8f, out _);
        Assert.False(warnedLate);
        Assert.InRange(at240, at60 - 1f, at60 + 1f);

        // A frame of zero length stands for the pause: though 60 is far over the limit, neither
        // the value nor the timer may move.
        var paused = new BankLimitPenalty();
        Assert.Equal(80f, paused.Step(80f, 60f, 25f, 0f, out _, out _));
        Assert.Equal(0f, paused.timer);
    }

    /// <summary>
    /// The percentage is what is left of the second argument: 75 of 100 sunk leaves 25. At 104 the
    /// plain difference would be -4, which has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(75f, 25)]
    [InlineData(76f, 24)]
    [InlineData(100f, 0)]
    [InlineData(104f, 0)]   // the frame it sinks: never below 0
    public void Yacht_Percentage_FollowsItsSinking(float sinking, int percent) =>
        Assert.Equal(percent, Mission5.Percentage(sinking, 100f));

    [Fact]
    public void Mission21_ACheckpointOutOfOrder_Fails_AndTheStopAreaWaitsForTheLastOne()
    {
        using var run = new MissionRun(21, 9);
        Mission8 script = run.Script<Mission8>();
        Assert.False(script.stopPoint!.activeSelf);
        // A rest where the stop area will be counts for nothing while it is not out.
        script.TakeOffPointTriger();
        Assert.Empty(run.Completions);

        run.RestAt(Mission21Course.Checkpoints[0], 0.1f);
        Assert.Equal(1, script.checkpointsPassed);
        Assert.False(script.isMissionFailed);
        // Goes from index 0 to index 2, skipping index 1, which must fail the flight at once and
        // report no completion.
        run.RestAt(Mission21Course.Checkpoints[2], 0.1f);
        Assert.True(script.isMissionFailed);
        Assert.Empty(run.Completions);
    }

    [Fact]
    public void Mission21_EveryCheckpointInOrder_OpensTheStop_WhichCompletesWithTheGoods()
    {
        using var run = new MissionRun(21, 9);
        Mission8 script = run.Script<Mission8>();
        foreach (Vector3 ring in Mission21Course.Checkpoints) run.RestAt(ring, 0.1f);
        // The count is written out, so it has to change together with the course if a checkpoint
        // is added or removed.
        Assert.Equal(8, script.checkpointsPassed);
        Assert.True(script.stopPoint!.activeSelf);
        run.RestAt(Mission21Course.StopCentre + Vector3.UnitY * 2f, 0.5f);
        // Level all the way: the goods are whole; well inside the time budget.
        Assert.Equal(new[] { (true, true, true, Mission8.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Mission17_HeldOverTheBank_WarnsAndWearsTheComfort_LosingObjectiveThreeForGood()
    {
        using var run = new MissionRun(17, 8);
        Mission16 script = run.Script<Mission16>();
        run.Body.rotation = QuaternionExt.Euler(0f, 0f, 40f);
        run.Scene.StepSeconds(1f);
        Assert.Equal(GameTexts.CarefulFlying.BankWarning.En, run.Manager.infoText!.text);
        Assert.True(script.comfort < 100f);
        // Makes 15 seconds over the limit in all, long enough to bring the comfort below what the
        // third objective asks.
        run.Scene.StepSeconds(14f);
        Assert.True(script.comfort < Mission16.ComfortForStar, $"comfort {script.comfort}");
        run.Body.rotation = System.Numerics.Quaternion.Identity;
        // Without this, spin left over from the banked seconds could tilt the aircraft again
        // during the level second that follows.
        run.Body.angularVelocity = Vector3.Zero;
        run.Scene.StepSeconds(1f);
        Assert.False(script.objectives.third);
        // The bar shows the comfort, not the aircraft's health.
        Assert.InRange(run.Manager.HealthImageBar!.fillAmount, 0f, 0.5f);
    }

    [Fact]
    public void Mission23_TwelveSecondsIn_RollAndYawAreReversed_AndTheInfoLineSaysSo()
    {
        using var run = new MissionRun(23, 8);
        Mission39 script = run.Script<Mission39>();
        var input = run.Manager._aeroplane!.GetComponent<Skylark.Controls.InputController>()!;
        run.Scene.StepSeconds(11f);
        Assert.False(script.controlsReversed);
        Assert.Equal(1f, input.rollMultipier);
        // Brings the flight to 12.5 seconds, just past the reversal; at 11 seconds the multipliers
        // still had to be normal.
        run.Scene.StepSeconds(1.5f);
        Assert.True(script.controlsReversed);
        Assert.Equal(-1f, input.rollMultipier);
        Assert.Equal(-1f, input.yawMultiplier);
        Assert.True(input.isDanger);
        Assert.Equal(GameTexts.CarefulFlying.ControlsReversed.En, run.Manager.infoText!.text);
    }
}

/// <summary>
/// Geometry only: nothing here builds a run, so a failure points at the course data and not at a
/// script.
/// </summary>
public class CarefulFlyingLayoutTests
{
    [Fact]
    public void Layouts_StopAreasLieOnTheirStripsOrWater_AndNoneHoldsAStart()
    {
        Assert.True(Mission17Course.To.Contains(Mission17Course.StopCentre));
        Assert.True(Mission21Course.Runway.Contains(Mission21Course.StopCentre));
        Assert.True(Mission11Course.Deck.Contains(Mission11Course.StopCentre));
        Assert.True(Mission11Course.StopSize.Y <= Mission11Course.Deck.Length);
        // The yacht's stretch is on open water beside it.
        Vector3 c = Mission10Course.StopCentre;
        // Ground below sea level at the centre means water there. The distance check that follows
        // keeps the stretch near the yacht but at least 40 away from it.
        Assert.True(Skylark.Content.World.WorldMap.Terrain.Height(c.X, c.Z) < Skylark.Content.World.WorldMap.SeaLevel);
        Assert.InRange(Vector3.Distance(c, Mission10Course.Yacht.Position), 40f, 200f);

        // A start inside the strip where the flight is to end would put the aircraft at its goal
        // from the first frame.
        Assert.False(Mission17Course.To.Contains(Mission17Course.Start.Position));
        Assert.False(Mission11Course.Deck.Contains(Mission11Course.Start.Position));
    }

    [Fact]
    public void Mission21_NoCheckpointLiesNearTheLegBetweenTwoEarlierOnes_SoNoneIsFlownOutOfOrderByAccident()
    {
        IReadOnlyList<Vector3> rings = Mission21Course.Checkpoints;
        for (int k = 2; k < rings.Count; k++)
            for (int i = 1; i < k - 1; i++)
            {
                Vector3 a = rings[i - 1], b = rings[i], p = rings[k];
                Vector3 ab = b - a;
                // Projects the checkpoint onto the leg and clamps to its two ends, so the distance
                // is to the leg itself and not to the endless line through it. A checkpoint beyond
                // b gives t = 1 and is measured from b.
                float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                Assert.True(Vector3.Distance(p, a + ab * t) > 300f, $"checkpoint {k + 1} lies near the leg {i}-{i + 1}");
            }
    }
}
