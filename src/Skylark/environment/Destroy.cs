using Skylark.Engine.Objects;

namespace Skylark.Weather;

/// <summary>Removes its object <see cref="time"/> seconds after it starts (one-shot effects).</summary>
public sealed class Destroy : Behaviour
{
    public float time;

    protected override void Start() => Destroy(gameObject, time);
}
