namespace Skylark.Engine;

/// <summary>
/// A facility that lives beside the objects of a runtime (physics, sound mixing, storage flush).
/// The runtime calls it at the frame's fixed points.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    /// <summary>Order among systems at the same point; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After the fixed steps and before Update (input sampling).</summary>
    public virtual void BeforeUpdate() { }

    /// <summary>At the end of each frame, after scene loads and removals.</summary>
    public virtual void EndOfFrame() { }

    public virtual void Dispose() { }
}
