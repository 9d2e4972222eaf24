namespace Skylark.Combat;

/// <summary>What the fight of one flight came to, for the run report; the gameplay scene clears it as it is built.</summary>
public static class CombatCounts
{
    public static int enemiesSpawned, enemiesDestroyed, bulletsFired, missilesFired, bombsDropped;
    public static int targetsDestroyed, packagesDropped, enemyMissilesLaunched, hitsTaken;

    public static void Clear()
    {
        enemiesSpawned = enemiesDestroyed = bulletsFired = missilesFired = bombsDropped = 0;
        targetsDestroyed = packagesDropped = enemyMissilesLaunched = hitsTaken = 0;
    }
}
