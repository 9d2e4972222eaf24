using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 19's race: ten numbered effect gates, each over the floor of one of Ridge Island's valleys
/// (troughs and cols of the high ground, 12–40 below the ground 150 either side), 80–200 above it.
/// Ridge Island is a high plateau whose flanks fall steeply to the sea, so the course keeps to the rim
/// and top, where valleys at one height lie 400–800 apart: it climbs and falls less than 0.09 a leg,
/// which a racer flies without losing its line.
/// Paces: 0.90, 0.97, 1.10 of the flown aircraft's top level speed; in the Zephyr Biplane (top 85) that is 76,
/// 82 and 94. On this course the auto pilot's clean line places second in aircraft 5, 6 and 7: the fastest beats it.
/// </summary>
public static class Mission19Race
{
    /// <summary>The gates in flying order: a valley floor's place and the gate's height above it.</summary>
    private static readonly (float X, float Z, float Above)[] Valleys =
    {
        (3950f, 3690f, 195f),
        (4010f, 4140f, 195f),
        (4430f, 4530f, 110f),
        (4790f, 4800f, 110f),
        (4940f, 5280f, 195f),
        (5390f, 5340f, 170f),
        (5870f, 4860f, 110f),
        (5870f, 4140f, 170f),
        (5420f, 3540f, 195f),
        (4730f, 3450f, 170f),
    };

    public const float LeastAboveGround = 80f, MostAboveGround = 200f;

    private static readonly (int Leg, float Aside)[] StarPlan = { (2, 20f), (5, -20f), (8, 20f) };

    public static RaceLayout Layout { get; } = Build();

    private static RaceLayout Build()
    {
        IslandTerrain t = WorldMap.Terrain;
        var gates = new Vector3[Valleys.Length];
        for (int i = 0; i < gates.Length; i++)
        {
            (float x, float z, float above) = Valleys[i];
            gates[i] = new Vector3(x, Ground(t, new Vector2(x, z)) + above, z);
        }
        var stars = new Vector3[StarPlan.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            (int leg, float aside) = StarPlan[i];
            Vector3 from = gates[leg - 1], to = gates[leg];
            Vector3 d = Vector3.Normalize(to - from);
            stars[i] = Vector3.Lerp(from, to, 0.5f) + new Vector3(d.Z, 0f, -d.X) * aside;
        }
        var opponents = new[]
        {
            new RaceOpponentLayout("Crimson", 5, new AircraftLivery(new Color(0.7f, 0.05f, 0.1f), new Color(1f, 0.8f, 0.1f), new Color(1f, 0.8f, 0.1f), new Color(0.15f, 0.15f, 0.15f)), 0.90f, -40f, -10f),
            new RaceOpponentLayout("Midnight", 6, new AircraftLivery(new Color(0.1f, 0.1f, 0.25f), new Color(0.9f, 0.9f, 1f), new Color(0.3f, 0.8f, 1f), new Color(0.2f, 0.2f, 0.2f)), 0.97f, 40f, 0f),
            new RaceOpponentLayout("Sunburst", 7, new AircraftLivery(new Color(1f, 0.6f, 0.05f), new Color(0.1f, 0.1f, 0.1f), new Color(0.85f, 0.1f, 0.1f), new Color(0.15f, 0.15f, 0.15f)), 1.10f, 80f, 10f),
        };
        return new RaceLayout("Mission 19 race", RaceGateKind.Effect, gates, opponents, stars);
    }

    private static float Ground(IslandTerrain t, Vector2 p) => MathF.Max(t.Height(p.X, p.Y), WorldMap.SeaLevel);
}
