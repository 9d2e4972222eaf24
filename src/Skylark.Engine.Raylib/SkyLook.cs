using System.Numerics;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The sky's colours for one frame: the sky material's when there is one, else the scene's,
/// brightened by a flash. Under a sky material the sun disc and glow show only with a visible sun,
/// and thick weather greys the sky toward its fog.
/// </summary>
internal readonly record struct SkyLook(Vector3 Zenith, Vector3 Horizon, Vector3 Ground, float SunSize, float Glow, float Exposure)
{
    public static SkyLook Of(RenderEnvironment env, Vector3 boost, bool sunVisible)
    {
        if (env.skybox is not { } m)
            return new SkyLook(env.skyZenithColor.ToVector3() + boost, env.skyHorizonColor.ToVector3() + boost, env.skyGroundColor.ToVector3() + boost * 0.5f, env.sunSize, 1f, env.exposure);
        float overcast = env.fog ? Math.Clamp((env.fogDensity - 0.0004f) / 0.0008f, 0f, 1f) * 0.7f : 0f;
        Vector3 fog = env.fogColor.ToVector3();
        return new SkyLook(
            Vector3.Lerp(m.zenith.ToVector3(), fog, overcast) + boost,
            Vector3.Lerp(m.horizon.ToVector3(), fog, overcast) + boost,
            Vector3.Lerp(m.ground.ToVector3(), fog, overcast) + boost * 0.5f,
            sunVisible ? m.sunSize : 0f,
            sunVisible ? 1f : 0f,
            env.exposure * m.exposure);
    }
}
