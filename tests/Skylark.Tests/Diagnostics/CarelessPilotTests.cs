using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Missions.Scripts;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>`--pilot careless` takes each careful-flying mission's failure path, headless, to the failure it is about.</summary>
public class CarelessPilotTests
{
    [Theory]
    [InlineData(10, 2, Mission5.TooLateText, Mission5.TooLateHeading, false)]
    [InlineData(11, 13, null, "Crashed!", true)]
    [InlineData(17, 8, Mission16.FaintText, Mission16.FaintHeading, false)]
    [InlineData(21, 9, Mission8.WrongOrderText, Mission8.WrongOrderHeading, false)]
    [InlineData(23, 8, null, "Crashed!", true)]
    // Struck by lightning, it rolls to a stop short of the stop area and waits there till the health is gone.
    [InlineData(8, 8, null, "No Health", false)]
    // Circling on as if the engine still ran, the seaplane is still in the air when the emergency clock runs out.
    [InlineData(6, 2, null, "No Health", false)]
    // Hit and in the safe zone, it ejects with the beacon at the bar's end.
    [InlineData(28, 13, Mission38.FailText, Mission38.FailHeading, false)]
    public void Careless_FailsTheMissionTheWayItIsAbout(int mission, int aircraft, string? reason, string heading, bool exploded)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-careless-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            int code = GameBoot.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 1, Mission = mission, Aircraft = aircraft, Pilot = "careless", Report = report });
            Assert.Equal(0, code);
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            JsonNode m = json["mission"]!;
            Assert.Equal("failed", (string)m["result"]!);
            Assert.Equal(heading, (string?)m["failHeading"]);
            if (reason is not null) Assert.Equal(reason, (string?)m["failReason"]);
            Assert.Equal(exploded, (bool)json["aircraft"]!["exploded"]!);
            Assert.Equal(0, (int)json["errors"]!);
        }
        finally
        {
            GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
