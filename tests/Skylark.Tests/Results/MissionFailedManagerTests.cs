/*
 * Reports failures to the real MissionFailedManager and checks the prompt, wording, wreck camera,
 * streak and freeze that follow. Each test sets the aircraft's contact and flags on the host
 * before calling MissionFailed, because the reason is chosen during that call. Career flights,
 * flights already completed and free flight each take their own course.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>
/// The first two AircraftContact arguments are the ground part and the retractable gear; the third
/// is what destroyed the aircraft.
/// </summary>
public class MissionFailedManagerTests
{
    [Fact]
    public void CareerFailure_StopsTheMission_ShowsTheScreenAndWreck_EndsTheStreak_WordsTheReason()
    {
        using var f = new FailureScreenFixture(missionNo: 3);
        // A streak of 4 is stored first, so the 0 found afterwards shows that the failure ended
        // it.
        PlayerPrefManager.setContinueMissionComplete(4);
        f.Host.PlayerAircraftContact = new AircraftContact(true, true, FatalContact.Runway);
        // Retractable gear that is up when the runway is hit gives the gear-up reason instead of a
        // plain crash.
        f.Host.isGearOn = false;
        int sounds = 0;
        // Counts the calls, so that the prompt sound is known to play exactly once.
        MissionFailedSeam.PlayPromptOpen = () => sounds++;

        f.Manager.MissionFailed("", f.Wreck);

        Assert.True(f.Screen.Prompt.activeSelf);
        Assert.Equal(new[] { 3 }, f.Host.Stopped);
        Assert.Same(f.Wreck, f.Host.Wreck);
        Assert.Equal(0, PlayerPrefManager.getContinueMissionComplete());
        Assert.Equal(1, sounds);
        Assert.Equal("Gears OFF", f.Heading);
        Assert.Equal("Pilot you forgot to turn on the Gears!", f.Reason);
    }

    [Fact]
    public void HealthFlag_WinsOverTheGearUpTouchdown()
    {
        using var f = new FailureScreenFixture();
        f.Host.PlayerAircraftContact = new AircraftContact(true, true, FatalContact.Runway);
        f.Host.isGearOn = false;
        // The same gear-up touchdown as in the career test; the flag alone changes the heading to
        // "No Health".
        f.Manager.isHealthEmpty = true;
        f.Manager.MissionFailed("", f.Wreck);
        Assert.Equal("No Health", f.Heading);
    }

    [Fact]
    public void ScriptFailure_WithNoWreckAndNoFlag_KeepsTheScreensDefaults()
    {
        using var f = new FailureScreenFixture();
        // With no fatal contact and no flag no reason is chosen, so the texts already on the
        // screen stay.
        f.Host.PlayerAircraftContact = new AircraftContact(true, true, FatalContact.None);
        f.Manager.MissionFailed("", f.Wreck);
        Assert.Equal(FailTexts.DefaultHeading, f.Heading);
        Assert.Equal(FailTexts.DefaultText, f.Reason);
    }

    [Fact]
    public void ScriptTexts_ReplaceTheChosenReason()
    {
        using var f = new FailureScreenFixture();
        f.Host.PlayerAircraftContact = new AircraftContact(true, true, FatalContact.Ground);
        f.Manager.MissionFailed("", f.Wreck);
        // Called after MissionFailed, which would otherwise write its own reason over these. The
        // text comes first and the heading second.
        f.Manager.CheckFailType("The passengers got off.", "Too Bumpy");
        Assert.Equal("Too Bumpy", f.Heading);
        Assert.Equal("The passengers got off.", f.Reason);
    }

    [Fact]
    public void CareerFailure_FreezesTenScaledSecondsLater()
    {
        using var f = new FailureScreenFixture();
        f.Manager.MissionFailed("", f.Wreck);
        // Brackets the freeze: time still runs at 9.8 s and has stopped by 10.1 s.
        f.StepSeconds(9.8f);
        Assert.Equal(1f, Time.timeScale);
        f.StepSeconds(0.3f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void AfterACompletion_OnlyTheCameraAndTextsChange()
    {
        using var f = new FailureScreenFixture();
        PlayerPrefManager.setContinueMissionComplete(2);
        // A completed flight can still hit the ground; the prompt stays shut and no mission is
        // stopped, but the camera still goes to the wreck.
        f.Host.missionSuccessful = true;
        f.Host.PlayerAircraftContact = new AircraftContact(true, true, FatalContact.Ground);
        f.Manager.MissionFailed("", f.Wreck);
        Assert.False(f.Screen.Prompt.activeSelf);
        Assert.Empty(f.Host.Stopped);
        Assert.Same(f.Wreck, f.Host.Wreck);
        Assert.Equal("Crashed!", f.Heading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FreeFlightFailure_ShowsItsOwnPrompt_KeepsTheStreak_FreezesAfterOneSecond(bool lowFuel)
    {
        // Mission number 0, together with the free-flight host set below, makes this a free-flight
        // failure.
        using var f = new FailureScreenFixture(missionNo: 0);
        PlayerPrefManager.setContinueMissionComplete(5);
        GameObject crash, fuel;
        using (f.Game.Runtime.BeginBuild())
        {
            crash = new GameObject("CrashPrompt");
            fuel = new GameObject("LowFuelPrompt");
        }
        // Both prompts start hidden, so the one found open must have been opened by the failure.
        crash.SetActive(false);
        fuel.SetActive(false);
        MissionFailedSeam.FreeFlight = new FreeFlightDouble { crashFailePrompt = crash, LowFuelFaildPrompt = fuel };

        if (lowFuel) f.Manager.MissionFailedLowFuel(f.Wreck);
        else f.Manager.MissionFailed("", f.Wreck);

        Assert.Equal(lowFuel, fuel.activeSelf);
        Assert.Equal(!lowFuel, crash.activeSelf);
        Assert.False(f.Screen.Prompt.activeSelf);
        // The mission is stopped here too, under number 0.
        Assert.Equal(new[] { 0 }, f.Host.Stopped);
        Assert.Same(f.Wreck, f.Host.Wreck);
        // Unlike a career failure, this one leaves the streak of 5 alone.
        Assert.Equal(5, PlayerPrefManager.getContinueMissionComplete());
        // The freeze falls between 0.9 s and 1.1 s, much sooner than the ten seconds of a career
        // flight.
        f.StepSeconds(0.9f);
        Assert.Equal(1f, Time.timeScale);
        f.StepSeconds(0.2f);
        Assert.Equal(0f, Time.timeScale);
    }
}
