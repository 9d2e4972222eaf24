using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>While active, covers the 3D view in its colour (the alpha sets how much); the screen interface stays on top.</summary>
public sealed class ScreenFlash : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public Color color = new(1f, 1f, 1f, 0.85f);

    protected internal override void OnEnable() => RenderWorld.Current.ScreenFlashes.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.ScreenFlashes.Remove(this);
}
