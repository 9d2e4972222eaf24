namespace Skylark.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <c>shapeRadius</c>, spreading up to <c>shapeAngle</c> degrees around forward.</summary>
    Cone,
    /// <summary>From inside a ball of <c>shapeRadius</c>, flying outwards.</summary>
    Sphere,
    /// <summary>From the object's place along forward.</summary>
    Point,
}

/// <summary>Whether particles move with their object (local) or stay where they were born (world).</summary>
public enum ParticleSpace
{
    Local,
    World,
}

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Smoke, dust, spray.</summary>
    Alpha,
    /// <summary>Fire, sparks, glows: colours add up.</summary>
    Additive,
}
