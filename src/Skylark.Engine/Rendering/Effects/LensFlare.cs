using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>Glare at its object's place on screen, in its colour: a halo and a row of rings through the screen's centre.</summary>
public sealed class LensFlare : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public Color color = Color.white;
    public float brightness = 1f;

    protected internal override void OnEnable() => RenderWorld.Current.Flares.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Flares.Remove(this);
}
