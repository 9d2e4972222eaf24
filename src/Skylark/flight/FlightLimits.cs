namespace Skylark.Flight;

/// <summary>What an aircraft's flight model allows, worked out from its tuning.</summary>
public static class FlightLimits
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Level speed at full power without the boost: where engine power meets the speed-dependent drag,
    /// unless lift outgrows the weight before that. Lift here falls to nothing at the zero-lift speed, so
    /// above the faster speed at which it just carries the weight the aircraft climbs rather than holds its height.
    /// </summary>
    public static float TopLevelSpeed(AeroplaneCustomeController a) => MathF.Min(EngineLimit(a), LiftLimit(a));

    /// <summary>Where full engine power meets the drag.</summary>
    public static float EngineLimit(AeroplaneCustomeController a)
    {
        float d = a.m_OriginalDrag, f = a.m_DragIncreaseFactor, e = a.m_MaxEnginePower;
        return f > 0f ? (-d + MathF.Sqrt(d * d + 4f * f * e)) / (2f * f) : e / MathF.Max(d, 1e-3f);
    }

    /// <summary>The faster of the two speeds at which lift with the nose on the flight path carries the weight.</summary>
    public static float LiftLimit(AeroplaneCustomeController a)
    {
        float z = a.m_ZeroLiftSpeed;
        if (!(z > 0f) || !(a.m_Lift > 0f)) return float.PositiveInfinity;
        float lo = z * (2f / 3f), hi = z;
        if (Lift(a, lo) < Gravity) return float.PositiveInfinity;
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (Lift(a, mid) > Gravity) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static float Lift(AeroplaneCustomeController a, float v) =>
        v * v * a.m_Lift * Math.Clamp((a.m_ZeroLiftSpeed - v) / a.m_ZeroLiftSpeed, 0f, 1f);
}
