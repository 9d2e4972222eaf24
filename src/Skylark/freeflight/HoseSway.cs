using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.FreeFlight;

/// <summary>
/// The refuelling hose trailing from a tanker's tail: the drogue wanders a little in the wake, and the
/// hose between droops under its weight, redrawn each frame in the tanker's frame.
/// </summary>
public sealed class HoseSway : Behaviour
{
    /// <summary>How far the drogue wanders sideways and up and down, and how deep the hose sags at its middle.</summary>
    public const float SideSway = 1.4f, UpSway = 0.7f, Droop = 3f;

    public LineRenderer? hose;
    public Transform? drogue;
    /// <summary>Where the hose leaves the tail and where the drogue rests, in the tanker's frame.</summary>
    public Vector3 tail, rest;

    private float _clock;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        _clock += Time.deltaTime;
        Place();
    }

    /// <summary>The drogue's offset from its rest point at a moment: two slow, unrelated swings, so it never settles into a loop the eye can follow.</summary>
    public static Vector3 Wander(float t) => new(
        SideSway * (0.7f * MathF.Sin(0.9f * t) + 0.3f * MathF.Sin(2.3f * t + 1f)),
        UpSway * (0.6f * MathF.Sin(1.3f * t + 0.5f) + 0.4f * MathF.Sin(3.1f * t)),
        0f);

    private void Place()
    {
        if (hose is null || drogue is null) return;
        Vector3 end = rest + Wander(_clock);
        drogue.localPosition = end;
        int n = hose.positionCount;
        for (int i = 0; i < n; i++)
        {
            float s = n > 1 ? i / (float)(n - 1) : 0f;
            // A sag deepest near the middle; the free end follows the drogue, the tail end stays put.
            Vector3 p = Vector3.Lerp(tail, end, s) - Vector3.UnitY * (Droop * 4f * s * (1f - s));
            hose.SetPosition(i, p);
        }
    }
}
