using BenchmarkDotNet.Attributes;

namespace Skylark.Bench.Physics;

/// <summary>BenchmarkDotNet view of the same step, with the memory diagnoser (`bdn --filter '*PhysicsStep*'`).</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private PhysicsBenchScene _scene = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PhysicsBenchScene();
        for (int i = 0; i < 200; i++) _scene.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Step()
    {
        // Throw the bodies up now and then so both busy and resting steps are in the mix.
        if (++_step % 400 == 0) _scene.Relaunch();
        _scene.Step();
    }
}
