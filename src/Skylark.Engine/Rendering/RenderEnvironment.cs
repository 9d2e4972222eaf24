using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>
/// A scene's light, fog and sky: one per runtime, reached through <see cref="RenderSettings"/>.
/// Plain data the backend reads each frame.
/// </summary>
public sealed class RenderEnvironment
{
    public Color ambientLight = new(0.42f, 0.45f, 0.52f);

    public bool fog;
    public FogMode fogMode = FogMode.ExponentialSquared;
    public Color fogColor = new(0.72f, 0.8f, 0.88f);
    public float fogDensity = 0.0015f;
    public float fogStartDistance = 300f;
    public float fogEndDistance = 3000f;

    /// <summary>The sky is drawn for cameras that clear to the skybox.</summary>
    public Color skyZenithColor = new(0.22f, 0.45f, 0.82f);
    public Color skyHorizonColor = new(0.7f, 0.82f, 0.95f);
    /// <summary>Below the horizon (seen from high up or when the terrain ends).</summary>
    public Color skyGroundColor = new(0.36f, 0.4f, 0.42f);
    /// <summary>The sky material; when set it is drawn instead of the three colours above.</summary>
    public Effects.SkyMaterial? skybox;

    /// <summary>The light used as the sun; null takes the brightest directional light.</summary>
    public Light? sun;
    /// <summary>Direction the sunlight travels when there is no sun light (towards the ground).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, 0.6f));
    public Color sunColor = new(1f, 0.96f, 0.88f);
    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public float sunSize = 1.2f;

    /// <summary>0 clear to 1 overcast.</summary>
    public float cloudCover = 0.45f;
    public Color cloudColor = new(1f, 1f, 1f);
    /// <summary>Sky units a second the clouds drift.</summary>
    public Vector2 cloudWind = new(0.004f, 0.0015f);
    /// <summary>Higher gives smaller clouds.</summary>
    public float cloudScale = 2.2f;

    /// <summary>Overall brightness of lit surfaces and the sky (dusk and night lower it).</summary>
    public float exposure = 1f;

    /// <summary>Fog factor 0 (none) to 1 (fog colour only) at a distance, as the backend's shader computes it.</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        float f = fogMode switch
        {
            FogMode.Linear => fogEndDistance > fogStartDistance ? (distance - fogStartDistance) / (fogEndDistance - fogStartDistance) : (distance >= fogEndDistance ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
