/*
 * Exercises the free-flight rules for fuel, distance and pay-outs, and the prompts that freeze the
 * flight. Each test owns a FreeFlightRun, which floats the aircraft and sets fuel use to 1 per
 * second, so that seconds flown can be read as fuel burnt. Mode holds the fuel and distance
 * figures, and Screens holds the state, prompts and summary. Since fuel and distance are sampled
 * only every so many frames, tests that need exact figures first step to a sample.
 */
using System.Numerics;
using Skylark.Engine.Input;
using Skylark.Engine.Timing;
using Skylark.FreeFlight;
using Skylark.Prefs;

namespace Skylark.Tests.FreeFlight;

/// <summary>Free flight's own accounting: fuel, distance, the pay-outs and the offers of time and fuel.</summary>
public class FreeModeTests
{
    /// <summary>
    /// The airborne roaming rows show a start of 70 at 1 per second: 10 seconds leave 60, and 41
    /// leave 29 with the warning on. The other two rows end at a full 100.
    /// </summary>
    public static TheoryData<bool, bool, float, float, bool> FuelCases => new()
    {
        // airborne, fuel burnt (roaming), seconds, fuel after, warning
        { true, true, 10f, 60f, false },
        { true, true, 41f, 29f, true },
        { false, true, 30f, 100f, false },
        { true, false, 30f, 100f, false },
    };

    [Theory]
    [MemberData(nameof(FuelCases))]
    public void Fuel_BurnsOnlyInTheAirWhileRoaming_FullOnTheGroundAndInAMiniMission(bool airborne, bool roaming, float seconds, float expected, bool warning)
    {
        using var f = new FreeFlightRun();
        f.ToNextSample();
        f.Mode.fuelValue = MissionFreeMode.StartFuel;
        // Moving the last-change time to now keeps the seconds spent on set-up from being charged
        // to the tank.
        f.Mode.fuelChangeTime = Time.time;
        f.Mode.isFuelEffect = roaming;
        f.Fly(seconds, airborne);
        // One further sampling interval, 40 frames or about 0.67 seconds, makes sure a sample
        // falls after the timed flight. It also explains the 0.7 allowed below the expected value.
        f.Fly(MissionFreeMode.SampleFrames / 60f, airborne);
        // Sampled every 40 frames: the reading lags the clock by up to two-thirds of a second.
        Assert.InRange(f.Mode.fuelValue, expected - 0.7f, expected + 0.01f);
        Assert.Equal(warning, f.Mode.fuelWarning);
    }

    [Fact]
    public void Fuel_RunOut_OffersFuel_AGrantGivesAThird_ThenTheNextEmptyTankFails()
    {
        using var f = new FreeFlightRun();
        f.Airborne(true);
        // 80 seconds is enough to burn the starting 70 and reach the offer.
        Assert.True(StepUntilState(f, FreeFlightState.FuelOffer, 80f), "the fuel offer opens when the tank is dry");
        Assert.Equal(0f, Time.timeScale);
        f.Screens.getFuelAndContinue();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(MissionFreeMode.GrantedFuel, f.Mode.fuelValue);
        Assert.Equal(1, f.Screens.rewardFuelCounter);
        f.Airborne(true);
        // The granted fuel lasts about 33 seconds, inside the 40 allowed. The grant has been used,
        // so the state goes to Failed with no second offer.
        Assert.True(StepUntilState(f, FreeFlightState.Failed, 40f), "a second dry tank in the same stretch fails at once");
        Assert.True(f.Screens.LowFuelFaildPrompt!.activeSelf);
        Assert.Contains("Fuel", f.Screens.failReason);
    }

    [Fact]
    public void Fuel_OfferDeclined_FailsForLowFuel_WithoutCoins()
    {
        using var f = new FreeFlightRun();
        f.Airborne(true);
        Assert.True(StepUntilState(f, FreeFlightState.FuelOffer, 80f));
        f.Screens.closeFuelOverPrompt();
        f.Step(2);
        Assert.Equal(FreeFlightState.Failed, f.Screens.state);
        Assert.True(f.Run.List.isFailed);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
    }

    /// <summary>
    /// Sets the airborne flag again at each poll, because an aircraft taken to be on the ground has
    /// its tank filled and would not run dry.
    /// </summary>
    private static bool StepUntilState(FreeFlightRun f, FreeFlightState state, float seconds)
    {
        return f.Run.Scene.StepUntil(() =>
        {
            f.Airborne(true);
            return f.Screens.state == state;
        }, seconds);
    }

