using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Missions;

/// <summary>Moves its object on a vertical circle of radius speed × factor about the world origin, one turn per 2π seconds.</summary>
public sealed class CheckPointRotator : Behaviour
{
    public float factor = 1f;
    public float speed = 1f;
    private float timerCounter, z, y;
    private readonly float x = 0f;

    protected override void Update()
    {
        timerCounter += Time.deltaTime;
        z = MathF.Cos(timerCounter) * speed;
        y = MathF.Sin(timerCounter) * speed;
        transform.position = new Vector3(x, y * factor, z * factor);
    }
}
