using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Content.Routes;
using Skylark.Content.World;
using Skylark.Flight;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>
/// The airfield behind the main menu: grass, a runway with its markings, a hangar and a tower,
/// trees, the aircraft on show in front and two more parked, under a clear morning sky, seen by a
/// fixed camera.
/// </summary>
public static class MenuDiorama
{
    public const int StartAircraft = 0, TrainingAircraft = 4;
    private static readonly int[] Parked = { 5, 9 };

    public sealed record Parts(GameObject Environment, GameObject StartAirplane, GameObject TrainingPlane, GameObject[] Aeroplanes, GameObject[] Parked, Camera Camera);

    private static readonly int[] Flying = { 6, 3 };

    /// <summary>The loop the two display aircraft fly over the field, in sight of the menu's camera.</summary>
    public static readonly RouteLayout Loop = new("Menu loop", new[]
    {
        new Vector3(-300f, 90f, 250f), new Vector3(0f, 110f, 420f), new Vector3(300f, 90f, 250f), new Vector3(200f, 70f, 80f), new Vector3(-200f, 70f, 80f),
    });

    public static Parts Build(bool meshes)
    {
        var root = new GameObject("Environment");
        if (meshes) Ground(root.transform);
        Sky(root.transform);
        if (meshes) SkyDome(root.transform);

        GameObject start = Display(StartAircraft, new Vector3(0f, 0f, 0f), 205f, meshes);
        GameObject training = Display(TrainingAircraft, new Vector3(0f, 0f, 0f), 205f, meshes);
        training.SetActive(false);
        var loop = RouteBuilder.Build(root.transform, "menu diorama", Loop);
        var flying = new GameObject[Flying.Length];
        for (int i = 0; i < Flying.Length; i++)
        {
            flying[i] = Display(Flying[i], Loop.Points[i * 2], 0f, meshes);
            MenuFlyby fly = flying[i].AddComponent<MenuFlyby>();
            fly.wayPointTracker = RouteBuilder.Follow(flying[i], loop, Loop);
            fly.speed = 42f + 8f * i;
            if (flying[i].transform.Find(AircraftParts.PropellerPrefix + 1) is { } prop) flying[i].AddComponent<PropellerRotator>().propeller = prop.gameObject;
        }
        var parked = new GameObject[Parked.Length];
        for (int i = 0; i < Parked.Length; i++)
            parked[i] = Display(Parked[i], new Vector3(-38f - 26f * i, 0f, 46f + 18f * i), 160f + 12f * i, meshes);

        var camObject = new GameObject("MenuCamera");
        camObject.transform.position = new Vector3(10f, 3.2f, -15f);
        camObject.transform.LookAt(new Vector3(-4.5f, 2.2f, 1f));
        Camera cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 3000f;
        // PERF: the dome above paints the sky; the engine's sky shader costs the software renderer
        // about three times the rest of the view, for clouds this clear morning hardly has.
        cam.clearFlags = meshes ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox;
        cam.backgroundColor = RenderSettings.skyHorizonColor;
        return new Parts(root, start, training, flying, parked, cam);
    }

    private static GameObject Display(int index, Vector3 position, float heading, bool meshes)
    {
        AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[index];
        Quaternion turn = QuaternionExt.Euler(0f, heading, 0f);
        if (meshes) return AircraftModels.UIObject(entry).Instantiate(position, turn, null);
        var stand = new GameObject(entry.Name + " (display)");
        stand.transform.position = position;
        stand.transform.rotation = turn;
        return stand;
    }

    private static void Sky(Transform parent) => Daylight.Apply(parent);

    private static readonly SceneDaylight Daylight = new(
        SunAngles: new Vector3(40f, 120f, 0f),
        SunColour: new Color(1f, 0.95f, 0.86f),
        SunIntensity: 1.1f,
        Ambient: new Color(0.5f, 0.54f, 0.62f),
        FogColour: new Color(0.72f, 0.82f, 0.92f),
        FogDensity: 0.0012f,
        Zenith: new Color(0.22f, 0.45f, 0.82f),
        Horizon: new Color(0.74f, 0.84f, 0.93f),
        Ground: new Color(0.3f, 0.42f, 0.3f),
        CloudCover: 0.25f);

    public const float DomeRadius = 2500f;

