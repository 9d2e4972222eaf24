using System.Numerics;

namespace Skylark.Tasks;

/// <summary>
/// Tells a completed loop from the aircraft's attitude: from upright the nose goes steeply up (or
/// down), the aircraft passes inverted, the nose goes steeply the other way and it is upright
/// again. Turns, climbs and rolls never make that sequence; touching the ground starts over.
/// </summary>
public sealed class LoopCounter
{
    /// <summary>Sine of the nose angle that counts as steep: 60 degrees above or below the horizon.</summary>
    public const float Steep = 0.866f;

    private enum Stage { Upright, NoseSteep, Inverted, NoseBack }

    private Stage _stage;
    private float _firstSide;

    /// <summary>Takes one sample of the attitude; true when it closes a loop.</summary>
    public bool Sample(Quaternion rotation, bool inAir)
    {
        if (!inAir)
        {
            _stage = Stage.Upright;
            return false;
        }
        // Left-handed, y up, z the nose.
        float nose = Vector3.Transform(Vector3.UnitZ, rotation).Y;
        float up = Vector3.Transform(Vector3.UnitY, rotation).Y;
        switch (_stage)
        {
            case Stage.Upright when MathF.Abs(nose) >= Steep:
                _firstSide = MathF.Sign(nose);
                _stage = Stage.NoseSteep;
                break;
            case Stage.NoseSteep when up < 0f:
                _stage = Stage.Inverted;
                break;
            case Stage.NoseSteep when MathF.Abs(nose) < Steep && up > 0f:
                _stage = Stage.Upright; // a steep climb or dive given up, not a loop
                break;
            case Stage.Inverted when nose * _firstSide <= -Steep:
                _stage = Stage.NoseBack;
                break;
            case Stage.Inverted when up > 0f && MathF.Abs(nose) < Steep:
                _stage = Stage.Upright; // rolled out at the top (half a loop), not over it
                break;
            case Stage.NoseBack when up > 0f && MathF.Abs(nose) < Steep:
                _stage = Stage.Upright;
                return true;
        }
        return false;
    }

    public void Reset() => _stage = Stage.Upright;
}
