using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>Spins its object about its own forward axis at <see cref="speed"/> degrees a second (wind-turbine rotors).</summary>
#pragma warning disable CS8981 // the design's own name, kept as it is spelled
public sealed class spinnew : Behaviour
#pragma warning restore CS8981
{
    public float speed = 50f;

    protected override void Update() => transform.Rotate(0f, 0f, Time.deltaTime * speed);
}
