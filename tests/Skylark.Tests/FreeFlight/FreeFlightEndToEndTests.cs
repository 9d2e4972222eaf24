/*
 * Boots the whole game in-process and judges it only by the two JSON files it leaves behind. Fly
 * gives a run its own data folder, checks the exit code and the error count, and returns the
 * report with the integer preferences. The tests then compare the two, so a reward in the report
 * must also have reached the stored coins.
 */
using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Platform;

namespace Skylark.Tests.FreeFlight;

/// <summary>
/// Free flight from the command line, headless, read back from the run report and the stored
/// preferences: the auto pilot takes every kind of mini-mission once and ends the flight; the
/// take-off pilot runs dry and declines the fuel; the dive pilot crashes.
/// </summary>
public class FreeFlightEndToEndTests
{
    private sealed record Run(JsonObject Report, JsonObject Prefs);

    private static Run Fly(string pilot, int aircraft = 0)
    {
        // A fresh folder per run keeps stored coins and counters from leaking into the next one,
        // which the coin sums rely on.
        string dir = Path.Combine(Path.GetTempPath(), "skylark-free-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            Directory.CreateDirectory(dir);
            int code = GameBoot.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 1, Mission = 0, Aircraft = aircraft, Pilot = pilot, Report = report });
            Assert.Equal(0, code);
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
            var prefs = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))!;
            return new Run(json, (JsonObject)prefs["int"]!);
        }
        finally
        {
            // DirectStartUp is static and would outlive this run, so it is cleared even when an
            // assert throws. A failed folder delete is swallowed so that it cannot replace the
            // real failure.
            GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A key that was not stored reads as 0.
    /// </summary>
    private static int Pref(Run r, string key) => r.Prefs[key] is { } v ? (int)v : 0;

    // 8: the first passenger class, whose rudder follows the stick hard enough to spiral in a steep turn low over Ridge Field.
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void Auto_CompletesEachKindWithTimeToSpare_RefuelsOnTheWay_AndTheSummaryPays(int aircraft)
    {
        Run r = Fly("auto", aircraft);
        JsonNode free = r.Report["freeFlight"]!, mission = r.Report["mission"]!;
        Assert.Equal("completed", (string)mission["result"]!);
        Assert.Equal(30, (int)free["area"]!);
        Assert.True((int)free["refuels"]! >= 1);
        int rewards = 0;
        var kinds = new HashSet<string>();
        foreach (JsonNode? m in free["miniMissions"]!.AsArray())
        {
            Assert.Equal("completed", (string)m!["result"]!);
            // More than a fifth of the time must be left: with 100 seconds allowed, finishing with
            // 20 left fails.
            Assert.True((double)m["timeLeft"]! > 0.2 * (double)m["timeAllowed"]!, m.ToJsonString());
            Assert.Equal((int)m["targets"]!, (int)m["passed"]!);
            kinds.Add((string)m["kind"]!);
            rewards += (int)m["reward"]!;
        }
        // The set drops repeats, so this proves that all four kinds occurred; the completion count
        // of 4 below covers the number.
        Assert.Equal(new[] { "arrival", "checkpoint", "speedTrap", "stars" }, kinds.Order());
        Assert.Equal(1000, rewards);
        int summary = (int)free["summary"]!["reward"]!;
        Assert.True(summary > 0);
        // The balance must add up exactly, so a reward paid twice or left unsaved shows here.
        Assert.Equal((int)free["coinsAtStart"]! + rewards + summary, Pref(r, "COINS"));
        Assert.Equal(4, Pref(r, "FREE_FLIGHT_COMPLETE_COUNT"));
        Assert.Equal(30, Pref(r, "MISSION_INDEX"));
    }

    [Theory]
    [InlineData("takeoff", "Out of Fuel", false)]
    [InlineData("dive", "Crashed", true)]
    public void OtherPilots_DeclineEveryOffer_AndFailUnpaid(string pilot, string reason, bool exploded)
    {
        Run r = Fly(pilot);
        JsonNode mission = r.Report["mission"]!;
        Assert.Equal("failed", (string)mission["result"]!);
        Assert.StartsWith(reason, (string)mission["failReason"]!);
        Assert.Equal(exploded, (bool)r.Report["aircraft"]!["exploded"]!);
        // Coins equal to those at the start mean that neither failure paid anything for the
        // distance flown.
        Assert.Equal((int)r.Report["freeFlight"]!["coinsAtStart"]!, Pref(r, "COINS"));
        Assert.Empty(r.Report["freeFlight"]!["miniMissions"]!.AsArray());
    }
}
