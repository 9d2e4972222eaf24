/*
 * Moves its object round a level circle above or below the target, taking the angle from the clock
 * instead of adding steps, so frame rate does not change the path.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Rendering.Demo;

/// <summary>Circles its object around a point, looking at it, and slides the water texture.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 target;
    public float radius = 260f;
    public float height = 90f;
    public float degreesPerSecond = 4f;
    public float startAngle = 200f;
    public Material? water;

    protected internal override void LateUpdate()
    {
        // At 4 degrees per second a full turn takes 90 seconds.
        float a = (startAngle + Time.time * degreesPerSecond) * MathF.PI / 180f;
        transform.position = target + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        transform.LookAt(target);
        if (water is not null) water.mainTextureOffset = new Vector2(Time.time * 0.004f, Time.time * 0.0025f);
    }
}
