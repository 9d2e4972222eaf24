/*
 * Checks where the failure screen's buttons and keys lead, with and without a flight manager in
 * MissionFailedSeam. The constructor registers a menu and a gameplay scene and loads the latter,
 * whose build callback creates the screen. With no host in the seam, a button loads a scene itself
 * and restores the time scale; with a FailureHostDouble there, the press is only recorded as a way
 * out. Scene loads take frames to finish, so the tests step the game until the wanted scene is
 * loaded.
 */
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Core;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>The failure screen's buttons leave a frozen flight for the right scene.</summary>
public sealed class MissionFailedWaysOutTests : IDisposable
{
    private const int Menu = 1, Gameplay = 2;

    private readonly HeadlessGame _game = new();
    private readonly GameManager _manager;
    /// <summary>
    /// Set by the gameplay scene's build callback, so it changes to the new screen each time that
    /// scene loads.
    /// </summary>
    private FailureScreenParts? _screen;

    public MissionFailedWaysOutTests()
    {
        // Leaves no host in the seam, so the buttons take their own route unless a test installs
        // one.
        MissionFailedSeam.Clear();
        _manager = _game.Create<GameManager>();
        SceneManager scenes = _game.Runtime.Scenes;
        scenes.Register(Menu, "Menu", s => _ = new GameObject("Menu placeholder"));
        scenes.Register(Gameplay, "Gameplay", _ =>
        {
            Canvas canvas = UiKit.Canvas("Hud");
            UiKit.EventSystem();
            _screen = FailureScreen.Build(canvas.rectTransform);
            UiKit.FocusNavigator(canvas.rectTransform);
        });
        SceneManager.LoadScene(Gameplay);
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: Gameplay, isLoaded: true }));
    }

    public void Dispose()
    {
        MissionFailedSeam.Clear();
        _game.Dispose();
    }

    private FailureScreenParts FailAndFreeze()
    {
        // Held in a local because a reload replaces the field, and the retry test still needs the
        // old screen.
        FailureScreenParts screen = _screen!;
        screen.Manager.MissionFailed("", null);
        // Eleven seconds of 60 frames each, by which time the failure has brought the time scale
        // down to zero.
        _game.Step(11 * 60);
        Assert.Equal(0f, Time.timeScale);
        return screen;
    }

    [Fact]
    public void Retry_ReloadsTheFlightScene_Unfrozen()
    {
        FailureScreenParts old = FailAndFreeze();
        Scene before = SceneManager.GetActiveScene();

        old.Retry.onClick.Invoke();

        // The reloaded scene has the same build index as the old one, so the wait compares the
        // scenes themselves.
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().isLoaded));
        Assert.Equal(Gameplay, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1f, Time.timeScale);
        // A destroyed object converts to false, so this shows that the old flight's manager went
        // with its scene.
        Assert.False(old.Manager);
        Assert.NotSame(old.Manager, MissionFailedManager._instance);
    }

    [Fact]
    public void Missions_LoadsTheMenu_CountingTheReturn()
    {
        // Starting from 2 tells the two ways to the menu apart: the missions button counts up to
        // 3, while home resets to 0.
        _manager.mainMenuOpenCounter = 2;
        FailAndFreeze().Levels.onClick.Invoke();
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: Menu, isLoaded: true }));
        Assert.Equal(3, _manager.mainMenuOpenCounter);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Home_LoadsTheMenu_WithTheCounterAndLevelSelectCleared()
    {
        _manager.mainMenuOpenCounter = 2;
        PlayerPrefsHelper.setIsLevelSelectBool(true);
        FailAndFreeze().Home.onClick.Invoke();
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: Menu, isLoaded: true }));
        Assert.Equal(0, _manager.mainMenuOpenCounter);
        Assert.False(PlayerPrefsHelper.getIsLevelSelectBool());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WithTheFlightsManager_TheButtonsUseItsWaysOut()
    {
        var host = new FailureHostDouble();
        MissionFailedSeam.GamePlay = host;
        FailureScreenParts screen = _screen!;
        screen.Retry.onClick.Invoke();
        screen.Levels.onClick.Invoke();
        screen.Home.onClick.Invoke();
        _game.Step(3);
        Assert.Equal(new[] { "restart", "levels", "home" }, host.WaysOut);
        // After three frames the flight scene is still active, so the buttons left the way out to
        // the host and started no load themselves.
        Assert.Equal(Gameplay, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(Key.Enter, "restart")]
    [InlineData(Key.Space, "restart")]
    [InlineData(Key.Escape, "levels")]
    public void Keys_OnTheFrozenScreen_PressRetryOrGoBackToTheMissions(Key key, string way)
    {
        var host = new FailureHostDouble();
        MissionFailedSeam.GamePlay = host;
        _screen!.Prompt.SetActive(true);
        // The screen is shown and time stopped by hand, which skips the failure sequence; the keys
        // must work at time scale zero.
        Time.timeScale = 0f;
        _game.Step();
        _game.Runtime.Input.TapKey(key);
        _game.Step(2);
        Assert.Equal(new[] { way }, host.WaysOut);
    }

    [Fact]
    public void Keys_TabReachesHome_OnTheFrozenScreen()
    {
        var host = new FailureHostDouble();
        MissionFailedSeam.GamePlay = host;
        _screen!.Prompt.SetActive(true);
        Time.timeScale = 0f;
        _game.Step();
        // Each key gets a frame of its own. Enter without a Tab presses retry, so two Tabs must
        // move the focus two buttons on, to home.
        foreach (Key key in new[] { Key.Tab, Key.Tab, Key.Enter })
        {
            _game.Runtime.Input.TapKey(key);
            _game.Step();
        }
        Assert.Equal(new[] { "home" }, host.WaysOut);
    }
}
