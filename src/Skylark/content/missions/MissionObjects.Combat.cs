using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

public static partial class MissionObjects
{
    /// <summary>Whether mission number n is one of the fights built here.</summary>
    public static bool HasCombatScript(int n) => n is 24 or 30;

    private static void BuildCombatMission(int n, GamePlayManager manager, GameObject mission)
    {
        switch (n)
        {
            case 24:
                Dogfight<Mission35>(manager, mission, Mission24Course.Layout, Mission24Course.Enemies, Mission24Course.MissionCompleteTimer, MissionTexts.Mission24);
                break;
            case 30:
                Dogfight<Mission35_II>(manager, mission, Mission30Course.Layout, Mission30Course.Enemies, Mission30Course.MissionCompleteTimer, MissionTexts.Mission30);
                break;
        }
    }

    private static T Dogfight<T>(GamePlayManager manager, GameObject mission, DogfightLayout layout, int enemies, float time, MissionText text)
        where T : DogfightMission, new()
    {
        // A layout that cannot be flown stops the game as the scene is built, naming what is wrong.
        if (layout.Problem(enemies, EnemyTemplates.Types.Count) is { } problem)
            throw new InvalidOperationException($"{layout.Name}: {problem}");
        T script = mission.AddComponent<T>();
        script.startPosition = Spawn(mission.transform, layout.Start);
        script.isInAir = true;
        script.showHealth = true;
        Describe(script, text);
        script.noOfEnemy = enemies;
        script.MissionCompleteTimer = time;
        Spawner(manager, mission, layout);
        return script;
    }

    /// <summary>The mission's own spawner, with its routes and what each asks of its enemy.</summary>
    private static Enemys Spawner(GamePlayManager manager, GameObject mission, DogfightLayout layout)
    {
        Enemys spawner = mission.AddComponent<Enemys>();
        spawner.allEnemyType.AddRange(EnemyTemplates.Types);
        spawner.pointer = ObjectivePointers.EnemyPointer;
        spawner.pointerParent = manager.m_GameUI?.GetComponent<RectTransform>();
        Transform routes = Group(mission.transform, "Routes");
        foreach (EnemyRoute r in layout.Routes)
        {
            spawner.wayPoints.Add(RouteBuilder.Build(routes, layout.Name, r.Route));
            spawner.flights.Add(r.Flight);
        }
        return spawner;
    }
}
