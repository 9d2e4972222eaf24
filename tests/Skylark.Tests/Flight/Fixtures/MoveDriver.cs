using Skylark.Engine.Objects;
using Skylark.Flight;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>Calls Move every physics step with fixed inputs, in place of the input controller.</summary>
public sealed class MoveDriver : Behaviour
{
    public AeroplaneCustomeController? plane;
    public float roll, pitch, yaw, throttle;
    public bool brakes;
    public bool? inAir;
    public int moves;

    protected override void FixedUpdate()
    {
        if (plane is null) return;
        if (inAir is { } air) plane.isInAir = air;
        plane.Move(roll, pitch, yaw, throttle, brakes);
        moves++;
    }
}
