using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Missions;

namespace Skylark.Combat;

/// <summary>
/// The scene's enemy spawner: makes an enemy of a type at the start of a route, sets it flying that
/// route with the route's speed, turn gain and weapons, names each one apart and gives it an
/// on-screen pointer with a health bar.
/// </summary>
public sealed class Enemys : Behaviour
{
    public static Enemys? _Instance;

    public List<Prefab> allEnemyType = new();
    public Prefab? EnemyCarrier;
    public List<WayPoints> wayPoints = new();
    /// <summary>Route i's demands on its enemy, by route index; a route without one keeps the template's.</summary>
    public List<EnemyFlight> flights = new();
    /// <summary>The pointer template: an <see cref="ObjectivePointer"/> whose first child carries the health bar image.</summary>
    public Prefab? pointer;
    public RectTransform? pointerParent;

    private int _spawned;

    protected override void Awake() => _Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    /// <summary>A new enemy of the type at the start of route <paramref name="wayPointIndex"/>, or none for a type without template or a route that does not exist.</summary>
    public GameObject? SpawnEnemy(int EnemyType, int wayPointIndex)
    {
        if (EnemyType < 0 || EnemyType >= allEnemyType.Count) return null;
        if (wayPointIndex < 0 || wayPointIndex >= wayPoints.Count || wayPoints[wayPointIndex].Waypoints.Length == 0)
        {
            Log.Error($"Enemys: no route {wayPointIndex} for an enemy (there are {wayPoints.Count}).");
            return null;
        }
        WayPoints route = wayPoints[wayPointIndex];
        Transform start = route.Waypoints[0];
        GameObject enemy = Instantiate(allEnemyType[EnemyType], start.position, start.rotation);
        // Missions tell their enemies apart by name.
        enemy.name = $"{allEnemyType[EnemyType].name} {++_spawned}";
        if (enemy.GetComponent<WayPointTracker>() is { } tracker) tracker.circuit = route;
        if (enemy.GetComponent<AeroplaneCustomAIController>() is { } ai && wayPointIndex < flights.Count) flights[wayPointIndex].ApplyTo(ai);
        setPointer(enemy);
        enemy.SetActive(true);
        CombatCounts.enemiesSpawned++;
        return enemy;
    }

    /// <summary>A carrier at the given place, with its pointer.</summary>
    public GameObject? SpawnEnemyCarrier(Transform place)
    {
        if (EnemyCarrier is null) return null;
        GameObject carrier = Instantiate(EnemyCarrier, place.position, place.rotation);
        carrier.name = $"{EnemyCarrier.name} {++_spawned}";
        setPointer(carrier);
        carrier.SetActive(true);
        return carrier;
    }

    /// <summary>Gives the enemy a screen pointer; the pointer's first child's image becomes its health bar.</summary>
    public void setPointer(GameObject EnemyObject)
    {
        if (pointer is null) return;
        GameObject p = pointer.Instantiate(null, null, pointerParent?.transform);
        p.SetActive(true);
        if (p.GetComponent<ObjectivePointer>() is { } op) op.target = EnemyObject;
        Image? bar = p.transform.childCount > 0 ? p.transform.GetChild(0).gameObject.GetComponent<Image>() : null;
        if (EnemyObject.GetComponent<AeroplaneCustomAIController>() is { } ai) ai.HelthBarImage = bar;
    }

    public void shootMissile() => Log.Info("Shoot Missile");
}
