using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Objects;
using Skylark.Gameplay;

namespace Skylark.Bench.Missions;

/// <summary>Moments of a fight worth a picture: rounds just fired, a missile's trail a second on, an enemy near, the box locked.</summary>
public static class CombatShotMoments
{
    private static int _rounds, _missiles;
    private static float _roundsAt = -10f, _missileAt = -10f;

    /// <summary>Notes when the counts last rose; called by every moment below, once a frame each.</summary>
    private static void Watch(float t)
    {
        if (CombatCounts.bulletsFired < _rounds || CombatCounts.missilesFired < _missiles) _rounds = _missiles = 0;
        if (CombatCounts.bulletsFired > _rounds) { _rounds = CombatCounts.bulletsFired; _roundsAt = t; }
        if (CombatCounts.missilesFired > _missiles) { _missiles = CombatCounts.missilesFired; _missileAt = t; }
    }

    public static bool Tracers(GamePlayManager gm, float t)
    {
        Watch(t);
        return t > 5f && t - _roundsAt < 0.15f && EnemyWithin(gm, 700f);
    }

    public static bool MissileTrail(GamePlayManager gm, float t)
    {
        Watch(t);
        return t - _missileAt is > 1.2f and < 1.4f;
    }

    public static bool Locked(GamePlayManager gm, float t) =>
        t > 3f && FighterAeroplane.instance is { isAimingMissile: true } && gm.crossHairMissile?.GetComponent<MissileLockBox>() is { isLocked: true };

    private static readonly Dictionary<string, float> _since = new();

    /// <summary>True once a condition has held for the given seconds without a break.</summary>
    public static bool HeldFor(string key, bool now, float t, float seconds)
    {
        if (!now) { _since.Remove(key); return false; }
        if (!_since.TryGetValue(key, out float from)) _since[key] = from = t;
        return t - from >= seconds;
    }

    public static bool EnemyWithin(GamePlayManager gm, float distance)
    {
        if (gm._aeroplane is not { } a || !a) return false;
        Vector3 p = a.transform.position;
        foreach (GameObject e in GameObject.FindGameObjectsWithTag(AeroplaneTags.Enemy))
            if (e.activeInHierarchy && Vector3.Distance(e.transform.position, p) < distance) return true;
        return false;
    }
}
