using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// How to land for a stop target: the strip that holds it and the direction to land in, where on it
/// to touch down so that the roll-out ends at a taxi speed short of the target, and the straight final.
/// </summary>
public sealed record LandingPlan(Runway Strip, float AimPoint, float FinalLength, float StopAlong, float StopAcross, float StopLength)
{
    public const float GlideSlopeDegrees = 3.5f;
    /// <summary>Braking the plan counts on when it picks the touchdown point, well under what the brakes give.</summary>
    public const float PlannedBraking = 2.5f;
    public const float MinAimPoint = 120f;
    /// <summary>A strip shorter than this (a carrier's deck) is landed on without a flare, touching down near its start.</summary>
    public const float ShortStrip = 600f;
    /// <summary>Where on a short strip the wheels are put down, as a share of its length.</summary>
    public const float ShortAimShare = 0.15f;

    public bool Short => Strip.Length < ShortStrip;

    /// <summary>Height above the strip of the glide path at a distance along it from the threshold.</summary>
    public float GlideHeight(float along) => MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad) * (AimPoint - along);

    /// <summary>Height above the strip where the straight final begins.</summary>
    public float FinalHeight => GlideHeight(-FinalLength);

    /// <summary>Whether a point lies on a strip's extended centre line, before its threshold.</summary>
    public static bool OnFinal(Runway r, Vector3 point)
    {
        (float along, float across) = r.Local(point);
        return along < 0f && MathF.Abs(across) < 30f;
    }

    /// <summary>Every strip a flight may end on: the airports' runways, the carrier's deck and the seaplane lane.</summary>
    public static IEnumerable<Runway> Strips(bool onWater)
    {
        if (onWater)
        {
            yield return WorldMap.HarbourLane;
            yield break;
        }
        foreach (Airport a in WorldMap.Airports) yield return a.Runway;
        yield return WorldMap.CarrierDeck;
    }

    /// <summary>
    /// Picks the strip holding the target (else one laid along the target on the open ground or water),
    /// the direction whose touchdown leaves room to slow before it, and the cheaper of those to reach.
    /// Runs once per approach, so it may allocate.
    /// </summary>
    public static LandingPlan For(StopTarget target, bool onWater, Vector3 from, float approachSpeed, float taxiSpeed, float drag, float dragIncrease)
    {
        float finalLength = MathF.Max(800f, 25f * approachSpeed);
        Runway? strip = null;
        foreach (Runway r in Strips(onWater))
        {
            if (r.Contains(target.Centre, 30f)) { strip = r; break; }
        }
        if (strip is null)
        {
            // No marked strip holds it: land along the target's own heading, as a player would on open water.
            float run = MathF.Max(600f, CoastDistance(approachSpeed, taxiSpeed, drag, dragIncrease) + 3f * approachSpeed + 200f);
            float ground = MathF.Max(WorldMap.Terrain.Height(target.Centre.X, target.Centre.Z), WorldMap.SeaLevel);
            Vector3 threshold = target.Centre - target.Direction * run;
            strip = new Runway("Strip to the stop", threshold with { Y = ground }, target.Heading, run + target.Length * 0.5f, MathF.Max(target.Width, 40f));
        }
        var reverse = new Runway(strip.Name + " (reverse)", strip.End, strip.Heading + 180f, strip.Length, strip.Width);

        LandingPlan? best = null;
        float bestCost = float.MaxValue;
        foreach (Runway r in new[] { strip, reverse })
        {
            (float stopAlong, float stopAcross) = r.Local(target.Centre);
            float flare = 3f * approachSpeed;
            float coast = CoastDistance(approachSpeed, taxiSpeed, drag, dragIncrease);
            bool shortStrip = r.Length < ShortStrip;
            float aim = shortStrip ? r.Length * ShortAimShare
                : Math.Clamp(stopAlong - flare - coast - 40f, MinAimPoint, MathF.Max(MinAimPoint, r.Length * 0.55f));
            float brakes = approachSpeed * approachSpeed / (2f * PlannedBraking);
            // On a deck the wheels go down at once and the brakes go on: room is the stop beyond the touchdown.
            bool roomy = shortStrip ? stopAlong > aim + 40f : stopAlong - aim - flare >= MathF.Min(brakes, coast);
            // Reaching the start of the final, and turning onto it: about four metres a degree.
            Vector3 entry = r.Threshold - r.Direction * finalLength;
            Vector3 d = entry - from;
            float bearing = MathF.Atan2(r.Direction.X, r.Direction.Z) * Mathf.Rad2Deg;
            float toEntry = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            float cost = MathF.Sqrt(d.X * d.X + d.Z * d.Z) + 4f * MathF.Abs(Mathf.DeltaAngle(toEntry, bearing)) + (roomy ? 0f : 1e6f);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = new LandingPlan(r, aim, finalLength, stopAlong, stopAcross, target.Length);
            }
        }
        return best!;
    }

    /// <summary>Distance rolled with the engine idle and no brakes from one speed down to another, under the flight model's drag.</summary>
    public static float CoastDistance(float from, float to, float drag, float dragIncrease)
    {
        // a = −v (d + f v), so dx = −dv / (d + f v).
        if (from <= to) return 0f;
        if (dragIncrease <= 1e-6f) return (from - to) / MathF.Max(drag, 1e-3f);
        return MathF.Log((drag + dragIncrease * from) / (drag + dragIncrease * to)) / dragIncrease;
    }
}
