using System.Diagnostics;

namespace Skylark.Engine.Hosting;

/// <summary>
/// Frame times and allocations of a run, recorded into buffers made up front so measuring
/// allocates nothing itself. Allocation counting starts after the first 60 frames of steady running.
/// </summary>
public sealed class RunStats
{
    public const int WarmupFrames = 60;

    private float[] _frameMs;
    private int _count;
    private long _allocAtWarmup = -1;
    private long _allocAtEnd;
    private int _framesAtWarmup;
    private int _steadyFrames;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _frameStart;
    private readonly (int Frame, double Seconds, long Bytes)[] _largest = new (int, double, long)[8];
    private int _largestCount;

    public int Frames { get; private set; }
    /// <summary>Drawing costs of windowed frames; empty headless.</summary>
    public RenderCosts Render { get; }
    public double SimulatedSeconds { get; private set; }

    public RunStats(int expectedFrames)
    {
        _frameMs = new float[Math.Max(expectedFrames, 64)];
        // An uncapped window runs several times faster than the 60 frames a second the limit was counted in.
        Render = new RenderCosts(Math.Max(_frameMs.Length * 6, 16_384));
        Latest = this;
    }

    /// <summary>The stats of the run started last, for tools that sample from outside the game loop.</summary>
    public static RunStats? Latest { get; private set; }

    /// <summary>Allocation counting has started: the run is steady.</summary>
    public bool IsSteady => _allocAtWarmup >= 0;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Ends a frame. While <paramref name="sceneLoading"/> is set the run is not yet steady, so
    /// allocation counting starts only 60 frames after the last frame of a scene load.</summary>
    public void EndFrame(float simulatedDt, bool sceneLoading = false)
    {
        long end = Stopwatch.GetTimestamp();
        float ms = (float)((end - _frameStart) * 1000.0 / Stopwatch.Frequency);
        if (_count < _frameMs.Length) _frameMs[_count++] = ms;
        Frames++;
        SimulatedSeconds += simulatedDt;
        if (sceneLoading)
        {
            _steadyFrames = 0;
            _allocAtWarmup = -1;
        }
        else if (++_steadyFrames == WarmupFrames)
        {
            _allocAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _framesAtWarmup = Frames;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_allocAtWarmup >= 0 && Frames > _framesAtWarmup && allocated > _allocAtEnd)
        {
            AllocatingFrames++;
            NoteAllocation(allocated - _allocAtEnd);
        }
        _allocAtEnd = allocated;
    }

    /// <summary>Frames after warm-up that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>The frames that allocated most after warm-up (frame, simulated second, bytes), largest first.</summary>
    public IEnumerable<(int Frame, double Seconds, long Bytes)> LargestAllocations
    {
        get
        {
            for (int i = 0; i < _largestCount; i++) yield return _largest[i];
        }
    }

    private void NoteAllocation(long bytes)
    {
        int at = _largestCount;
        while (at > 0 && _largest[at - 1].Bytes < bytes) at--;
        if (at >= _largest.Length) return;
        int last = Math.Min(_largestCount, _largest.Length - 1);
        for (int i = last; i > at; i--) _largest[i] = _largest[i - 1];
        _largest[at] = (Frames, SimulatedSeconds, bytes);
        if (_largestCount < _largest.Length) _largestCount++;
    }

    public double WallSeconds => _wall.Elapsed.TotalSeconds;

    /// <summary>Bytes allocated per frame after warm-up; null when the run was too short to tell.</summary>
    public double? AllocatedBytesPerFrame
    {
        get
        {
            if (_allocAtWarmup < 0 || Frames <= _framesAtWarmup) return null;
            return (double)(_allocAtEnd - _allocAtWarmup) / (Frames - _framesAtWarmup);
        }
    }

    public (double Median, double P99) FrameTimes()
    {
        if (_count == 0) return (0, 0);
        var copy = new float[_count];
        Array.Copy(_frameMs, copy, _count);
        Array.Sort(copy);
        return (Percentile(copy, 0.5), Percentile(copy, 0.99));
    }

    private static double Percentile(float[] sorted, double p)
    {
        double idx = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(idx), hi = (int)Math.Ceiling(idx);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (idx - lo);
    }
}
