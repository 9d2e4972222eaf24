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
/// TODO(#19): opaque open-sea cells (no sky shaded under them, no chunk squares) need the coast kept soft first.
/// </summary>
public static class SeaBuilder
{
    public const float Extent = 60000f;
    public const string UpperSurfaceName = "Sea surface";
    /// <summary>Camera height above the sea up to which the upper surface shows.</summary>
    public const float LowCameraHeight = 150f;

    public static GameObject Build(Transform parent, float seaLevel, bool meshes, out Material? waterMaterial)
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
        r.mesh = surface;
        r.material = waterMaterial;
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
}
