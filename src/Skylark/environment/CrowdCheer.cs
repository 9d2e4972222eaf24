using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Animation;

namespace Skylark.Weather;

/// <summary>
/// Moves the crowd as its animation's state says: still while idle; jumping, waving side to side,
/// standing up, bouncing or leaning forward for the five cheers.
/// </summary>
public sealed class CrowdCheer : Behaviour
{
    /// <summary>How long each cheer lasts, first to fifth.</summary>
    public static readonly float[] Seconds = { 1.6f, 2.4f, 2f, 1.2f, 2.2f };

    private Animator? _animator;
    private Vector3 _rest;
    private float _clock;
    private string? _last;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _rest = transform.localPosition;
    }

    protected override void Update()
    {
        string? state = _animator?.currentStateName;
        if (!ReferenceEquals(state, _last)) { _last = state; _clock = 0f; }
        _clock += Time.deltaTime;
        float t = _clock;
        Vector3 offset = Vector3.Zero;
        Vector3 tilt = Vector3.Zero;
        switch (state)
        {
            case "Cheer1": offset.Y = MathF.Abs(MathF.Sin(t * 9f)) * 0.45f; break;
            case "Cheer2": tilt.X = MathF.Sin(t * 4f) * 4f; break;
            case "Cheer3": offset.Y = MathF.Min(t * 2f, 1f) * 0.35f; break;
            case "Cheer4": offset.Y = MathF.Abs(MathF.Sin(t * 16f)) * 0.18f; break;
            case "Cheer5": tilt.Z = MathF.Sin(MathF.Min(t, 1.5f) * 2.1f) * 3f; break;
        }
        transform.localPosition = _rest + offset;
        transform.localRotation = QuaternionExt.Euler(tilt);
    }
}
