using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>A sky: gradient colours, sun disc, stars and moon.</summary>
public sealed record SkyLook(string Name, Color Zenith, Color Horizon, Color Ground, float SunSize, float Stars = 0f, float MoonSize = 0f)
{
    /// <summary>A fresh material per flight, since the day cycle writes the day sky's exposure.</summary>
    public SkyMaterial ToMaterial() => new()
    {
        name = Name, zenith = Zenith, horizon = Horizon, ground = Ground, sunSize = SunSize, stars = Stars, moonSize = MoonSize,
    };
}

/// <summary>
/// One weather's values as the weather controller takes them. A null value is one the weather
/// leaves as the scene has it (fog's sky, the evening's ambient light) or shares with another weather.
/// </summary>
public sealed record WeatherLook(
    WeatherType Type,
    string Name,
    SkyLook? Sky,
    Color? SunColor,
    Color? Ambient,
    Color? FogColor,
    float FogDensity,
    Color? ClearColor = null);
