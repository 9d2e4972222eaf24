/*
 * Runs the game headless through GameBoot and judges it by what it leaves behind: the JSON report
 * and, for the full menu run, the save file. Run is the shared path from arguments to parsed
 * report, and fails the test on a refused start, a non-zero exit code or a logged error. Each run
 * gets a temp folder with a random name, so no stored progress leaks in, and the folder is deleted
 * even when an assertion fails.
 */
using System.Text.Json.Nodes;
using Skylark.Platform;
using Skylark.Results;

namespace Skylark.Tests.Menus;

public class MenuPilotRunTests
{
    /// <summary>
    /// The extra arguments follow the common ones. The seed is fixed at 1, and the report lands in
    /// the data folder, so deleting that folder removes both.
    /// </summary>
    private static JsonNode Run(string dir, params string[] more)
    {
        string report = Path.Combine(dir, "r.json");
        var args = new List<string> { "--headless", "--data-dir", dir, "--report", report, "--seed", "1" };
        args.AddRange(more);
        LaunchOptions o = LaunchOptions.Parse(args, out string? error) ?? throw new InvalidOperationException(error);
        Assert.Null(GameBoot.Unavailable(o));
        Assert.Equal(0, GameBoot.Run(o));
        JsonNode json = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
        return json;
    }

    [Fact]
    public void MenuPilot_NewPlayer_FliesTheTrainingThenMission2FromTheMenus_StopsAfterIt_AndEndsWithTheGiftsAndClaimsPaid()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-menupilot-" + Guid.NewGuid().ToString("N"));
        try
        {
            JsonNode menu = Run(dir, "--pilot", "menus")["menu"]!;
            JsonArray flights = (JsonArray)menu["flights"]!;
            // A new player is offered the training first; mission 2 follows it.
            Assert.Equal(1, (int)flights[0]!["mission"]!);
            Assert.Equal("completed", (string)flights[0]!["result"]!);
            Assert.Equal(2, (int)flights[1]!["mission"]!);
            Assert.Equal("completed", (string)flights[1]!["result"]!);
            Assert.NotNull((string?)menu["stoppedAt"]);
            Assert.Equal("menu", (string)menu["screen"]!);
            Assert.Equal(0, (int)menu["panel"]!);
            // Each level reached in a flight was claimed on its prompt (the level-up pays gold) before Next.
            int levelUps = 0;
            foreach (JsonNode? f in flights)
            {
                // Levels are worked out again from the experience totals, so the report needs no
                // level-up flag of its own: 349 to 350 is a step from level 1 to 2.
                int before = ExperienceLevels.LevelOf((int)f!["xpAtStart"]!).Level, after = ExperienceLevels.LevelOf((int)f["xpAfter"]!).Level;
                if (after == before) continue;
                levelUps++;
                Assert.True((int)f["goldAfter"]! > (int)f["goldAtStart"]!, $"mission {f["mission"]}: the level-up prompt was not claimed");
            }
            // Without a level-up the loop would have checked no gold at all.
            Assert.True(levelUps > 0);
            JsonArray claimed = (JsonArray)menu["claimed"]!;
            Assert.Contains(5, claimed.Select(c => (int)c!));
            int last = (int)flights[^1]!["coinsAfter"]!;
            // Coins after the last flight, plus 500 for each claim and 10000 for the one watched
            // coin gift: two claims give last + 11000. The diamonds gift, closed early, adds
            // nothing.
            Assert.Equal(last + 500 * claimed.Count + 10000, (int)menu["coins"]!);
            JsonArray gifts = (JsonArray)menu["gifts"]!;
            Assert.Contains(gifts, g => (string)g!["kind"]! == "coin" && (bool)g["watched"]!);
            Assert.Contains(gifts, g => (string)g!["kind"]! == "diamonds" && !(bool)g["watched"]!);
            JsonArray records = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "savedData.txt")))!["json_data"]!;
            Assert.Equal(1, (int)records[0]!["missionCounter"]!);
            Assert.Equal(1, (int)records[1]!["missionCounter"]!);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void PlainStart_OnAFreshFolder_WaitsOnTheConsentQuestion()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal("consent", (string)Run(dir, "--seconds", "10")["menu"]!["screen"]!);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Unavailable answers with a reason instead of null, so neither line reaches Run.
    /// </summary>
    [Theory]
    [InlineData("--pilot menus --mission 2 --aircraft 0")]
    [InlineData("--pilot circuit")]
    public void PilotsThatCannotStartThere_AreRefused(string line) =>
        Assert.NotNull(GameBoot.Unavailable(LaunchOptions.Parse(line.Split(' '), out _)!));
}
