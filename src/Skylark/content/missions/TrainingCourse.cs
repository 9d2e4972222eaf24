using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// The training flight's places: the take-off from Skylark International, and the approach to
/// Southpoint's runway, flown straight in from the start placement the instructor moves the aircraft to.
/// </summary>
public static class TrainingCourse
{
    public static Runway Home => WorldMap.Main.Runway;
    public static Runway Destination => WorldMap.Southpoint.Runway;

    /// <summary>The destination point past the threshold: the trainer's normal stops all lie within the landing check's 400 of it.</summary>
    public const float AirportPastThreshold = 400f;
    /// <summary>The approach starts this far before the destination point, this high over its runway.</summary>
    public const float ApproachDistance = 2500f, ApproachHeight = 200f;

    /// <summary>Least height of the straight glide from the approach start toward the threshold over the ground under it, until its last fifth.</summary>
    public const float MinClearance = 30f;

    public static Placement Start => Home.TakeOffStart;

    public static Vector3 Airport => Destination.Threshold + Destination.Direction * AirportPastThreshold;

    public static Placement ApproachStart =>
        new("Approach start", Airport - Destination.Direction * ApproachDistance + Vector3.UnitY * ApproachHeight, Destination.Heading);

    /// <summary>What keeps the layout from being flown, or null: the destination must be another runway, and the approach clear of the ground.</summary>
    public static string? Problem()
    {
        if (Destination == Home) return "the destination airport is the take-off airport";
        Vector3 from = ApproachStart.Position, to = Destination.Threshold;
        // The last fifth is the flare's, over the runway's own flat ground.
        for (int i = 0; i <= 16; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / 20f);
            float clearance = p.Y - WorldMap.Terrain.Height(p.X, p.Z);
            if (clearance < MinClearance) return $"the approach passes {clearance:F0} over the ground at {p.X:F0}, {p.Z:F0}";
        }
        return null;
    }
}
