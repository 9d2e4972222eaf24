using System.Globalization;
using Skylark.Engine.Hosting;
using Skylark.Engine.Timing;
using Skylark.Platform;
using Skylark.Weather;

namespace Skylark.Bench.World;

/// <summary>
/// Lightning strikes on a real flight: headless mission 2 with the take-off pilot in thunder by night,
/// strikes called for 6 s at 10 s of game time, 30 s in all; writes the run report.
/// </summary>
public static class LightningCommand
{
    public const float StrikeAt = 10f, StrikeSeconds = 6f;

    [BenchCommand("lightning", "mission 2 in thunder by night with strikes from 10 s to 16 s: --seed N --report FILE")]
    public static int Run(string[] args)
    {
        int seed = 7;
        string? report = null;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--seed" && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) seed = s;
            if (args[i] == "--report") report = args[i + 1];
        }
        if (report is null)
        {
            Console.Error.WriteLine("lightning: --report FILE is needed");
            return 2;
        }
        var options = new LaunchOptions
        {
            Mission = 2, Aircraft = 0, Headless = true, Pilot = "takeoff", Weather = WeatherType.ThunderNightWeather,
            Seconds = 30, Seed = seed, Report = report,
            DataDir = Path.Combine(Path.GetTempPath(), "skylark-lightning-" + Environment.ProcessId),
        };
        bool called = false;
        var host = new HeadlessHost
        {
            BeforeFrame = _ =>
            {
                if (called || Time.time < StrikeAt || WeatherController._instance is not { } w) return;
                w.LightningFall(StrikeSeconds);
                called = true;
            },
        };
        return GameBoot.Run(options, host);
    }
}
