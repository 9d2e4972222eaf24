using System.Numerics;
using Skylark.Combat;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 30: four night fighters, faster than the day ones, firing a missile every 4 s, on ovals
/// over the sea east of Skylark Island; the player starts in the air to the south.
/// </summary>
public static class Mission30Course
{
    public const int Enemies = 4;
    public const float MissionCompleteTimer = 200f;

    private static readonly EnemyFlight Flight = new(Speed: 46f, TurnGain: 0.55f, Guns: true, Missiles: true, MissileInterval: 4f);

    public static readonly DogfightLayout Layout = new("Mission 30",
        new Placement("East sea, south", new Vector3(4500f, 500f, -2600f), 0f), 2,
        new[]
        {
            new EnemyRoute(EnemyRoute.Oval("Mission 30 route 1", new Vector2(4000f, -200f), new Vector2(800f, 600f), 420f), Flight),
            new EnemyRoute(EnemyRoute.Oval("Mission 30 route 2", new Vector2(5000f, 200f), new Vector2(700f, 900f), 500f, 35f), Flight),
            new EnemyRoute(EnemyRoute.Oval("Mission 30 route 3", new Vector2(4500f, 1000f), new Vector2(1000f, 500f), 580f, -15f), Flight),
            new EnemyRoute(EnemyRoute.Oval("Mission 30 route 4", new Vector2(4500f, 300f), new Vector2(1300f, 1200f), 650f), Flight),
        });
}
