/*
 * Builds the sea with real meshes in a headless game and measures the triangles instead of
 * comparing stored shapes. Area shows whether a surface fills its extent, and LongestEdgeNear
 * whether its triangles stay small close to the map. The first test also swaps the coast's
 * material and steps the game, to see the open sea take over the new look while staying opaque.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Tests.Core;

namespace Skylark.Tests.Content;

public class SeaBuilderTests
{
    [Fact]
    public void OpenSea_IsOpaque_CoastCellsTranslucent_AndTheOpenSeaFollowsTheCoastsMaterial()
    {
        using var game = new HeadlessGame();
        var land = new bool[32, 32];
        land[1, 2] = true;
        land[2, 2] = true;
        GameObject sea = SeaBuilder.Build(new GameObject("World").transform, 35f, meshes: true, out Material? water, land);
        MeshRenderer coast = sea.GetComponent<MeshRenderer>()!;
        MeshRenderer open = sea.transform.Find(SeaBuilder.OpenSeaName)!.gameObject.GetComponent<MeshRenderer>()!;
        // Two coast cells; the open sea covers the rest of the sea's extent without a gap or an overlap.
        Assert.Equal(2 * 2, coast.mesh!.triangles.Length / 3);
        // The land array spans the whole map, so with 32 cells a side one cell is a 32nd of the
        // map's width. The two land cells belong to the coast mesh and are taken off the open
        // sea's expected area.
        float cell = WorldMap.HalfSize * 2f / 32f;
        Assert.Equal(SeaBuilder.Extent * SeaBuilder.Extent - 2 * cell * cell, Area(open.mesh!), SeaBuilder.Extent * SeaBuilder.Extent * 1e-5f);
        // Fog is worked out per vertex: near the map no open-sea triangle may be kilometres long.
        Assert.True(LongestEdgeNear(open.mesh!, WorldMap.HalfSize + 4000f) <= 1024f * MathF.Sqrt(2f) + 1f);
        Assert.True(coast.material!.transparent);
        Assert.False(open.material!.transparent);
        Assert.Equal(1f, open.material.color.a);

        // Keeps the water's alpha and changes only the tint. It is given to the coast alone, so
        // the open sea can turn darker only by following it during the steps below.
        var night = new Material(water!) { color = new Color(0.16f, 0.2f, 0.3f, water!.color.a) };
        coast.material = night;
        game.Step(2);
        Assert.False(open.material!.transparent);
        Assert.True(open.material.color.b < 0.35f, $"open sea {open.material.color} after the night's water");
        Assert.Equal(coast.material!.mainTextureOffset, open.material.mainTextureOffset);
    }

    [Fact]
    public void UpperSurface_CoversTheSea_InCellsSmallNearTheMap()
    {
        using var game = new HeadlessGame();
        // No cell is land here, and the upper surface must still cover the full extent.
        GameObject sea = SeaBuilder.Build(new GameObject("World").transform, 35f, meshes: true, out _, new bool[4, 4]);
        Mesh upper = sea.transform.Find(SeaBuilder.UpperSurfaceName)!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        Assert.Equal(SeaBuilder.Extent * SeaBuilder.Extent, Area(upper), SeaBuilder.Extent * SeaBuilder.Extent * 1e-5f);
        Assert.True(LongestEdgeNear(upper, WorldMap.HalfSize + 4000f) <= 1024f * MathF.Sqrt(2f) + 1f);
    }

    /// <summary>
    /// Half the cross product's length is a triangle's area, whichever way it winds. An overlap
    /// raises the sum and a gap lowers it. Summed in double because many small areas add up to a
    /// very large one.
    /// </summary>
    private static float Area(Mesh m)
    {
        Vector3[] v = m.vertices;
        int[] t = m.triangles;
        double sum = 0;
        for (int i = 0; i < t.Length; i += 3)
            sum += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() * 0.5;
        return (float)sum;
    }

    /// <summary>The longest edge of any triangle with a corner within <paramref name="reach"/> of the map's centre in x and z.</summary>
    private static float LongestEdgeNear(Mesh m, float reach)
    {
        Vector3[] v = m.vertices;
        int[] t = m.triangles;
        float worst = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            bool near = false;
            // Nearness is a square, not a circle: the larger of |x| and |z| counts. One corner
            // inside is enough, so a long triangle reaching in from far out is still measured.
            for (int k = 0; k < 3; k++) near |= MathF.Max(MathF.Abs(v[t[i + k]].X), MathF.Abs(v[t[i + k]].Z)) < reach;
            if (!near) continue;
            for (int k = 0; k < 3; k++) worst = MathF.Max(worst, Vector3.Distance(v[t[i + k]], v[t[i + (k + 1) % 3]]));
        }
        return worst;
    }
}
