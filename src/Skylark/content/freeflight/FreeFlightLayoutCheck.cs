/*
 * Collects every mismatch of a free flight layout in one pass, as text to be shown or logged
 * together. It only reads the layout, and an empty list means that these checks found nothing.
 */
namespace Skylark.Content.FreeFlight;

/// <summary>What free flight needs of its layout before it can start; each problem is named.</summary>
public static class FreeFlightLayoutCheck
{
    public static List<string> Problems(FreeFlightLayout layout)
    {
        var problems = new List<string>();
        int points = layout.StartPoints.Count;
        if (points < 2) problems.Add($"free flight needs two or more start points; the layout has {points}");
        void PerPoint(string list, int count)
        {
            // Lists are indexed by start point, so a different length would leave a start point
            // without its entry, or an entry without its start point.
            if (count != points) problems.Add($"{list} has {count} entries for {points} start points");
        }
        PerPoint("destinations", layout.Destinations.Count);
        PerPoint("checkpoint courses", layout.Checkpoints.Count);
        PerPoint("speed traps", layout.SpeedTraps.Count);
        PerPoint("star hunts", layout.Stars.Count);
        // This runs over the list's own length, not the start point count, so a list of the wrong
        // length is still checked to its end.
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            FreeFlightRingCourse c = layout.Checkpoints[i];
            if (c.Rings.Count == 0) problems.Add($"checkpoint course {i} has no rings");
            // Five rings with four times are reported, as each ring takes one time.
            if (c.Times.Count != c.Rings.Count) problems.Add($"checkpoint course {i} has {c.Times.Count} times for {c.Rings.Count} rings");
        }
        for (int i = 0; i < layout.SpeedTraps.Count; i++)
            if (layout.SpeedTraps[i].Gates.Count == 0) problems.Add($"speed trap {i} has no gates");
        for (int i = 0; i < layout.Stars.Count; i++)
            if (layout.Stars[i].Stars.Count == 0) problems.Add($"star hunt {i} has no stars");
        if (layout.FuelRings.Count == 0) problems.Add("there is no fuel ring");
        if (layout.MinimumDistanceForReward <= 0) problems.Add($"the minimum distance for a reward must be above 0, not {layout.MinimumDistanceForReward}");
        return problems;
    }
}
