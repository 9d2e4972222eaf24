using System.Numerics;
using Skylark.Combat;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 14, the chase: one day fighter with guns only on a figure eight over Rock Islet and the
/// sea west of it, three stars on its route; the player starts in the air 2.5 km to the west.
/// </summary>
public static class Mission14Course
{
    public const int MissionEndTimer = 150;

    private static readonly EnemyFlight GunsOnly = new(Speed: 40f, TurnGain: 0.5f, Guns: true);

    public static readonly DogfightLayout Layout = new("Mission 14",
        new Placement("Rock Islet, west", new Vector3(3300f, 420f, -2300f), 90f), 0,
        new[]
        {
            new EnemyRoute(EnemyRoute.FigureEight("Mission 14 route", new Vector2(6200f, -2600f), new Vector2(5100f, -2500f), 520f, 380f), GunsOnly),
        });

    /// <summary>Stars on the enemy's route: three of its points, a little above it.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        Layout.Routes[0].Route.Points[2] + Vector3.UnitY * 12f,
        Layout.Routes[0].Route.Points[8] + Vector3.UnitY * 12f,
        Layout.Routes[0].Route.Points[13] + Vector3.UnitY * 12f,
    };
}
