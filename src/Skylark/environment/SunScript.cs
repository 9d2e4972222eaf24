using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Weather;

/// <summary>Keeps the visible sun at a fixed offset from what it follows, so it stays in one direction from the viewer.</summary>
public sealed class SunScript : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected override void FixedUpdate()
    {
        if (target is not null && target) transform.position = target.position - offset;
    }
}
