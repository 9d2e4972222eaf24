/*
 * Forwards static reads and writes to the current runtime's RenderEnvironment, keeping no copy of
 * its own. Values therefore belong to whichever runtime is current at the moment of the call, and
 * setters store them unchecked.
 */
using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>The running scene's light, fog and sky, as static properties over its <see cref="RenderEnvironment"/>.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up anew on each access; caching it would leave these properties tied to an earlier
    /// runtime's environment.
    /// </summary>
    private static RenderEnvironment Env => RenderWorld.Current.Environment;

    public static Color ambientLight { get => Env.ambientLight; set => Env.ambientLight = value; }
    public static bool fog { get => Env.fog; set => Env.fog = value; }
    public static FogMode fogMode { get => Env.fogMode; set => Env.fogMode = value; }
    public static Color fogColor { get => Env.fogColor; set => Env.fogColor = value; }
    /// <summary>
    /// Used by the two exponential modes only: at 0.0015 and distance 1000, ExponentialSquared
    /// gives 1 - exp(-2.25), about 0.89.
    /// </summary>
    public static float fogDensity { get => Env.fogDensity; set => Env.fogDensity = value; }
    public static float fogStartDistance { get => Env.fogStartDistance; set => Env.fogStartDistance = value; }
    public static float fogEndDistance { get => Env.fogEndDistance; set => Env.fogEndDistance = value; }
    public static Color skyZenithColor { get => Env.skyZenithColor; set => Env.skyZenithColor = value; }
    public static Color skyHorizonColor { get => Env.skyHorizonColor; set => Env.skyHorizonColor = value; }
    public static Color skyGroundColor { get => Env.skyGroundColor; set => Env.skyGroundColor = value; }
    public static Effects.SkyMaterial? skybox { get => Env.skybox; set => Env.skybox = value; }
    /// <summary>
    /// Returns only the chosen light, so null here still lets RenderWorld.Sun pick the brightest
    /// directional one.
    /// </summary>
    public static Light? sun { get => Env.sun; set => Env.sun = value; }
    public static Vector3 sunDirection { get => Env.sunDirection; set => Env.sunDirection = value; }
    public static float sunSize { get => Env.sunSize; set => Env.sunSize = value; }
    public static float cloudCover { get => Env.cloudCover; set => Env.cloudCover = value; }
    public static Color cloudColor { get => Env.cloudColor; set => Env.cloudColor = value; }
    public static float exposure { get => Env.exposure; set => Env.exposure = value; }
}
