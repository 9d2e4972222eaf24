using System.Diagnostics;

namespace Skylark.Bench.Core;

/// <summary>Times a step many times over after a warm-up: the median and the bytes the whole run allocated.</summary>
public static class StepTiming
{
    public static (double MedianMicroseconds, long Bytes) Measure(Action step, int steps, int warmUp = 50)
    {
        for (int i = 0; i < warmUp; i++) step();
        var times = new double[steps];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            sw.Restart();
            step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[steps / 2], bytes);
    }
}
