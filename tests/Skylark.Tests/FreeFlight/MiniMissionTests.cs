/*
 * Drives free flight's four mini-missions through a fresh FreeFlightRun in each test and reads the
 * outcome from the state of Screens. A run goes in a fixed order: rest on a start point so the
 * offer opens, call ButtonMissionAccept with the kind, call that kind's own accept method, then
 * move Body and step. The helpers Accept and SetClock map the same kind numbers to the matching
 * manager. Coins, fuel and Time.timeScale show the side effects, and closing a result needs about
 * two seconds of stepping before roaming resumes.
 */
using System.Numerics;
using Skylark.Engine.Timing;
using Skylark.FreeFlight;
using Skylark.Prefs;

namespace Skylark.Tests.FreeFlight;

/// <summary>The four mini-missions through their offer, accept, targets, clock and pay-out.</summary>
public class MiniMissionTests
{
    /// <summary>
    /// The offer depends on rest, not on position alone: the same spot is tried first at 5 units a
    /// second and then at a standstill.
    /// </summary>
    [Fact]
    public void StartPoint_TaxiingThroughGetsNoOffer_RestingOpensItOnce_LeavingAndComingBackOpensItAgain()
    {
        using var f = new FreeFlightRun();
        f.Mode.FreeMissionOn();
        FreeModeSelectMission point = f.Mode._freeModeSelectMission[1];
        Vector3 inside = point.transform.position + Vector3.UnitY * 3f;
        f.Body.position = inside;
        f.Body.velocity = point.transform.forward * 5f;
        f.Step(3);
        Assert.Equal(FreeFlightState.Roaming, f.Screens.state);

        f.RestAt(inside);
        Assert.Equal(FreeFlightState.Offer, f.Screens.state);
        Assert.Equal(1, f.Mode.currentStartPointIndex);
        Assert.Equal("Ridge Field", f.Screens.OfferAirportText!.text);
        Assert.Equal("300", f.Screens.AcceptArrivalAmountText!.text);
        // Passing -1 turns the offer down. The body then stays inside for another 0.3 seconds, so
        // a point that reopened for a resting player would show Offer here.
        f.Mode.ButtonMissionAccept(-1);
        f.RestAt(inside, 0.3f);
        Assert.Equal(FreeFlightState.Roaming, f.Screens.state);

        // Going 500 units up leaves the point, which is what lets the same spot open a second
        // offer.
        f.RestAt(inside + new Vector3(0f, 500f, 0f));
        f.RestAt(inside);
        Assert.Equal(FreeFlightState.Offer, f.Screens.state);
    }

