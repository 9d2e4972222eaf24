/*
 * Runs the game to its end through GameBoot.Run, in a new temporary folder for each call, then
 * reads the trace and deletes the folder.
 */
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>A headless mission 2 flight with a pilot, seed and length, returning its flight trace's text.</summary>
public static class TracedFlight
{
    public static string Fly(string pilot, int seed, double seconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-trace-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "t.csv");
        Directory.CreateDirectory(dir);
        int code = GameBoot.Run(new LaunchOptions
        {
            Headless = true, DataDir = dir, Seed = seed, Mission = 2, Aircraft = 0, Pilot = pilot, Seconds = seconds, Trace = file,
        });
        // The exit code is checked first, so a failed run is reported as such and not as a missing
        // trace.
        Assert.Equal(0, code);
        string text = File.ReadAllText(file);
        Directory.Delete(dir, recursive: true);
        return text;
    }
}
