/*
 * Measures what each weather costs per frame, using a parent command and one child process per
 * weather. Run starts "weather-one" for each look, gathers the JSON file the child leaves, adds
 * ratios to sunny, then writes the combined file and prints the table. RunOne builds the world and
 * does its measuring inside the host's BeforeFrame callback, which works as a small state machine:
 * warm up, measure, repeat for the second view, then take the thunder pictures. The part files are
 * the only channel for figures between child and parent.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;
using Skylark.Weather;

namespace Skylark.Bench.World;

/// <summary>
/// Frame cost of each weather: one process per weather at 1280 × 720 uncapped, the same two views
/// (on the main runway behind a plane; 300 above the main town facing the airport), S seconds each
/// after a warm-up. Writes DIR/weather.json, prints a table with the ratio to sunny, and leaves
/// W-runway.png and W-town.png, and for the thunder weathers W-before.png, W-flash.png and W-strike.png.
/// </summary>
public static class WeatherBenchCommand
{
    /// <summary>
    /// Seconds at the start of each view whose frames are not counted.
    /// </summary>
    private const float WarmUp = 2f;

    [BenchCommand("weather", "frame time of every weather in two views: DIR [--seconds S] (default 10; needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("weather: " + reason);
            return 1;
        }
        // Only the first argument can be the directory; if it starts with "--", the output goes to
        // "weather".
        string dir = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "weather";
        float seconds = 10f;
        int at = Array.IndexOf(args, "--seconds");
        // Written as !(seconds > 0f) so that NaN is rejected along with zero and negative numbers.
        if (at >= 0 && (at + 1 >= args.Length || !float.TryParse(args[at + 1], CultureInfo.InvariantCulture, out seconds) || !(seconds > 0f)))
        {
            Console.Error.WriteLine("weather: --seconds takes a positive number");
            return 2;
        }
        Directory.CreateDirectory(dir);
        var all = new JsonObject();
        foreach (WeatherLook look in WeatherLooks.All)
        {
            string part = Path.Combine(dir, look.Name + ".json");
            // Removing a leftover part first means that a file found after the child ends was
            // written by this run. The child's exit code is not consulted, so this is how failure
            // is noticed.
            File.Delete(part);
            RunChild("weather-one", dir, look.Name, seconds.ToString(CultureInfo.InvariantCulture));
            if (!File.Exists(part))
            {
                Console.Error.WriteLine($"weather: the {look.Name} run wrote no figures");
                return 1;
            }
            all[look.Name] = JsonNode.Parse(File.ReadAllText(part));
            File.Delete(part);
        }
        // Must come before the file is written and the table is built, since both show the ratios
        // it adds.
        Ratios(all);
        File.WriteAllText(Path.Combine(dir, "weather.json"), all.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        Console.WriteLine(Table(all));
        return 0;
    }

    private static void Ratios(JsonObject all)
    {
        foreach (string view in new[] { "runway", "town" })
        {
            // Both baselines are read before the loop, and the entry named "sunny" must be
            // present. A weather with a 6 ms median against 4 ms for sunny gets a ratio of 1.5;
            // sunny itself gets 1.
            double sunny = all["sunny"]![view]!["medianMs"]!.GetValue<double>();
            double sunnyCpu = all["sunny"]![view]!["processorMs"]!.GetValue<double>();
            foreach ((string _, JsonNode? w) in all)
            {
                w![view]!["ratio"] = Math.Round(w[view]!["medianMs"]!.GetValue<double>() / sunny, 3);
                w[view]!["processorRatio"] = Math.Round(w[view]!["processorMs"]!.GetValue<double>() / sunnyCpu, 3);
            }
        }
    }

    /// <summary>
    /// Expects the entries as Ratios leaves them, and makes two rows per weather in the order they
    /// were added.
    /// </summary>
    public static string Table(JsonObject all)
    {
        var sb = new System.Text.StringBuilder();
        sb.AppendLine("| weather | view | median ms | p99 ms | ratio to sunny | processor ms | processor ratio | bytes/frame |");
        sb.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach ((string name, JsonNode? w) in all)
            foreach (string view in new[] { "runway", "town" })
            {
                JsonNode v = w![view]!;
                sb.AppendLine($"| {name} | {view} | {v["medianMs"]:0.00} | {v["p99Ms"]:0.00} | {v["ratio"]} | {v["processorMs"]:0.00} | {v["processorRatio"]} | {v["bytesPerFrame"]} |");
            }
        return sb.ToString();
    }

    /// <summary>Runs a bench command of this program in a child process and waits for it.</summary>
    internal static void RunChild(params string[] args)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self) { UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, so the
        // assembly has to be its first argument, ahead of the command name.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(WeatherBenchCommand).Assembly.Location);
        foreach (string a in args) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        p.WaitForExit();
    }

    /// <summary>One weather in its own process (a reopened window would not redraw meshes uploaded earlier).</summary>
    [BenchCommand("weather-one", "one weather's part of the weather bench: DIR NAME SECONDS")]
    public static int RunOne(string[] args)
    {
        string dir = args[0];
        WeatherLook look = WeatherLooks.Named(args[1]) ?? throw new ArgumentException("no weather " + args[1]);
        float seconds = float.Parse(args[2], CultureInfo.InvariantCulture);
        // The process id in the name gives each child a data folder of its own.
        string data = Path.Combine(Path.GetTempPath(), "skylark-weather-bench-" + Environment.ProcessId);
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = data, Seed = 1 });
        WeatherController w;
        Camera cam;
        GameObject plane;
        using (runtime.BeginBuild())
        {
            BuiltWorld world = GameplayWorld.Build();
            var eye = new GameObject("Chase camera") { tag = "MainCamera" };
            cam = eye.AddComponent<Camera>();
            cam.fieldOfView = 60f;
            cam.nearClipPlane = 0.5f;
            cam.farClipPlane = 9000f;
            plane = AircraftModels.GamePlayObject(AircraftCatalog.Aeroplanes[AircraftCatalog.TrainingAircraft]).Instantiate(null, null, null);
            // The camera is passed in here, so it has to be created first.
            w = WeatherSetUp.Build(world, cam);
            w._wetherType = look.Type;
            w.aircraftSource = () => plane.transform;
        }
        var views = new[] { ("runway", RunwayView()), ("town", TownView()) };
        bool thunder = look.Type is WeatherType.ThunderNightWeather or WeatherType.DayThunderWeather;
        var result = new JsonObject();
        // Room is reserved up front and Clear keeps it, so the list does not allocate during
        // measuring, and so add to bytesPerFrame, until a view passes 20000 frames.
        var times = new List<double>(20000);
        long bytesAtStart = 0;
        double cpuAtStart = 0;
        using Process proc = Process.GetCurrentProcess();
        int view = 0;
        double phaseStart = 0, last = 0;
        // Phases per view: warm-up, then measure; afterwards, for thunder, the flash pictures.
        int phase = 0;
        // Pictures taken so far for thunder: 0 waits for the moment before a flash, 1 for the
        // flash, 2 for the strike, 3 is done.
        int shotStep = 0;
        bool wasFlash = false;
        var clock = Stopwatch.StartNew();
        // Declared before it is assigned because the callback below captures it to request
        // pictures.
        RaylibHost host = null!;
        host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Uncapped = true, Mute = true, Title = "Skylark weather bench" })
        {
            BeforeFrame = rt =>
            {
                double now = clock.Elapsed.TotalSeconds;
                // Time between two successive callbacks, so it covers the whole previous frame and
                // not just the work done here.
                double frame = now - last;
                last = now;
                (string name, (Vector3 eye, Vector3 target, Vector3 planeAt)) = views[Math.Min(view, 1)];
                // Camera and plane are put back every frame, so each measured frame starts from
                // the same view whatever the simulation did to them.
                Place(cam, plane, eye, target, planeAt);
                // The frame that ends the warm-up only takes the starting readings; the first
                // sample is added on the next one.
                if (phase == 0 && now - phaseStart >= WarmUp)
                {
                    phase = 1;
                    phaseStart = now;
                    times.Clear();
                    // Processor time first: reading it allocates, and must not count against the weather.
                    proc.Refresh();
                    cpuAtStart = proc.TotalProcessorTime.TotalMilliseconds;
                    bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (phase == 1)
                {
                    times.Add(frame * 1000.0);
                    if (now - phaseStart >= seconds)
                    {
                        // Read before Refresh, the sort and the JSON, so that their allocations
                        // stay out of the figure. It counts this thread only.
                        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
                        proc.Refresh();
                        double cpu = proc.TotalProcessorTime.TotalMilliseconds - cpuAtStart;
                        // The median and 99th percentile are picked by index from the sorted list:
                        // with 600 frames, entries 300 and 594. At least one sample has been added
                        // by now, so the divisions by Count hold.
                        times.Sort();
                        result[name] = new JsonObject
                        {
                            ["medianMs"] = Math.Round(times[times.Count / 2], 3),
                            ["p99Ms"] = Math.Round(times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))], 3),
                            ["bytesPerFrame"] = Math.Round((double)bytes / times.Count, 1),
                            // All threads (the software rasteriser's too): steadier than the clock on a busy machine.
                            ["processorMs"] = Math.Round(cpu / times.Count, 3),
                            ["frames"] = times.Count,
                        };
                        // The camera was placed for this view earlier in the same callback, so the
                        // picture shows the view just measured.
                        host.CaptureThisFrame = Path.Combine(dir, $"{look.Name}-{name}.png");
                        view++;
                        // After the town view, view is 2, one past the end; the Math.Min above
                        // keeps the lookup valid until phase 2 sets it back to 1.
                        phase = view < views.Length ? 0 : 2;
                        phaseStart = now;
                    }
                }
                else if (phase == 2)
                {
                    view = 1;
                    // Weathers without thunder quit here on their first frame after measuring.
                    if (!thunder || shotStep >= 3) { Application.Quit(0); return; }
                    // Before, then the flash, then (strikes on) the strike's second frame, past its white.
                    bool flash = w.isFlashOn;
                    // Each step waits for its own moment: under 0.05 s before a flash, the first
                    // frame of a flash, then a later frame of a flash once a strike is logged.
                    // Strikes are called only after the flash picture is requested, so neither of
                    // the first two pictures needs them.
                    if (shotStep == 0 && w.secondsToNextFlash is > 0f and < 0.05f) { host.CaptureThisFrame = Path.Combine(dir, $"{look.Name}-before.png"); shotStep = 1; }
                    else if (shotStep == 1 && flash && !wasFlash) { host.CaptureThisFrame = Path.Combine(dir, $"{look.Name}-flash.png"); shotStep = 2; w.LightningFall(30f); }
                    else if (shotStep == 2 && flash && wasFlash && w.log.Strikes.Count > 0) { host.CaptureThisFrame = Path.Combine(dir, $"{look.Name}-strike.png"); shotStep = 3; }
                    // Updated after the tests, which compare this frame with the previous one to
                    // tell a flash's first frame from its later ones.
                    wasFlash = flash;
                    // Gives up on pictures that have not come within 30 s; the measured figures
                    // are still written.
                    if (now - phaseStart > 30) { Application.Quit(0); return; }
                }
            },
        };
        // An upper bound on the run, normally ended earlier by Quit. With 10 s per view it is 2 *
        // 12 + 40 = 64 s, which leaves room for the 30 s picture phase.
        host.Run(runtime, new RunLimits { Seconds = 2 * (WarmUp + seconds) + 40 }, new RunStats(20000));
        File.WriteAllText(Path.Combine(dir, look.Name + ".json"), result.ToJsonString());
        Console.WriteLine($"{look.Name}: " + result.ToJsonString());
        return 0;
    }

    private static void Place(Camera cam, GameObject plane, Vector3 eye, Vector3 target, Vector3 planeAt)
    {
        cam.transform.position = eye;
        cam.transform.LookAt(target);
        // Dropping the vertical part keeps the plane level even when the camera looks down, as it
        // does over the town.
        Vector3 f = Vector3.Normalize(target - eye);
        plane.transform.SetPositionAndRotation(planeAt, Skylark.Engine.Mathematics.QuaternionExt.LookRotation(f with { Y = 0f }));
    }

    /// <summary>Behind a plane on the main runway's take-off spot, looking down the runway.</summary>
    private static (Vector3, Vector3, Vector3) RunwayView()
    {
        Runway r = WorldMap.Main.Runway;
        Vector3 start = r.TakeOffStart.Position;
        // Order is eye, target, plane: the eye sits 14 behind the plane's spot and 5 up, aiming at
        // a point 600 down the runway.
        return (start - r.Direction * 14f + new Vector3(0f, 5f, 0f), start + r.Direction * 600f + new Vector3(0f, 2f, 0f), start + new Vector3(0f, 1.5f, 0f));
    }

    /// <summary>300 above the main town, facing the main airport, a plane just ahead.</summary>
    private static (Vector3, Vector3, Vector3) TownView()
    {
        Vector3 town = WorldMap.Place("Skylark Town").Position;
        town.Y = WorldMap.Terrain.Height(town.X, town.Z) + 300f;
        Vector3 airport = WorldMap.Main.Runway.Center;
        Vector3 f = Vector3.Normalize(airport - town);
        // The plane sits 30 along the line of sight and 4 lower, which keeps it in front of the
        // camera.
        return (town, airport, town + f * 30f - new Vector3(0f, 4f, 0f));
    }
}
