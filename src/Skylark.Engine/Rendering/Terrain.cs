using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering;

/// <summary>
/// The drawn ground's detail settings, read by whatever picks the ground's levels of detail:
/// how much height error on screen is tolerated and how far trees are drawn.
/// </summary>
public sealed class Terrain : Behaviour
{
    /// <summary>The enabled terrain, or null; the last one enabled wins.</summary>
    public static Terrain? activeTerrain { get; private set; }

    /// <summary>Tolerated height error on screen: a value p allows p / 10 pixels at the window's height, one at least (see <see cref="ScreenSpaceError"/>).</summary>
    public float heightmapPixelError = 50f;

    /// <summary>No tree is drawn beyond this distance from the camera.</summary>
    public float treeDistance = 2500f;

    protected internal override void OnEnable() => activeTerrain = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(activeTerrain, this)) activeTerrain = null;
    }
}
