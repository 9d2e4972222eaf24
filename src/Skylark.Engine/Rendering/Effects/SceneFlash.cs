using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>
/// While active, brightens the whole scene: <see cref="light"/> is added to every lit surface's
/// ambient light and <see cref="sky"/> to the sky and clouds (a lightning flash).
/// </summary>
public sealed class SceneFlash : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public Color light = new(0.55f, 0.58f, 0.7f);
    public Color sky = Color.black;

    protected internal override void OnEnable() => RenderWorld.Current.SceneFlashes.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.SceneFlashes.Remove(this);
}
