using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>
/// The sea: one object tagged "Water" whose surface lies at the sea level, with a solid surface
/// collider and a rippled translucent look that drifts, with a veil above it seen up close. Where the
/// open sea has no ground drawn under it, the sky's below-horizon colour (deep sea blue) shows through;
/// near the coasts the shallow sand shows through, which keeps the coastline soft.
/// PERF: only the cells over drawn ground are translucent; the open sea is opaque, drawn with the land,
/// so the sky is not shaded under it and nothing is blended there.
/// </summary>
public static class SeaBuilder
{
    public const float Extent = 60000f;
    public const string UpperSurfaceName = "Sea surface";
    /// <summary>Camera height above the sea up to which the upper surface shows.</summary>
    public const float LowCameraHeight = 150f;

    public const string OpenSeaName = "Open sea";

    /// <summary>Builds the sea; <paramref name="landChunks"/> marks the ground chunks drawn (null: the whole sea translucent).</summary>
    public static GameObject Build(Transform parent, float seaLevel, bool meshes, out Material? waterMaterial, bool[,]? landChunks = null)
    {
        var sea = new GameObject("Sea") { tag = "Water" };
        sea.transform.SetParent(parent, false);
        sea.transform.localPosition = new Vector3(0f, seaLevel, 0f);
        var box = sea.AddComponent<BoxCollider>();
        box.size = new Vector3(WorldMap.HalfSize * 2f + 4000f, 20f, WorldMap.HalfSize * 2f + 4000f);
        box.center = new Vector3(0f, -10f, 0f);
        waterMaterial = null;
        if (!meshes) return sea;

        Texture2D ripples = ProceduralTextures.Water(256, 3, new Color(0.1f, 0.32f, 0.5f), new Color(0.55f, 0.78f, 0.88f));
        ripples.mipmaps = false; // PERF: as the ground's detail texture
        waterMaterial = new Material(new Color(0.72f, 0.86f, 0.95f, 0.78f))
        {
            name = "Sea",
            mainTexture = ripples,
            mainTextureScale = new Vector2(1f, 1f),
            transparent = true,
            renderQueue = 0,
        };
        var b = new MeshBuilder();
        // A handful of big cells: enough for the fog to be smooth, few enough vertices to cost nothing.
        int cells = 12;
        float size = Extent / cells;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float x = -Extent * 0.5f + i * size, z = -Extent * 0.5f + j * size;
                b.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(x / 70f, z / 70f));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = j * (cells + 1) + i;
                b.Quad(a, a + 1, a + cells + 2, a + cells + 1);
            }
        Mesh surface = b.ToMesh("Sea");
        var r = sea.AddComponent<MeshRenderer>();
        r.material = waterMaterial;
        r.mesh = landChunks is null ? surface : Cells(landChunks, coast: true);
        if (landChunks is not null)
        {
            var open = new GameObject(OpenSeaName);
            open.transform.SetParent(sea.transform, false);
            var or = open.AddComponent<MeshRenderer>();
            or.mesh = Cells(landChunks, coast: false);
            OpenSeaLook look = open.AddComponent<OpenSeaLook>();
            look.coast = r;
            look.Follow();
        }
        // A second, finer surface just above drifts the other way; close to the water it greys the sea like spray.
        var upper = new GameObject(UpperSurfaceName);
        upper.transform.SetParent(sea.transform, false);
        upper.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        upper.transform.localScale = new Vector3(1f, 1f, 1f);
        var ur = upper.AddComponent<MeshRenderer>();
        ur.mesh = surface;
        ur.material = new Material(waterMaterial) { name = "Sea (upper)", mainTextureScale = new Vector2(2.3f, 2.3f), renderQueue = 1 };
        WaterSet set = sea.AddComponent<WaterSet>();
        set.waterPlane1 = ur;
        set.waterPlane2 = r;
        set.minHeight = seaLevel + LowCameraHeight;
        set.scrollSpeed = 0.012f;

        return sea;
    }

    /// <summary>
    /// The sea's cells over the drawn ground chunks (coast) or all the others (open sea), the open
    /// sea reaching out to the sea's extent round the map.
    /// </summary>
    private static Mesh Cells(bool[,] land, bool coast)
    {
        int n = land.GetLength(0);
        float cell = WorldMap.HalfSize * 2f / n, half = Extent * 0.5f, map = WorldMap.HalfSize;
        var b = new MeshBuilder();
        void Rect(float x0, float z0, float x1, float z1)
        {
            int a = b.AddVertex(new Vector3(x0, 0f, z0), Vector3.UnitY, new Vector2(x0 / 70f, z0 / 70f));
            int c = b.AddVertex(new Vector3(x1, 0f, z0), Vector3.UnitY, new Vector2(x1 / 70f, z0 / 70f));
            int d = b.AddVertex(new Vector3(x1, 0f, z1), Vector3.UnitY, new Vector2(x1 / 70f, z1 / 70f));
            int e = b.AddVertex(new Vector3(x0, 0f, z1), Vector3.UnitY, new Vector2(x0 / 70f, z1 / 70f));
            b.Quad(a, c, d, e);
        }
        for (int cz = 0; cz < n; cz++)
            for (int cx = 0; cx < n; cx++)
                if (land[cx, cz] == coast) Rect(-map + cx * cell, -map + cz * cell, -map + (cx + 1) * cell, -map + (cz + 1) * cell);
        if (!coast)
        {
            // Round the map: four bands out to the sea's edge.
            Rect(-half, -half, half, -map);
            Rect(-half, map, half, half);
            Rect(-half, -map, -map, map);
            Rect(map, -map, half, map);
        }
        return b.ToMesh(coast ? "Sea (coast)" : "Sea (open)");
    }
}
