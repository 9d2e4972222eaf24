/*
 * Exercises the game manager: picking a graphics quality from memory size, first-run defaults,
 * grade panels, scene loads behind a progress bar, and the manager's own lifetime. Apart from the
 * two pure threshold tests, each test opens a HeadlessGame on its own temporary folder and creates
 * the manager through it. Loads advance only when frames are stepped, so the loading tests poll
 * with StepUntil and sample the screen and bar inside the condition. Those that watch the bar or
 * screen register the slow scenes first and get a manager wired to a loading screen from
 * BuildManager.
 */
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Prefs;

namespace Skylark.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// Both thresholds are inclusive at the bottom: 999 gives 0 but 1000 gives 1, and 1999 gives 1
    /// but 2000 gives 2.
    /// </summary>
    [Theory]
    [InlineData(800, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(1500, 1)]
    [InlineData(1999, 1)]
    [InlineData(2000, 2)]
    [InlineData(3000, 2)]
    public void GraphicQuality_FollowsTheGraphicsMemoryThresholds(int memoryMb, int quality)
    {
        Assert.Equal(quality, GameManager.GraphicQualityFor(memoryMb, 1000, 2000, 0));
    }

    [Fact]
    public void GraphicQuality_NotAboveUltraHighRam_IsLeftAsItIs()
    {
        // 3000 MB would reach quality 2 by the thresholds, but it does not exceed the last
        // argument, 4000, so the answer is null, meaning no change.
        Assert.Null(GameManager.GraphicQualityFor(3000, 1000, 2000, 4000));
    }

    /// <summary>
    /// The last row has the same 800 MB as the first, yet an open count of 1 leaves the stored
    /// quality at -1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(800, 0, 0)]
    [InlineData(1500, 0, 1)]
    [InlineData(3000, 0, 2)]
    [InlineData(800, 1, -1)]
    public void SetAutoGraphicSetting_OnlyBeforeTheMainMenuWasEverOpened(int memoryMb, int openCount, int expected)
    {
        using var game = new HeadlessGame();
        GameManager manager = game.Create<GameManager>();
        // -1 is outside the qualities 0 to 2, so a setting that was never written can be told from
        // a chosen 0.
        PlayerPrefsHelper.setGraphicQuality(-1);
        PlayerPrefsHelper.setGameOpenCount(openCount);
        try
        {
            DeviceFacts.GraphicsMemoryMb = memoryMb;
            manager.setAutoGraphicSetting();
        }
        finally
        {
            // The memory size is static and outlives this game, so it must be set back even when
            // the call throws, or later tests would see it.
            DeviceFacts.GraphicsMemoryMb = DeviceFacts.DefaultGraphicsMemoryMb;
        }
        Assert.Equal(expected, PlayerPrefsHelper.getGraphicQuality());
    }

    [Fact]
    public void PlayFirstTime_WritesTheDefaultsOnce()
    {
        using var game = new HeadlessGame();
        GameManager manager = game.Create<GameManager>();
        manager.PlayFirstTime();
        Assert.Equal(500, PlayerPrefsHelper.GetCoins());
        Assert.Equal(1, PlayerPrefsHelper.GetGold());
        Assert.True(PlayerPrefsHelper.getSound());
        Assert.True(PlayerPrefsHelper.getMusic());
        Assert.Equal(2, PlayerPrefsHelper.getGraphicQuality()); // the default 2048 MB of a desktop
        Assert.Equal(1, PlayerPrefsHelper.getGameOpen());

        // Values unlike the defaults 500 and true, so a second write of the defaults would show.
        PlayerPrefsHelper.SetCoins(120);
        PlayerPrefsHelper.setSound(false);
        // The preferences must come back from the same folder, and the first manager ended with
        // its runtime, so a new one is created.
        game.Restart();
        manager = game.Create<GameManager>();
        manager.PlayFirstTime();
        Assert.Equal(120, PlayerPrefsHelper.GetCoins());
        Assert.False(PlayerPrefsHelper.getSound());
    }

    /// <summary>
    /// The grade moves on only when the next button was used and mission 5 of the active grade was
    /// the last played: 0 becomes 1, but with mission 4 it stays 0. Grade 4 is the last and stays
    /// 4. A shown value of -1 marks a grade outside 0 to 4, where nothing may change.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true, 1)]
    [InlineData(0, 5, false, 0)]
    [InlineData(0, 4, true, 0)]
    [InlineData(3, 5, true, 4)]
    [InlineData(4, 5, true, 4)]
    [InlineData(4, 5, false, 4)]
    [InlineData(5, 5, true, -1)]
    [InlineData(-1, 5, true, -1)]
    public void SetGrade_ShowsTheActiveOrTheNextGrade(int activeGrade, int lastOfActive, bool next, int shown)
    {
        using var game = new HeadlessGame();
        GameManager manager = game.Create<GameManager>();
        var panels = new GameObject?[5];
        for (int i = 0; i < 5; i++) panels[i] = new GameObject("Grade" + (i + 1));
        manager.gradePanels = panels;
        manager.isNextButton = next;
        PlayerPrefsHelper.setActiveGrade(activeGrade);
        // The stored keys count grades from 1, so active grade 0 writes the key ending in 1.
        // Grades out of range have no key to write.
        if (activeGrade is >= 0 and <= 4) PlayerPrefs().SetInt("LAST_MISSION_PLAYED_GRADE_" + (activeGrade + 1), lastOfActive);

        manager.setGrade();

        Assert.Equal(shown < 0 ? activeGrade : shown, PlayerPrefsHelper.getActiveGrade());
        // New panels start active, so for an out-of-range grade all five must still be on;
        // otherwise just the shown one is.
        for (int i = 0; i < 5; i++) Assert.Equal(shown < 0 || i == shown, panels[i]!.activeSelf);
    }

    private static Skylark.Engine.Storage.PreferenceStore PlayerPrefs() => EngineRuntime.Current.Prefs;

    /// <summary>Scenes whose builders take a few frames, so the bar has steps to show.</summary>
    private static void RegisterSlowScenes(SceneManager scenes)
    {
        for (int i = 0; i < 4; i++) scenes.Register(i, "Scene" + i, new SlowBuilder());
    }

    private sealed class SlowBuilder : ISceneBuilder
    {
        /// <summary>
        /// Each yielded fraction is a progress step the loading bar can show; the loading test
        /// looks for the 0.5 among its samples.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            _ = new GameObject("content of " + scene.name);
            yield return 0.25f;
            yield return 0.5f;
            yield return 0.75f;
        }
    }

    private static (GameManager Manager, GameObject Screen, LodingEffect Bar) BuildManager(HeadlessGame game)
    {
        // The fields are filled in the set-up callback, before the manager wakes. The screen
        // starts hidden, so a test that finds it active knows the load showed it.
        GameManager manager = game.Create<GameManager>(m =>
        {
            var screen = new GameObject("LodingScreen", m.transform);
            m.LodingScreen = screen;
            m._lodingEffect = new GameObject("LodingBar", screen.transform).AddComponent<LodingEffect>();
            screen.SetActive(false);
        });
        return (manager, manager.LodingScreen!, manager._lodingEffect!);
    }

    [Fact]
    public void LoadScene_ShowsProgressBehindTheLoadingScreenAndHidesItWhenDone()
    {
        using var game = new HeadlessGame();
        RegisterSlowScenes(game.Runtime.Scenes);
        (GameManager manager, GameObject screen, LodingEffect bar) = BuildManager(game);

        manager.LoadScene(2);
        // The screen must be up as soon as the call returns, before any frame has run.
        Assert.True(screen.activeSelf);
        var seen = new List<float>();
        // The condition runs once before each frame, so it samples the bar at every step;
        // StepUntil gives up after 600 frames and the assertion fails.
        Assert.True(game.StepUntil(() =>
        {
            if (screen.activeSelf) seen.Add(bar.value);
            return !manager.isLoading;
        }));

        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.False(screen.activeSelf);
        Assert.Contains(0.5f, seen);
        Assert.Equal(1f, bar.value);
        Assert.Equal(new System.Numerics.Vector2(800f, 0f), bar.fillPosition);
        Assert.True(manager);
        Assert.Same(manager, GameManager._instance);
    }

    [Fact]
    public void LoadScene_WithoutTheLoadingScreen_NeverShowsIt()
    {
        using var game = new HeadlessGame();
        RegisterSlowScenes(game.Runtime.Scenes);
        (GameManager manager, GameObject screen, _) = BuildManager(game);
        manager.LoadScene(1, false);
        // Gathers over all frames, so even a single frame with the screen on fails the test.
        bool everShown = false;
        Assert.True(game.StepUntil(() =>
        {
            everShown |= screen.activeSelf;
            return !manager.isLoading;
        }));
        Assert.False(everShown);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void LoadWithBrideScene_StopsOverOnSceneThreeThenLoadsTheTarget()
    {
        using var game = new HeadlessGame();
        RegisterSlowScenes(game.Runtime.Scenes);
        (GameManager manager, GameObject screen, LodingEffect bar) = BuildManager(game);

        manager.LoadWithBrideScene(2);
        var scenes = new List<int>();
        float maxOnBridge = 0f, minAfter = 1f;
        // Negative means not reached yet; each time is taken once, on the first frame that
        // qualifies.
        double bridgeSince = -1, leftBridge = -1;
        Assert.True(game.StepUntil(() =>
        {
            int active = SceneManager.GetActiveScene().buildIndex;
            // Adds a scene only when it differs from the last one noted, so the list holds the
            // order of visits: -1 before any scene, then 3, then 2.
            if (scenes.Count == 0 || scenes[^1] != active) scenes.Add(active);
            if (active == 3)
            {
                maxOnBridge = Math.Max(maxOnBridge, bar.value);
                // The wait is timed from when the bridge scene has finished loading, not from when
                // it became active.
                if (bridgeSince < 0 && SceneManager.GetActiveScene().isLoaded) bridgeSince = Time.time;
            }
            if (active == 2)
            {
                if (leftBridge < 0) leftBridge = Time.time;
                if (screen.activeSelf) minAfter = Math.Min(minAfter, bar.value);
            }
            return !manager.isLoading;
        }));

        Assert.Equal(new[] { -1, 3, 2 }, scenes.ToArray());
        // The first leg fills the bar to exactly half and the second carries on from there, so the
        // bar never drops back while the screen is up.
        Assert.Equal(0.5f, maxOnBridge);
        Assert.True(minAfter >= 0.5f);
        // The small tolerance absorbs rounding in the frame times added up to the half second.
        Assert.True(leftBridge - bridgeSince >= 0.5 - 1e-6, $"waited {leftBridge - bridgeSince} s on the bridge");
        Assert.False(screen.activeSelf);
        Assert.Equal(1f, bar.value);
    }

    [Fact]
    public void Manager_SurvivesLoadsAndKeepsTheScreenAwake()
    {
        using var game = new HeadlessGame();
        // Cleared first, so that finding it true afterwards proves the manager set it.
        Screen.keepAwake = false;
        (GameManager manager, _, _) = BuildManager(game);
        // A second manager must not take over the instance; it is gone once the frames below have
        // run, while the first lives through the load.
        GameManager second = game.Create<GameManager>();
        Assert.True(Screen.keepAwake);
        Assert.Same(manager, GameManager._instance);
        game.Runtime.Scenes.Register(1, "Menu", _ => { });
        manager.LoadScene(1);
        game.Step(3);
        Assert.True(manager);
        Assert.False(second);
    }

    [Fact]
    public void EndOfTheRun_LetsGoOfTheManager()
    {
        var game = new HeadlessGame();
        try
        {
            game.Create<GameManager>();
            Assert.NotNull(GameManager._instance);
            // Disposes the old runtime and starts an empty one; no manager is created in it, so
            // the static must have been cleared by the ending.
            game.Restart();
            Assert.Null(GameManager._instance);
        }
        finally
        {
            game.Dispose();
        }
    }
}
