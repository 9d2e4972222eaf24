using System.Numerics;
using Skylark.Combat;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 22, the ejection: one day fighter at 32 with its weapons off on a wide oval over the open
/// sea south-east of Skylark Island; the player starts in the air 2.5 km west of it.
/// </summary>
public static class Mission22Course
{
    public const float MissionCompletTime = 90f;

    public static readonly DogfightLayout Layout = new("Mission 22",
        new Placement("South-east sea, west", new Vector3(2300f, 400f, -3600f), 90f), 0,
        new[]
        {
            new EnemyRoute(EnemyRoute.Oval("Mission 22 route", new Vector2(4800f, -3600f), new Vector2(900f, 600f), 380f), new EnemyFlight(Speed: 32f, TurnGain: 0.4f)),
        });
}
