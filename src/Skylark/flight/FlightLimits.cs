namespace Skylark.Flight;

/// <summary>What an aircraft's flight model allows, worked out from its tuning.</summary>
public static class FlightLimits
{
    /// <summary>Level speed at full power without the boost: where engine power meets the speed-dependent drag.</summary>
    public static float TopLevelSpeed(AeroplaneCustomeController a)
    {
        float d = a.m_OriginalDrag, f = a.m_DragIncreaseFactor, e = a.m_MaxEnginePower;
        return f > 0f ? (-d + MathF.Sqrt(d * d + 4f * f * e)) / (2f * f) : e / MathF.Max(d, 1e-3f);
    }
}
