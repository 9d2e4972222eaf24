using Skylark.Content.Aircraft;

namespace Skylark.Content.Companions;

/// <summary>
/// An aircraft that flies with the player (a lead to follow, a tanker): which catalogue design, in
/// which livery, how fast it cruises, from what speed it ramps up and over how long, and how hard it
/// turns toward its route's point.
/// </summary>
public sealed record CompanionLayout(string Name, int Aircraft, AircraftLivery Livery, float CruiseSpeed, float StartSpeed = 14f, float RampSeconds = 15f, float TurnGain = 1f)
{
    /// <summary>Why the companion cannot fly, or null.</summary>
    public string? Problem()
    {
        if (Aircraft < 0 || Aircraft >= AircraftCatalog.Aeroplanes.Count) return $"companion {Name}: aircraft {Aircraft} is not in the catalogue";
        if (!(CruiseSpeed > 0f) || !(StartSpeed > 0f)) return $"companion {Name}: speeds must be above 0";
        if (RampSeconds < 0f || !(TurnGain > 0f)) return $"companion {Name}: ramp must not be negative and the turn gain above 0";
        return null;
    }
}
