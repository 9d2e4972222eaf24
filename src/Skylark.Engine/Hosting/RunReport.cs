/*
 * Turns a run's RunStats into one indented JSON file. Contribute only stores callbacks; Write
 * calls Build, which fills in the engine's figures, then the render block, then runs the callbacks
 * in the order they were added. Nothing is cached, so another Build or Write runs them again.
 */
using System.Text.Json.Nodes;
using Skylark.Engine.Storage;

namespace Skylark.Engine.Hosting;

/// <summary>
/// The JSON report of a run. The engine writes the frame figures; the game adds its own members
/// through contributors that are asked when the run ends.
/// </summary>
public sealed class RunReport
{
    private readonly List<(string Name, Func<JsonNode?> Build)> _contributors = new();

    /// <summary>Adds a top-level member, built when the report is written.</summary>
    public void Contribute(string name, Func<JsonNode?> build) => _contributors.Add((name, build));

    /// <summary>
    /// Contributors are assigned last by name, so one that reuses a name replaces the earlier
    /// member, including the engine's own.
    /// </summary>
    public JsonObject Build(RunStats stats)
    {
        (double median, double p99) = stats.FrameTimes();
        // The per-frame allocation stays in the report as null when the run ended before warm-up
        // gave a figure.
        var root = new JsonObject
        {
            ["frames"] = stats.Frames,
            ["simulatedSeconds"] = Math.Round(stats.SimulatedSeconds, 4),
            ["wallSeconds"] = Math.Round(stats.WallSeconds, 4),
            ["allocatedBytesPerFrame"] = stats.AllocatedBytesPerFrame is double a ? Math.Round(a, 2) : null,
            ["frameTimeMs"] = new JsonObject { ["median"] = Math.Round(median, 4), ["p99"] = Math.Round(p99, 4) },
            ["allocatingFrames"] = stats.AllocatingFrames,
            ["largestAllocations"] = Largest(stats),
        };
        if (stats.Render.Report() is { } render) root["render"] = render;
        foreach ((string name, Func<JsonNode?> build) in _contributors)
        {
            // A contributor that throws leaves its error text under its name, so the rest of the
            // report is still written.
            try { root[name] = build(); }
            catch (Exception e) { root[name] = "error: " + e.Message; }
        }
        return root;
    }

    private static JsonArray Largest(RunStats stats)
    {
        var list = new JsonArray();
        foreach ((int frame, double seconds, long bytes) in stats.LargestAllocations)
            list.Add(new JsonObject { ["frame"] = frame, ["second"] = Math.Round(seconds, 2), ["bytes"] = bytes });
        return list;
    }

    public void Write(string path, RunStats stats)
    {
        // Making the path absolute first gives a bare file name a directory to create.
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        AtomicFile.WriteAllText(full, Build(stats).ToJsonString(JsonDefaults.Indented) + "\n");
    }
}
