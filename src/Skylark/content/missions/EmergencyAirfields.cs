using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// The two airports a lightning-struck flight may glide to, each with a stop area over its runway's far
/// half and an end point at that area's centre, and the in-air start between them.
/// </summary>
public sealed record EmergencyAirfields(string Name, Placement Start, Runway First, Runway Second)
{
    public Runway Runway(int i) => i == 0 ? First : Second;

    /// <summary>The stop area: the second half of the runway, from its middle to its end.</summary>
    public static Vector3 StopCentre(Runway r) => r.Threshold + r.Direction * (r.Length * 0.75f);
    public static Vector2 StopSize(Runway r) => new(r.Width, r.Length * 0.5f);

    /// <summary>What is wrong with the layout, or null: a flight cannot be built without both airports and a start.</summary>
    public string? Problem()
    {
        if (First is null) return "no first airport";
        if (Second is null) return "no second airport";
        if (ReferenceEquals(First, Second) || First == Second) return "the two airports are the same";
        if (Start.Position.Y <= CourseGround.Ground(Start.Position.X, Start.Position.Z)) return "the start is under the ground";
        return null;
    }

    /// <summary>On the first runway's extended centre line, some way out and up, facing it.</summary>
    public static Placement OnFinal(string name, Runway r, float distanceOut, float heightAboveRunway) =>
        new(name, r.Threshold - r.Direction * distanceOut + Vector3.UnitY * heightAboveRunway, r.Heading);
}

/// <summary>Mission 8: the airliner between Southpoint and Skylark International in a day storm, on the long final to runway 36.</summary>
public static class Mission8Course
{
    public const int ExplosionTime = 10;
    /// <summary>The health clock; the bar shows it against 200.</summary>
    public const float TimeToReachGround = 200f;
    public const float StartDistance = 1300f;
    public const float StartHeight = 450f;

    public static EmergencyAirfields Layout { get; } = new("mission 8",
        EmergencyAirfields.OnFinal("South of Skylark International", WorldMap.Main.Runway, StartDistance, StartHeight),
        WorldMap.Main.Runway, WorldMap.Southpoint.Runway);
}

/// <summary>Mission 16: the freighter south of Skylark Island in a thunder night, a long way out on runway 36's final.</summary>
public static class Mission16Course
{
    public const int ExplosionTime = 12;
    /// <summary>Long enough that the strike's damage, taken from half the clock, cannot destroy the aircraft.</summary>
    public const float TimeToReachGround = 200f;
    public const float StartDistance = 1700f;
    public const float StartHeight = 450f;

    public static EmergencyAirfields Layout { get; } = new("mission 16",
        EmergencyAirfields.OnFinal("Over the south coast of Skylark Island", WorldMap.Main.Runway, StartDistance, StartHeight),
        WorldMap.Main.Runway, WorldMap.Southpoint.Runway);
}

/// <summary>
/// Mission 6: the seaplane over the open sea south of the harbour lane, on its centre line. Three stars lead
/// down a line toward the lane, so a player who follows them is low and close when the engine fails 20 s in:
/// the dead seaplane glides at about 35°, little more than its height forward.
/// </summary>
public static class Mission6Course
{
    public static Runway Lane => WorldMap.HarbourLane;
    public const float StartDistance = 1000f;
    /// <summary>High enough that the in-air start's dip (about 20) leaves 150 below it.</summary>
    public const float StartHeight = 180f;
    /// <summary>
    /// The emergency clock: the course pilot's time from the failure to touchdown on the water (where the
    /// clock stops), 5.1 s, ÷ 0.6; a player circling instead falls into the sea about 10 s after the failure.
    /// </summary>
    public const float TimerToReachGround = 8.5f;

    public static Placement Start => new("South of the harbour lane", Lane.Threshold - Lane.Direction * StartDistance + Vector3.UnitY * StartHeight, Lane.Heading);

    /// <summary>The stars' line down toward the lane, from under the start's dip.</summary>
    public const float GlideDegrees = 11f;
    public const float LineTop = StartHeight - 10f;
    private static readonly float[] StarDistances = { 700f, 500f, 300f };
    public static IReadOnlyList<Vector3> Stars { get; } = StarDistances.Select(OnStarLine).ToArray();

    private static Vector3 OnStarLine(float distanceOut) =>
        Lane.Threshold - Lane.Direction * distanceOut + Vector3.UnitY * (LineTop - (StartDistance - distanceOut) * MathF.Tan(GlideDegrees * MathF.PI / 180f));

    /// <summary>Where to put down: the lane's middle stretch.</summary>
    public static Vector3 StopCentre => Lane.Threshold + Lane.Direction * (Lane.Length * 0.6f);
    public static Vector2 StopSize => new(Lane.Width, Lane.Length * 0.6f);
}
