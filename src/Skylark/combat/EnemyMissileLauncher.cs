using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>
/// The one way an enemy missile leaves, whoever fires it (an enemy aircraft, a ground camp, an
/// emergency flight's attacker): a pooled copy at the launch point, its trail shown, homing on the
/// target from the first step.
/// </summary>
public static class EnemyMissileLauncher
{
    public static EnemyMissile? Launch(Prefab template, Vector3 position, Quaternion rotation, GameObject? target)
    {
        GameObject go = ObjectPools.Take(template, position, rotation);
        EnemyMissile? m = go.GetComponent<EnemyMissile>();
        if (m is null)
        {
            Log.Warn($"'{template.name}' has no EnemyMissile; nothing launched.");
            ObjectPools.Release(go);
            return null;
        }
        Log.Info("Missile Shoot");
        m.Prepare();
        m.Target = target;
        m.Launch();
        CombatCounts.enemyMissilesLaunched++;
        return m;
    }
}
