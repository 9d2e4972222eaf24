using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Platform;

namespace Skylark.Tests.Gameplay;

/// <summary>The real gameplay scene from the command line, flown headless by the scripted pilot, read back from the run report.</summary>
public class GamePlayManagerEndToEndTests
{
    private static JsonObject Fly(string pilot, double seconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-e2e-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            int code = GameBoot.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 1, Mission = 2, Aircraft = 0, Pilot = pilot, Seconds = seconds, Report = report });
            Assert.Equal(0, code);
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
            return json;
        }
        finally
        {
            GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Takeoff_FromTheMainRunway_IsInTheAirWellAboveIt_WithTheMissionRunning()
    {
        JsonObject r = Fly("takeoff", 60);
        JsonNode a = r["aircraft"]!, m = r["mission"]!;
        Assert.Equal(2, (int)m["number"]!);
        Assert.Equal("running", (string)m["result"]!);
        Assert.Null(m["failHeading"]);
        // The script's own progress: the circuit's rings, none flown on a straight climb-out.
        Assert.Equal(8, (int)m["progress"]!["checkpoints"]!);
        Assert.Equal(0, (int)m["progress"]!["checkpointsPassed"]!);
        Assert.True((bool)a["exists"]!);
        Assert.True((bool)a["isInAir"]!);
        Assert.False((bool)a["exploded"]!);
        // The runway lies 235 above the sea; the pilot climbs 150 above it.
        Assert.InRange((double)a["altitude"]!, 235 + 100, 235 + 200);
        Assert.Equal(100, (double)a["health"]!);
    }

    [Fact]
    public void Dive_IntoTheSea_FailsTheMission_WithAReason_AndTheAircraftExploded()
    {
        JsonObject r = Fly("dive", 90);
        JsonNode a = r["aircraft"]!, m = r["mission"]!;
        Assert.Equal("failed", (string)m["result"]!);
        Assert.False(string.IsNullOrEmpty((string?)m["failReason"]));
        Assert.Equal("Crashed!", (string?)m["failHeading"]); // the sea, not the runway it took off from
        Assert.True((bool)a["exploded"]!);
        Assert.False((bool)a["exists"]!);
        Assert.True((double)a["maxAltitude"]! > 235 + 40);
    }
}
