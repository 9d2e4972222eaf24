using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Missions;

namespace Skylark.Content.Missions;

/// <summary>The yacht of the night rescue: lit cabin windows, a flashing distress beacon and its glow, riding down with the hull.</summary>
public static class SinkingYacht
{
    private static readonly Material Window = new(new Color(1f, 0.85f, 0.5f)) { emission = new Color(1f, 0.8f, 0.45f), unlit = true };
    private static readonly Material Beacon = new(new Color(1f, 0.2f, 0.15f)) { emission = new Color(1f, 0.15f, 0.1f), unlit = true };

    public static void Dress(Transform yacht)
    {
        var windows = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
                windows.Box(new Vector3(side * 2.6f, 3.2f, -3f + i * 2.2f), new Vector3(0.15f, 0.8f, 1.3f));
        Add(yacht, "Cabin windows", windows.ToMesh("Yacht windows"), Window);

        var mast = new GameObject("Distress beacon");
        mast.transform.SetParent(yacht, false);
        mast.transform.localPosition = new Vector3(0f, 7.5f, 0f);
        GameObject lamp = Add(mast.transform, "Lamp", new MeshBuilder().Sphere(0.7f, 10, 6).ToMesh("Beacon"), Beacon);
        Light glow = lamp.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.2f, 0.15f);
        glow.range = 60f;
        glow.intensity = 2f;
        mast.AddComponent<DistressBeacon>().lamp = lamp;
    }

    private static GameObject Add(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }
}
