using Skylark.Engine.Rendering;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>
/// The six weathers. Fog densities are for squared-exponential fog: a density d hides the land
/// (95 % fog) at about 1.73 / d, so 0.0017 fades the islands within 1 km, 0.00058 gives the night
/// about 3 km of sight and 0.00087 the thunder by day about 2 km.
/// </summary>
public static class WeatherLooks
{
    public static readonly WeatherLook Sunny = new(WeatherType.SunnyWeather, "sunny",
        new SkyLook("Day sky", new Color(0.2f, 0.42f, 0.8f), new Color(0.7f, 0.8f, 0.9f), new Color(0.04f, 0.17f, 0.3f), SunSize: 1.2f),
        SunColor: new Color(1f, 0.96f, 0.88f), Ambient: new Color(0.46f, 0.5f, 0.58f), FogColor: null, FogDensity: 0f);

    public static readonly WeatherLook Evening = new(WeatherType.EveningWeather, "evening",
        new SkyLook("Evening sky", new Color(0.2f, 0.22f, 0.45f), new Color(1f, 0.56f, 0.42f), new Color(0.07f, 0.08f, 0.17f), SunSize: 1.9f),
        SunColor: new Color(1f, 0.64f, 0.32f), Ambient: null, FogColor: null, FogDensity: 0f);

    public static readonly WeatherLook Night = new(WeatherType.NightWeather, "night",
        new SkyLook("Night sky", new Color(0.01f, 0.018f, 0.06f), new Color(0.05f, 0.08f, 0.17f), new Color(0.01f, 0.02f, 0.04f), SunSize: 0f, Stars: 1f, MoonSize: 1.6f),
        SunColor: new Color(0.24f, 0.3f, 0.48f), Ambient: new Color(0.07f, 0.09f, 0.15f), FogColor: new Color(0.035f, 0.05f, 0.1f), FogDensity: 0.00058f);

    /// <summary>Shares the night's sky, light and fog; the camera clears to near-black instead of drawing the sky.</summary>
    public static readonly WeatherLook ThunderNight = new(WeatherType.ThunderNightWeather, "thunder-night",
        Sky: null, SunColor: null, Ambient: null, FogColor: null, FogDensity: 0f, ClearColor: new Color(0.012f, 0.014f, 0.024f));

    public static readonly WeatherLook Fog = new(WeatherType.FoggyWeather, "fog",
        Sky: null, SunColor: null, Ambient: null, FogColor: new Color(0.74f, 0.76f, 0.79f), FogDensity: 0.0017f);

    /// <summary>Under the evening sky, with grey light and grey fog.</summary>
    public static readonly WeatherLook DayThunder = new(WeatherType.DayThunderWeather, "day-thunder",
        Sky: null, SunColor: null, Ambient: new Color(0.3f, 0.31f, 0.34f), FogColor: new Color(0.4f, 0.42f, 0.45f), FogDensity: 0.00087f);

    public static IReadOnlyList<WeatherLook> All { get; } = new[] { Sunny, Evening, Night, ThunderNight, Fog, DayThunder };

    /// <summary>The weather of a command-line name, or null.</summary>
    public static WeatherLook? Named(string name)
    {
        foreach (WeatherLook w in All) if (w.Name == name) return w;
        return null;
    }

    public static string Names => string.Join(", ", All.Select(w => w.Name));
}
