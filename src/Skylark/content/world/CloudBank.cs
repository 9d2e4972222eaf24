using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>Fills its cloud particle system with puffs once it is awake (the system's random source is seeded on waking).</summary>
public sealed class CloudBank : Behaviour
{
    public int puffs = 10;

    protected override void Start() => GetComponent<ParticleSystem>()?.Emit(puffs);
}
