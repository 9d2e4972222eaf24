/*
 * Prints timings for route look-ups and for race steps. One race scene serves the look-up loop
 * first and the step timing second, then gives its gate count and is disposed. An empty scene
 * supplies the baseline to subtract, and four further scenes show what trails and gates add.
 */
using System.Diagnostics;
using Skylark.Bench.Core;
using Skylark.Combat;

namespace Skylark.Bench.Combat;

/// <summary>Times a route look-up and a physics step of a race (three opponents, their followers, ten gates), with the bytes each allocates.</summary>
public static class RoutesCommand
{
    [BenchCommand("routes", "GetRoutePoint time and bytes; one step of 3 opponents with followers and 10 gates, less an empty step")]
    public static int Run(string[] args)
    {
        // A missing or non-numeric first argument gives 3000 steps.
        int steps = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 3000;
        var race = new RaceBenchScene();
        WayPoints route = race.Route!;

        const int calls = 2_000_000;
        float length = route.Length, d = 0f, sink = 0f;
        // Untimed calls warm up the look-up code. Adding to sink, which is printed later, keeps
        // the results in use so the calls cannot be optimised away.
        for (int i = 0; i < 100_000; i++) sink += route.GetRoutePoint(i * 0.37f).position.X;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < calls; i++)
        {
            d += 3.7f;
            if (d > length) d -= length;
            sink += route.GetRoutePoint(d).position.X;
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1e6 are nanoseconds, so 100 ms over 2,000,000 calls prints as 50.0
        // ns.
        Console.WriteLine($"GetRoutePoint: {sw.Elapsed.TotalMilliseconds * 1e6 / calls:F1} ns a call, {bytes} bytes over {calls:N0} calls ({route.numPoints} placements; {sink:F0})");

        (double raceUs, long raceBytes) = Steps(race, steps);
        int through = 0;
        // The passes are summed here because the opponents belong to the scene disposed on the
        // next line.
        for (int k = 0; k < race.Opponents.Length; k++) through += race.Opponents[k].GatesPassed(10, out _);
        race.Dispose();
        // One runtime at a time: the empty one is made once the race's is gone.
        double emptyUs;
        using (var empty = new RaceBenchScene(withRace: false)) (emptyUs, _) = Steps(empty, steps);
        Console.WriteLine($"race step: {raceUs:F1} µs, of which {raceUs - emptyUs:F1} µs are the race's objects (game code and their bodies and triggers; an empty step is {emptyUs:F1} µs)");
        Console.WriteLine($"race step, first run: {raceBytes} bytes over {steps} steps (look-up caches filling at the first gate passes)");
        // Each variant gets a fresh scene, disposed at the end of its iteration, so no two of them
        // are alive together.
        foreach ((string name, bool trails, bool gates) in new[] { ("warmed up, everything", true, true), ("without trails", false, true), ("without gates", true, false), ("without either", false, false) })
        {
            using var variant = new RaceBenchScene(true, trails, gates);
            (double us, long b) = Steps(variant, steps);
            Console.WriteLine($"  {name}: {us:F1} µs, {b} bytes over {steps} steps");
        }
        // The added second is the default warm-up of 50 steps at 0.02 s; 3000 steps therefore
        // print as 61 s.
        Console.WriteLine($"the opponents flew {through} gate passes in {steps * 0.02f + 1.0f:F0} s");
        return 0;
    }

    private static (double MicrosecondsMedian, long Bytes) Steps(RaceBenchScene scene, int steps) => StepTiming.Measure(scene.Step, steps);
}
