using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 28: the night fighter heading north over Skylark Island toward the air-show ground (a field) and
/// the north beach beyond it; a missile fired from close behind catches it well short of the field.
/// Each safe zone is a ring of light well above its ground, so the pilot ejects with height for the canopy;
/// both lie within the hit fighter's glide (about 35° down, better with the speed it carries), a star on the way to each.
/// </summary>
public sealed record Mission28Layout(Placement Start, Placement MissileFrom, IReadOnlyList<Vector3> Zones, IReadOnlyList<Vector3> Stars)
{
    /// <summary>What is wrong with the layout, or null.</summary>
    public string? Problem()
    {
        if (Zones.Count == 0) return "no safe zone";
        if (Stars.Count < Zones.Count) return "a safe zone without a star on the way";
        if (Start.Position.Y - CourseGround.Ground(Start.Position.X, Start.Position.Z) < 150f) return "the start is less than 150 above the ground";
        return null;
    }
}

public static class Mission28Course
{
    /// <summary>The mission clock.</summary>
    public const float TimeToReachGround = 90f;
    /// <summary>A zone's centre stands this high over its ground: the ejection is offered in the air, within 100 of it.</summary>
    public const float ZoneHeight = 250f;

    public static Vector3 Field => ZoneOver(WorldMap.ShowGround.Position.X, WorldMap.ShowGround.Position.Z);
    public static Vector3 Beach => ZoneOver(800f, 2950f);

    private static Vector3 ZoneOver(float x, float z) => new(x, CourseGround.Ground(x, z) + ZoneHeight, z);

    public static Mission28Layout Layout { get; } = new(
        new Placement("Over Skylark Island, heading north", new Vector3(874f, 800f, 620f), 10f),
        // Close behind and a little faster: it catches the fighter some 600 short of the field's ring.
        new Placement("Missile behind the fighter", new Vector3(822f, 800f, 325f), 10f),
        new[] { Field, Beach },
        new[] { new Vector3(935f, 800f, 965f), new Vector3(850f, 800f, 1100f) });
}
