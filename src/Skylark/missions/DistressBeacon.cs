using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Missions;

/// <summary>A light that flashes on and off, as a boat in distress signals: on for a share of each period.</summary>
public sealed class DistressBeacon : Behaviour
{
    public GameObject? lamp;
    public float period = 1.2f;
    public float onShare = 0.35f;

    private float _t;

    protected override void Update()
    {
        if (lamp is null) return;
        _t = (_t + Time.deltaTime) % period;
        bool on = _t < period * onShare;
        if (lamp.activeSelf != on) lamp.SetActive(on);
    }
}
