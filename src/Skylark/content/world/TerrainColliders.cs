using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Content.World;

/// <summary>
/// The ground's collider: heightfield tiles tagged "Ground" over every part of the map with land,
/// sampled every 32 units so the flat pads around runways and aprons stay exactly level.
/// </summary>
public static class TerrainColliders
{
    public const int TileCells = 64;

    public static int Build(HeightGrid grid, Transform parent, float seaLevel)
    {
        int tiles = grid.Cells / TileCells;
        int made = 0;
        int n = TileCells + 1;
        var heights = new float[n * n];
        for (int tz = 0; tz < tiles; tz++)
            for (int tx = 0; tx < tiles; tx++)
            {
                float max = float.MinValue;
                for (int z = 0; z < n; z++)
                    for (int x = 0; x < n; x++)
                    {
                        float h = grid[tx * TileCells + x, tz * TileCells + z];
                        heights[z * n + x] = h;
                        max = MathF.Max(max, h);
                    }
                // Tiles of open sea need no ground: the sea's own surface is what an aircraft meets there.
                if (max < seaLevel - 5f) continue;
                var go = new GameObject($"Ground {tx},{tz}") { tag = "Ground" };
                go.transform.SetParent(parent, false);
                go.transform.localPosition = new Vector3(grid.X(tx * TileCells), 0f, grid.Z(tz * TileCells));
                var c = go.AddComponent<TerrainCollider>();
                c.SetHeights(n, n, new Vector2(TileCells * grid.CellSize, TileCells * grid.CellSize), heights);
                made++;
            }
        return made;
    }
}
