using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Tests.Content;

public class TerrainSurfaceTests
{
    private static readonly HeightGrid Grid = new(WorldMap.Terrain, 512f, 64);

    [Theory]
    // Three of four chunks (an L) at two steps: the ground of the three, and skirts along the
    // outline only (8 chunk edges), none between the chunks the mesh holds.
    [InlineData(16, 3 * 4 * 2, 8 * 2 * 2)]
    [InlineData(8, 3 * 16 * 2, 8 * 4 * 2)]
    public void Region_DrawsTheGivenChunks_SkirtedAlongTheirOutline_EveryWallFacingOut(int step, int groundTriangles, int skirtTriangles)
    {
        var surface = new TerrainSurface(Grid, new TerrainPalette(WorldMap.SeaLevel), Array.Empty<FlatPad>(), Array.Empty<FlatPad>());
        Mesh m = surface.Region("L", 0, 0, 64, step, 32, (cx, cz) => !(cx == 1 && cz == 1));
        Vector3[] v = m.vertices, n = m.normals;
        int[] t = m.triangles;
        int ground = 0, skirt = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The side a triangle is drawn from (the ground's faces up).
            Vector3 front = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            if (MathF.Abs(front.Y) > 0.5f)
            {
                ground++;
                Assert.True(front.Y > 0f, $"ground triangle {i / 3} faces down");
                continue;
            }
            skirt++;
            // A wall's lower corners carry its outward direction; it must face that way.
            Vector3 outward = n[t[i]].Y == 0f ? n[t[i]] : n[t[i + 1]].Y == 0f ? n[t[i + 1]] : n[t[i + 2]];
            Assert.True(Vector3.Dot(front, outward) > 0.9f, $"skirt triangle {i / 3} faces {front}, not out ({outward})");
            Vector3 mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.False(mid.X > 512.5f && mid.Z > 512.5f, "a wall inside the left-out chunk");
        }
        Assert.Equal(groundTriangles, ground);
        Assert.Equal(skirtTriangles, skirt);
    }
}
