using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 25: from Southpoint, two care-package drops over outposts, the first on Rock Islet and
/// the second on Skylark Island's south-east shore; each lies past a ground camp firing a missile
/// every 6 s, which a detour round the camp's reach avoids. Three stars on the detours.
/// </summary>
public static class Mission25Course
{
    public const float DropHeight = 220f;
    public const float CampReach = 450f;
    public const float CampInterval = 6f;
    public const float DropInterval = 1.5f;
    public const float DropPointRadius = 160f;

    private static Vector3 Over(float x, float z, float height) => new(x, CourseGround.Ground(x, z) + height, z);

    public static Placement Start => new("Over Southpoint", Over(1900f, -5200f, DropHeight), 59f);

    public static IReadOnlyList<Vector3> DropPoints { get; } = new[] { Over(6200f, -2600f, DropHeight), Over(2300f, -2200f, DropHeight) };

    /// <summary>The camps, on the direct line to each drop point.</summary>
    public static IReadOnlyList<Vector3> Camps { get; } = new[] { Over(4000f, -3930f, 0f), Over(4250f, -2400f, 0f) };

    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        Over(3500f, -4700f, DropHeight), Over(5000f, -3900f, DropHeight), Over(4250f, -1700f, DropHeight),
    };
}
