/*
 * Holds the effect sets of the render world, which Dispose empties through ClearEffects.
 */
using Skylark.Engine.Rendering.Effects;

namespace Skylark.Engine.Rendering;

/// <summary>The weather's and sky's drawn effects, each enrolled while enabled.</summary>
public sealed partial class RenderWorld
{
    public RegisteredSet<LensFlare> Flares { get; } = new();
    public RegisteredSet<LightningBolt> Bolts { get; } = new();
    public RegisteredSet<ScreenFlash> ScreenFlashes { get; } = new();
    public RegisteredSet<SceneFlash> SceneFlashes { get; } = new();
    public RegisteredSet<ScreenRain> Rains { get; } = new();

    /// <summary>
    /// A set added above needs its Clear here too: members left with a slot of 0 or more are
    /// ignored by a later Add.
    /// </summary>
    private void ClearEffects()
    {
        Flares.Clear();
        Bolts.Clear();
        ScreenFlashes.Clear();
        SceneFlashes.Clear();
        Rains.Clear();
    }
}
