/*
 * Compares the weather looks by brightness and by how far one can see through their fog. Luma
 * turns a colour into one number and Ambient picks the light for a weather, so nights and days can
 * be ranked. The fog test puts a look's density into a render environment and asks it for the fog
 * at two distances.
 */
using Skylark.Content.World;
using Skylark.Engine.Rendering;
using Skylark.Weather;

namespace Skylark.Tests.Content;

public class WeatherLooksTests
{
    /// <summary>
    /// Green weighs most and blue least, and the weights add up to 1, so white gives 1.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>What lights the land in each weather, as the start step chooses it.</summary>
    private static Color Ambient(WeatherType t) => t switch
    {
        WeatherType.NightWeather or WeatherType.ThunderNightWeather => WeatherLooks.Night.Ambient!.Value,
        WeatherType.DayThunderWeather => WeatherLooks.DayThunder.Ambient!.Value,
        _ => WeatherLooks.Sunny.Ambient!.Value,
    };

    [Fact]
    public void EveryWeather_HasItsName_AndTheNightsAreDarkerThanEveryDay()
    {
        // The order counts too: a new weather type needs its look at the matching place in the
        // list.
        Assert.Equal(Enum.GetValues<WeatherType>(), WeatherLooks.All.Select(w => w.Type));
        Assert.Equal(6, WeatherLooks.All.Select(w => w.Name).Distinct().Count());
        float darkestDay = WeatherLooks.All.Where(w => w.Type is not (WeatherType.NightWeather or WeatherType.ThunderNightWeather)).Min(w => Luma(Ambient(w.Type)));
        Assert.True(Luma(Ambient(WeatherType.NightWeather)) < darkestDay * 0.5f);
        // The night sky is darker than the day's and the evening's at the zenith and the horizon.
        SkyLook night = WeatherLooks.Night.Sky!;
        foreach (SkyLook day in new[] { WeatherLooks.Sunny.Sky!, WeatherLooks.Evening.Sky! })
            Assert.True(Luma(night.Zenith) < Luma(day.Zenith) * 0.3f && Luma(night.Horizon) < Luma(day.Horizon) * 0.3f, day.Name);
        Assert.True(Luma(WeatherLooks.ThunderNight.ClearColor!.Value) < 0.05f);
    }

    [Theory]
    [InlineData(WeatherType.FoggyWeather, 700f, 1300f)]
    [InlineData(WeatherType.NightWeather, 2500f, 3500f)]
    [InlineData(WeatherType.DayThunderWeather, 1700f, 2300f)]
    public void Fog_HidesTheLandAtItsSightDistance(WeatherType type, float from, float to)
    {
        WeatherLook look = WeatherLooks.All.Single(w => w.Type == type);
        // Fog of 95 % counts as hidden, and must be reached between the two distances. With the
        // usual squared formula that happens at density × distance ≈ 1.73, so the night row allows
        // densities of about 0.0005 to 0.0007.
        var env = new RenderEnvironment { fog = true, fogMode = FogMode.ExponentialSquared, fogDensity = look.FogDensity };
        Assert.True(env.FogAmount(from) < 0.95f, $"hidden before {from}");
        Assert.True(env.FogAmount(to) >= 0.95f, $"still seen at {to}");
    }
}
