using System.Text.Json.Nodes;
using Skylark.Prefs;

namespace Skylark.FreeFlight;

/// <summary>
/// The run report's free-flight block. It is read when the run ends, which may be after the gameplay
/// scene has gone (the summary leaves for the menu), so the manager leaves its last state here.
/// </summary>
public static class FreeFlightReport
{
    private static JsonNode? _kept;

    /// <summary>The failure the gone manager last showed, for the mission block.</summary>
    public static (string reason, string heading)? keptFailure { get; private set; }

    public static JsonNode? FreeFlight() => FreeModeManager._instance is { } live ? Build(live) : _kept?.DeepClone();

    /// <summary>The manager is going: keep what it last knew.</summary>
    public static void Keep(FreeModeManager manager)
    {
        _kept = Build(manager);
        keptFailure = Failure(manager);
    }

    public static void Clear()
    {
        _kept = null;
        keptFailure = null;
    }

    /// <summary>The failure prompt's reason and heading, or null when none was shown.</summary>
    public static (string reason, string heading)? Failure(FreeModeManager? m) =>
        m?.failReason is { } reason ? (reason, m.failHeading ?? "") : m is null ? keptFailure : null;

    public static JsonNode? Build(FreeModeManager m)
    {
        MissionFreeMode? mode = m._missionFreeMode;
        if (mode is null) return null;
        var missions = new JsonArray();
        foreach (FreeFlightMiniMission r in m.miniMissions)
        {
            bool running = r.result == FreeFlightMiniMissionResult.Running;
            missions.Add(new JsonObject
            {
                ["kind"] = FreeFlightMiniMission.KindName(r.kind),
                ["startPoint"] = r.startPoint,
                ["destination"] = r.destination,
                ["distance"] = r.distance,
                ["timeAllowed"] = Round(r.timeAllowed),
                ["timeLeft"] = Round(running ? m.ClockOf(r.kind) : r.timeLeft),
                ["targets"] = r.targets,
                ["passed"] = r.passed,
                ["result"] = r.result.ToString().ToLowerInvariant(),
                ["reward"] = r.reward,
            });
        }
        return new JsonObject
        {
            ["area"] = PlayerPrefsHelper.getMissionIndex(),
            ["state"] = m.state.ToString(),
            ["flyingDistance"] = Round(mode.FlyingDistance),
            ["fuel"] = Round(mode.fuelValue),
            ["fuelWarning"] = mode.fuelWarning,
            ["startPointsShown"] = mode.startPointsShown,
            ["refuels"] = mode.refuels,
            ["miniMissions"] = missions,
            ["summary"] = m.summaryReward < 0 ? null : new JsonObject
            {
                ["distanceText"] = m.summaryDistanceText,
                ["reward"] = m.summaryReward,
            },
            ["coinsAtStart"] = mode.coinsAtStart,
            ["coins"] = PlayerPrefsHelper.GetCoins(),
        };
    }

    private static double Round(float v) => Math.Round(v, 2);
}
