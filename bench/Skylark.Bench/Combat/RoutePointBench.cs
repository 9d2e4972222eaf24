/*
 * Measures a route look-up and a whole race step on one shared scene, which Setup advances by 100
 * steps before measurement starts.
 */
using BenchmarkDotNet.Attributes;
using Skylark.Combat;

namespace Skylark.Bench.Combat;

/// <summary>BenchmarkDotNet view of a route look-up and a race step (`bdn --filter '*RoutePoint*'`).</summary>
[MemoryDiagnoser]
public class RoutePointBench
{
    private RaceBenchScene _scene = null!;
    private WayPoints _route = null!;
    private float _d;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new RaceBenchScene();
        _route = _scene.Route!;
        for (int i = 0; i < 100; i++) _scene.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public RoutePoint GetRoutePoint()
    {
        _d += 3.7f;
        // The distance carries over between calls, so successive look-ups move along the route;
        // one subtraction wraps it while the route is longer than 3.7.
        if (_d > _route.Length) _d -= _route.Length;
        return _route.GetRoutePoint(_d);
    }

    [Benchmark]
    public void RaceStep() => _scene.Step();
}
