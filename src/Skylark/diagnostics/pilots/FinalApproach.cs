using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// The course to fly to join a strip's extended centre line and stay on it. From far off it flies
/// to the start of the final; near the line it crosses toward it at up to 90° and turns onto it as it
/// comes near; too close to the threshold to line up (or past it), it first flies back out on a
/// parallel leg beside the line, as a downwind leg.
/// </summary>
public sealed class FinalApproach
{
    public enum Leg
    {
        /// <summary>From far off, toward the start of the final.</summary>
        ToFinal,
        /// <summary>Onto the centre line and down it.</summary>
        Final,
        /// <summary>Out beside the line, away from the strip, to come round onto it.</summary>
        Outbound,
    }

    public Leg leg { get; private set; } = Leg.ToFinal;
    public bool outbound => leg == Leg.Outbound;
    /// <summary>Distance along the strip from its threshold (negative before it).</summary>
    public float along { get; private set; }
    /// <summary>Distance right of the centre line.</summary>
    public float across { get; private set; }
    /// <summary>Where the aircraft is heading for now: the start of the final, or the threshold.</summary>
    public Vector3 nextPoint { get; private set; }

    private float _side = -1f;

    public void Reset() => leg = Leg.ToFinal;

    /// <summary>
    /// The course to fly now. <paramref name="joinBy"/> is how far before the threshold the aircraft
    /// should be on the line; <paramref name="radius"/> its turn radius; <paramref name="latestJoin"/>
    /// how far along the strip the line may still be joined (a long strip leaves room to land beyond
    /// its threshold), which decides when it is too late and the downwind leg is flown instead.
    /// </summary>
    public float Course(Runway r, Vector3 p, float course, float joinBy, float radius, float latestJoin = 0f)
    {
        (float a, float c) = r.Local(p);
        along = a;
        across = c;
        float lineCourse = r.Heading;
        float width = MathF.Max(250f, 1.5f * radius);
        float facing = MathF.Abs(Mathf.DeltaAngle(course, lineCourse));
        Vector3 entry = r.Threshold - r.Direction * (joinBy + radius);

        switch (leg)
        {
            case Leg.ToFinal:
                if (MathF.Abs(across) < 2f * width) leg = Leg.Final;
                break;
            case Leg.Outbound:
                if (-along > joinBy + radius) leg = Leg.Final;
                break;
        }
        if (leg == Leg.Final)
        {
            // Too near the threshold to turn onto the line from where the aircraft is heading.
            float needed = facing < 45f ? 0.3f * joinBy : joinBy * 0.6f + (facing / 180f) * 2.5f * radius;
            // Room left to line up: to the latest join point, and a turn of the heading still to make.
            float room = latestJoin - along;
            bool lined = MathF.Abs(across) < 40f && facing < 30f;
            bool canTurnIn = room > 2f * radius * (facing / 90f) + 1.2f * MathF.Abs(across) + 150f;
            if (-along < needed && !lined && !canTurnIn)
            {
                leg = Leg.Outbound;
                _side = MathF.Abs(across) > 30f ? MathF.Sign(across) : -1f;
            }
        }

        switch (leg)
        {
            case Leg.ToFinal:
                nextPoint = entry;
                return MathF.Atan2(entry.X - p.X, entry.Z - p.Z) * Mathf.Rad2Deg;
            case Leg.Outbound:
            {
                // A leg beside the line, flown away from the strip, wide enough to turn back onto it.
                float offset = _side * MathF.Max(2.2f * radius, 300f);
                nextPoint = entry + r.Right * offset;
                return lineCourse + 180f + Intercept(across - offset, width);
            }
            default:
                nextPoint = r.Threshold;
                return lineCourse - Intercept(across, width);
        }
    }

    /// <summary>Angle to cut toward a line at a distance off it: up to 90° far away, none on it.</summary>
    private static float Intercept(float offLine, float width) => 90f * (2f / MathF.PI) * MathF.Atan(offLine / width);
}
