/*
 * Runs the registered Start and Gameplay scenes headlessly, flies mission 2 and ends it through
 * MissionCompleteSeam. The constructor loads the scenes in order and waits until the aeroplane
 * exists; CompleteMission2 then accepts the briefing and reports the result. The tests check the
 * frozen flight and the two ways back to the menu. The start-up choice, the time scale and the
 * manager instances are static, so Dispose resets the first two after each test.
 */
using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Content.UI;
using Skylark.Core;
using Skylark.Engine.Input;
using Skylark.Engine.Scenes;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>The real gameplay scene on mission 2, completed by its script's report, then left by the completion screen.</summary>
public sealed class MissionCompleteFlightTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public MissionCompleteFlightTests()
    {
        UiFonts.Prepare();
        GameScenes.Register(_game.Runtime.Scenes);
        // Must be set before the scenes load, since the gameplay scene starts from it; Dispose
        // sets it back to null so that other tests don't inherit it.
        GameplayScene.DirectStartUp = (2, 0);
        SceneManager.LoadScene(GameScenes.Start);
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Start, isLoaded: true }));
        SceneManager.LoadScene(GameScenes.Gameplay);
        // A loaded scene is not enough: the tests read the aeroplane through Flight, so the wait
        // also covers its creation.
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Gameplay, isLoaded: true } && GamePlayManager._Instance?._aeroplane is not null));
        _game.Step(30);
    }

    public void Dispose()
    {
        GameplayScene.DirectStartUp = null;
        _game.Dispose();
        // A completion leaves the static time scale at 0, which would freeze whatever runs next.
        Time.timeScale = 1f;
    }

    private static GamePlayManager Flight => GamePlayManager._Instance!;

    private void CompleteMission2()
    {
        // The description is accepted and one frame passes before the report, so the mission is
        // under way when it completes.
        Flight.DescriptionAccept();
        _game.Step();
        // Objectives 1 and 3 are met and 2 is missed; the last argument is the record's index, not
        // the mission number.
        MissionCompleteSeam.Complete(true, false, true, Mission2.RecordIndex);
        _game.Step();
    }

    [Fact]
    public void ACompletedFlight_ReportsCompleted_IsFrozen_AndNoCrashOpensTheFailureScreen()
    {
        CompleteMission2();
        MissionCompleteManager complete = MissionCompleteManager._instance!;
        JsonNode report = GamePlayManagerReport.Mission()!;
        Assert.Equal("completed", (string)report["result"]!);
        Assert.True(Flight.missionSuccessful);
        Assert.True(complete.completionPrompt!.activeSelf);
        Assert.False(Flight.m_GameUI!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Flight._aeroplane!.m_Immobilized);
        Assert.True(Flight._cameraFollowScript!.isMissionComplete);
        Assert.True(Flight.allMission!.ActiveScript!.isMissionFailed); // the script stopped its checks

        // A late crash changes nothing: the failure screen stays shut and the result stands.
        MissionFailedManager._instance!.MissionFailed("", null);
        _game.Step();
        Assert.False(Flight.MissionFailedPrompt!.activeSelf);
        Assert.Equal("completed", (string)GamePlayManagerReport.Mission()!["result"]!);

        // Esc does not pause over the completion screen.
        _game.Runtime.Input.SetKey(Key.Escape, true);
        // The key is held for one frame and released for another, so the game sees a full press.
        _game.Step();
        _game.Runtime.Input.SetKey(Key.Escape, false);
        _game.Step();
        Assert.False(Flight.pausePrompt!.activeSelf);
        Assert.True(complete.completionPrompt.activeSelf);
    }

    [Fact]
    public void Next_OpensTheMissionListOnTheNextMission_Unfrozen()
    {
        CompleteMission2();
        GameManager manager = GameManager._instance!;
        // Zeroed so that the 1 expected after Next can only come from that one call.
        manager.mainMenuOpenCounter = 0;
        // Five seconds of frames at 60 a second; they still run although the time scale is 0.
        _game.Step(5 * 60);
        Assert.True(MissionContainer.instance!.allMissionsConfig[Mission2.RecordIndex + 1].isUnlocked);

        MissionCompleteManager._instance!.Next();
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Menu, isLoaded: true }));
        // Next has to lift the freeze itself, or the menu would open with time stopped.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(manager.isNextButton);
        Assert.Equal(1, manager.mainMenuOpenCounter);
        Assert.True(PlayerPrefsHelper.getIsLevelSelectBool());
    }

    [Fact]
    public void Home_RaisesTheCompletedIndex_AndOpensTheMenu()
    {
        CompleteMission2();
        // The direct start-up wrote "Index" = 3; from a store below the mission, the way home raises it.
        PlayerPrefs.SetInt(PlayerPrefsHelper.Index, 0);
        MissionCompleteManager._instance!.Home();
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Menu, isLoaded: true }));
        Assert.Equal(Mission2.RecordIndex, PlayerPrefsHelper.getIndex());
        Assert.Equal(1f, Time.timeScale);
    }
}
