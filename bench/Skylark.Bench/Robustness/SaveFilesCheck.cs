using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skylark.Bench.Robustness;

/// <summary>Checks a data folder's save files: each present file is whole JSON of the shape the game writes.</summary>
public static class SaveFilesCheck
{
    public static readonly string[] Files = ["savedData.txt", "AircraftsavedData.txt", "prefs.json"];

    /// <summary>The problems found, empty when every file is sound.</summary>
    public static List<string> Problems(string dataDir)
    {
        var problems = new List<string>();
        foreach (string name in Files)
        {
            string path = Path.Combine(dataDir, name);
            if (!File.Exists(path)) continue;
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(File.ReadAllText(path));
            }
            catch (JsonException e)
            {
                problems.Add($"{name} is not valid JSON: {e.Message}");
                continue;
            }
            if (name == "prefs.json")
            {
                if (node is not JsonObject) problems.Add("prefs.json is not an object");
            }
            else if (node is not JsonObject o || o["json_data"] is not JsonArray { Count: > 0 })
                problems.Add($"{name} has no json_data records");
        }
        foreach (string tmp in Directory.EnumerateFiles(dataDir, "*.tmp-*")) problems.Add("a temporary file is left: " + Path.GetFileName(tmp));
        return problems;
    }
}