    /// <summary>The morning sky as a dome of coloured vertices: zenith blue fading to the hazy horizon, unlit and unfogged.</summary>
    private static void SkyDome(Transform parent)
    {
        const int Rings = 14, Slices = 24;
        Color zenith = RenderSettings.skyZenithColor, horizon = RenderSettings.skyHorizonColor;
        var b = new MeshBuilder();
        var ring = new int[Rings + 1, Slices + 1];
        for (int j = 0; j <= Rings; j++)
        {
            // From a little below the horizon (the field's far edge) to the zenith, rings closer near the horizon.
            float t = (float)j / Rings;
            float e = -0.08f + (MathF.PI / 2f + 0.08f) * t * t;
            float h = MathF.Sin(e);
            Color c = h <= 0f ? horizon : Color.Lerp(horizon, zenith, MathF.Pow(h, 0.6f));
            for (int i = 0; i <= Slices; i++)
            {
                float a = 2f * MathF.PI * i / Slices;
                var d = new Vector3(MathF.Cos(e) * MathF.Cos(a), h, MathF.Cos(e) * MathF.Sin(a));
                ring[j, i] = b.AddVertex(d * DomeRadius, -d, Vector2.Zero, c);
            }
        }
        for (int j = 0; j < Rings; j++)
            for (int i = 0; i < Slices; i++)
            {
                b.AddTriangle(ring[j, i], ring[j, i + 1], ring[j + 1, i]);
                b.AddTriangle(ring[j, i + 1], ring[j + 1, i + 1], ring[j + 1, i]);
            }
        var go = new GameObject("Sky dome");
        go.transform.SetParent(parent, false);
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh("Menu sky");
        // Drawn in the see-through pass (first of it), after every solid surface: only the pixels nothing
        // else covers are painted. As a solid, its near centre would put it first, under the whole view.
        mr.material = new Material(Color.white) { name = "Menu sky", unlit = true, receiveFog = false, transparent = true, renderQueue = -1 };
    }

    private static void Ground(Transform parent)
    {
        var b = new MeshBuilder();
        // Runway: asphalt with a white centre line and threshold bars, running away to the left of the view.
        Quaternion along = QuaternionExt.Euler(0f, 115f, 0f);
        Vector3 centre = new(-20f, 0f, 70f);
        b.color = new Color(0.2f, 0.21f, 0.23f);
        b.At(centre, along).Box(new Vector3(45f, 0.08f, 1400f));
        b.color = new Color(0.92f, 0.92f, 0.9f);
        for (int i = -20; i <= 20; i++) b.At(centre + Vector3.Transform(new Vector3(0f, 0.05f, i * 32f), along), along).Box(new Vector3(1f, 0.06f, 16f));
        for (int i = -6; i <= 6; i++) b.At(centre + Vector3.Transform(new Vector3(i * 3f, 0.05f, -640f), along), along).Box(new Vector3(1.6f, 0.06f, 26f));
        // Apron round the display aircraft.
        b.color = new Color(0.56f, 0.57f, 0.58f);
        b.At(new Vector3(-2f, 0f, 2f), QuaternionExt.Euler(0f, 25f, 0f)).Box(new Vector3(24f, 0.04f, 22f));
        // Hangar and tower behind.
        b.color = new Color(0.74f, 0.76f, 0.78f);
        b.At(new Vector3(-70f, 7f, 120f), QuaternionExt.Euler(0f, 25f, 0f)).Box(new Vector3(46f, 14f, 30f));
        b.color = new Color(0.85f, 0.36f, 0.24f);
        b.At(new Vector3(-70f, 14.6f, 120f), QuaternionExt.Euler(0f, 25f, 0f)).Box(new Vector3(47f, 1.4f, 31f));
        b.color = new Color(0.3f, 0.34f, 0.4f);
        b.At(new Vector3(-62.5f, 5f, 106f), QuaternionExt.Euler(0f, 25f, 0f)).Box(new Vector3(30f, 10f, 0.4f));
        b.color = new Color(0.9f, 0.9f, 0.88f);
        b.At(new Vector3(30f, 9f, 140f)).Cylinder(2.6f, 18f, 12);
        b.color = new Color(0.25f, 0.45f, 0.6f);
        b.At(new Vector3(30f, 19.5f, 140f)).Frustum(3.6f, 4.2f, 3.2f, 12);
        // Trees along the field's edge.
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.PI * 0.9f + MathF.PI * 0.05f);
            float r = 150f + (float)rng.NextDouble() * 160f;
            var at = new Vector3(MathF.Cos(a) * r - 40f, 0f, MathF.Sin(a) * r + 40f);
            float h = 9f + (float)rng.NextDouble() * 8f;
            b.color = new Color(0.42f, 0.3f, 0.2f);
            b.At(at + new Vector3(0f, h * 0.15f, 0f)).Cylinder(0.5f, h * 0.3f, 6);
            b.color = new Color(0.18f + 0.08f * (float)rng.NextDouble(), 0.38f + 0.1f * (float)rng.NextDouble(), 0.2f);
            b.At(at + new Vector3(0f, h * 0.62f, 0f)).Cone(h * 0.28f, h * 0.8f, 8);
        }
        // PERF: the grass goes last, so the depth test spares it wherever the apron, runway or trees stand in front.
        b.color = new Color(0.36f, 0.55f, 0.27f);
        b.At(new Vector3(0f, -0.05f, 0f)).PlaneGrid(3000f, 3000f, 1, 1);
        var go = new GameObject("Airfield");
        go.transform.SetParent(parent, false);
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh("Menu airfield");
        mr.material = new Material(Color.white) { name = "Menu airfield" };
    }
}
