using System.Numerics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>A viewpoint and what the levels of detail are chosen for: the view's angle and height, the ground's tolerance and the trees' reach.</summary>
public readonly record struct LodView(Vector3 Eye, float FieldOfView, int ViewHeight, float PixelError, float TreeDistance)
{
    /// <summary>A view with the active terrain's settings (the defaults of a new terrain without one).</summary>
    public static LodView For(Vector3 eye, float fieldOfView, int viewHeight)
    {
        Terrain? t = Terrain.activeTerrain;
        return new LodView(eye, fieldOfView, viewHeight, t?.heightmapPixelError ?? 50f, t?.treeDistance ?? 2500f);
    }

    public float MinDistance(float geometricError) => ScreenSpaceError.MinDistance(geometricError, FieldOfView, ViewHeight, PixelError);
}
