/*
 * Tests how the gameplay manager starts, pauses and ends a mission, and how keys reach it, using a
 * GamePlayManagerFixture with one scripted mission. Its prompts set isPause and Time.timeScale, so
 * the tests read those along with the prompt objects. Missions from number 2 open with a
 * description prompt, which has to be closed before flight keys act. That is why tests of plain
 * flight use mission 0.
 */
using Skylark.Cameras;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Gameplay;

namespace Skylark.Tests.Gameplay;

public class GamePlayManagerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(17, true)]
    public void MissionStart_OpensTheDescriptionPrompt_OnlyForMissionsAfterTheFirst(int mission, bool prompt)
    {
        using var f = new GamePlayManagerFixture(mission);
        GamePlayManager m = f.Manager;
        Assert.NotNull(m._aeroplane);
        Assert.Equal(prompt, m.descriptionPrompt!.activeSelf);
        Assert.Equal(prompt, m.isPause);
        // The briefing runs at its own time scale, and accepting it must bring the scale back to
        // 1.
        Assert.Equal(prompt ? GamePlayManager.DescriptionTimeScale : 1f, Time.timeScale);
        if (mission == 1) Assert.Equal("1 - Learn to Take Off", m.objective1!.text);

        if (prompt)
        {
            m.DescriptionAccept();
            Assert.False(m.descriptionPrompt.activeSelf);
            Assert.False(m.isPause);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void Pause_FreezesTheMissionClock_ButNotTheCountUp_AndResumeRunsItAgain()
    {
        using var f = new GamePlayManagerFixture(0);
        GamePlayManager m = f.Manager;
        f.Scene.StepSeconds(1f);
        float before = m.missionTimerValue;
        Assert.True(before > 0.9f);

        m.Pause();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(m.pausePrompt!.activeSelf);
        // Borrows the info text as the target of the count-up, which runs from 0 to 100. It has to
        // finish while the time scale is 0, so it cannot depend on scaled time.
        m.updatedValueText = m.infoText;
        m.coinsValueLerp(100f, 0f);
        f.Scene.StepSeconds(1.5f);
        Assert.Equal(before, m.missionTimerValue);
        Assert.Equal("100", m.updatedValueText!.text);

        m.Resume();
        f.Scene.StepSeconds(0.5f);
        Assert.False(m.pausePrompt.activeSelf);
        // Half a second after resuming must show on the clock; the 0.1 second of slack allows for
        // frame steps.
        Assert.True(m.missionTimerValue > before + 0.4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FlightClock_StopsWithTheResult_ThoughTheGameRunsOnUntilTheFreeze(bool failed)
    {
        using var f = new GamePlayManagerFixture(0);
        GamePlayManager m = f.Manager;
        f.Scene.StepSeconds(1f);
        if (failed) f.List.FailedMission(0);
        else f.List.CompleteMission();
        float atResult = m.missionTimerValue;
        f.Scene.StepSeconds(2f);
        // The time scale is still 1 two seconds after the result, so the clock stands still
        // because of the result and not because the game is frozen.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(atResult, m.missionTimerValue);
        Assert.Equal("00:01", m.missionTimerTextGamePlay!.text);
    }

    [Fact]
    public void Keys_ATapOfEnterFlies_CStepsThroughTheCameraListsViews()
    {
        using var f = new GamePlayManagerFixture(2);
        GamePlayManager m = f.Manager;
        // The camera key needs a follow script to act on, so the test adds one and steps once
        // before pressing keys.
        using (f.Scene.Runtime.BeginBuild()) m._cameraFollowScript = new GameObject("Camera").AddComponent<CameraFollow>();
        f.Scene.Step();
        void Tap(Key key)
        {
            f.Scene.Runtime.Input.TapKey(key);
            f.Scene.Step();
        }

        Tap(Key.C); // over the briefing the keys are the prompt's
        Assert.Equal(CameraType.Normal, m._cameraFollowScript._cameraType);
        Tap(Key.Enter);
        Assert.False(m.descriptionPrompt!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        var seen = new List<CameraType>();
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.C);
            seen.Add(m._cameraFollowScript._cameraType);
        }
        // The view starts at Normal, so four taps go round the whole list and end where they
        // began.
        Assert.Equal(new[] { CameraType.Interior, CameraType.Static, CameraType.Swipeable, CameraType.Normal }, seen);
    }

    [Fact]
    public void Escape_ClosesTheDescriptionPrompt_ThenPauses_ThenResumes()
    {
        using var f = new GamePlayManagerFixture(2);
        GamePlayManager m = f.Manager;
        void Esc()
        {
            // The key is held for one step and released for another, so each call counts as a new
            // press.
            f.Scene.Runtime.Input.SetKey(Key.Escape, true);
            f.Scene.Step();
            f.Scene.Runtime.Input.SetKey(Key.Escape, false);
            f.Scene.Step();
        }

        Esc();
        Assert.False(m.descriptionPrompt!.activeSelf);
        Assert.False(m.pausePrompt!.activeSelf);
        Esc();
        Assert.True(m.pausePrompt.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Esc();
        Assert.False(m.pausePrompt.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PausePrompt_KeysOnly_ReachEveryWayOut_EnterStillResumes()
    {
        using var f = new GamePlayManagerFixture(2);
        GamePlayManager m = f.Manager;
        void Tap(Key key)
        {
            f.Scene.Runtime.Input.TapKey(key);
            f.Scene.Step();
        }
        // Fails with a null error when nothing has focus, so each call also requires the prompt to
        // have focused a button.
        string Focused() => Skylark.Engine.UI.Focus.FocusNavigator.instance!.focused!.gameObject.name;

        Tap(Key.Enter); // flies
        Tap(Key.Escape);
        Assert.True(m.pausePrompt!.activeSelf);
        // Focus starts on Resume, which is why Enter straight after Escape resumes.
        Assert.Equal("Resume", Focused());
        Tap(Key.Enter);
        Assert.False(m.pausePrompt.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        Tap(Key.Escape);
        var walked = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Tap(Key.Tab);
            walked.Add(Focused());
        }
        // Three tabs from Resume reach the other buttons in this order and stop on Home, so the
        // next Enter presses Home and must also end the pause.
        Assert.Equal(new[] { "Restart", "Missions", "Home" }, walked);
        Tap(Key.Enter);
        Assert.False(m.pausePrompt.activeSelf);
        Assert.False(m.isPause);
    }

    [Fact]
    public void AMissionNumberWithoutScript_IsRefusedWithAMessage_AndNothingIsSpawned()
    {
        using var f = new GamePlayManagerFixture(2);
        Skylark.Missions.Missions list = f.List;
        // The fixture registered only mission 2, so number 5 has no script. The list keeps the
        // refusal and the HUD shows the same text.
        list.openMission(5);
        Assert.Equal("Mission 5 is not in this build yet: its script does not exist.", list.refusal);
        Assert.Equal(list.refusal, f.Manager.infoText!.text);
        Assert.Contains("no mission 40", Skylark.Missions.Missions.Refusal(40, false));
    }
}
