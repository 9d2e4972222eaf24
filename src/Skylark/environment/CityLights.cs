using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>The street lights' look: the material and the two lamp colours, and the spacing the scene lays them at.</summary>
public sealed class CityLights : Behaviour
{
    public Material? omnidirectionalCityLightsMat;
    public Color amberColor = new(1f, 0.62f, 0.22f);
    public Color whiteColor = new(0.95f, 0.95f, 0.88f);
    public float spacing = 30f;
}
