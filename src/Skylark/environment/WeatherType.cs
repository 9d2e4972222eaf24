namespace Skylark.Weather;

/// <summary>The look of one flight; the numbers are stored and passed around as they stand.</summary>
public enum WeatherType
{
    SunnyWeather = 0,
    EveningWeather = 1,
    NightWeather = 2,
    ThunderNightWeather = 3,
    FoggyWeather = 4,
    DayThunderWeather = 5,
}
