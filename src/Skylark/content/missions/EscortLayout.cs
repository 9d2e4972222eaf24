using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Companions;
using Skylark.Content.Routes;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// An escort flight as data: the lead and the smoothed loop it flies, the distance band the player
/// keeps, how far behind the lead the player starts, the stars on the lead's path, and the least turn
/// radius and ground clearance the loop must keep.
/// </summary>
public sealed record EscortLayout(string Name, CompanionLayout Lead, RouteLayout Route, float MinDistance, float MaxDistance, float StartBehind,
    IReadOnlyList<Vector3> Stars, float LeastTurnRadius, float LeastClearance)
{
    /// <summary>Samples per leg of the smoothed loop when it is checked.</summary>
    public const int SamplesPerLeg = 24;

    /// <summary>The player's start: on the loop's tangent at its first point, behind the lead, facing the way it flies.</summary>
    public Placement Start
    {
        get
        {
            Vector3 t = Tangent(0);
            Vector3 p = Route.Points[0] - t * StartBehind;
            return new Placement(Name + " start", p, MathF.Atan2(t.X, t.Z) * (180f / MathF.PI));
        }
    }

    /// <summary>The smoothed loop's direction at control point k (a uniform Catmull-Rom's).</summary>
    public Vector3 Tangent(int k)
    {
        IReadOnlyList<Vector3> p = Route.Points;
        int n = p.Count;
        return Vector3.Normalize(p[(k + 1) % n] - p[(k - 1 + n) % n]);
    }

    /// <summary>The smoothed loop's point between control points k and k + 1, at t in 0..1.</summary>
    public Vector3 On(int k, float t)
    {
        IReadOnlyList<Vector3> p = Route.Points;
        int n = p.Count;
        return WayPoints.CatmullRom(p[(k - 1 + n) % n], p[k % n], p[(k + 1) % n], p[(k + 2) % n], t);
    }

    /// <summary>The tightest turn of the smoothed loop seen from above: the least radius through three neighbouring samples.</summary>
    public float TightestTurn()
    {
        int n = Route.Points.Count;
        var samples = new List<Vector2>(n * SamplesPerLeg);
        for (int k = 0; k < n; k++)
            for (int s = 0; s < SamplesPerLeg; s++)
            {
                Vector3 q = On(k, s / (float)SamplesPerLeg);
                samples.Add(new Vector2(q.X, q.Z));
            }
        float least = float.PositiveInfinity;
        for (int i = 0; i < samples.Count; i++)
        {
            Vector2 a = samples[(i - 1 + samples.Count) % samples.Count], b = samples[i], c = samples[(i + 1) % samples.Count];
            float cross = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            if (cross < 1e-4f) continue;
            float r = (a - b).Length() * (b - c).Length() * (c - a).Length() / (2f * cross);
            least = MathF.Min(least, r);
        }
        return least;
    }

    /// <summary>The least height of the smoothed loop over the ground or sea under it.</summary>
    public float LeastHeightAboveGround()
    {
        float least = float.PositiveInfinity;
        int n = Route.Points.Count;
        for (int k = 0; k < n; k++)
            for (int s = 0; s < SamplesPerLeg; s++)
            {
                Vector3 q = On(k, s / (float)SamplesPerLeg);
                least = MathF.Min(least, q.Y - CourseGround.Ground(q.X, q.Z));
            }
        return least;
    }

    /// <summary>Why the escort cannot be flown, or null.</summary>
    public string? Problem()
    {
        if (Route.Problem() is { } route) return $"route {Route.Name}: {route}";
        if (Lead.Problem() is { } lead) return lead;
        if (Route.Points.Count < 4) return $"route {Route.Name}: {Route.Points.Count} points; a smoothed loop needs at least 4";
        if (!(MinDistance >= 0f) || !(MaxDistance > MinDistance)) return $"band {MinDistance}..{MaxDistance} is empty";
        if (!(StartBehind > MinDistance && StartBehind < MaxDistance)) return $"the start {StartBehind} behind the lead is outside the band {MinDistance}..{MaxDistance}";
        if (Stars.Count == 0) return "no stars";
        float turn = TightestTurn();
        if (turn < LeastTurnRadius) return $"route {Route.Name}: turns as tight as {turn:F0}, under {LeastTurnRadius:F0}";
        float clear = LeastHeightAboveGround();
        if (clear < LeastClearance) return $"route {Route.Name}: only {clear:F0} above the ground, under {LeastClearance:F0}";
        return null;
    }
}
