using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Weather;

namespace Skylark.Missions.Blocks;

/// <summary>
/// A mission flown in the dark or in a storm: on the script's start it chooses the weather (the weather
/// controller starts after every script, so the choice holds) and switches the aircraft's lights to night.
/// </summary>
public static class NightSetUp
{
    public static void Apply(WeatherType weather, GameObject? aircraft)
    {
        if (WeatherController._instance is { } w) w._wetherType = weather;
        WeatherController.NightLightsOn(aircraft);
    }
}
