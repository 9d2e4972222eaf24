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
        Mesh surface = Surface();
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

    /// <summary>Cell sizes of the rings round the map and how far out each reaches past its edge; beyond the last, one more ring to the sea's extent.</summary>
    // Fog is worked out per vertex, so a cell must stay small beside its distance from the camera:
    // a cell kilometres wide near the map showed flat, fully fogged water with a hard diagonal edge.
    private static readonly (float Cell, float Reach)[] Rings = { (1024f, 4096f), (2048f, 12288f) };
    private const float OuterCell = 8192f;

    /// <summary>Tiles the square ring between two half-sizes round the centre, cells about <paramref name="cell"/> wide.</summary>
    private static void Ring(Action<float, float, float, float> rect, float inner, float outer, float cell)
    {
        Tile(rect, -outer, -outer, outer, -inner, cell);
        Tile(rect, -outer, inner, outer, outer, cell);
        Tile(rect, -outer, -inner, -inner, inner, cell);
        Tile(rect, inner, -inner, outer, inner, cell);
    }

    private static void Tile(Action<float, float, float, float> rect, float x0, float z0, float x1, float z1, float cell)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / cell - 0.01f)), nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / cell - 0.01f));
        float sx = (x1 - x0) / nx, sz = (z1 - z0) / nz;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                rect(x0 + i * sx, z0 + j * sz, i == nx - 1 ? x1 : x0 + (i + 1) * sx, j == nz - 1 ? z1 : z0 + (j + 1) * sz);
    }

    /// <summary>The sea round the map out to <paramref name="half"/>, its cells growing with the distance from the map's edge.</summary>
    private static void Surround(Action<float, float, float, float> rect, float map, float half)
    {
        float inner = map;
        foreach ((float cell, float reach) in Rings)
        {
            Ring(rect, inner, map + reach, cell);
            inner = map + reach;
        }
        if (inner < half) Ring(rect, inner, half, OuterCell);
    }

    /// <summary>The whole sea's surface: the map in kilometre cells, then the rings round it.</summary>
    private static Mesh Surface()
    {
        var b = new MeshBuilder();
        Action<float, float, float, float> rect = Rect(b);
        float map = WorldMap.HalfSize;
        Tile(rect, -map, -map, map, map, Rings[0].Cell);
        Surround(rect, map, Extent * 0.5f);
        return b.ToMesh("Sea");
    }

    private static Action<float, float, float, float> Rect(MeshBuilder b) => (x0, z0, x1, z1) =>
    {
        int a = b.AddVertex(new Vector3(x0, 0f, z0), Vector3.UnitY, new Vector2(x0 / 70f, z0 / 70f));
        int c = b.AddVertex(new Vector3(x1, 0f, z0), Vector3.UnitY, new Vector2(x1 / 70f, z0 / 70f));
        int d = b.AddVertex(new Vector3(x1, 0f, z1), Vector3.UnitY, new Vector2(x1 / 70f, z1 / 70f));
        int e = b.AddVertex(new Vector3(x0, 0f, z1), Vector3.UnitY, new Vector2(x0 / 70f, z1 / 70f));
        b.Quad(a, c, d, e);
    };

    /// <summary>
    /// The sea's cells over the drawn ground chunks (coast) or all the others (open sea), the open
    /// sea reaching out to the sea's extent round the map.
    /// </summary>
    private static Mesh Cells(bool[,] land, bool coast)
    {
        int n = land.GetLength(0);
        float cell = WorldMap.HalfSize * 2f / n, half = Extent * 0.5f, map = WorldMap.HalfSize;
        var b = new MeshBuilder();
        Action<float, float, float, float> rect = Rect(b);
        for (int cz = 0; cz < n; cz++)
            for (int cx = 0; cx < n; cx++)
                if (land[cx, cz] == coast) rect(-map + cx * cell, -map + cz * cell, -map + (cx + 1) * cell, -map + (cz + 1) * cell);
        if (!coast) Surround(rect, map, half);
        return b.ToMesh(coast ? "Sea (coast)" : "Sea (open)");
    }
}
