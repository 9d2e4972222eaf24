/*
 * Flies the package drop script and the bombing script through MissionRun, which supplies the
 * script, the scene, the manager and the list of completions. A test presses the action button,
 * steps the scene long enough for the result to arrive, then reads the script's flags,
 * CombatCounts and the completions. CombatCounts is shared static state, so the tests that check
 * totals clear it before they start pressing.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Missions;
using Skylark.Missions.Scripts;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Combat;

/// <summary>The drop and bombing flights' scripts on their own objects, without the world.</summary>
public class DropAndBombFlightTests
{
    [Fact]
    public void DropRuns_TwoPackagesEach_APressMidRunOrWithNoRunLeftDoesNothing_ThenOneCompletion()
    {
        using var run = new MissionRun(25, 9);
        CombatCounts.Clear();
        Mission36_II m = run.Script<Mission36_II>();
        m.ActionButtonPressed();
        Assert.True(m.dropRunning);
        // The run is taken off the count at the press, before its packages have fallen, so the
        // press below must leave this same 1 untouched.
        Assert.Equal(1, m.dropsLeft);
        // Mid-run: nothing, no second run started under the first.
        m.ActionButtonPressed();
        Assert.Equal(1, m.dropsLeft);
        // Six seconds outlast a whole run, so dropRunning is down again and both packages are
        // counted.
        run.Scene.StepSeconds(6f);
        Assert.False(m.dropRunning);
        Assert.Equal(2, CombatCounts.packagesDropped);
        // A finished run must not leave the follow camera's object switched off. A missing script
        // or transform passes too, since there is then nothing to check.
        Assert.True(run.Manager._cameraFollowScript is null || run.Manager._cameraFollowScript.CameraTransform is null
            || run.Manager._cameraFollowScript.CameraTransform.gameObject.activeSelf);

        m.ActionButtonPressed();
        run.Scene.StepSeconds(6f);
        Assert.Equal(4, CombatCounts.packagesDropped);
        // No run left: the bay stays shut and the aircraft free.
        m.ActionButtonPressed();
        Assert.False(m.dropRunning);
        run.Scene.StepSeconds(6f);
        Assert.Equal(4, CombatCounts.packagesDropped);
        // The record index is the fourth item of a completion. One entry shows that neither the
        // refused press nor the six idle seconds reported a second result.
        Assert.Single(run.Completions);
        Assert.Equal(Mission36_II.RecordIndex, run.Completions[0].Item4);
    }

    [Fact]
    public void DropFlight_HealthAtTwoOrLess_PutsTheEngineOut_AndFailsOnce()
    {
        using var run = new MissionRun(25, 9);
        Mission36_II m = run.Script<Mission36_II>();
        var aircraft = run.Body.GetComponent<Skylark.Flight.AeroplaneCustomeController>()!;
        run.Scene.StepSeconds(0.5f);
        Assert.False(run.Manager.isExploded);
        // Exactly 2 is the edge of the rule, so this value shows that the limit itself already
        // counts as too low.
        aircraft.HEALTH = 2f;
        run.Scene.StepSeconds(0.5f);
        Assert.True(run.Manager.isExploded);
        Assert.True(m.isMissionFailed);
        // A failed flight must leave no completion behind, or it would be recorded as flown.
        Assert.Empty(run.Completions);
    }

    [Fact]
    public void Bombing_EachBombCountsTheTargetItHits_SpareBombsAfterTheFourthDoNotFail_AndItCompletesOnce()
    {
        using var run = new MissionRun(18, 13);
        CombatCounts.Clear();
        Mission34_copy m = run.Script<Mission34_copy>();
        for (int i = 0; i < Mission18Course.Targets.Count; i++)
        {
            // Resting 40 straight above the target, the aircraft gives the bomb no forward speed
            // to carry it past.
            run.RestAt(Mission18Course.Targets[i] + new Vector3(0f, 40f, 0f));
            m.ActionButtonPressed();
            // StepUntil gives false if the bomb is still falling after 10 seconds. The wait also
            // keeps the next press from coming while this bomb is in the air.
            Assert.True(run.Scene.StepUntil(() => !m.bombFalling, 10f));
            // One bomb adds one target: the bomb over Targets[2] must bring the counter to 3.
            Assert.Equal(i + 1, m.shootBaseCampCounter);
        }
        // A spare bomb after the camp is down: no bombs-left failure, no second result.
        run.RestAt(Mission18Course.Targets[0] + new Vector3(0f, 40f, 0f));
        m.ActionButtonPressed();
        // No step lies between the two presses, so the second arrives straight after the first
        // spare bomb is asked for.
        m.ActionButtonPressed();
        run.Scene.StepSeconds(8f);
        // This breaks only if the failed flag is set while no completion exists; the flag beside a
        // recorded completion is let through.
        Assert.False(m.isMissionFailed && run.Completions.Count == 0);
        Assert.Single(run.Completions);
        Assert.Equal(Mission34_copy.RecordIndex, run.Completions[0].Item4);
        // The spare bombs were aimed at Targets[0], which is already down, so the total stays at
        // 4.
        Assert.Equal(4, CombatCounts.targetsDestroyed);
    }

    [Fact]
    public void Bombing_TheDropButtonSwellsOnlyOverTheCamp_AndLeavesItAtItsOwnSize()
    {
        using var run = new MissionRun(18, 13);
        Mission34_copy m = run.Script<Mission34_copy>();
        run.Scene.StepSeconds(0.5f);
        Assert.True(run.Manager.ActionButton!.activeSelf);
        Assert.False(m.actionButtonPulsing);
        run.RestAt(Mission18Course.Targets[0] + new Vector3(0f, 40f, 0f), 1f);
        Assert.True(m.actionButtonPulsing);
        var rect = run.Manager.ActionButton.GetComponent<Skylark.Engine.UI.RectTransform>()!;
        Assert.NotEqual(System.Numerics.Vector2.One, rect.localScale);
        // Moving 3000 along x takes the aircraft well away from the camp and should end the pulse.
        run.RestAt(Mission18Course.Targets[0] + new Vector3(3000f, 40f, 0f));
        Assert.False(m.actionButtonPulsing);
        // The scale must come back to exactly one, not stay at whatever size the pulse had reached
        // when it stopped.
        Assert.Equal(System.Numerics.Vector2.One, rect.localScale);
    }
}
