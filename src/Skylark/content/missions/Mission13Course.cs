using System.Numerics;
using Skylark.Combat;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 13, weapons training: three day fighters on slow ovals over the sea east of Skylark
/// Island, weapons off; the player starts in the air 3 km to the south of them.
/// </summary>
public static class Mission13Course
{
    public const int Enemies = 3;
    public const int MissionTimeForStar = 150;

    private static readonly EnemyFlight Slow = new(Speed: 34f, TurnGain: 0.45f);

    public static readonly DogfightLayout Layout = new("Mission 13",
        new Placement("East sea, south", new Vector3(4500f, 420f, -3000f), 0f), 0,
        new[]
        {
            new EnemyRoute(EnemyRoute.Oval("Mission 13 route 1", new Vector2(4300f, -200f), new Vector2(800f, 500f), 380f), Slow),
            new EnemyRoute(EnemyRoute.Oval("Mission 13 route 2", new Vector2(4900f, 300f), new Vector2(600f, 800f), 430f, 25f), Slow),
            new EnemyRoute(EnemyRoute.Oval("Mission 13 route 3", new Vector2(4400f, 800f), new Vector2(900f, 500f), 480f, -15f), Slow),
        });
}
