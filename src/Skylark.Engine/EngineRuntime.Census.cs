using Skylark.Engine.Physics;

namespace Skylark.Engine;

/// <summary>A count of what a runtime holds, to show that scene changes give back what they took.</summary>
public readonly record struct RuntimeCensus(int Objects, int Bodies, int DelayedCalls, int Coroutines);

public sealed partial class EngineRuntime
{
    /// <summary>Live objects (destroyed ones excluded), physics bodies, waiting delayed calls and running coroutines.</summary>
    public RuntimeCensus Census()
    {
        int objects = 0;
        for (int i = 0; i < _objects.Count; i++)
            if (!_objects[i]._destroyed) objects++;
        int bodies = FindSystem<PhysicsWorld>()?.BodyCount ?? 0;
        return new RuntimeCensus(objects, bodies, Scheduler.Pending, Coroutines.Running);
    }
}
