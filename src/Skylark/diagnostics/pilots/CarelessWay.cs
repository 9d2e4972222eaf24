using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>How <c>--pilot careless</c> gets a mission wrong: the mistake that mission's failure path is about.</summary>
public enum CarelessWay
{
    /// <summary>Flies the course as <c>auto</c> does (a mission with no careless path of its own).</summary>
    None,
    /// <summary>After the climb, circles at a 40° bank where it is: passengers faint, a yacht sinks unreached.</summary>
    Circle,
    /// <summary>Flies the second ring before the first.</summary>
    RingsOutOfOrder,
    /// <summary>Never notices that the controls were reversed.</summary>
    IgnoresReversal,
    /// <summary>Lands long and never brakes, so it rolls off a short strip.</summary>
    LongWithoutBrakes,
    /// <summary>After an engine failure, puts down where it would with the engine and stops short of the stop area.</summary>
    StopsShort,
}

public static class CarelessWays
{
    public const float CircleBank = 40f;

    public static CarelessWay For(MissionSpecs? mission) => mission switch
    {
        Mission16 or Mission5 => CarelessWay.Circle,
        Mission8 => CarelessWay.RingsOutOfOrder,
        Mission39 => CarelessWay.IgnoresReversal,
        Mission31 => CarelessWay.LongWithoutBrakes,
        Mission4 => CarelessWay.Circle,
        Mission43 => CarelessWay.StopsShort,
        _ => CarelessWay.None,
    };
}
