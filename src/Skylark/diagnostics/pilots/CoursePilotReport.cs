using System.Text.Json.Nodes;

namespace Skylark.Diagnostics.Pilots;

/// <summary>What a run report says of the course pilot: where it got to on the course and where it stopped.</summary>
public static class CoursePilotReport
{
    public static JsonNode? Pilot()
    {
        CoursePilot? p = GameplayPilot._Instance?.coursePilot;
        if (p is null) return new JsonObject { ["phase"] = "waiting" };
        bool stopped = !float.IsNaN(p.restPosition.X);
        return new JsonObject
        {
            ["phase"] = p.phase.ToString(),
            // The script sets this once it has reported its end (completion, or a failure the mission result shows).
            ["scriptOver"] = p.mission is { isMissionFailed: true },
            ["flightSeconds"] = Math.Round(p.flightTime, 2),
            ["restSeconds"] = stopped ? Math.Round(p.restTime, 2) : null,
            ["ringsFlown"] = p.ringsFlown,
            ["starsTaken"] = p.starsTaken,
            ["landingStrip"] = p.landing?.Strip.Name,
            ["restPosition"] = stopped ? new JsonArray(Round(p.restPosition.X), Round(p.restPosition.Y), Round(p.restPosition.Z)) : null,
        };
    }

    private static double Round(float v) => Math.Round(v, 2);
}
