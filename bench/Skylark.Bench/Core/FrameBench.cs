/*
 * Measures what the engine spends on calling many small behaviours in a frame. Setup fills a
 * headless runtime with them, Frame advances it and Cleanup disposes it. BenchmarkDotNet drives
 * these methods through their attributes, while Quick calls the same ones by hand for a faster,
 * rougher figure.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Skylark.Engine;
using Skylark.Engine.Objects;

namespace Skylark.Bench.Core;

/// <summary>One frame of 2,000 active behaviours that each have Update and FixedUpdate.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    /// <summary>
    /// The bodies are tiny, so the calls themselves weigh heavily in the result. FixedUpdate
    /// changes the Speed that Update reads.
    /// </summary>
    public sealed class Spinner : Behaviour
    {
        public float Angle, Speed = 1f;
        protected internal override void FixedUpdate() => Speed += 0.0001f;
        protected internal override void Update() => Angle += Speed * Engine.Timing.Time.deltaTime;
    }

    private EngineRuntime _runtime = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "skylark-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        for (int i = 0; i < 2000; i++) new GameObject("s" + i).AddComponent<Spinner>();
        // Two simulated seconds of frames run first, keeping start-up work out of the measurement.
        for (int i = 0; i < 120; i++) _runtime.Frame(1f / 60f);
    }

    /// <summary>A frame of 0.02 s so every frame also runs exactly one fixed step.</summary>
    [Benchmark]
    public void Frame() => _runtime.Frame(0.02f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [BenchCommand("frame", "quick timing of one frame with 2,000 behaviours (Update and FixedUpdate)")]
    public static int Quick(string[] args)
    {
        var b = new FrameBench();
        b.Setup();
        const int n = 20_000;
        // The counter covers this thread only, so allocations made on other threads are not
        // included.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) b.Frame();
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        b.Cleanup();
        // Milliseconds times 1000 are microseconds: 2,000 ms over 20,000 frames prints as 100.00
        // us.
        Console.WriteLine($"frame with 2000 behaviours: {sw.Elapsed.TotalMilliseconds * 1000 / n:F2} us, {(double)alloc / n:F2} bytes allocated per frame");
        return 0;
    }
}
