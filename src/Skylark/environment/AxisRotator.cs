using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>Turns its object about its own axes: <see cref="Axis"/> degrees a second, times <see cref="smooth"/> (radar dishes).</summary>
public sealed class AxisRotator : Behaviour
{
    public Vector3 Axis;
    public float smooth = 1f;

    protected override void Update()
    {
        Vector3 d = Axis * (Time.deltaTime * smooth);
        transform.Rotate(d.X, d.Y, d.Z);
    }
}
