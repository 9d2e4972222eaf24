/*
 * Builds the gameplay world in a headless engine and checks it through physics rays, object
 * lookups and renderer state. Each test calls Build first, since that creates the scene and runs
 * the frames that let colliders answer rays; Down then reports the topmost solid surface under a
 * point. The sea, runway and carrier tests build without meshes, while the drawn-world test needs
 * them for levels of detail, night switching and the weather's scenery. The runtime and its data
 * folder belong to the test instance and go in Dispose.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Tests.Content;

public sealed class GameplayWorldTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own data folder, so runs side by side don't
    /// share files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-world-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public GameplayWorldTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        // The runtime goes first because this folder is its data folder; an IOException from the
        // deletion that follows does not fail the test.
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private BuiltWorld Build(bool meshes)
    {
        BuiltWorld w;
        // The build scope closes before the frames below run. Detail cells are 512 when meshes are
        // made and 1024 without them.
        using (_runtime.BeginBuild()) w = GameplayWorld.Build(new WorldBuildOptions { Meshes = meshes, DetailCells = meshes ? 512 : 1024 });
        // A couple of frames, so at least one physics step has taken the colliders in.
        _runtime.Frame(1f / 30f);
        _runtime.Frame(1f / 30f);
        return w;
    }

    private static RaycastHit Down(Vector3 over)
    {
        // Off the collider's grid lines: a ray exactly along a triangle edge can slip between the two triangles.
        over += new Vector3(0.37f, 0f, 0.61f);
        // The ray starts 800 m above the point and runs 2000 m, so it reaches 1200 m below it.
        // Triggers are ignored, otherwise a runway's trigger volume could be returned instead of
        // its surface.
        Assert.True(Physics.Raycast(over + new Vector3(0f, 800f, 0f), -Vector3.UnitY, out RaycastHit hit, 2000f, queryTriggerInteraction: QueryTriggerInteraction.Ignore), $"nothing below {over}");
        return hit;
    }

    [Fact]
    public void Sea_IsTheOneWaterObject_WithItsSolidSurfaceAtSeaLevel()
    {
        BuiltWorld w = Build(meshes: false);
        GameObject[] water = GameObject.FindGameObjectsWithTag("Water");
        Assert.Single(water);
        Assert.Same(w.Sea, water[0]);
        Assert.Equal(WorldMap.SeaLevel, w.Sea.transform.position.Y);
        // Aims 200 m along X from the yacht, so that open sea and not the vessel is under the ray.
        RaycastHit hit = Down(WorldMap.Yacht.Position + new Vector3(200f, 0f, 0f));
        Assert.Equal("Water", hit.collider.gameObject.tag);
        Assert.Equal(WorldMap.SeaLevel, hit.point.Y, 2);
    }

    [Fact]
    public void Runways_AreSolidRunWaySurfaces_WithTriggerVolumes_AndFlatGroundAround()
    {
        Build(meshes: false);
        foreach (Airport a in WorldMap.Airports)
        {
            Runway r = a.Runway;
            // Six samples on a runway longer than 120 m: at 1800 m they fall at 20, 320, 620, 920,
            // 1220 and 1520, and 1820 ends the loop.
            for (float along = 20f; along < r.Length; along += r.Length / 6f)
            {
                // An offset of 0.3 of the width stays inside the edge at 0.5: on a 40 m runway, 12
                // m against 20 m.
                RaycastHit hit = Down(r.Threshold + r.Direction * along + r.Right * (r.Width * 0.3f));
                Assert.Equal("RunWay", hit.collider.gameObject.tag);
                Assert.InRange(hit.point.Y - r.Elevation, -0.2f, 0.2f);
            }
            GameObject runway = GameObject.Find(r.Name)!;
            // The rays above skip triggers, so the volume has to be found by name as a child of
            // the runway.
            Collider trigger = runway.transform.Find("RunWayTrigger")!.gameObject.GetComponent<Collider>()!;
            Assert.True(trigger.isTrigger);
            Assert.Equal("RunWay", trigger.gameObject.tag);
            // Just beside the runway the ground collider is level with it.
            RaycastHit side = Down(r.Center + r.Right * (r.Width * 0.5f + 20f));
            Assert.Equal("Ground", side.collider.gameObject.tag);
            Assert.InRange(side.point.Y - r.Elevation, -0.2f, 0.2f);
        }
    }

    [Fact]
    public void CarrierDeck_IsARunWayAboveTheSea_AndCampTargetsCanBeHit()
    {
        BuiltWorld w = Build(meshes: false);
        Runway deck = WorldMap.CarrierDeck;
        RaycastHit hit = Down(deck.Center);
        Assert.Equal("RunWay", hit.collider.gameObject.tag);
        Assert.Equal(WorldMap.SeaLevel + WorldMap.CarrierDeckHeight, hit.point.Y, 1);

        Transform targets = w.Camp.transform.Find(LandSceneryBuilder.TargetsName)!;
        Assert.True(targets.childCount >= 6);
        for (int i = 0; i < targets.childCount; i++)
            Assert.NotNull(targets.GetChild(i).gameObject.GetComponent<BoxCollider>());
        Assert.Equal(WorldMap.Yacht.Position.X, w.Yacht.transform.position.X, 1);
    }

    [Fact]
    public void DrawnWorld_HasValidMeshes_PicksLevelsByDistance_AndSwitchesAirportsToNight()
    {
        BuiltWorld w = Build(meshes: true);
        Assert.True(w.TerrainChunks > 50 && w.TreeChunks > 20);
        // Inactive objects are included. The array is kept and read again after Refresh, which
        // changes the meshes on these same renderers.
        var renderers = w.Root.GetComponentsInChildren<MeshRenderer>(true);
        foreach (MeshRenderer r in renderers)
            if (r.mesh is not null) Assert.Null(r.mesh.Validate());

        // Over the main runway the nearby ground is drawn finely; the far blocks stand in for their chunks.
        Vector3 eye = WorldMap.Main.Runway.Center + new Vector3(0f, 5f, 0f);
        w.Lod!.Refresh(eye);
        // Heights are flattened so that nearness is judged on the map only; renderers without a
        // mesh are not being drawn at the moment.
        MeshRenderer under = renderers.Where(r => r.gameObject.name.StartsWith("Terrain ", StringComparison.Ordinal) && r.mesh is not null)
            .OrderBy(r => Vector3.Distance(r.bounds.center with { Y = 0f }, eye with { Y = 0f })).First();
        Assert.EndsWith("step 1", under.mesh!.name);
        int drawnFar = renderers.Count(r => r.mesh is not null && r.gameObject.name.StartsWith("Terrain block", StringComparison.Ordinal));
        Assert.True(drawnFar > 5, $"{drawnFar} far blocks drawn");

        Skylark.Weather.Airport main = w.Airports.Single(a => a.gameObject.name == WorldMap.Main.Name);
        Assert.All(main.NightLights, l => Assert.False(l.activeSelf));
        w.SetNight(true);
        Assert.All(main.NightLights, l => Assert.True(l.activeSelf));
        // Materials pair with renderers by position, so night entry 0 must be on renderer 0;
        // Assert.Same demands the very same object, not an equal one.
        Assert.Same(main.NightEnviromentMaterials[0], main.EnviromentRenderers[0].material);
        Assert.True(Skylark.Engine.Rendering.Effects.GlowSprites.Count(main.NightLights[0].GetComponent<MeshRenderer>()!.mesh!) > 50);
        w.SetNight(false);
        Assert.Same(main.dayEnviromentMaterials[1], main.EnviromentRenderers[1].material);

        // Every scenery list the weather switches by position has a material for each renderer.
        Skylark.Weather.WeatherController weather;
        using (_runtime.BeginBuild()) weather = WeatherSetUp.Build(w, new GameObject("Chase").AddComponent<Camera>());
        var faults = new List<string>();
        // Collects mismatches instead of asserting, so one failure lists them all: 12 renderers
        // with 11 day and 10 night materials add two lines.
        void Same(string owner, int renderers, int day, int night)
        {
            if (day != renderers) faults.Add($"{owner}: dayEnviromentMaterials has {day} for {renderers} renderers");
            if (night != renderers) faults.Add($"{owner}: NightEnviromentMaterials has {night} for {renderers} renderers");
        }
        Same("WeatherController", weather.EnviromentRenderers.Length, weather.dayEnviromentMaterials.Length, weather.NightEnviromentMaterials.Length);
        foreach (Skylark.Weather.Airport a in w.Airports)
            Same("Airport " + a.gameObject.name, a.EnviromentRenderers.Length, a.dayEnviromentMaterials.Length, a.NightEnviromentMaterials.Length);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(weather.EnviromentRenderers.Length > 5, "the towns' buildings and lights are not in the weather's scenery");
        Assert.NotNull(weather.WaterRanderer1);
        Assert.NotNull(weather.WaterRanderer2);

        // The terrain info carries the ground, its heights and a light and a dark set of its pictures.
        Skylark.Weather.TerrainInfo info = weather.terrainInfo;
        Assert.Same(w.Terrain.gameObject, info.terrain);
        Assert.Same(WorldMap.Terrain, info.terraindata);
        Assert.Same(w.Materials!.Terrain.mainTexture, Assert.Single(info.LightTerrainTextures));
        Texture2D light = info.LightTerrainTextures[0], dark = Assert.Single(info.DarkTerrainTextures);
        Assert.Equal((light.width, light.height), (dark.width, dark.height));
        Color lightMean = Skylark.Engine.Meshes.ProceduralTextures.MeanColor(light), darkMean = Skylark.Engine.Meshes.ProceduralTextures.MeanColor(dark);
        // A mean light brightness of 0.5, for example, needs a dark one below 0.3.
        Assert.True(darkMean.grayscale < lightMean.grayscale * 0.6f, $"dark pictures {darkMean} against light {lightMean}");
    }
}
