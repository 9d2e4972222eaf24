/*
 * Builds the weather part of a run report as a JSON tree from the live WeatherController, its log
 * and the global render settings. Weather reads everything at the moment of the call and changes
 * nothing, so its timing decides which flashes and strikes are in. The private helpers round
 * floats and turn colours and vectors into three-element arrays.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>What a run report says of the weather: what the start step set and what the thunder did.</summary>
public static class WeatherReport
{
    /// <summary>
    /// Gives null when there is no controller. Each call builds new arrays, because a JsonNode can
    /// have only one parent.
    /// </summary>
    public static JsonNode? Weather()
    {
        WeatherController? w = WeatherController._instance;
        if (w is null) return null;
        Light? sun = w.directionLight;
        int nightAirports = 0;
        // The pattern skips null slots as well as day airports.
        for (int i = 0; i < w._airports.Length; i++) if (w._airports[i] is { isNight: true }) nightAirports++;
        var flashes = new JsonArray();
        foreach (float t in w.log.FlashTimes) flashes.Add(Round(t));
        var strikes = new JsonArray();
        foreach (StrikeRecord s in w.log.Strikes)
            strikes.Add(new JsonObject { ["time"] = Round(s.Time), ["from"] = Vec(s.From), ["to"] = Vec(s.To), ["shape"] = s.Shape });
        return new JsonObject
        {
            ["type"] = w._wetherType.ToString(),
            ["applied"] = w.applied is not null,
            ["farDistance"] = w._camera is { } c ? Round(c.farClipPlane) : null,
            ["cockpitFarDistance"] = w.cockpitCamera is { } k && k ? Round(k.farClipPlane) : null,
            ["fog"] = new JsonObject
            {
                ["enabled"] = RenderSettings.fog,
                ["density"] = Math.Round(RenderSettings.fogDensity, 6),
                ["color"] = Rgb(RenderSettings.fogColor),
            },
            ["ambient"] = Rgb(RenderSettings.ambientLight),
            ["sunLight"] = sun is not null && sun.isActiveAndEnabled,
            ["sunVisible"] = w.Sun is { } o && o.activeInHierarchy,
            ["rain"] = w._rain is { } r && r.activeInHierarchy,
            ["airportsNight"] = nightAirports,
            ["groundLights"] = w.groundLights,
            ["flashTimes"] = flashes,
            ["strikes"] = strikes,
            ["thunderPlayed"] = w.log.ThunderPlayed,
            ["thunderSkipped"] = w.log.ThunderSkipped,
        };
    }

    /// <summary>
    /// Two decimals suit times and distances; fog density keeps six, since 0.0004 would round to 0
    /// here.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 2);
    private static JsonArray Rgb(Color c) => new(Math.Round(c.r, 3), Math.Round(c.g, 3), Math.Round(c.b, 3));
    private static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
