using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;

namespace Skylark.Controls;

/// <summary>
/// The speed brake of a negative throttle (after an engine failure the axis falls toward −1):
/// above speed 120 the aircraft slows the more, the lower the axis has fallen.
/// </summary>
public sealed class Flaps_Script : Behaviour
{
    public const float MinimumSpeed = 120f;

    public Rigidbody? airplanerb;
    public float decelerationMultiplier;

    private AeroplaneCustomeController? _plane;

    protected override void Awake()
    {
        airplanerb ??= GetComponent<Rigidbody>();
        _plane = GetComponent<AeroplaneCustomeController>();
    }

    protected override void Update()
    {
        if (_plane is null || airplanerb is null) return;
        decelerationMultiplier = _plane.ThrottleInput;
        if (decelerationMultiplier < 0f && airplanerb.velocity.Length() > MinimumSpeed)
            AxisSlowing.Apply(airplanerb, AxisSlowing.SpeedBrakeFactor(decelerationMultiplier));
    }
}
