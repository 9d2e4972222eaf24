using Skylark.Engine.Objects;

namespace Skylark.Flight;

/// <summary>Spins the propeller of a display aircraft by a fixed number of degrees a frame.</summary>
public sealed class PropellerRotator : Behaviour
{
    public GameObject? propeller;
    public int speed = 20;

    protected override void Update() => propeller?.transform.Rotate(0f, 0f, speed);
}
