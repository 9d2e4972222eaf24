using Skylark.Combat;

namespace Skylark.Missions;

/// <summary>
/// Checks a race's wiring when its scene is built: a course that could never end, or whose gates could
/// not reach their script, is refused there rather than flown.
/// </summary>
public static class RaceCourseCheck
{
    /// <summary>Why the gates (in flying order) cannot be raced by this script, or null when they can.</summary>
    public static string? Problem(MissionSpecs script, IReadOnlyList<RaceGate> gates, int allRacePoint, RaceGate? finish, int levels)
    {
        if (gates.Count == 0) return "no gates";
        if (allRacePoint != gates.Count) return $"{allRacePoint} gates to pass but {gates.Count} gates laid";
        if (!ReferenceEquals(finish, gates[^1])) return "the finish is not the last gate";
        for (int i = 0; i < gates.Count; i++)
        {
            RaceGate g = gates[i];
            RaceGate? expected = i == 0 ? null : gates[i - 1];
            if (!ReferenceEquals(g.previous, expected))
                return i == 0 ? "gate 1 has a gate before it: the chain loops" : $"gate {i + 1} does not follow gate {i}: the chain has a gap";
            if (g.NoOfEnemy > RaceGate.Slots) return $"gate {i + 1} counts {g.NoOfEnemy} opponents; it has {RaceGate.Slots} slots";
            if (!ReferenceEquals(TriggerDelivery.Owner(g.transform, levels), script.gameObject))
                return $"gate {i + 1} is not {levels} levels below its mission, so its messages would be lost";
        }
        return null;
    }
}
