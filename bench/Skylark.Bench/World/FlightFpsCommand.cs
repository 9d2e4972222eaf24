using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Hosting;
using Skylark.Engine.Raylib;

namespace Skylark.Bench.World;

/// <summary>
/// The in-flight frame rate: a camera flies a circuit over the main island, 250 above the ground,
/// at 1280 × 720 uncapped, with the player's aircraft just ahead of the chase camera. Prints the median frames per
/// second; run it under the shared frame counter to compare with other programs the same way.
/// </summary>
public static class FlightFpsCommand
{
    /// <summary>Vertices and renderers the camera would draw now, by top-level part of the world.</summary>
    public static string VisibleLoad(WorldStage stage)
    {
        var f = Skylark.Engine.Rendering.Frustum.FromCamera(stage.Camera);
        var by = new SortedDictionary<string, (int R, int V)>();
        foreach (var r in stage.Runtime.AllObjects.SelectMany(o => o.GetComponents<Skylark.Engine.Rendering.MeshRenderer>()))
        {
            if (!r.isActiveAndEnabled || r.mesh is null || !f.Intersects(r.bounds)) continue;
            var t = r.transform;
            while (t.parent is not null && t.parent.parent is not null) t = t.parent;
            string key = t.parent is null ? t.gameObject.name : t.gameObject.name;
            by.TryGetValue(key, out var c);
            by[key] = (c.R + 1, c.V + r.mesh.vertexCount);
        }
        return "visible: " + string.Join(", ", by.Select(kv => $"{kv.Key} {kv.Value.R}r/{kv.Value.V}v")) + $"; total {by.Values.Sum(v => v.V)} vertices";
    }

    private static int Size(int part, int fallback)
    {
        string[] wh = (Environment.GetEnvironmentVariable("FLIGHT_SIZE") ?? "").Split('x');
        return wh.Length == 2 && int.TryParse(wh[part], out int v) ? v : fallback;
    }

    [BenchCommand("flightfps", "frames per second flying over the main island (SECONDS, default 20; needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("flightfps: " + reason);
            return 1;
        }
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 20;
        using var stage = new WorldStage(parkAircraft: false);
        // The player's aircraft flies just ahead of the chase camera, as in a real flight.
        Skylark.Engine.Objects.GameObject plane;
        using (stage.Runtime.BeginBuild())
            plane = Skylark.Content.Aircraft.AircraftModels.GamePlayObject(Skylark.Content.Aircraft.AircraftCatalog.Aeroplanes[Skylark.Content.Aircraft.AircraftCatalog.TrainingAircraft]).Instantiate(null, null, null);
        Console.WriteLine($"world built in {stage.BuildSeconds:0.0} s");
        var centre = new Vector3(350f, 0f, -300f);
        const float radius = 2200f;
        float speed = Environment.GetEnvironmentVariable("FLIGHT_STATIC") is null ? 75f : 0f;
        float angle = 0f;
        var host = new RaylibHost(new HostOptions { Width = Size(0, 1280), Height = Size(1, 720), Uncapped = true, Mute = true, Title = "Skylark flight fps" })
        {
            BeforeFrame = rt =>
            {
                // Fly round the island at 75 units a second, banked into the turn, looking ahead.
                angle += speed / radius * MathF.Max(Skylark.Engine.Timing.Time.unscaledDeltaTime, 1f / 1000f);
                var p = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
                var ahead = centre + new Vector3(MathF.Cos(angle + 0.25f), 0f, MathF.Sin(angle + 0.25f)) * radius;
                p.Y = MathF.Max(WorldMap.Terrain.Height(p.X, p.Z), WorldMap.SeaLevel) + 250f;
                ahead.Y = p.Y - 60f;
                Vector3 dir = Vector3.Normalize(ahead - p);
                plane.transform.position = p + dir * 16f - new Vector3(0f, 2.5f, 0f);
                plane.transform.rotation = Skylark.Engine.Mathematics.QuaternionExt.LookRotation(dir, Vector3.Normalize(Vector3.UnitY + (centre - p) / radius * 0.35f));
                stage.Camera.transform.position = p;
                stage.Camera.transform.LookAt(ahead);
            },
        };
        var limits = new RunLimits { Seconds = seconds };
        var stats = new RunStats(limits.ExpectedFrames * 20);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Real time drives the run: the host's limit counts simulated seconds, which equal real ones here.
        host.Run(stage.Runtime, limits, stats);
        (double median, double p99) = stats.FrameTimes();
        Console.WriteLine(VisibleLoad(stage));
        Console.WriteLine($"flight over the main island at 1280x720: median {1000.0 / median:0} fps ({median:0.00} ms, 99th percentile {p99:0.00} ms) over {stats.Frames} frames in {clock.Elapsed.TotalSeconds:0.0} s, {host.LastDrawCalls} draw calls in the last frame");
        return 0;
    }
}
