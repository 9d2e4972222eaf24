using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>A scene's daylight as it is built: the sun (angles in degrees), the ambient light, the haze and the sky's colours.</summary>
public sealed record SceneDaylight(
    Vector3 SunAngles,
    Color SunColour,
    float SunIntensity,
    Color Ambient,
    Color FogColour,
    float FogDensity,
    Color Zenith,
    Color Horizon,
    Color Ground,
    float CloudCover)
{
    /// <summary>The sun light under the parent, made the scene's sun, and the render settings set to this look.</summary>
    public Light Apply(Transform parent)
    {
        var go = new GameObject("Sun light");
        go.transform.SetParent(parent, false);
        go.transform.rotation = QuaternionExt.Euler(SunAngles.X, SunAngles.Y, SunAngles.Z);
        Light sun = go.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = SunColour;
        sun.intensity = SunIntensity;
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = Ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogColor = FogColour;
        RenderSettings.fogDensity = FogDensity;
        RenderSettings.skyZenithColor = Zenith;
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.skyGroundColor = Ground;
        RenderSettings.cloudCover = CloudCover;
        return sun;
    }
}
