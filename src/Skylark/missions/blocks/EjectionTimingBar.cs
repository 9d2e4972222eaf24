using Skylark.Engine.Mathematics;
using Skylark.Engine.UI;

namespace Skylark.Missions.Blocks;

/// <summary>How an ejection was timed on the bar.</summary>
public enum EjectionTiming { Missed, Good, Perfect }

/// <summary>
/// The ejection timing bar: a beacon sweeping across the bar in 2 s of real time and back, whatever
/// the time scale; pressing the action button judges where it stands. The sweep's phase is passed in
/// by reference, because each mission class keeps one phase for all its runs.
/// </summary>
public sealed class EjectionTimingBar
{
    public const float End = 166f;
    /// <summary>Half-width of the perfect window round the bar's middle.</summary>
    public const float PerfectHalfWidth = 16.600006f;
    /// <summary>Phase gained per real second: one end to the other in 2 s.</summary>
    public const float Speed = 0.5f;

    public float min = -End, max = End;
    /// <summary>The beacon's place on the bar.</summary>
    public float pos { get; private set; }

    /// <summary>One frame of the sweep: places the beacon, then moves the phase on by the real frame time.</summary>
    public void Step(ref float t, float unscaledDeltaTime, RectTransform? beacon)
    {
        pos = Mathf.Lerp(min, max, t);
        if (beacon is not null) beacon.anchoredPosition = new System.Numerics.Vector2(pos, 0f);
        t += Speed * unscaledDeltaTime;
        if (t > 1f)
        {
            (min, max) = (max, min);
            t = 0f;
        }
    }

    /// <summary>The judgement of a press at the beacon's current place.</summary>
    public EjectionTiming Judge() => Judge(pos);

    public static EjectionTiming Judge(float pos)
    {
        if (pos > -PerfectHalfWidth && pos < PerfectHalfWidth) return EjectionTiming.Perfect;
        // The good window is a hair wider on the right, as the tuned bar has it.
        if (pos > -33.199997f && pos < 33.200012f) return EjectionTiming.Good;
        return EjectionTiming.Missed;
    }
}
