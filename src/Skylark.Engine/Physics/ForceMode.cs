namespace Skylark.Engine.Physics;

/// <summary>How a force or torque given to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, divided by mass (or by inertia for a torque).</summary>
    Force,
    /// <summary>A continuous acceleration over the step; mass and inertia are ignored.</summary>
    Acceleration,
    /// <summary>An instant change of momentum, divided by mass (or inertia).</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass and inertia are ignored.</summary>
    VelocityChange,
}
