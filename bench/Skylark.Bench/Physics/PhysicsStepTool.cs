/*
 * Runs the bench scene through warm-up, a measured drop and a measured rest, and prints one report
 * for each measured phase. Measure records time and allocated bytes step by step, with the
 * solver's own share taken from the world, and Report turns those samples into averages and
 * percentiles. The order matters, since each phase starts from the state the one before left
 * behind.
 */
using System.Diagnostics;

namespace Skylark.Bench.Physics;

/// <summary>Times single physics steps of the bench scene and counts what each allocates.</summary>
public static class PhysicsStepTool
{
    [BenchCommand("physics", "one physics step: 256x256 terrain, 40 bodies, 20 triggers (time and bytes per step)")]
    public static int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 500;
        using var scene = new PhysicsBenchScene();
        Console.WriteLine($"terrain {PhysicsBenchScene.Cells}x{PhysicsBenchScene.Cells} cells built in {scene.TerrainBuild.TotalMilliseconds:F0} ms; {scene.World.BodyCount} bodies in the solver");

        // Warm up the JIT and the reused buffers through two drops, then measure a drop and the time after.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 200; i++) scene.Step();
            // The second pass ends with this relaunch, which is the drop measured next.
            scene.Relaunch();
        }
        Report("falling and landing", Measure(scene, 100));
        // Another 300 steps, 6 simulated seconds, let the bodies come down and slow before the
        // settled phase is timed.
        for (int i = 0; i < 300; i++) scene.Step();
        Report("settled", Measure(scene, steps));
        Console.WriteLine($"{scene.Bodies.Count(b => !b.IsSleeping())} of {scene.Bodies.Count} bodies still awake (spheres and capsules roll on the hills)");
        return 0;
    }

    private readonly record struct Sample(double Ms, double SolverMs, long Bytes, long SolverBytes);

    private static Sample[] Measure(PhysicsBenchScene scene, int steps)
    {
        var result = new Sample[steps];
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            // The byte counter is read outside the stopwatch's span, so reading it adds nothing to
            // the step's time. It counts this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            scene.Step();
            sw.Stop();
            long total = GC.GetAllocatedBytesForCurrentThread() - before;
            var w = scene.World;
            // The solver's figures describe the latest step, so they are taken before the loop
            // steps again.
            result[i] = new Sample(sw.Elapsed.TotalMilliseconds, w.LastSolverTicks * 1000.0 / Stopwatch.Frequency, total, w.LastSolverBytes);
        }
        return result;
    }

    private static void Report(string phase, Sample[] samples)
    {
        double[] ms = samples.Select(x => x.Ms).Order().ToArray();
        double solver = samples.Average(x => x.SolverMs);
        // The solver's bytes are part of the step's total, so the engine's share is the
        // difference; the times below are split the same way.
        double engineBytes = samples.Average(x => (double)(x.Bytes - x.SolverBytes));
        double solverBytes = samples.Average(x => (double)x.SolverBytes);
        // Percentiles index the sorted times directly: with 100 samples the median is entry 50 and
        // p95 is entry 95, counted from zero.
        Console.WriteLine($"{phase,-20} {samples.Length,4} steps: mean {ms.Average():F3} ms (Jitter2 {solver:F3}, engine {ms.Average() - solver:F3}), median {ms[ms.Length / 2]:F3}, p95 {ms[(int)(ms.Length * 0.95)]:F3}, max {ms[^1]:F3}");
        Console.WriteLine($"{"",-20} bytes per step: engine {engineBytes:F1}, Jitter2 {solverBytes:F1}");
    }
}
