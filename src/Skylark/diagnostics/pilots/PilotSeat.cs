using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Missions;

namespace Skylark.Diagnostics.Pilots;

/// <summary>What a mission pilot is put on: the gameplay pilot's own object, the aircraft, the running script and the plan.</summary>
public readonly record struct PilotSeat(GameObject host, AeroplaneCustomeController? aircraft, MissionSpecs? script, PilotPlan plan, int missionNumber)
{
    public bool careless => plan == PilotPlan.Careless;

    /// <summary>The aircraft, for the pilots put on once the camera's opening is over (it exists by then).</summary>
    public AeroplaneCustomeController Aircraft => aircraft ?? throw new InvalidOperationException("this pilot is put on once the aircraft exists");

    /// <summary>", carelessly" for a careless plan: the pilots' log lines end with it.</summary>
    public string Carelessly => careless ? ", carelessly" : "";
}
