using System.Numerics;
using Skylark.Combat;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 24: three day fighters on ovals over the sea east of Skylark Island, with guns and a
/// missile every 6 s; the player starts in the air to the south, heading north toward them.
/// </summary>
public static class Mission24Course
{
    public const int Enemies = 3;
    public const float MissionCompleteTimer = 200f;

    private static readonly EnemyFlight Flight = new(Speed: 40f, TurnGain: 0.5f, Guns: true, Missiles: true, MissileInterval: 6f);

    public static readonly DogfightLayout Layout = new("Mission 24",
        new Placement("East sea, south", new Vector3(4500f, 450f, -2600f), 0f), 0,
        new[]
        {
            new EnemyRoute(EnemyRoute.Oval("Mission 24 route 1", new Vector2(4200f, -300f), new Vector2(900f, 600f), 400f), Flight),
            new EnemyRoute(EnemyRoute.Oval("Mission 24 route 2", new Vector2(4900f, 300f), new Vector2(700f, 1000f), 480f, 30f), Flight),
            new EnemyRoute(EnemyRoute.Oval("Mission 24 route 3", new Vector2(4400f, 900f), new Vector2(1000f, 500f), 560f, -20f), Flight),
        });
}
