/*
 * Checks how deep water and drawn ground share out one small generated map. An island feeds a
 * height grid, the grid yields the deep squares, and those squares decide both where clear water
 * may lie and which ground the terrain surface leaves out. Both halves of the test use the same
 * grid, sea level and deep-water map.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Tests.Content;

public class DeepWaterTests
{
    [Fact]
    public void DeepSquares_LoseTheirGround_AndTheClearWaterLiesOnlyOverTheShallows()
    {
        // One round island in the middle of a 2 km map (16 m cells, 4 × 4 chunks); the sea floor round it is deep.
        const float sea = 35f;
        var terrain = new IslandTerrain(new[] { new Island("Test", 0f, 0f, 420f, 420f, 0f, 120f, 0.3f) }, Array.Empty<FlatPad>(), sea, 7);
        var grid = new HeightGrid(terrain, 1024f, 128);
        var deep = new DeepWater(grid, sea);
        Assert.True(deep[0, 0] && deep[15, 15], "the map's corners lie in deep water");
        Assert.False(deep[8, 8], "the island is no deep water");

        bool[,] land = TerrainMeshes.LandChunks(grid, sea);
        bool[,] clear = deep.ClearWater(land);
        int clearCount = 0;
        for (int sz = 0; sz < deep.Squares; sz++)
            for (int sx = 0; sx < deep.Squares; sx++)
            {
                if (!clear[sx, sz]) continue;
                clearCount++;
                Assert.False(deep[sx, sz]);
                // Squares are turned into cells before the integer division by chunk size, so a
                // clear square is looked up in the chunk that holds its first cell.
                Assert.True(land[sx * DeepWater.SquareCells / TerrainMeshes.ChunkCells, sz * DeepWater.SquareCells / TerrainMeshes.ChunkCells]);
            }
        Assert.True(clearCount > 0, "no clear water along the island's shore");

        // Over the whole map at two steps: no ground triangle lies wholly in a deep square, and the island keeps its ground.
        var surface = new TerrainSurface(grid, new TerrainPalette(sea), Array.Empty<FlatPad>(), Array.Empty<FlatPad>(), deep);
        foreach (int step in new[] { 2, 16 })
        {
            Mesh m = surface.Region("map", 0, 0, 128, step, TerrainMeshes.ChunkCells, (_, _) => true);
            Vector3[] v = m.vertices;
            int[] t = m.triangles;
            int ground = 0;
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector3 mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                // The Y part of the cross product is twice the triangle's area seen from above, so
                // upright triangles give about zero.
                if (MathF.Abs(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y) < 1e-3f) continue; // a skirt
                ground++;
                // Rounds the centre down to the first cell of its step-sized quad: with 16 m cells
                // and step 2, X = 100 gives 100 / 32 = 3, so qx is 6.
                int qx = (int)(mid.X / (grid.CellSize * step)) * step, qz = (int)(mid.Z / (grid.CellSize * step)) * step;
                Assert.False(deep.Covers(qx, qz, step), $"step {step}: ground triangle at {mid} wholly over deep water");
            }
            Assert.True(ground > 0);
        }
    }
}
