using System.Text.Json.Nodes;

namespace Skylark.Missions;

/// <summary>A flight in which something fails on the way (the engine, a lightning strike, a missile hit), for the run report and the pilots.</summary>
public interface IEmergencyMission
{
    /// <summary>Mission seconds at the failure or strike, or NaN while it has not come.</summary>
    float failedAt { get; }

    /// <summary>Seconds left on the emergency clock, or NaN where none runs.</summary>
    float clockLeft { get; }

    /// <summary>The ejection's beacon place and judgement, where the flight ends in one; null otherwise.</summary>
    (float beacon, string timing)? ejection => null;
}

/// <summary>The run report's emergency block.</summary>
public static class EmergencyReport
{
    public static JsonNode? Block()
    {
        if (Missions.instance?.ActiveScript is not IEmergencyMission e) return null;
        static JsonNode? Number(float v) => float.IsNaN(v) ? null : Math.Round(v, 2);
        return new JsonObject
        {
            ["failedAt"] = Number(e.failedAt),
            ["clockLeft"] = Number(e.clockLeft),
            ["ejection"] = e.ejection is { } j ? new JsonObject { ["beacon"] = Math.Round(j.beacon, 2), ["timing"] = j.timing } : null,
        };
    }
}
