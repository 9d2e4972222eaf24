/*
 * Checks the arguments, builds a FlyScene inside a new engine runtime and runs it in a window,
 * returning the host's result, or 2 for bad arguments. The runtime must exist before the scene,
 * and the scene before the pilot and the overlay, which both hold references into it. The overlay
 * list and Events._Instance are static and outlive the runtime, so both are reset once the host
 * returns or throws. The temporary data folder goes last, after the runtime is disposed.
 */
using System.Globalization;
using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;

namespace Skylark.Bench.Flight;

/// <summary>Opens a window with catalogue aircraft K on the main runway, flown with the keyboard, mouse or gamepad.</summary>
public static class FlyCommand
{
    [BenchCommand("fly", "fly K [--seconds S] [--screenshot FILE] [--pilot takeoff|circuit] [--tilt]: aircraft K on the main runway in a window")]
    public static int Run(string[] args)
    {
        // The length test comes first so that args[0] exists when it is parsed; the last two tests
        // keep k a valid index for every later lookup in the catalogue.
        if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) || k < 0 || k >= AircraftCatalog.Aeroplanes.Count)
        {
            Console.Error.WriteLine($"fly: give an aircraft index 0..{AircraftCatalog.Aeroplanes.Count - 1}");
            return 2;
        }
        float seconds = 0f;
        string? screenshot = null;
        PilotPlan? plan = null;
        bool tilt = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing, unreadable or non-positive number fails the guard and lands in the
                // default case, so "--seconds 0" is reported as a bad option and returns 2.
                case "--seconds" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f:
                    seconds = s; i++; break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i]; break;
                case "--tilt":
                    tilt = true; break;
                case "--pilot" when i + 1 < args.Length && args[i + 1] is "takeoff" or "circuit":
                    // The guard has let through just the two known words, so anything that is not
                    // "takeoff" here is "circuit".
                    plan = args[++i] == "takeoff" ? PilotPlan.Takeoff : PilotPlan.Circuit; break;
                default:
                    Console.Error.WriteLine($"fly: bad option {args[i]}");
                    return 2;
            }
        }

        string dir = Path.Combine(Path.GetTempPath(), "skylark-fly-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new EngineRuntime(new EngineSettings { DataFolder = dir, Seed = 1 });
            FlyScene scene;
            using (runtime.BeginBuild()) scene = FlyScene.Build(AircraftCatalog.Aeroplanes[k], tilt);
            if (plan is { } p)
            {
                var pilot = new GameObject("Pilot").AddComponent<ScriptedPilot>();
                pilot.aircraft = scene.Aircraft.Controller;
                pilot.runway = scene.Runway;
                pilot.plan = p;
                // The main runway stands well above the sea, so the take-off climbs from it.
                pilot.takeoffHeight = TakeoffHeight.AboveRunway;
            }
            var overlay = new FlyOverlay(scene);
            RaylibHost.Overlays.Add(overlay);
            try
            {
                var host = new RaylibHost(new HostOptions { Mute = true, ScreenshotPath = screenshot, Title = "Skylark: fly " + AircraftCatalog.Aeroplanes[k].Name });
                // Without --seconds the value is still 0, which becomes null: no time limit is
                // passed on.
                var limits = new RunLimits { Seconds = seconds > 0f ? seconds : null };
                return host.Run(runtime, limits, new RunStats(1024));
            }
            finally
            {
                RaylibHost.Overlays.Remove(overlay);
                Events._Instance = null;
            }
        }
        finally
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException, so it is ignored like a file still in use and the exit code stands.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
