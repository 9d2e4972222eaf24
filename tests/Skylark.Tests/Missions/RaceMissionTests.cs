/*
 * Checks the two race scripts, Mission10 and Mission17_Copy, by placing the aircraft in the gates
 * of a MissionRun instead of flying it there. FlyGates makes the player's passes, and
 * FinishOpponents fills the finish gate's slots and messages the script as if opponents had come
 * home. The tests then read the script's state, the HUD texts and the completions that MissionRun
 * collects. Placing the aircraft also steps the scene, so gate passes use up race time and count
 * towards the delays measured after them.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Core;
using Skylark.Missions;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;
using Skylark.Results;

namespace Skylark.Tests.Missions;

public class RaceMissionTests
{
    /// <summary>
    /// Passes the gates from index from up to, but not including, index to, at 0.2 s a gate. The
    /// hop 200 units up takes the aircraft out of one gate before it is set down in the next.
    /// FlyGates(run, gates, 1, 8) therefore passes seven gates in 1.4 s.
    /// </summary>
    private static void FlyGates(MissionRun run, IReadOnlyList<RaceGate> gates, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            run.RestAt(gates[i].transform.position, 0.1f);
            run.RestAt(gates[i].transform.position + new Vector3(0f, 200f, 0f), 0.1f);
        }
    }

    [Fact]
    public void Countdown_Shows4_ThenGOAt6point6_HidesAt8point8_AndTheOpponentsLeaveOnGO()
    {
        using var run = new MissionRun(3, 0);
        var race = run.Script<Mission10>();
        Assert.Equal("4", race.countdownText);
        Assert.True(run.Manager.RaceCountDown!.gameObject.activeSelf);
        // Kept for two comparisons: the opponent must still be here just before GO and more than
        // 50 units away after it.
        Vector3 waiting = race.opponents[0].transform.position;
        run.Scene.StepSeconds(1f);
        Assert.Equal("3", race.countdownText);
        run.Scene.StepSeconds(1.3f);
        Assert.Equal("2", race.countdownText);
        // The steps so far add up to 6.5 s, and the next 0.2 s makes 6.7, so the two readings lie
        // on either side of the change to GO at 6.6. The last step ends at 9 s, just past the 8.8
        // s at which the text becomes null.
        run.Scene.StepSeconds(4.2f);
        Assert.Equal("1", race.countdownText);
        Assert.True(Vector3.Distance(waiting, race.opponents[0].transform.position) < 0.1f, "opponents hold their place, no falling");
        run.Scene.StepSeconds(0.2f);
        Assert.Equal(RaceCountDownClock.Go, race.countdownText);
        Assert.Equal("GO", run.Manager.RaceCountDown.text);
        run.Scene.StepSeconds(2.3f);
        Assert.Null(race.countdownText);
        Assert.False(run.Manager.RaceCountDown.gameObject.activeSelf);
        Assert.True(Vector3.Distance(waiting, race.opponents[0].transform.position) > 50f, "away on GO");
    }

    [Fact]
    public void Countdown_HoldsWhilePaused_AndTheBoostDuringItLosesObjective3()
    {
        using var run = new MissionRun(3, 0);
        var race = run.Script<Mission10>();
        run.Manager.Pause();
        float held = race.countdownTimer;
        // Ten seconds would outlast the whole countdown, so an unchanged timer shows that the
        // pause holds it.
        run.Scene.StepSeconds(10f);
        Assert.Equal(held, race.countdownTimer);
        Assert.Equal("3", race.countdownText);
        run.Manager.Resume();
        Events._Instance!._speed2xDelegate!.Invoke();
        // Three seconds on from the held time falls within the span of "2". Had the paused seconds
        // counted, the text would already be gone.
        run.Scene.StepSeconds(3f);
        Assert.Equal("2", race.countdownText);
        Assert.False(race.objectives.third);
    }

    [Fact]
    public void Mission3_GatesInOrder_TurnGreenThenBlue_GateOutOfOrderOnlyDenies_CompletesOneSecondAfterTheLast()
    {
        using var run = new MissionRun(3, 0);
        var race = run.Script<Mission10>();
        RaceCheckedPoint[] gates = race.m_Checkpoints;
        // The bar shows the gates still to fly, not those passed: 8/8 at the start, 7/8 after one
        // gate and 0/8 after the last.
        Assert.Equal("8/8", run.Manager.TopLeftBarInfo!.text);
        Assert.True(gates[0].marker!.enabled);
        Assert.False(gates[1].marker!.enabled);
        Assert.Equal(gates[0].greenColor, gates[0].spriteRenderer!.material!.color);

        FlyGates(run, gates, 0, 1);
        Assert.Equal("7/8", run.Manager.TopLeftBarInfo.text);
        Assert.Equal(gates[0].blueColor, gates[0].spriteRenderer!.material!.color);
        Assert.Equal(gates[1].greenColor, gates[1].spriteRenderer!.material!.color);
        Assert.True(gates[1].marker!.enabled && !gates[0].marker!.enabled);

        // Gate 3 before gate 2: the prompt, and the race goes on.
        run.RestAt(gates[2].transform.position, 0.1f);
        Assert.True(run.Manager.wrongCheckPointPrompt!.activeSelf);
        Assert.False(race.isMissionFailed);
        Assert.Equal(1, race.gatesPassed);

        // Taken while the race is still open, before the last gate starts the wait for completion.
        run.TakeEveryStar();
        // Starts again at index 1: the denied entry into index 2 did not count, so index 1 is
        // still the next gate.
        FlyGates(run, gates, 1, gates.Length);
        Assert.Equal("0/8", run.Manager.TopLeftBarInfo.text);
        // The opponents wait out their start: the player finished first.
        Assert.Equal(1, race.place);
        Assert.Equal("1st / 4", race.placeText!.text);
        // The last pass has used at most 0.2 s of the one-second wait, so nothing is reported yet;
        // the 1.1 s that follow carry it past the mark.
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(1.1f);
        Assert.Equal(new[] { (true, true, true, Mission10.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Mission3_ThreeOpponentsHomeFirst_LoseTheRace_ButNotOnceThePlayerHasFinished()
    {
        using (var run = new MissionRun(3, 0))
        {
            var race = run.Script<Mission10>();
            // Seven of the eight gates leave the player one short of the finish, so the third
            // opponent home still decides the race.
            FlyGates(run, race.m_Checkpoints, 0, 7);
            FinishOpponents(race.lastPoint!, 3, race);
            Assert.True(race.isMissionFailed);
            Assert.Equal(RaceMission.LostReason, MissionFailedManager._instance!.FailText!.text);
            Assert.Equal(RaceMission.LostHeading, MissionFailedManager._instance.HeadingText!.text);
            Assert.Equal(3, race.opponentsFinishedFirst);
            // The lost race is over: the last gate flown after it neither counts nor lifts the place.
            FlyGates(run, race.m_Checkpoints, 7, 8);
            Assert.Equal(7, race.gatesPassed);
            Assert.Equal(4, race.place);
        }
        using (var run = new MissionRun(3, 0))
        {
            var race = run.Script<Mission10>();
            FlyGates(run, race.m_Checkpoints, 0, 8);
            // With the time spent in the last pass this makes at most 0.5 s, so the opponents come
            // home inside the one-second wait, after the player's finish but before the completion
            // is reported.
            run.Scene.StepSeconds(0.3f);
            FinishOpponents(race.lastPoint!, 3, race);
            Assert.False(race.isMissionFailed);
            run.Scene.StepSeconds(1f);
            Assert.Single(run.Completions);
            // Opponents that arrive after the player are not counted as first, although the finish
            // gate's slots are filled.
            Assert.Equal(0, race.opponentsFinishedFirst);
        }
    }

    [Fact]
    public void Mission19_TwoOpponentsHomeFirst_CompletesWithObjectives1And3_ThreeSecondsAfterTheLastGate()
    {
        using var run = new MissionRun(19, 5);
        var race = run.Script<Mission17_Copy>();
        Assert.Equal("Checkpoints Left = 10", run.Manager.TopLeftBarInfo!.text);
        Assert.True(Marker(race.checkpoints[0]) && !Marker(race.checkpoints[1]));
        // Indexes 0 to 8 are nine of the ten gates, which leaves one on the bar and moves the
        // marker to index 9.
        FlyGates(run, race.checkpoints, 0, 9);
        Assert.Equal("Checkpoints Left = 1", run.Manager.TopLeftBarInfo.text);
        Assert.True(Marker(race.checkpoints[9]) && !Marker(race.checkpoints[8]));
        // Two opponents home cost the second objective at once, before the player finishes, but do
        // not lose the race; the player then takes place 3.
        FinishOpponents(race.lastPoint!, 2, race);
        Assert.False(race.objectives.second);
        FlyGates(run, race.checkpoints, 9, 10);
        Assert.Equal(3, race.place);
        // The last pass has already used up to 0.2 s, so 2.8 s more still falls short of the
        // three-second wait, and the next 0.4 s goes beyond it.
        run.Scene.StepSeconds(2.8f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(0.4f);
        Assert.Equal(new[] { (true, false, true, Mission17_Copy.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void Mission19_AGateOutOfOrder_FailsTheRace_NamingTheWrongGate()
    {
        using var run = new MissionRun(19, 5);
        var race = run.Script<Mission17_Copy>();
        FlyGates(run, race.checkpoints, 0, 2);
        // With indexes 0 and 1 passed, index 2 is due; entering index 3 skips it and ends the
        // race.
        run.RestAt(race.checkpoints[3].transform.position, 0.1f);
        Assert.True(race.isMissionFailed);
        Assert.Equal(EnemyRacePoints.WrongGateReason, MissionFailedManager._instance!.FailText!.text);
        Assert.Equal(EnemyRacePoints.WrongGateHeading, MissionFailedManager._instance.HeadingText!.text);
    }

    [Fact]
    public void Place_CountsOpponentsAheadByGatesThenByDistanceToTheNextGate()
    {
        using var run = new MissionRun(3, 0);
        var race = run.Script<Mission10>();
        FlyGates(run, race.m_Checkpoints, 0, 2);
        Assert.Equal(1, race.place);
        // One opponent far round the route: three gates behind it, the player is second.
        WayPointTracker ahead = race.opponents[2]._wayPointsTracker!;
        // Moving the tracker's progress stands in for flying the opponent: it lands 10 units short
        // of the distance stored for index 5 of its circuit. The place follows at once, without a
        // frame.
        ahead.progressDistance = ahead.circuit!.distances[5] - 10f;
        Assert.Equal(2, race.place);
        // The place label, unlike the place itself, is read after the scene has stepped, which
        // gives the script a chance to refresh it.
        run.Scene.StepSeconds(0.1f);
        Assert.Equal("2nd / 4", race.placeText!.text);
    }

    private static bool Marker(RaceGate gate) => gate.GetComponent<Skylark.Gameplay.MapMarker>()!.enabled;

    /// <summary>Opponents counted at the finish as its gate counts them, the script told each time.</summary>
    private static void FinishOpponents(RaceGate finish, int count, RaceMission race)
    {
        // Slots fill from index 0, and each is set before its message goes out, so the script
        // finds the raised count when it handles the message. For a player who has not finished,
        // the third message, at i = 2, is the one that loses the race.
        for (int i = 0; i < count; i++)
        {
            finish._enemyTrigger[i] = true;
            race.SendMessage(RaceGate.OpponentCounted);
        }
    }
}
