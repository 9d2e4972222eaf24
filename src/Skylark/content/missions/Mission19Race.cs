using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 19's race: ten numbered effect gates on a clockwise loop round Ridge Island's flanks, just
/// below the central plateau's rim (the flanks' valleys are too shallow and too unevenly spaced for ten
/// gates with legs of 400–800 a racer can climb between). Each gate sits high enough that the legs
/// either side clear the ground, and within 80–200 of the ground below it.
/// Paces: 0.90, 0.97, 1.10 of the flown aircraft's top level speed; in the Zephyr Biplane (top 85) that is 76,
/// 82 and 94. The auto pilot's clean line finishes in about 1:27, which the fastest beats from a share of about
/// 1.05 up: 1.10 keeps it some 5 % ahead, the middle one some 7 % behind.
/// </summary>
public static class Mission19Race
{
    private static readonly Vector2 Centre = new(5000f, 4300f);

    /// <summary>Gates by bearing from the island's centre: each where the flank, going out from the plateau, first falls below the contour.</summary>
    private static readonly float[] Bearings = { 0f, 36f, 72f, 108f, 144f, 180f, 216f, 252f, 288f, 324f };
    public const float Contour = 420f;
    private const float Nearest = 900f, Farthest = 1450f;

    public const float LeastAboveGround = 80f, MostAboveGround = 200f;
    /// <summary>Clearance above the highest ground on the legs beside a gate, so the smoothed line stays clear.</summary>
    public const float LegClearance = 90f;

    private static readonly (int Leg, float Aside)[] StarPlan = { (2, 20f), (5, -20f), (8, 20f) };

    public static RaceLayout Layout { get; } = Build();

    private static RaceLayout Build()
    {
        IslandTerrain t = WorldMap.Terrain;
        var flat = new Vector2[Bearings.Length];
        for (int i = 0; i < flat.Length; i++) flat[i] = OnContour(t, Bearings[i]);
        var gates = new Vector3[flat.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            Vector2 p = flat[i];
            float below = Ground(t, p);
            float legs = MathF.Max(HighestOn(t, flat[(i - 1 + flat.Length) % flat.Length], p), HighestOn(t, p, flat[(i + 1) % flat.Length]));
            float y = Math.Clamp(legs + LegClearance, below + LeastAboveGround, below + MostAboveGround);
            gates[i] = new Vector3(p.X, y, p.Y);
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

    private static Vector2 OnContour(IslandTerrain t, float bearing)
    {
        float a = bearing * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        for (float r = Nearest; r < Farthest; r += 10f)
            if (Ground(t, Centre + dir * r) < Contour) return Centre + dir * r;
        return Centre + dir * Farthest;
    }

    private static float Ground(IslandTerrain t, Vector2 p) => MathF.Max(t.Height(p.X, p.Y), WorldMap.SeaLevel);

    private static float HighestOn(IslandTerrain t, Vector2 a, Vector2 b)
    {
        float h = 0f;
        for (int s = 0; s <= 20; s++) h = MathF.Max(h, Ground(t, Vector2.Lerp(a, b, s / 20f)));
        return h;
    }
}
