namespace Skylark.Missions.Blocks;

/// <summary>
/// The bank limit of the careful-flying missions: over the limit a value (passenger comfort, goods
/// quality) wears away, gently with a warning for the first 3 s, then faster. The loss is scaled by
/// frame time × 60, so it is the same a second at any frame rate and nothing while paused.
/// </summary>
public struct BankLimitPenalty
{
    /// <summary>Seconds over the limit during which the warning shows and the gentle rate applies.</summary>
    public const float WarningSeconds = 3f;
    public const float GentleRate = 0.0005f;
    /// <summary>The frame the loss rates were tuned at.</summary>
    public const float TunedFrameRate = 60f;

    /// <summary>Seconds the bank has been over the limit without a break.</summary>
    public float timer;

    /// <summary>The bank in degrees from a roll angle of 0..360 (above 180 folds back: a bank of 350 is 10).</summary>
    public static float Folded(float rollDegrees)
    {
        float a = rollDegrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? 360f - a : a;
    }

    /// <summary>
    /// One frame: returns the worn value; <paramref name="over"/> says the bank is over the limit and
    /// <paramref name="warn"/> that the warning is due.
    /// </summary>
    public float Step(float value, float rollDegrees, float maxTurnAngle, float dt, out bool over, out bool warn)
    {
        warn = false;
        over = Folded(rollDegrees) > maxTurnAngle;
        if (!over)
        {
            timer = 0f;
            return value;
        }
        timer += dt;
        float rate;
        if (timer < WarningSeconds)
        {
            rate = GentleRate;
            warn = true;
        }
        else rate = (dt + 1f) * 0.001f;
        return MathF.Max(0f, value - value * rate * dt * TunedFrameRate);
    }
}
