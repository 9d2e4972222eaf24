/*
 * Pins the command-line contract of LaunchOptions.Parse by passing it argument arrays directly,
 * without starting a game. Accepted input gives an options object and a null error; refused input
 * gives null and a one-line reason in the out parameter.
 */
using Skylark.Platform;

namespace Skylark.Tests.Platform;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryOption_Parses()
    {
        // Covers both ways to give a value, as the next argument and after an equals sign
        // (--report=r.json). The pair --seed -4 shows that a value starting with a dash is not
        // mistaken for an option.
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--lang", "zh", "--window", "1600x900", "--mission", "2", "--aircraft", "0",
            "--headless", "--seconds", "12.5", "--frames", "30", "--seed", "-4", "--pilot", "auto",
            "--screenshot", "s.png", "--report=r.json", "--uncapped", "--mute", "--list-aircraft", "--verbose",
        }, out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/d", o!.DataDir);
        Assert.Equal("zh", o.Lang);
        Assert.Equal((1600, 900), o.Window);
        Assert.Equal((2, 0), (o.Mission, o.Aircraft));
        Assert.True(o.Headless && o.Uncapped && o.Mute && o.ListAircraft && o.Verbose);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("auto", o.Pilot);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal("r.json", o.Report);
    }

    [Theory]
    [InlineData("low", 0)]
    [InlineData("high", 1)]
    [InlineData("ultra", 2)]
    public void Quality_NamesTheStoredValue(string name, int stored) =>
        Assert.Equal(stored, LaunchOptions.Parse(new[] { "--quality", name }, out _)!.Quality);

    /// <summary>
    /// Names are matched by exact case: "sunny" is accepted here, while "Sunny" is among the
    /// refused inputs below.
    /// </summary>
    [Theory]
    [InlineData("sunny", Skylark.Weather.WeatherType.SunnyWeather)]
    [InlineData("evening", Skylark.Weather.WeatherType.EveningWeather)]
    [InlineData("night", Skylark.Weather.WeatherType.NightWeather)]
    [InlineData("thunder-night", Skylark.Weather.WeatherType.ThunderNightWeather)]
    [InlineData("fog", Skylark.Weather.WeatherType.FoggyWeather)]
    [InlineData("day-thunder", Skylark.Weather.WeatherType.DayThunderWeather)]
    public void Weather_NamesEachOfTheSix(string name, Skylark.Weather.WeatherType expected)
    {
        Assert.Equal(expected, LaunchOptions.Parse(new[] { "--weather", name }, out _)!.Weather);
    }

    /// <summary>
    /// Some cases are well formed but still refused: 100x100 as a window size, a window size
    /// together with --fullscreen, and --mission without the --aircraft that accompanies it above.
    /// NaN needs its own case because .NET parses it as a double and every ordered comparison with
    /// it is false, so a plain "less than zero" test lets it through.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--lang", "fr")]
    [InlineData("--window", "12x")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "800x600", "--fullscreen")]
    [InlineData("--mission", "2")]
    [InlineData("--headless=yes")]
    [InlineData("--data-dir")]
    [InlineData("--quality", "medium")]
    [InlineData("--quality", "1")]
    [InlineData("--quality")]
    [InlineData("--weather", "hail")]
    [InlineData("--weather")]
    [InlineData("--weather", "Sunny")]
    public void BadInput_IsRefusedWithAReason(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error!);
    }
}
