using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>
/// Rain for the camera: drops that land on the screen, run down and fade, drawn over the 3D view and
/// under the screen interface, and streaks falling past the camera.
/// </summary>
public sealed class ScreenRain : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    /// <summary>Drops landing on the screen each second.</summary>
    public float dropsPerSecond = 14f;
    /// <summary>Streaks in view at once.</summary>
    public int streaks = 180;
    public Color tint = new(0.8f, 0.85f, 0.95f, 0.55f);
    /// <summary>Seed of the drops' own generator, so the pattern does not depend on the game's random draws.</summary>
    public int seed = 1;

    protected internal override void OnEnable() => RenderWorld.Current.Rains.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Rains.Remove(this);
}
