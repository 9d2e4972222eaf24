using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Which star to go for on the way to the next point, as a player weighs it: ahead, reachable, a small
/// detour, no hard turn after it. A star aimed at and flown past is let go until the way changes.
/// </summary>
public sealed class StarChoice
{
    /// <summary>Longest extra way flown for a star, beyond the straight way on (a tenth of a long way on).</summary>
    public const float StarDetour = 300f;

    private readonly IFlightCourse _course;
    private readonly bool[] _letGo;
    private int _star = -1;

    public StarChoice(IFlightCourse course)
    {
        _course = course;
        _letGo = new bool[course.starCount];
    }

    /// <summary>Forgets the star aimed at and the ones let go: the way has changed (a new ring, the landing).</summary>
    public void NewWay()
    {
        _star = -1;
        Array.Clear(_letGo);
    }

    /// <summary>
    /// The star to take on the way to <paramref name="next"/>, if one lies ahead, can be turned to,
    /// costs at most a small detour and does not leave a hard turn after it; with
    /// <paramref name="onFinalOf"/>, only one on that strip's extended centre line.
    /// </summary>
    public Transform? Pick(Vector3 p, float course, Vector3 next, float radius, Runway? onFinalOf = null)
    {
        IFlightCourse stars = _course;
        if (_star >= 0)
        {
            Transform? held = stars.OpenStar(_star);
            if (held is not null && MathF.Abs(Mathf.DeltaAngle(course, BankSteering.Bearing(p, held.position))) < 90f) return held;
            if (held is not null) _letGo[_star] = true; // flown past it: let it go
            _star = -1;
        }
        float bestDistance = float.MaxValue;
        float direct = BankSteering.Horizontal(next - p);
        for (int i = 0; i < stars.starCount; i++)
        {
            if (_letGo[i] || stars.OpenStar(i) is not { } star) continue;
            Vector3 s = star.position;
            if (onFinalOf is not null && !LandingPlan.OnFinal(onFinalOf, s)) continue;
            float toStar = BankSteering.Horizontal(s - p);
            if (MathF.Abs(Mathf.DeltaAngle(course, BankSteering.Bearing(p, s))) > 60f || !BankSteering.Reachable(p, course, s, radius)) continue;
            float after = BankSteering.Horizontal(next - s);
            if (toStar + after - direct > MathF.Max(StarDetour, 0.1f * direct) || toStar > direct + 50f) continue;
            // The way on from the star must not turn harder than the turn radius allows before the next point.
            float turnAfter = MathF.Abs(Mathf.DeltaAngle(BankSteering.Bearing(p, s), BankSteering.Bearing(s, next)));
            if (turnAfter > 30f && after < 2.5f * radius) continue;
            if (toStar < bestDistance) { bestDistance = toStar; _star = i; }
        }
        return _star >= 0 ? stars.OpenStar(_star) : null;
    }
}
