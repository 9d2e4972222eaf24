using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Weather;

/// <summary>Keeps the fog volume where it started relative to its target, so the sheets travel with the flight.</summary>
public sealed class Fog : Behaviour
{
    public Transform? target;
    private Vector3 offset;

    protected override void Start()
    {
        if (target is not null) offset = transform.position - target.position;
    }

    protected override void Update()
    {
        if (target is not null && target) transform.position = target.position + offset;
    }
}
