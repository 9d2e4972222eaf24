using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Core;
using Skylark.Missions;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>One headless flight from the command line with a scripted pilot: its run report and the mission file it saved.</summary>
public sealed record AutoFlight(JsonObject Report, List<MissionsObjectConfig> Saved)
{
    /// <summary>Flies with a mission file in which the record after this mission's is still locked; given no length, the run ends by itself shortly after the flight's result.</summary>
    public static AutoFlight Fly(int mission, int aircraft, int record, string pilot = "auto")
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-auto-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            Directory.CreateDirectory(dir);
            List<MissionsObjectConfig> table = MissionContainer.InitialTable();
            table[record + 1].isUnlocked = false;
            File.WriteAllText(Path.Combine(dir, MissionContainer.FileName), SaveFileJson.Serialize(new SaveIt { json_data = table }));

            int code = GameBoot.Run(new LaunchOptions
            {
                Headless = true, DataDir = dir, Seed = 1, Mission = mission, Aircraft = aircraft, Pilot = pilot, Report = report,
            });
            Assert.Equal(0, code);
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
            string saved = File.ReadAllText(Path.Combine(dir, MissionContainer.FileName));
            return new AutoFlight(json, MissionContainer.deserialiseMissionsDataFormString(saved).json_data);
        }
        finally
        {
            GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }


    /// <summary>The mission's three objectives as the report gives them.</summary>
    public bool[] Objectives => Report["mission"]!["objectives"]!.AsArray().Select(o => (bool)o!).ToArray();
}
