using System.Numerics;
using Skylark.Engine.Physics;

namespace Skylark.Controls;

/// <summary>The flaps' and speed brake's slowing: each fast horizontal world component loses a share per frame.</summary>
public static class AxisSlowing
{
    /// <summary>World x and z components above this speed are slowed; slower ones are left alone.</summary>
    public const float FastComponent = 90f;

    /// <summary>Flaps setting f (slider / 100) to the per-frame factor; 1 leaves the speed alone.</summary>
    public static float FlapsFactor(float f)
    {
        // The gap at exactly 0.5 is closed toward the stronger setting.
        if (f < 0.2f) return 0.999f;
        if (f < 0.5f) return 0.997f;
        if (f < 0.7f) return 0.995f;
        if (f <= 1f) return 0.994f;
        return 1f;
    }

    /// <summary>Negative throttle input m to the per-frame factor of the speed brake.</summary>
    public static float SpeedBrakeFactor(float m)
    {
        if (m > -0.2f) return 0.999f;
        if (m > -0.5f) return 0.997f;
        if (m > -0.7f) return 0.995f;
        return 0.994f;
    }

    public static void Apply(Rigidbody body, float k)
    {
        if (k >= 1f) return;
        Vector3 v = body.velocity;
        bool changed = false;
        if (MathF.Abs(v.Z) > FastComponent) { v.Z *= k; changed = true; }
        if (MathF.Abs(v.X) > FastComponent) { v.X *= k; changed = true; }
        if (changed) body.velocity = v;
    }
}
