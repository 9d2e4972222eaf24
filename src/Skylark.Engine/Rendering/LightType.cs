namespace Skylark.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis (the sun, the moon).</summary>
    Directional,
    /// <summary>Light from the object's place, fading to nothing at its range.</summary>
    Point,
}
