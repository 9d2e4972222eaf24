using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Gameplay;

namespace Skylark.Combat;

/// <summary>
/// A cone on the player's nose, on a sensor layer that meets only enemy bodies. It keeps every enemy
/// inside, reports each that enters, and when one leaves reports it gone and then the nearest enemy
/// still inside, so a lock lost on one target is taken again on the others.
/// </summary>
public abstract class EnemyDetectionVolume : Behaviour
{
    public const string EnemyTag = AeroplaneTags.Enemy;

    private readonly List<GameObject> _inside = new(8);

    /// <summary>Enemies inside now, nearest not first.</summary>
    public IReadOnlyList<GameObject> inside => _inside;

    protected abstract void RaiseFound(Events hub, GameObject enemy);
    protected abstract void RaiseGone(Events hub, GameObject enemy);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || !HasPlayer()) return;
        GameObject enemy = ShotFlight.Owner(other);
        if (_inside.Contains(enemy)) return;
        _inside.Add(enemy);
        if (Events._Instance is { } hub) RaiseFound(hub, enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(EnemyTag)) return;
        GameObject enemy = ShotFlight.Owner(other);
        if (!_inside.Remove(enemy) || !HasPlayer()) return;
        if (Events._Instance is not { } hub) return;
        RaiseGone(hub, enemy);
        if (Nearest() is { } next) RaiseFound(hub, next);
    }

    protected override void FixedUpdate()
    {
        // A destroyed enemy sends no exit; it simply stops being there.
        for (int i = _inside.Count - 1; i >= 0; i--)
            if (!_inside[i] || !_inside[i].activeInHierarchy) _inside.RemoveAt(i);
    }

    /// <summary>The enemy inside nearest to the volume's apex, or none.</summary>
    public GameObject? Nearest()
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        Vector3 at = transform.position;
        for (int i = 0; i < _inside.Count; i++)
        {
            GameObject e = _inside[i];
            if (!e || !e.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.transform.position, at);
            if (d < bestDistance) { bestDistance = d; best = e; }
        }
        return best;
    }

    private static bool HasPlayer() => GamePlayManager._Instance is { _aeroplane: { } a } && a;

    protected override void OnDisable() => _inside.Clear();
}
