using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Gameplay;

namespace Skylark.Missions;

/// <summary>A landing aid: white while the aircraft is on or above the glide slope to it, red once it sinks below.</summary>
public sealed class GlidePathLight : Behaviour
{
    /// <summary>Degrees of the slope; below it by more than <see cref="Tolerance"/> the light turns red.</summary>
    public float glideDegrees = 3.5f;
    public const float Tolerance = 0.75f;
    public GameObject? lamp;

    private MeshRenderer? _renderer;
    private Material? _white, _red;
    private bool _low;

    protected override void Start()
    {
        _renderer = lamp?.GetComponent<MeshRenderer>();
        _white = _renderer?.material;
        _red = new Material(new Color(1f, 0.15f, 0.1f)) { unlit = true, emission = new Color(1f, 0.1f, 0.05f) };
    }

    protected override void Update()
    {
        if (_renderer is null || GamePlayManager._Instance?._aeroplane is not { } a || !a) return;
        Vector3 d = a.transform.position - transform.position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        bool low = flat > 1f && MathF.Atan2(d.Y, flat) * (180f / MathF.PI) < glideDegrees - Tolerance;
        if (low == _low) return;
        _low = low;
        _renderer.material = low ? _red! : _white!;
    }
}
