using System.Text.Json.Nodes;
using Skylark.Platform;

namespace Skylark.Bench.FreeFlight;

/// <summary>
/// The headless auto free flight against mission 2's auto flight: median and 99th-percentile frame time
/// and bytes allocated per steady frame, from each run's report. Free flight's goal: no more bytes a
/// frame than mission 2, and a median frame of at most 0.083 ms (200 × real time at 60 frames a second).
/// </summary>
public static class FreeFlightFrameCommand
{
    public const double MedianGoalMs = 1000.0 / 60.0 / 200.0;

    [BenchCommand("freeflight-frame", "headless auto free flight against mission 2: median frame (goal 0.083 ms) and bytes per frame (goal: no more than mission 2)")]
    public static int Run(string[] args)
    {
        JsonObject free = Fly(0, 0), course = Fly(2, 0);
        Print("free flight (mission 0, aircraft 0)", free);
        Print("mission 2 (aircraft 0)", course);
        double median = (double)free["frameTimeMs"]!["median"]!;
        double bytes = (double)free["allocatedBytesPerFrame"]!, courseBytes = (double)course["allocatedBytesPerFrame"]!;
        bool met = median <= MedianGoalMs && bytes <= courseBytes;
        Console.WriteLine($"goals: median {median:F4} ms <= {MedianGoalMs:F4} ms, {bytes:F1} B/frame <= mission 2's {courseBytes:F1}: {(met ? "met" : "NOT met")}");
        return met ? 0 : 1;
    }

    private static JsonObject Fly(int mission, int aircraft)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-ffframe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            string report = Path.Combine(dir, "r.json");
            GameBoot.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 1, Mission = mission, Aircraft = aircraft, Pilot = "auto", Report = report });
            return (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
        }
        finally
        {
            Skylark.Content.GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void Print(string name, JsonObject r) =>
        Console.WriteLine($"{name}: {r["frames"]} frames, {r["simulatedSeconds"]} s simulated in {r["wallSeconds"]} s, " +
            $"median {r["frameTimeMs"]!["median"]} ms, p99 {r["frameTimeMs"]!["p99"]} ms, {r["allocatedBytesPerFrame"]} B/frame, result {r["mission"]?["result"]}");
}
