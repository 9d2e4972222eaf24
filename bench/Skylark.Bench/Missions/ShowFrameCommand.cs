using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Skylark.Engine;
using Skylark.Engine.Raylib;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Platform;

namespace Skylark.Bench.Missions;

/// <summary>
/// The smoke show and the refuelling against mission 2 in the 1280 × 720 window, uncapped: each flown
/// by its auto pilot in its own process, timed only while the piece under test is on screen (both
/// smokes out in the air, the hose and drogue ahead while fuel flows; mission 2 once flying), then
/// the median and 99th percentile frame and the bytes allocated a frame. The show's both smokes are in
/// the air together for a few seconds after the switch to red, so its figure rests on fewer frames.
/// </summary>
public static class ShowFrameCommand
{
    /// <summary>Fewest frames in view for a figure.</summary>
    private const int MinFrames = 20;

    private static readonly (string Name, int Mission, int Aircraft)[] Flights = [("mission 2", 2, 0), ("smoke show", 29, 6), ("refuelling", 12, 13)];

    [BenchCommand("showfps", "missions 29 (both smokes out) and 12 (hose in view) against mission 2 at 1280x720: median ms, p99, bytes per frame [--frames N] [--rounds R] (needs a display)")]
    public static int Run(string[] args)
    {
        int frames = 400, rounds = 3;
        for (int i = 0; i < args.Length; i++)
        {
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--frames" && int.TryParse(v, out int f) && f >= 60) { frames = f; i++; }
            else if (args[i] == "--rounds" && int.TryParse(v, out int r) && r > 0) { rounds = r; i++; }
            else
            {
                Console.Error.WriteLine("usage: showfps [--frames N] [--rounds R]");
                return 2;
            }
        }
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("showfps: " + reason);
            return 1;
        }
        var medians = new Dictionary<string, List<double>>();
        var bytes = new Dictionary<string, List<double>>();
        for (int round = 1; round <= rounds; round++)
            foreach ((string name, int mission, int aircraft) in Flights)
            {
                string file = Path.Combine(Path.GetTempPath(), $"skylark-showfps-{Environment.ProcessId}-{mission}.json");
                File.Delete(file);
                World.WeatherBenchCommand.RunChild("showfps-one", mission.ToString(CultureInfo.InvariantCulture), aircraft.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture), file);
                if (!File.Exists(file))
                {
                    Console.WriteLine($"round {round}: {name}: no figures (the moment never came)");
                    continue;
                }
                JsonNode n = JsonNode.Parse(File.ReadAllText(file))!;
                File.Delete(file);
                double median = n["medianMs"]!.GetValue<double>(), perFrame = n["bytesPerFrame"]!.GetValue<double>();
                (medians.TryGetValue(name, out var m) ? m : medians[name] = new()).Add(median);
                (bytes.TryGetValue(name, out var b) ? b : bytes[name] = new()).Add(perFrame);
                Console.WriteLine($"round {round}: {name}: median {median:0.00} ms, p99 {n["p99Ms"]!.GetValue<double>():0.00} ms, {perFrame:0.0} bytes a frame");
            }
        double baseline = medians.TryGetValue("mission 2", out var two) ? Median(two) : 0;
        foreach ((string name, List<double> list) in medians)
        {
            double m = Median(list);
            string ratio = baseline > 0 ? (m / baseline).ToString("0.000", CultureInfo.InvariantCulture) : "n/a";
            Console.WriteLine($"  {name,-11} median {m,7:0.00} ms   ratio to mission 2 {ratio} (goal at most 1.1)   bytes a frame {Median(bytes[name]):0.0} (goal 0)");
        }
        return 0;
    }

    /// <summary>Whether the piece the flight is timed for is on screen.</summary>
    private static bool InView(GamePlayManager gm, float flying) => gm.allMission?.ActiveScript switch
    {
        Mission32_copy show => show.greenSmoke is { puffs: > 40 } && show.redSmoke is { emitting: true, puffs: > 40 },
        Mission14 refuel => refuel.flowing,
        _ => flying > 15f,
    };

    /// <summary>One flight in its own process (a reopened window would not redraw meshes uploaded earlier).</summary>
    [BenchCommand("showfps-one", "one flight of showfps: MISSION AIRCRAFT FRAMES FILE")]
    public static int RunOne(string[] args)
    {
        int mission = int.Parse(args[0], CultureInfo.InvariantCulture), aircraft = int.Parse(args[1], CultureInfo.InvariantCulture);
        int wanted = int.Parse(args[2], CultureInfo.InvariantCulture);
        string file = args[3];
        var o = new LaunchOptions
        {
            Mission = mission, Aircraft = aircraft, Pilot = "auto", Mute = true, Seed = 1, Seconds = 400f,
            DataDir = Path.Combine(Path.GetTempPath(), "skylark-showfps-" + Guid.NewGuid().ToString("N")),
        };
        var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Uncapped = true, Mute = true, Title = "Skylark show bench" });
        RaylibHost.Overlays.Add(RaylibUi.Install());
        var times = new List<double>(wanted);
        long allocated = 0, before = 0;
        bool wasInView = false, written = false;
        float flying = 0f;
        double last = 0;
        var clock = Stopwatch.StartNew();
        void Write()
        {
            if (written || times.Count < MinFrames) return;
            written = true;
            times.Sort();
            var n = new JsonObject
            {
                ["frames"] = times.Count,
                ["medianMs"] = Math.Round(times[times.Count / 2], 3),
                ["p99Ms"] = Math.Round(times[(int)(times.Count * 0.99)], 3),
                ["bytesPerFrame"] = Math.Round(allocated / (double)times.Count, 1),
            };
            File.WriteAllText(file, n.ToJsonString());
        }
        host.BeforeFrame = runtime =>
        {
            double now = clock.Elapsed.TotalMilliseconds, frame = now - last;
            last = now;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // The frame just ended counts when the piece was in view over the whole of it.
            if (wasInView)
            {
                times.Add(frame);
                allocated += bytes - before;
            }
            before = bytes;
            GamePlayManager? gm = GamePlayManager._Instance;
            wasInView = false;
            if (gm is null || gm._aeroplane is null) return;
            flying += Time.deltaTime;
            bool over = GamePlayManagerReport.Result(gm.allMission) != GamePlayManagerReport.Running;
            if (times.Count >= wanted || over)
            {
                Write();
                Application.Quit();
                return;
            }
            wasInView = InView(gm, flying);
        };
        int code = GameBoot.Run(o, host);
        Write();
        return code;
    }

    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
