using Skylark.Engine.Objects;

namespace Skylark.Weather;

/// <summary>
/// A batch of ground lights as the weather counts them. Airport lamps are lit while their object is
/// shown; town and street lights are scenery that glows only under the night materials.
/// </summary>
public sealed class GroundLightGroup : Behaviour
{
    public int count;
    /// <summary>Lit by the night's scenery materials rather than by being shown.</summary>
    public bool litByNightScenery;
}
