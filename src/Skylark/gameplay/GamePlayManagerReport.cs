using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Controls;
using Skylark.Flight;
using Skylark.Missions;
using Skylark.Results;

namespace Skylark.Gameplay;

/// <summary>What a run report says of the flight: the mission's state and the player's aircraft.</summary>
public static class GamePlayManagerReport
{
    public const string Running = "running", Completed = "completed", Failed = "failed";
    /// <summary>The player left the flight for the menus before it had a result.</summary>
    public const string Left = "left";

    public static string Result(Skylark.Missions.Missions? list) =>
        list is null ? Running : list.isFailed ? Failed : list.isCompleted ? Completed : Running;

    private static JsonNode? _keptMission, _keptAircraft;

    /// <summary>The flight's manager is going (a scene change): the blocks keep what it last knew.</summary>
    public static void Keep()
    {
        _keptMission = Mission();
        _keptAircraft = Aircraft();
    }

    public static void Clear() => _keptMission = _keptAircraft = null;

    /// <summary>The flight was left for the menus: a flight still running when kept says so.</summary>
    public static void MarkLeft()
    {
        if (_keptMission is JsonObject m && (string?)m["result"] == Running) m["result"] = Left;
    }

    public static JsonNode? Mission()
    {
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null) return _keptMission?.DeepClone();
        Skylark.Missions.Missions? list = gm.allMission;
        IMissionReport? script = list?.ActiveScript as IMissionReport;
        (bool a, bool b, bool c) = script?.objectives ?? (false, false, false);
        var progress = new JsonObject();
        script?.ReportProgress(progress);
        string result = Result(list);
        bool failed = result == Failed;
        return new JsonObject
        {
            ["number"] = gm.m_MissionNumber,
            ["result"] = result,
            ["objectives"] = new JsonArray(a, b, c),
            ["failReason"] = failed ? script?.ownFailure?.reason ?? MissionFailedManager._instance?.FailText?.text : null,
            ["failHeading"] = failed ? script?.ownFailure?.heading ?? MissionFailedManager._instance?.HeadingText?.text : null,
            ["progress"] = progress,
            ["refusal"] = list?.refusal,
        };
    }

    public static JsonNode? Aircraft()
    {
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null) return _keptAircraft?.DeepClone();
        AeroplaneCustomeController? a = gm._aeroplane;
        bool exists = a is not null && a;
        Vector3 p = exists ? a!.transform.position : Vector3.Zero;
        return new JsonObject
        {
            ["index"] = gm.CurrentFlightIndex,
            ["exists"] = exists,
            ["position"] = exists ? new JsonArray(Round(p.X), Round(p.Y), Round(p.Z)) : null,
            ["forwardSpeed"] = exists ? Round(a!.ForwardSpeed) : null,
            ["altitude"] = exists ? Round(a!.Altitude) : null,
            ["maxAltitude"] = Round(gm.maxAltitude),
            ["health"] = exists ? Round(a!.HEALTH) : null,
            ["isInAir"] = exists && a!.isInAir,
            ["landings"] = gm.landings,
            ["exploded"] = gm.aircraftExploded,
            // Where the wheels are, not what the switch says: null on fixed gear.
            ["gearDown"] = exists && a!.GetComponent<GearController>() is { } gear ? gear.isGearOn : null,
        };
    }

    private static double Round(float v) => Math.Round(v, 2);
}
