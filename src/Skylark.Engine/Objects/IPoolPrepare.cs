namespace Skylark.Engine.Objects;

/// <summary>A component that can make its working buffers when its object is built for a pool, so the first use allocates nothing.</summary>
public interface IPoolPrepare
{
    void PrepareForPool();
}
