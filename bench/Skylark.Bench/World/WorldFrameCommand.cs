/*
 * Times Runtime.Frame alone while the camera circles over the world, then prints the median and
 * 99th percentile.
 */
using System.Diagnostics;
using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Bench.World;

/// <summary>The engine's own work per frame in the gameplay world, without drawing: behaviours, level-of-detail choice and physics.</summary>
public static class WorldFrameCommand
{
    [BenchCommand("worldframe", "milliseconds of engine work per frame in the gameplay world, headless (FRAMES, default 600)")]
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
        using var stage = new WorldStage(parkAircraft: false);
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            // The angle grows by 0.002 radians a frame, about 4.4 units along the circle of radius
            // 2200, so the view shifts steadily and 600 frames cover 1.2 radians.
            float a = i * 0.002f;
            var p = new Vector3(350f + MathF.Cos(a) * 2200f, 0f, -300f + MathF.Sin(a) * 2200f);
            // Over water the sea level counts as ground, keeping the camera at least 250 above
            // either.
            p.Y = MathF.Max(WorldMap.Terrain.Height(p.X, p.Z), WorldMap.SeaLevel) + 250f;
            stage.Camera.transform.position = p;
            long t0 = Stopwatch.GetTimestamp();
            stage.Runtime.Frame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Sorted so that percentiles can be read by index: 300 and 594 of 600.
        Array.Sort(times);
        Console.WriteLine($"engine frame in the world: median {times[frames / 2]:0.000} ms, 99th percentile {times[frames * 99 / 100]:0.000} ms");
        return 0;
    }
}