    /// <summary>
    /// The pair (-1, 3) has a start index outside the list, so nothing is excluded and all three
    /// indices may come up. The pair (0, 1) leaves nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(-1, 3)]
    public void DestinationDraw_NeverTheStartPoint_EndsWithOneDestination(int no, int count)
    {
        using var f = new FreeFlightRun();
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int d = FreeModeArrivalMissionManager.DrawDestination(no, count);
            // With a single point that is also the start there is no destination, and the draw
            // must say so with -1 instead of looping or returning the start.
            if (count <= 1 && no == 0) Assert.Equal(-1, d);
            else
            {
                Assert.NotEqual(no, d);
                Assert.InRange(d, 0, count - 1);
            }
            seen.Add(d);
        }
        // The start takes one choice away only when it lies in the list: (3, 4) leaves 3, (1, 2)
        // leaves 1, (-1, 3) keeps 3. With at most three choices, 200 draws missing one of them is
        // practically impossible, so the exact count is a fair check.
        int choices = no >= 0 && no < count ? count - 1 : count;
        if (choices > 0) Assert.Equal(choices, seen.Count);
    }

    [Fact]
    public void Arrival_TimeIsTheMultiplierTimesTheWholeDistance_CompletesOnlyAtRestOnTheDestination()
    {
        using var f = new FreeFlightRun();
        PlayerPrefsHelper.SetCoins(100);
        f.RestAtStartPoint(0);
        FreeModeArrivalMissionManager arrival = f.Mode._arrivalMissionManager!;
        int to = arrival.destinationPOint;
        Assert.NotEqual(0, to);
        float straight = Vector3.Distance(f.Mode._freeModeSelectMission[0].transform.position, f.Mode._freeModeSelectMission[to].transform.position);
        // The distance is cut to whole units before the multiplier is applied, so the time is
        // built from the truncated number. The destination is random, hence both are worked out
        // from the point drawn.
        Assert.Equal((int)straight, arrival.distance);
        Assert.Equal(arrival.DistanceMultiplier * arrival.distance, arrival.time);

        f.Mode.ButtonMissionAccept(0);
        Assert.True(f.Screens.ArrivalMissionPrompt!.activeSelf);
        f.Mode.ArrivalMissionAccept();
        // The repeated accept stands for a double press and must not record a second mini-mission.
        f.Mode.ArrivalMissionAccept();
        Assert.Single(f.Screens.miniMissions);
        f.Airborne(true);
        f.ToNextSample();
        Assert.Equal(FreeFlightState.MiniMission, f.Screens.state);
        Assert.Equal(MissionFreeMode.FullTank, f.Mode.fuelValue);

        // Being on the destination is not enough. At 20 units a second the mission goes on, and
        // only the rest that follows completes it.
        Vector3 runway = arrival.destinationObject[to].transform.position + Vector3.UnitY * 3f;
        f.Body.position = runway;
        f.Body.velocity = new Vector3(0f, 0f, 20f);
        f.Step(2);
        Assert.Equal(FreeFlightState.MiniMission, f.Screens.state);
        f.RestAt(runway);
        Assert.Equal(FreeFlightState.Complete, f.Screens.state);
        Assert.Equal(FreeFlightMiniMissionResult.Completed, f.Screens.miniMissions[0].result);
        Assert.Equal(1, PlayerPrefManager.getFreeFlightCompleteCount());
        f.Screens.CloseFreeModeMission();
        // A second close must not pay again: 100 coins plus one reward of 300 gives 400, where a
        // double payment would give 700.
        f.Screens.CloseFreeModeMission();
        Assert.Equal(400, PlayerPrefsHelper.GetCoins());
        // Coins are read again after the closing delay, so a late second payment would show as
        // well.
        f.StepSeconds(2.2f);
        Assert.Equal(FreeFlightState.Roaming, f.Screens.state);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(400, PlayerPrefsHelper.GetCoins());
    }

    [Fact]
    public void Arrival_TimedOutAndDeclined_FailsUnpaid_KeepsItsDestinationUntilAnotherMissionIsAccepted()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        FreeModeArrivalMissionManager arrival = f.Mode._arrivalMissionManager!;
        int to = arrival.destinationPOint;
        f.Mode.ButtonMissionAccept(0);
        f.Mode.ArrivalMissionAccept();
        // Shortens the clock so that ten steps run it out, without flying the whole time.
        arrival.TimeLeftToReach = 0.05f;
        f.Step(10);
        Assert.Equal(FreeFlightState.TimeOffer, f.Screens.state);
        Assert.Equal(0f, Time.timeScale);
        // Closing the prompt declines the extra time. That leads to TimeUp, a separate screen that
        // has to be closed before roaming returns.
        f.Screens.closeTimeOverPrompt();
        Assert.Equal(FreeFlightState.TimeUp, f.Screens.state);
        f.Screens.CloseFreeModeMissionFaild();
        Assert.Equal(FreeFlightState.Roaming, f.Screens.state);
        Assert.Equal(FreeFlightMiniMissionResult.Failed, f.Screens.miniMissions[0].result);
        Assert.Equal(0, f.Screens.miniMissions[0].reward);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        // The destination object and the start point share an index, and only one of the two is
        // out at a time here. The old destination is put away when the next mission is accepted,
        // not when this one fails.
        Assert.True(arrival.destinationObject[to].activeSelf, "the timed-out arrival's destination stays out while roaming");
        Assert.False(f.Mode._freeModeSelectMission[to].gameObject.activeSelf, "its start point is not offered meanwhile");

        f.RestAtStartPoint(0);
        f.Mode.ButtonMissionAccept(1);
        f.Mode.CheckpointMissionAccept();
        Assert.False(arrival.destinationObject[to].activeSelf, "a new mini-mission puts the old destination away");
    }

    /// <summary>
    /// Pairs each kind number with its manager's constant. The numbers must keep the order used by
    /// Accept, SetClock and the cast to FreeModeMissionType.
    /// </summary>
    public static TheoryData<int, float> ExtraTimes => new()
    {
        { 0, FreeModeArrivalMissionManager.ExtraTime },
        { 1, FreeModeCheckPointMissionManager.ExtraTime },
        { 2, FreeModeSpeedTrapMissionManager.ExtraTime },
        { 3, FreeModeGiftPointMissionManager.ExtraTime },
    };

    [Theory]
    [MemberData(nameof(ExtraTimes))]
    public void TimeOut_AGrantSetsTheClock_OnlyOncePerMiniMission(int kind, float seconds)
    {
        using var f = new FreeFlightRun();
        // Pins the constants themselves, so changing a grant fails here even though the rest of
        // the test would follow the new value.
        Assert.Equal(new[] { 20f, 10f, 20f, 20f }[kind], seconds);
        f.RestAtStartPoint(2);
        f.Mode.ButtonMissionAccept(kind);
        Accept(f.Mode, kind);
        SetClock(f.Mode, kind, 0.05f);
        f.Step(10);
        Assert.Equal(FreeFlightState.TimeOffer, f.Screens.state);
        f.Screens.getTimeAndContinue();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(FreeFlightState.MiniMission, f.Screens.state);
        // The grant replaces the clock instead of adding to a full one. The 0.1 second margin
        // below allows for time already running after the prompt closes.
        Assert.InRange(f.Screens.ClockOf((FreeModeSelectMission.FreeModeMissionType)kind), seconds - 0.1f, seconds);
        // The second time-out goes straight to TimeUp, with no TimeOffer in between, because the
        // one grant has been used.
        SetClock(f.Mode, kind, 0.05f);
        f.Step(10);
        Assert.Equal(FreeFlightState.TimeUp, f.Screens.state);
    }

    private static void Accept(MissionFreeMode m, int kind)
    {
        switch (kind)
        {
            case 0: m.ArrivalMissionAccept(); break;
            case 1: m.CheckpointMissionAccept(); break;
            case 2: m.SpeedTrapMissionAccept(); break;
            default: m.GiftPointMissionAccept(); break;
        }
    }

    /// <summary>
    /// Each manager keeps its remaining time in a field of its own, so the test has to write to the
    /// one that belongs to the kind.
    /// </summary>
    private static void SetClock(MissionFreeMode m, int kind, float seconds)
    {
        switch (kind)
        {
            case 0: m._arrivalMissionManager!.TimeLeftToReach = seconds; break;
            case 1: m._checkpointMIssionManager!.TimeLeftToNextCheckpoint = seconds; break;
            case 2: m._speedTrapMissionManager!.TimeLeftToCompleteMission = seconds; break;
            default: m._GiftPointMissionManager!.TimeLeft = seconds; break;
        }
    }

    [Fact]
    public void Checkpoints_InOrder_EachLegAddsItsTime_ASecondRunCountsEveryRingAgain_WithItsIconsBack()
    {
        using var f = new FreeFlightRun();
        FreeModeCheckPointMissionManager m = f.Mode._checkpointMIssionManager!;
        // The course objects are reused, so the second round catches rings left checked or hidden
        // by the first.
        for (int run = 0; run < 2; run++)
        {
            f.RestAtStartPoint(0);
            f.Mode.ButtonMissionAccept(1);
            f.Mode.CheckpointMissionAccept();
            f.Step(2);
            FreeModeCheckPointMissionManager.CheckPoints course = m._allCheckpoint[0];
            Assert.Equal(course.TimeToRechCheckpoint[0], m.TimeLeftToNextCheckpoint, 0.5f);
            Assert.Equal("0/8", f.Screens.infoText!.text);
            Assert.Equal("Checkpoint Left", f.Screens.infoTypeText!.text);
            for (int i = 0; i < course._checkpoint.Count; i++)
            {
                FreeModeCheckpoint ring = course._checkpoint[i];
                Assert.True(ring.gameObject.activeSelf, $"run {run}: ring {i + 1} is out");
                Assert.False(ring.isChecked);
                // Only the current ring is out. The next one has to stay hidden until this one is
                // passed, which keeps the order.
                if (i + 1 < course._checkpoint.Count) Assert.False(course._checkpoint[i + 1].gameObject.activeSelf);
                float before = m.TimeLeftToNextCheckpoint;
                // Starts 300 units to the side so that the jump into the ring is a fresh entry,
                // not a body that was there already.
                f.Body.position = ring.transform.position + Vector3.UnitX * 300f;
                f.Step(2);
                f.Body.position = ring.transform.position;
                f.Step(2);
                // The next leg's time is added to what is left. With 20 seconds left and a leg of
                // 30, the clock must read above 49; the one second of slack covers the steps in
                // between.
                if (i + 1 < course._checkpoint.Count) Assert.True(m.TimeLeftToNextCheckpoint > before + course.TimeToRechCheckpoint[i + 1] - 1f, "time left carries over");
            }
            Assert.Equal(FreeFlightState.Complete, f.Screens.state);
            // Each accepted mission appends a record, so the run number is also its index in the
            // list.
            Assert.Equal(8, f.Screens.miniMissions[run].passed);
            f.Screens.CloseFreeModeMission();
            f.StepSeconds(2.2f);
        }
        Assert.Equal(400, PlayerPrefsHelper.GetCoins());
    }

    [Fact]
    public void SpeedTrap_ASlowPassLeavesTheGateOpen_GatesInAnyOrder_EachCountedOnce()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        f.Mode.ButtonMissionAccept(2);
        f.Mode.SpeedTrapMissionAccept();
        FreeModeSpeedTrapMissionManager m = f.Mode._speedTrapMissionManager!;
        List<FreeModeSpeedTrapPoint> gates = m._allCheckpoint[0]._checkpoint;
        Assert.Equal(5, gates.Count);
        Assert.Equal(((int)gates[0].minimumSpeed) + " KM/H", gates[0]._text3D!.text);

        // Beginning with the last gate shows that the order is free, unlike the checkpoint rings.
        FreeModeSpeedTrapPoint last = gates[^1];
        // The minimum is in km/h and the body moves in units a second, hence the division by 3.6.
        // For a minimum of 180 the slow pass flies at 47 and the fast one at 53, either side of
        // 50.
        Pass(f, last, last.minimumSpeed / 3.6f - 3f);
        Assert.False(last.isChecked);
        Assert.True(last.gameObject.activeSelf);
        Assert.Equal(0, m.currentCheckpointIndex);

        Pass(f, last, last.minimumSpeed / 3.6f + 3f);
        Assert.True(last.isChecked);
        Assert.Equal(1, m.currentCheckpointIndex);
        // Raised again while the player is still in it: it does not count twice.
        f.Body.position = last.transform.position;
        f.Step(2);
        Assert.Equal(1, m.currentCheckpointIndex);
        // Starts at Count - 2 because the last gate has been counted above.
        for (int i = gates.Count - 2; i >= 0; i--) Pass(f, gates[i], gates[i].minimumSpeed / 3.6f + 3f);
        Assert.Equal(FreeFlightState.Complete, f.Screens.state);
        Assert.Equal(250, f.Screens.freeModeCompleteReward);
    }

    private static void Pass(FreeFlightRun f, FreeModeSpeedTrapPoint gate, float speed)
    {
        // Two steps 200 units before the gate take the body out of it, so the next placement is a
        // new entry. The speed is set together with the position because it is judged on that
        // entry, and it is cleared afterwards so the body does not drift on.
        f.Body.position = gate.transform.position - gate.transform.forward * 200f;
        f.Step(2);
        f.Body.position = gate.transform.position;
        f.Body.velocity = gate.transform.forward * speed;
        f.Step(1);
        f.Body.velocity = Vector3.Zero;
    }

    /// <summary>
    /// Reaching the minimum exactly counts: 50 x 3.6 is 180, while 49.9 x 3.6 is 179.64 and fails.
    /// The last row gets 180 from 100 x 1.8, so the multiplier matters and not the world speed
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(50f, 3.6f, 180f, true)]
    [InlineData(49.9f, 3.6f, 180f, false)]
    [InlineData(100f, 1.8f, 180f, true)]
    public void SpeedGate_ComparesTheDisplayedSpeed(float worldSpeed, float multiplier, float minimum, bool counts) =>
        Assert.Equal(counts, FreeModeSpeedTrapPoint.IsFastEnough(worldSpeed, multiplier, minimum));

    [Fact]
    public void Stars_AnyOrder_TheClockSetWhenTheOfferOpened()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(3);
        FreeModeGiftPointMissionManager m = f.Mode._GiftPointMissionManager!;
        // Read before the mission is accepted, because resting on the start point has set the
        // clock by then.
        Assert.Equal(m._allCheckpoint[3].TimeToCollectCheckpoint, m.TimeLeft);
        f.Mode.ButtonMissionAccept(3);
        f.Mode.GiftPointMissionAccept();
        List<FreeModeGiftpoint> stars = m._allCheckpoint[3]._checkpoint;
        // Collects from the last star back to the first, coming from 200 units above each so that
        // the entry is new.
        for (int i = stars.Count - 1; i >= 0; i--)
        {
            f.Body.position = stars[i].transform.position + Vector3.UnitY * 200f;
            f.Step(2);
            f.Body.position = stars[i].transform.position;
            f.Step(2);
        }
        Assert.Equal(FreeFlightState.Complete, f.Screens.state);
        Assert.Equal(f.Mode.GiftCompleteMission, f.Screens.FreeModeCompleteHeadingText!.text);
    }

    [Fact]
    public void RefuelPoint_FillsTheTank_AndCountsARefuel()
    {
        using var f = new FreeFlightRun();
        // Starts low so that a full tank can only come from the ring.
        f.Mode.fuelValue = 20f;
        FreeModeRefuling ring = f.Mode.RefulingObjects!.GetComponentInChildren<FreeModeRefuling>()!;
        f.Body.position = ring.transform.position;
        f.Step(2);
        Assert.Equal(MissionFreeMode.FullTank, f.Mode.fuelValue);
        Assert.Equal(1, f.Mode.refuels);
        Assert.True(f.Run.Manager.RefuelPrompt!.activeSelf);
    }

    [Fact]
    public void RefuelingArea_SlowsTheFirstSecondInside_OnceEver_AndLeavingRestoresTime()
    {
        using var f = new FreeFlightRun();
        ReFuelingArea area = f.Mode.RefulingObjects!.GetComponentInChildren<ReFuelingArea>()!;
        // The tanker flies on; the test holds its drogue still.
        area.GetComponentInParent<TankerFlight>()!.enabled = false;
        f.Body.position = area.transform.position;
        f.Step(3);
        Assert.True(area.isRefueling);
        Assert.Equal(ReFuelingArea.SlowMotion, Time.timeScale);
        // Still inside the area, yet time is back to normal: the slow motion ends by itself and
        // does not wait for the player to leave.
        f.StepSeconds(6f);
        Assert.Equal(1f, Time.timeScale);
        f.Body.position = area.transform.position + Vector3.UnitY * 300f;
        f.Step(3);
        Assert.False(area.isRefueling);
        // The second entry sets isRefueling again but leaves the time scale at 1, since the slow
        // motion has been spent.
        f.Body.position = area.transform.position;
        f.Step(3);
        Assert.True(area.isRefueling);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Complete_ClosingResetsTheCameraDrift()
    {
        using var f = new FreeFlightRun();
        // The test gives the manager a camera of its own, so it can watch the flag that completion
        // raises and closing clears.
        var rig = new Skylark.Engine.Objects.GameObject("Rig").AddComponent<Skylark.Cameras.CameraFollow>();
        f.Run.Manager._cameraFollowScript = rig;
        f.Mode.FreeModeMissionComplete(100);
        Assert.True(rig.isMissionComplete);
        f.Screens.CloseFreeModeMission();
        f.StepSeconds(2.2f);
        Assert.False(rig.isMissionComplete);
    }
}
