namespace Skylark.Engine.Physics;

/// <summary>
/// Tyre grip against slip: full grip (extremumValue) up to extremumSlip, falling linearly to
/// asymptoteValue at asymptoteSlip and staying there; everything scaled by stiffness.
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    public static WheelFrictionCurve DefaultForward => new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };
    public static WheelFrictionCurve DefaultSideways => new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };

    /// <summary>The grip coefficient at this slip (a ratio of sliding speed to rolling speed).</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float v;
        if (slip <= extremumSlip) v = extremumValue;
        else if (slip >= asymptoteSlip || asymptoteSlip <= extremumSlip) v = asymptoteValue;
        else v = extremumValue + (asymptoteValue - extremumValue) * (slip - extremumSlip) / (asymptoteSlip - extremumSlip);
        return MathF.Max(0f, v * stiffness);
    }
}
