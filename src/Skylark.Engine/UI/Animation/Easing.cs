/*
 * Maps a progress value to an eased one with a stateless formula per curve; all of them start at 0
 * and end at 1.
 */
namespace Skylark.Engine.UI.Animation;

/// <summary>Easing curves on 0..1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside the range holds the end values, so 1.3 gives 1.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Passes 1 on the way: at t = 0.58 it gives about 1.1, then falls back to 1.
            case Ease.OutBack: { float u = t - 1f; return 1f + (back + 1f) * u * u * u + back * u * u; }
            case Ease.InBack: return (back + 1f) * t * t * t - back * t * t;
            case Ease.Step: return t < 0.5f ? 0f : 1f;
            default: return t;
        }
    }
}
