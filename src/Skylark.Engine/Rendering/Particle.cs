using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>One live particle; positions are in world space, or in the system's local space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
