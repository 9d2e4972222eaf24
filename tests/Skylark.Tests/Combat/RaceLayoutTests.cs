/*
 * Checks the race layouts of missions 3 and 19 against the terrain, and the ground beside the
 * mission 19 gates. The theory picks a layout and its limits by mission number, walks the gates in
 * order, then builds each opponent's route in a RouteScene and samples its height. Breaches are
 * gathered as lines of text and asserted together at the end, so one run reports them all; only
 * the distance from the start to the first gate is asserted on the spot.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Missions;
using Skylark.Content.World;

namespace Skylark.Tests.Combat;

public class RaceLayoutTests
{
    public sealed record Bounds(float MinLeg, float MaxLeg, float MaxTurn, bool AboveSea, float Low, float High);

    public static TheoryData<string> Races => new() { "3", "19" };

    /// <summary>
    /// Any name but "3" gets mission 19, so a new entry in Races needs its own case here.
    /// </summary>
    private static (RaceLayout, Bounds) Race(string n) => n == "3"
        ? (Mission3Race.Layout, new Bounds(500f, 900f, 60f, true, 150f, 250f))
        : (Mission19Race.Layout, new Bounds(400f, 800f, 180f, false, 80f, 200f));

    /// <summary>
    /// Terrain below the sea counts as sea level, so heights over water are measured from the
    /// surface.
    /// </summary>
    private static float Ground(Vector3 p) => MathF.Max(WorldMap.Terrain.Height(p.X, p.Z), WorldMap.SeaLevel);

    [Theory]
    [MemberData(nameof(Races))]
    public void Layout_KeepsItsLegsTurnsHeightsAndRoutesInRange(string mission)
    {
        (RaceLayout race, Bounds b) = Race(mission);
        var problems = new List<string>();
        IReadOnlyList<Vector3> g = race.Gates;
        for (int i = 0; i < g.Count; i++)
        {
            if (i > 0)
            {
                // Only X and Z count, so a climb does not lengthen a leg. Messages number gates
                // from 1: i = 1 reads "leg 1->2".
                float leg = Vector2.Distance(new(g[i - 1].X, g[i - 1].Z), new(g[i].X, g[i].Z));
                if (leg < b.MinLeg || leg > b.MaxLeg) problems.Add($"leg {i}->{i + 1} is {leg:0}");
            }
            float above = g[i].Y - (b.AboveSea ? WorldMap.SeaLevel : Ground(g[i]));
            if (above < b.Low || above > b.High) problems.Add($"gate {i + 1} is {above:0} above the {(b.AboveSea ? "sea" : "ground")}");
            if (i < g.Count - 1)
            {
                // Compares the heading into this gate with the heading into the next, so the last
                // gate, with no leg after it, is left out.
                float turn = MathF.Abs(Engine.Mathematics.Mathf.DeltaAngle(RaceLayout.HeadingOf(race.LegInto(i)), RaceLayout.HeadingOf(race.LegInto(i + 1))));
                if (turn > b.MaxTurn) problems.Add($"gate {i + 1} turns {turn:0}");
            }
            // Nothing flown by accident: no gate near the line between two earlier ones.
            for (int j = 1; j < i - 1; j++)
                if (DistanceToSegment(g[i], g[j - 1], g[j]) < 150f) problems.Add($"gate {i + 1} lies near leg {j}->{j + 1}");
        }
        Assert.True(Vector3.Distance(race.Start.Position, g[0]) is > 599f and < 601f);

        using var s = new RouteScene();
        for (int k = 0; k < race.Opponents.Count; k++)
        {
            WayPoints route = s.Route(race.Route(k));
            s.Scene.Step();
            for (float d = 0f; d < route.Length; d += 10f)
            {
                Vector3 p = route.GetRoutePosition(d);
                // The first low sample ends this opponent's scan, so a long dip gives one message
                // instead of dozens.
                if (p.Y - Ground(p) < race.RouteClearance) { problems.Add($"opponent {k + 1}'s route is {p.Y - Ground(p):0} above the ground at {p}"); break; }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Each mission 19 gate stands over a valley floor: across some direction the ground 150 to either side
    /// rises at least 12 above the ground under the gate (a slope, a ridge or a flat top has no such direction).
    /// </summary>
    [Fact]
    public void Mission19_GatesStandOverValleyFloors()
    {
        var problems = new List<string>();
        IReadOnlyList<Vector3> g = Mission19Race.Layout.Gates;
        for (int i = 0; i < g.Count; i++)
        {
            float floor = Ground(g[i]), deepest = float.MinValue;
            // Half a circle is enough, since each direction is tried both ways.
            for (int a = 0; a < 180; a += 15)
            {
                float r = a * MathF.PI / 180f;
                var d = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * 150f;
                // The lower side counts: over a floor of 100, sides at 130 and 105 give 5, which
                // fails. The best direction is kept.
                deepest = MathF.Max(deepest, MathF.Min(Ground(g[i] + d), Ground(g[i] - d)) - floor);
            }
            if (deepest < 12f) problems.Add($"gate {i + 1} is over ground only {deepest:0} below its sides");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector2 p2 = new(p.X, p.Z), a2 = new(a.X, a.Z), b2 = new(b.X, b.Z), ab = b2 - a2;
        // Clamping keeps the nearest point between the ends: t = 1.4 becomes 1, which is b. The
        // ends must differ in plan, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
