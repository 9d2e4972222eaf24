/*
 * Checks the game's start from end to end, in two ways. One test steps the registered scenes by
 * hand and follows the run-wide objects through a start, a bridged load and a direct load. The
 * other runs the whole boot twice on one folder through Run and reads the files it leaves,
 * damaging the mission file in between.
 */
using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Core;
using Skylark.Engine.Scenes;
using Skylark.Localisation;
using Skylark.Menus;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Tests.Core;

public class StartSceneTests
{
    [Fact]
    public void StartScene_CreatesTheRunWideObjectsAndTheySurviveEveryLoad()
    {
        // HeadlessGame sets the language to English at each start, so finding Chinese below proves
        // the start scene applied the setting.
        using var game = new HeadlessGame(language: "zh");
        GameScenes.Register(game.Runtime.Scenes);
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        // These references are held from before the loads, so the Same checks below would catch an
        // object that was replaced by a new one.
        GameManager manager = GameManager._instance!;
        MissionContainer missions = MissionContainer.instance!;
        AircraftContainer aircraft = AircraftContainer.instance!;
        Assert.NotNull(manager);
        Assert.True(LanguageManager.isLoad);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.False(manager.LodingScreen!.activeSelf);

        manager.LoadWithBrideScene(GameScenes.Menu);
        Assert.True(game.StepUntil(() => !manager.isLoading));
        manager.LoadScene(GameScenes.Gameplay);
        Assert.True(game.StepUntil(() => !manager.isLoading));

        Assert.Equal(GameScenes.Gameplay, SceneManager.GetActiveScene().buildIndex);
        Assert.Same(manager, GameManager._instance);
        Assert.Same(missions, MissionContainer.instance);
        Assert.Same(aircraft, AircraftContainer.instance);
        Assert.True(manager && missions && aircraft);
        // The screen is hidden again once loading ends, so the search has to include inactive
        // objects.
        Assert.Equal("加载中", manager.LodingScreen.GetComponentInChildren<LanguageTextComponent>(includeInactive: true)!.shownText);
    }

    /// <summary>
    /// One complete start and shutdown over 120 frames; zero means success, and the files can be
    /// read once it returns.
    /// </summary>
    private static int Run(string dir) => GameBoot.Run(new LaunchOptions { Headless = true, Frames = 120, DataDir = dir, Seed = 1 });

    private static JsonArray Records(string path) => (JsonArray)JsonNode.Parse(File.ReadAllText(path))!["json_data"]!;

    [Fact]
    public void HeadlessStart_OnAnEmptyFolder_LeavesBothStoresAndVersion10_AndARestartRepairsACutFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Run(dir));
            Assert.Equal(31, Records(Path.Combine(dir, MissionContainer.FileName)).Count);
            Assert.True(File.Exists(Path.Combine(dir, MissionContainer.OldFileName)));
            JsonArray owned = Records(Path.Combine(dir, AircraftContainer.FileName));
            Assert.Equal(Skylark.Content.Aircraft.AircraftCatalog.Aeroplanes.Count, owned.Count);
            // Aircraft 0 alone starts unlocked.
            for (int i = 0; i < owned.Count; i++) Assert.Equal(i != 0, (bool)owned[i]!["isLocked"]!);
            var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))!;
            Assert.Equal(10f, (float)prefs["float"]![PlayerPrefsHelper.Game_Version]!);

            string saved = Path.Combine(dir, MissionContainer.FileName);
            // Keeps only the first 1500 characters, which breaks the JSON partway. The next run
            // must bring the file back to 31 records and keep one copy of the damaged text.
            File.WriteAllText(saved, File.ReadAllText(saved)[..1500]);
            Assert.Equal(0, Run(dir));
            Assert.Equal(31, Records(saved).Count);
            Assert.Single(Directory.GetFiles(dir, MissionContainer.FileName + ".corrupt-*"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
