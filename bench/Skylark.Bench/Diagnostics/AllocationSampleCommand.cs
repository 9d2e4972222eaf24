using System.Diagnostics.Tracing;
using Skylark.Platform;

namespace Skylark.Bench.Diagnostics;

/// <summary>
/// Runs the game headless with the runtime's allocation sampling on and prints which types were
/// allocated once the run is steady (from where the run report counts allocations).
/// </summary>
public static class AllocationSampleCommand
{
    private sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, int> Counts = new();
        public bool Recording;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }
    }

    [BenchCommand("allocs", "samples what the game allocates after warm-up: allocs [game options], e.g. --mission 2 --aircraft 0 --pilot takeoff --seconds 40")]
    public static int Run(string[] args)
    {
        LaunchOptions? o = LaunchOptions.Parse(args.Append("--headless").ToArray(), out string? error);
        if (o is null) { Console.Error.WriteLine(error); return 2; }
        using var sampler = new Sampler();
        // Sample from the moment the run report starts counting, so what shows is what it counts.
        var timer = new Timer(_ => sampler.Recording = Skylark.Engine.Hosting.RunStats.Latest?.IsSteady ?? false, null, TimeSpan.Zero, TimeSpan.FromMilliseconds(5));
        int code = GameBoot.Run(o with { DataDir = o.DataDir ?? Path.Combine(Path.GetTempPath(), "skylark-allocs-" + Guid.NewGuid().ToString("N")) });
        sampler.Recording = false;
        // The exact figures: bytes a frame after warm-up, and the frames that allocated most (a one-off
        // such as the completion's save shows here by its simulated second).
        if (Skylark.Engine.Hosting.RunStats.Latest is { } stats)
        {
            Console.WriteLine($"{stats.AllocatedBytesPerFrame:F2} bytes a frame over {stats.Frames} frames; {stats.AllocatingFrames} frames allocated");
            foreach ((int frame, double seconds, long bytes) in stats.LargestAllocations)
                Console.WriteLine($"  frame {frame,6} at {seconds,7:F2} s: {bytes,8} bytes");
        }
        foreach (var kv in sampler.Counts.OrderByDescending(k => k.Value).Take(25))
            Console.WriteLine($"{kv.Value,5} x ~100 KB  {kv.Key}");
        return code;
    }
}
