/*
 * Copies the static tallies in CombatCounts into a JSON object, one entry per counter under the
 * counter's own name.
 */
using System.Text.Json.Nodes;

namespace Skylark.Combat;

/// <summary>The run report's combat block: what the fight of the flight came to.</summary>
public static class CombatReport
{
    /// <summary>
    /// Each call builds a new object from the counts at that moment, so later hits do not alter it;
    /// call it before CombatCounts.Clear, after which every entry reads 0.
    /// </summary>
    public static JsonNode Block() => new JsonObject
    {
        ["enemiesSpawned"] = CombatCounts.enemiesSpawned,
        ["enemiesDestroyed"] = CombatCounts.enemiesDestroyed,
        ["bulletsFired"] = CombatCounts.bulletsFired,
        ["missilesFired"] = CombatCounts.missilesFired,
        ["bombsDropped"] = CombatCounts.bombsDropped,
        ["targetsDestroyed"] = CombatCounts.targetsDestroyed,
        ["packagesDropped"] = CombatCounts.packagesDropped,
        ["enemyMissilesLaunched"] = CombatCounts.enemyMissilesLaunched,
        ["hitsTaken"] = CombatCounts.hitsTaken,
    };
}