    [Fact]
    public void Distance_AddsTheChordsBetweenSamples_NotDuringAMiniMission_AndShowsTheStartPointsPast300()
    {
        using var f = new FreeFlightRun();
        f.ToNextSample();
        Vector3 start = f.Body.position;
        float before = f.Mode.FlyingDistance;
        Assert.False(f.Mode.startPointsShown);
        // The two legs are at right angles: 200 and 150 make 350 along the path but only 250 in a
        // straight line, so the result shows that each leg is added at its own sample.
        Vector3 a = start + new Vector3(200f, 0f, 0f), b = a + new Vector3(0f, 0f, 150f);
        f.Body.position = a;
        f.ToNextSample();
        f.Body.position = b;
        f.ToNextSample();
        Assert.InRange(f.Mode.FlyingDistance - before, 349f, 351f);
        Assert.True(f.Mode.startPointsShown, "past 300 the start points show");
        Assert.True(f.Mode.firstTakeOf);

        f.Mode.isDistanceCalculate = false;
        f.Body.position = b + new Vector3(500f, 0f, 0f);
        // A sample passes while counting is off, then one after it is on again. The total must not
        // catch up on the 500 moved in between.
        f.ToNextSample();
        f.Mode.isDistanceCalculate = true;
        f.ToNextSample();
        Assert.InRange(f.Mode.FlyingDistance - before, 349f, 352f);
    }

    /// <summary>
    /// The pay is a twentieth of the distance with the fraction dropped: 2500 gives 125, and 999
    /// gives 49.95, paid as 49.
    /// </summary>
    [Theory]
    [InlineData(2500f, "2500KM", 125)]
    [InlineData(999f, "999KM", 49)]
    [InlineData(0f, "0KM", 0)]
    public void Summary_ShowsTheDistanceAndPaysItsShare_Once_WhateverIsPressedTwice(float distance, string text, int reward)
    {
        using var f = new FreeFlightRun();
        // Starting from 1000 tells a reward that is added apart from one that overwrites the
        // balance.
        PlayerPrefsHelper.SetCoins(1000);
        f.Mode.FlyingDistance = distance;
        f.Screens.FreeModeComplete();
        Assert.True(f.Screens.SummryPrompt!.activeSelf);
        Assert.Equal(text, f.Screens.summryDistanceText!.text);
        Assert.Equal(reward.ToString(), f.Screens.summryRewardAmountText!.text);
        f.Screens.ExitFreeFlight();
        f.Screens.ExitFreeFlight();
        f.Screens.RePlay();
        // Stored at the press, before the count-up: closing the window now loses nothing.
        Assert.Equal(1000 + reward, PlayerPrefsHelper.GetCoins());
        Assert.True(f.Run.List.isCompleted);
    }

    [Fact]
    public void Summary_InAMiniMission_PaysTheDistanceOnly()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        f.Mode.ButtonMissionAccept(1);
        f.Mode.CheckpointMissionAccept();
        f.Mode.FlyingDistance = 3000f;
        f.Screens.FreeModeComplete();
        f.Screens.ExitFreeFlight();
        // 150 is the twentieth of 3000 and nothing more, so the checkpoint mission still under way
        // pays nothing and is recorded as failed.
        Assert.Equal(150, PlayerPrefsHelper.GetCoins());
        Assert.Equal(FreeFlightMiniMissionResult.Failed, f.Screens.miniMissions[0].result);
    }

    [Fact]
    public void OfferClosedWithoutAChoice_UnfreezesTheFlight()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        Assert.Equal(FreeFlightState.Offer, f.Screens.state);
        Assert.Equal(0f, Time.timeScale);
        // Choice 1 leads to the checkpoint mission in the test above; 4 starts none, and must
        // still undo the freeze the offer put on the clock.
        f.Mode.ButtonMissionAccept(4);
        Assert.Equal(FreeFlightState.Roaming, f.Screens.state);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_WaitsForAnOpenPrompt()
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        // The offer is still open, so this request has to be ignored. The same call succeeds once
        // the offer is closed.
        f.Run.Manager.Pause();
        Assert.False(f.Run.Manager.isPause);
        Assert.False(f.Run.Manager.pausePrompt!.activeSelf);
        f.Mode.ButtonMissionAccept(-1);
        f.Run.Manager.Pause();
        Assert.True(f.Run.Manager.isPause);
        Assert.True(f.Run.Manager.FreeModePauseButtons!.activeSelf);
        Assert.False(f.Run.Manager.GamePlayPauseButtons!.activeSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void PauseKeys_ResumeTheFlight_ThoughTheCareerButtonsAreHidden(Key key)
    {
        using var f = new FreeFlightRun();
        f.RestAtStartPoint(0);
        f.Mode.ButtonMissionAccept(-1);
        f.Run.Manager.Pause();
        f.Step();
        // The key is down for one step and up for the next, so the game sees a single stroke that
        // resumes the flight and does not pause it again.
        f.Run.Scene.Runtime.Input.SetKey(key, true);
        f.Step();
        f.Run.Scene.Runtime.Input.SetKey(key, false);
        f.Step();
        Assert.False(f.Run.Manager.isPause);
        Assert.False(f.Run.Manager.pausePrompt!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
