namespace Skylark.Engine.Objects;

/// <summary>Marks an object as a pool's copy of a template, and whether it is parked.</summary>
public sealed class PooledObject : Component
{
    public Prefab? prefab;
    public bool parked;
}
