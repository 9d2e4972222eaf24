using Skylark.Engine.Objects;
namespace Skylark.Engine.Rendering;

/// <summary>
/// A glowing spot drawn as an additive billboard (runway and approach lights, windows, navigation
/// lights at night). It lights nothing around it; it stays at least <see cref="minPixelSize"/>
/// pixels big so distant lights remain visible.
/// </summary>
public sealed class SpriteLight : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public Color color = new(1f, 0.85f, 0.55f);
    /// <summary>Diameter in world units.</summary>
    public float size = 1f;
    public float intensity = 1f;
    public float minPixelSize = 3f;
    /// <summary>Seconds of one on-off cycle; 0 burns steadily.</summary>
    public float blinkPeriod;
    /// <summary>Share of the cycle the light is on.</summary>
    public float blinkOnFraction = 0.5f;
    /// <summary>Shifts the blink so rows of lights can chase.</summary>
    public float blinkPhase;

    protected internal override void OnEnable() => RenderWorld.Current.SpriteLights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.SpriteLights.Remove(this);

    /// <summary>Brightness at a time in seconds: the intensity, or 0 in the off part of a blink.</summary>
    public float BrightnessAt(double seconds)
    {
        if (blinkPeriod <= 0f) return intensity;
        double phase = (seconds / blinkPeriod + blinkPhase) % 1.0;
        if (phase < 0) phase += 1.0;
        return phase < blinkOnFraction ? intensity : 0f;
    }
}
