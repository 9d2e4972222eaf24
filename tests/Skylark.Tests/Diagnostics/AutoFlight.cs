using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Core;
using Skylark.Missions;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>One headless flight from the command line with a scripted pilot: its run report and the mission file it saved.</summary>
public sealed record AutoFlight(JsonObject Report, List<MissionsObjectConfig> Saved)
{
    /// <summary>The preferences the run left (prefs.json's "int" section).</summary>
    public JsonObject? Ints { get; init; }

    /// <summary>Flies with a mission file in which the record after this mission's is still locked; given no length, the run ends by itself shortly after the flight's result.</summary>
    /// <param name="storedScheme">A control scheme stored before the run (Joystick_State), or none.</param>
    public static AutoFlight Fly(int mission, int aircraft, int record, string pilot = "auto", string? lang = null, int? storedScheme = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-auto-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        try
        {
            Directory.CreateDirectory(dir);
            List<MissionsObjectConfig> table = MissionContainer.InitialTable();
            table[record + 1].isUnlocked = false;
            File.WriteAllText(Path.Combine(dir, MissionContainer.FileName), SaveFileJson.Serialize(new SaveIt { json_data = table }));
            if (storedScheme is { } scheme) File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"int\": {{\"Joystick_State\": {scheme}}}}}");

            int code = GameBoot.Run(new LaunchOptions
            {
                Headless = true, DataDir = dir, Seed = 1, Mission = mission, Aircraft = aircraft, Pilot = pilot, Report = report, Lang = lang,
            });
            Assert.Equal(0, code);
            var json = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)json["errors"]! == 0, "errors logged, the first: " + json["firstError"]);
            string saved = File.ReadAllText(Path.Combine(dir, MissionContainer.FileName));
            JsonObject? ints = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))?["int"] as JsonObject;
            return new AutoFlight(json, MissionContainer.deserialiseMissionsDataFormString(saved).json_data) { Ints = ints };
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
