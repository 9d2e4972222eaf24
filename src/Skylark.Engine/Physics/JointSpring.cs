namespace Skylark.Engine.Physics;

/// <summary>A wheel's suspension spring: stiffness, damping and the rest point (0 fully compressed, 1 fully extended).</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}
