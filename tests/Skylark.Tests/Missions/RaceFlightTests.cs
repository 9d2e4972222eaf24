/*
 * Launches the game headless through GameBoot.Run with a named pilot and judges the run by the
 * files it leaves behind. Fly does the launch, reads the save and the report from a temporary
 * folder, and removes that folder before the tests look at the parsed JSON. The flight tests then
 * compare the mission's result, its progress figures and the saved records. The last test flies
 * nothing and just asks GameBoot.Unavailable for its refusal text.
 */
using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Platform;

namespace Skylark.Tests.Missions;

/// <summary>The races from the command line in the real gameplay scene, flown headless to their result and read back from the report.</summary>
public class RaceFlightTests
{
    private static (JsonObject Report, JsonArray Records) Fly(int mission, int aircraft, string pilot)
    {
        // A fresh GUID in the name gives each run its own data folder, so no earlier save or
        // report can be read by mistake.
        string dir = Path.Combine(Path.GetTempPath(), "skylark-race-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            int code = GameBoot.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 1, Mission = mission, Aircraft = aircraft, Pilot = pilot, Report = report });
            Assert.Equal(0, code);
            var saved = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "savedData.txt")))!;
            JsonNode data = saved["json_data"]!;
            // The records can be nested in several ways: json_data is either a node or a string
            // holding more JSON, which is parsed a second time. The result is then either the
            // array itself or an object whose first property holds the array.
            if (data is JsonValue v) data = JsonNode.Parse(v.GetValue<string>())!;
            JsonArray records = data as JsonArray ?? (JsonArray)((JsonObject)data).First().Value!;
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
            return (json, records);
        }
        finally
        {
            // Reset in the finally block, because a static value would otherwise outlive a failed
            // assertion and reach the next test.
            GameplayScene.DirectStartUp = null;
            // Clean-up must not decide the test: an IOException from the delete, such as a file
            // still in use, is swallowed, while other exceptions still surface.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(19, 5, 18)]
    public void AutoPilot_FinishesTheRace_ThroughEveryGate_AndTheRecordIsSaved(int mission, int aircraft, int record)
    {
        (JsonObject r, JsonArray records) = Fly(mission, aircraft, "auto");
        JsonNode m = r["mission"]!, p = m["progress"]!;
        Assert.Equal("completed", (string)m["result"]!);
        Assert.True((bool)m["objectives"]![0]!);
        // One of the second and third objectives is enough, so the case holds whichever of the two
        // the pilot misses.
        Assert.True((bool)m["objectives"]![1]! || (bool)m["objectives"]![2]!);
        Assert.Equal((int)p["gates"]!, (int)p["gatesPassed"]!);
        // The pace is set so that a clean line without the boost beats two opponents, not the third.
        Assert.Equal(2, (int)p["place"]!);
        Assert.False((bool)r["aircraft"]!["exploded"]!);
        Assert.Equal(1, (int)records[record]!["missionCounter"]!);
        Assert.True((bool)records[record]!["isObjective1"]!);
        // Finishing also opens the next record: mission 3 is saved at index 2, so index 3 must be
        // unlocked.
        Assert.True((bool)records[record + 1]!["isUnlocked"]!);
    }

    [Fact]
    public void TakeoffPilot_IgnoringTheGates_LosesTheRace_AfterEveryOpponentLappedEveryGate()
    {
        (JsonObject r, _) = Fly(3, 0, "takeoff");
        JsonNode m = r["mission"]!, p = m["progress"]!;
        Assert.Equal("failed", (string)m["result"]!);
        Assert.Equal("Race Lost", (string)m["failHeading"]!);
        Assert.Equal("Pilot three opponents finished before you!", (string)m["failReason"]!);
        Assert.Equal(3, (int)p["opponentsFinishedFirst"]!);
        // Three slots per gate means that each of the three opponents was counted there, so the
        // race was lost to opponents that flew the course and did not skip gates.
        foreach (JsonNode? slots in (JsonArray)p["gateSlots"]!) Assert.Equal(3, (int)slots!);
    }

    /// <summary>Gate 3 flown before gate 2, through the stick: mission 3 only denies it and the pilot turns back for gate 2; mission 19 fails at once.</summary>
    [Theory]
    [InlineData(3, 0, "Race Lost", "Pilot three opponents finished before you!")]
    [InlineData(19, 5, "Wrong Gate", "Pilot fly through the gates in order!")]
    public void CarelessPilot_FlyingGate3BeforeGate2_IsDeniedInMission3_AndFailsMission19(int mission, int aircraft, string heading, string reason)
    {
        (JsonObject r, _) = Fly(mission, aircraft, "careless");
        JsonNode m = r["mission"]!, p = m["progress"]!;
        // A lower bound, since a pilot that is turned back may enter a wrong gate more than once
        // before the race ends.
        Assert.True((int)p["outOfOrderEntries"]! >= 1);
        Assert.Equal("failed", (string)m["result"]!);
        Assert.Equal(heading, (string)m["failHeading"]!);
        Assert.Equal(reason, (string)m["failReason"]!);
        // Denied, the mission 3 pilot went back for gate 2 and raced on; mission 19 ended at gate 3.
        if (mission == 3) Assert.True((int)p["gatesPassed"]! >= 3);
        else Assert.Equal(1, (int)p["gatesPassed"]!);
    }

    [Theory]
    [InlineData(3, 2, "0, 1, 4, 5, 6, 7")]
    [InlineData(19, 0, "5, 6, 7")]
    public void AnAircraftOutsideTheRecordsClasses_IsRefusedInOneLine_NamingThoseThatFit(int mission, int aircraft, string fitting)
    {
        string? why = GameBoot.Unavailable(new LaunchOptions { Mission = mission, Aircraft = aircraft });
        Assert.NotNull(why);
        Assert.Contains($"mission {mission}", why);
        // EndsWith pins both the order of the aircraft numbers and their place at the end of the
        // message; text added after the list would break this check.
        Assert.EndsWith(fitting, why);
        Assert.DoesNotContain('\n', why);
    }
}
