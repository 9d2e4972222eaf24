using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Bench.World;

/// <summary>
/// The gameplay world with a free camera and, optionally, every catalogue aircraft on a parking spot:
/// the set for the views and the frame-rate run. For finding what costs what, WORLD_HIDE=Clouds,Sea
/// leaves parts out, WORLD_CLOUDCOVER sets the sky's cloud layer, WORLD_NOFOG and WORLD_NOTEX switch
/// off the haze and the ground's detail texture.
/// </summary>
public sealed class WorldStage : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-world-" + Guid.NewGuid().ToString("N"));

    public EngineRuntime Runtime { get; }
    public BuiltWorld World { get; }
    public Camera Camera { get; }
    public List<(AircraftCatalogEntry Entry, GameObject Model)> Parked { get; } = new();
    public double BuildSeconds { get; }

    public WorldStage(bool parkAircraft)
    {
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Seed = 1 });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (Runtime.BeginBuild())
        {
            World = GameplayWorld.Build();
            var cam = new GameObject("Main camera") { tag = "MainCamera" };
            Camera = cam.AddComponent<Camera>();
            Camera.fieldOfView = 60f;
            Camera.nearClipPlane = 0.5f;
            Camera.farClipPlane = 14000f;
            if (parkAircraft) Park();
            // For measuring what costs what: WORLD_HIDE=Clouds,Forests leaves those parts out.
            if (float.TryParse(Environment.GetEnvironmentVariable("WORLD_CLOUDCOVER"), System.Globalization.CultureInfo.InvariantCulture, out float cover)) RenderSettings.cloudCover = cover;
            if (Environment.GetEnvironmentVariable("WORLD_NOFOG") is not null) RenderSettings.fog = false;
            if (Environment.GetEnvironmentVariable("WORLD_NOTEX") is not null && World.Materials is not null) World.Materials.Terrain.mainTexture = null;
            foreach (string part in (Environment.GetEnvironmentVariable("WORLD_HIDE") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                World.Root.transform.Find(part)?.gameObject.SetActive(false);
        }
        BuildSeconds = clock.Elapsed.TotalSeconds;
    }

    /// <summary>The parking place of catalogue index i: land planes on the airports' stands in order, seaplanes on the water by the harbour.</summary>
    public static Placement SpotFor(AircraftCatalogEntry e, int i)
    {
        if (e.isSWL)
        {
            Runway lane = WorldMap.HarbourLane;
            return new Placement(e.Name, lane.Threshold + lane.Direction * (60f + i * 45f) - lane.Right * 12f, lane.Heading + 30f);
        }
        var spots = WorldMap.Airports.SelectMany(a => a.ParkingSpots).ToList();
        return spots[i % spots.Count];
    }

    private void Park()
    {
        for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++)
        {
            AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[i];
            GameObject model = AircraftModels.GamePlayObject(e).Instantiate(null, null, null);
            Placement p = SpotFor(e, i);
            float lowest = Lowest(model, out bool tail);
            float ground = e.isSWL ? WorldMap.SeaLevel + 0.25f : p.Position.Y;
            // A taildragger rests on its tail wheel, nose up.
            Quaternion q = QuaternionExt.Euler(tail ? -10f : 0f, p.Heading, 0f);
            model.transform.SetPositionAndRotation(new Vector3(p.Position.X, ground - lowest + (tail ? 0.25f : 0.02f), p.Position.Z), q);
            Parked.Add((e, model));
        }
    }

    private static float Lowest(GameObject model, out bool tail)
    {
        float low = 0f;
        tail = model.transform.Find(AircraftParts.WheelTail) is not null;
        foreach (string path in new[] { AircraftParts.WheelLeft, AircraftParts.FloatLeft })
        {
            Transform? t = model.transform.Find(path);
            if (t is null) continue;
            low = path == AircraftParts.WheelLeft ? t.localPosition.Y - t.localScale.Y : t.localPosition.Y - t.localScale.Y * 0.5f;
        }
        return low;
    }

    public void Look(Vector3 eye, Vector3 target)
    {
        Camera.transform.position = eye;
        Camera.transform.LookAt(target);
        World.Lod?.Refresh(eye);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
