/*
 * Times the control step of one trainer aircraft on its own, without the rest of a frame. Setup
 * builds the aircraft in a headless runtime, holds the axes at fixed values and flies it briefly.
 * InputAndMove then calls the input controller directly, and Cleanup releases the runtime and the
 * static Events reference. BenchmarkDotNet and Quick both follow this order.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Flight;

namespace Skylark.Bench.Flight;

/// <summary>One physics step of the controls: the input controller reads the axes, shapes them and runs the flight model's Move.</summary>
[MemoryDiagnoser]
public class FlightStepBench
{
    private EngineRuntime _runtime = null!;
    private string _dir = null!;
    private FittedAircraft _aircraft = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "skylark-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        new GameObject("Events").AddComponent<Events>();
        var water = new GameObject("Water") { tag = "Water" };
        water.transform.position = new Vector3(0f, 35f, 0f);
        AircraftCatalogEntry trainer = AircraftCatalog.Aeroplanes[AircraftCatalog.TrainingAircraft];
        GameObject model = AircraftModelBuilder.Build(trainer, AircraftModelUse.Flying);
        // The water lies at 35, so the aircraft starts 400 units above it.
        model.transform.position = new Vector3(0f, 435f, 0f);
        _aircraft = AircraftRig.Fit(model, AircraftTunings.Trainer, new AircraftRigOptions());
        // The body comes from the Fit call, so the forward speed can only be set after it.
        _aircraft.Body.velocity = new Vector3(0f, 0f, 45f);
        // The axes are set once, before the warm-up frames, and nothing here changes them
        // afterwards, so the measured steps get steady, non-zero input.
        _runtime.Axes.SetAxis("Horizontal", 0.3f);
        _runtime.Axes.SetAxis("Pitch", -0.1f);
        _runtime.Axes.SetAxis("Throttle", 0.7f);
        for (int i = 0; i < 60; i++) _runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// No frame runs between calls, so the physics world is not advanced by this loop.
    /// </summary>
    [Benchmark]
    public void InputAndMove() => _aircraft.Input.PhysicsStep();

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        // A static field outlives the runtime; clearing it keeps a later setup in the same process
        // from meeting the disposed runtime's instance.
        Events._Instance = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [BenchCommand("flightstep", "quick timing of one InputController + Move step (ns, bytes allocated)")]
    public static int Quick(string[] args)
    {
        var b = new FlightStepBench();
        b.Setup();
        // These untimed calls let the code be compiled and its first-use work finish before
        // counting starts.
        for (int i = 0; i < 10_000; i++) b.InputAndMove();
        const int n = 1_000_000;
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) b.InputAndMove();
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        b.Cleanup();
        // The bytes are the total over the run, not per step, so even a rare small allocation
        // shows.
        Console.WriteLine($"InputController + Move step: {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns, {alloc} bytes allocated over {n} steps");
        return 0;
    }
}
