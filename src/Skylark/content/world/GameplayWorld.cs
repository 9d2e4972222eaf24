using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// Builds the gameplay scene's world from the map: terrain and its collider, sea, forests, towns and
/// roads, the airports, harbour, carrier, yacht, camp, show ground, ships and clouds, with a day sky,
/// sun and haze the weather may change. Call inside a build scope.
/// </summary>
public static class GameplayWorld
{
    public static BuiltWorld Build(WorldBuildOptions? options = null)
    {
        WorldBuildOptions o = options ?? new WorldBuildOptions();
        float sea = WorldMap.SeaLevel;
        IslandTerrain terrain = WorldMap.Terrain;
        var root = new GameObject("World");
        WorldMaterials? mats = o.Meshes ? new WorldMaterials() : null;

        var groundRoot = new GameObject("Ground");
        groundRoot.transform.SetParent(root.transform, false);
        int tiles = 0, chunks = 0, treeChunks = 0;
        DistanceLod? lod = null;
        bool[,]? landChunks = null;
        if (o.Colliders)
        {
            var coarse = new HeightGrid(terrain, WorldMap.HalfSize, (int)(WorldMap.HalfSize * 2f / 32f));
            tiles = TerrainColliders.Build(coarse, groundRoot.transform, sea);
        }
        if (o.Meshes && mats is not null)
        {
            lod = root.AddComponent<DistanceLod>();
            var grid = new HeightGrid(terrain, WorldMap.HalfSize, o.DetailCells);
            var palette = new TerrainPalette(sea);
            IReadOnlyList<FlatPad> paved = AirportLayout.AllPaved();
            var terrainRoot = new GameObject("Terrain");
            terrainRoot.transform.SetParent(root.transform, false);
            chunks = TerrainMeshes.Build(grid, palette, WorldMap.Pads, paved, mats.Terrain, mats.TerrainFar, terrainRoot.transform, lod, sea);
            landChunks = TerrainMeshes.LandChunks(grid, sea);
            var clearings = new List<Vector3>();
            foreach (Placement t in WorldMap.Towns) clearings.Add(new Vector3(t.Position.X, WorldMap.TownRadius * 0.8f, t.Position.Z));
            clearings.Add(new Vector3(WorldMap.Harbour.Position.X - 100f, 120f, WorldMap.Harbour.Position.Z));
            var treeRoot = new GameObject("Forests");
            treeRoot.transform.SetParent(root.transform, false);
            treeChunks = Vegetation.Build(grid, palette, WorldMap.Pads, clearings, mats.Trees, treeRoot.transform, lod, sea);
            BuildTowns(root.transform, terrain, mats, lod, sea);
        }

        GameObject water = SeaBuilder.Build(root.transform, sea, o.Meshes, out Material? waterMat, landChunks);
        var airportsRoot = new GameObject("Airports");
        airportsRoot.transform.SetParent(root.transform, false);
        var looks = new List<Skylark.Weather.Airport>();
        var m = mats ?? new WorldMaterials();
        foreach (Airport a in WorldMap.Airports) looks.Add(AirportBuilder.Build(a, airportsRoot.transform, o.Meshes, ReferenceEquals(a, WorldMap.Main), m));
        SeaSceneryBuilder.Harbour(root.transform, terrain, o.Meshes, m, sea);
        GameObject carrier = SeaSceneryBuilder.Carrier(root.transform, o.Meshes, m, sea);
        GameObject yacht = SeaSceneryBuilder.Yacht(root.transform, o.Meshes, m, sea);
        SeaSceneryBuilder.Ships(root.transform, o.Meshes, m, sea);
        GameObject camp = LandSceneryBuilder.Camp(root.transform, o.Meshes, m);
        LandSceneryBuilder.ShowGround(root.transform, o.Meshes, m);
        GameObject? clouds = o.Meshes ? CloudBuilder.Build(root.transform, 26, 77) : null;
        Light sun = DaySky(root.transform);
        if (mats is not null) SceneryMotionBuilder.Build(root.transform, mats);
        Terrain ground = groundRoot.AddComponent<Terrain>();
        var props = new List<GameObject>();
        if (lod is not null)
        {
            // Small scenery fades out with distance like the land does; the big buildings stay longer.
            foreach ((string part, float reach) in new[] { ("Airports", 7000f), ("Harbour", 3500f), ("Air show ground", 2600f), ("Base camp", 4000f), ("Ships", 6000f), ("Yacht", 4000f), ("Carrier", 9000f) })
            {
                Transform? t = root.transform.Find(part);
                if (t is null) continue;
                foreach (MeshRenderer r in t.gameObject.GetComponentsInChildren<MeshRenderer>(true))
                    if (r.mesh is Mesh mesh)
                    {
                        bool small = mesh.vertexCount < 200;
                        lod.Add(r, new[] { mesh }, new[] { small ? MathF.Min(reach, 1500f) : reach }, r.bounds);
                        if (small && r.gameObject.componentCount == 2) props.Add(r.gameObject);
                    }
            }
        }

        return new BuiltWorld
        {
            Root = root, Sea = water, WaterMaterial = waterMat, Airports = looks, Carrier = carrier, Yacht = yacht, Camp = camp,
            Clouds = clouds, Lod = lod, Sun = sun, Terrain = ground, HighQualityScenery = props, Materials = mats, Meshes = o.Meshes, TerrainChunks = chunks, ColliderTiles = tiles, TreeChunks = treeChunks,
        };
    }

    private static void BuildTowns(Transform parent, IslandTerrain terrain, WorldMaterials mats, DistanceLod lod, float sea)
    {
        var towns = new GameObject("Towns");
        towns.transform.SetParent(parent, false);
        int seed = 1;
        foreach (Placement t in WorldMap.Towns)
        {
            Mesh mesh = Settlements.Town(t, terrain, WorldMap.Pads, sea, seed++, out Mesh far);
            var go = new GameObject(t.Name);
            go.transform.SetParent(towns.transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.material = mats.Buildings;
            lod.Add(r, new[] { mesh, far }, new[] { 1400f, 4500f }, mesh.bounds);
        }
        // Roads from each town to the nearest airport's apron, and between the main island's towns.
        var rb = new MeshBuilder();
        foreach ((Vector3 from, Vector3 to, float width) in Roads()) Settlements.Road(rb, terrain, from, to, width, sea);
        Mesh roads = rb.ToMesh("Roads");
        var rgo = new GameObject("Roads");
        rgo.transform.SetParent(towns.transform, false);
        var rr = rgo.AddComponent<MeshRenderer>();
        rr.material = mats.Roads;
        lod.Add(rr, new[] { roads }, new[] { 1e9f }, roads.bounds);
    }

    /// <summary>The roads: from each town to the nearest airport's apron, and between the main island's towns.</summary>
    public static IReadOnlyList<(Vector3 From, Vector3 To, float Width)> Roads()
    {
        var roads = new List<(Vector3, Vector3, float)>();
        foreach (Placement t in WorldMap.Towns)
        {
            Airport nearest = WorldMap.Airports.OrderBy(a => Vector3.Distance(a.Runway.Center, t.Position)).First();
            roads.Add((t.Position, AirportLayout.ApronCenter(nearest) + nearest.Runway.Right * nearest.ApronSide * 90f, 8f));
        }
        roads.Add((WorldMap.Place("Skylark Town").Position, WorldMap.Place("Hillside").Position, 7f));
        roads.Add((WorldMap.Place("Skylark Town").Position, WorldMap.ShowGround.Position, 7f));
        roads.Add((WorldMap.Place("Southpoint Village").Position, WorldMap.Camp.Position, 7f));
        return roads;
    }

    /// <summary>A clear day: the sun high in the south-west, blue sky, a light haze that hides the far edge.</summary>
    private static Light DaySky(Transform parent) => ClearDay.Apply(parent);

    private static readonly SceneDaylight ClearDay = new(
        SunAngles: new Vector3(48f, 35f, 0f),
        SunColour: new Color(1f, 0.96f, 0.88f),
        SunIntensity: 1.05f,
        Ambient: new Color(0.46f, 0.5f, 0.58f),
        FogColour: new Color(0.7f, 0.8f, 0.9f),
        FogDensity: 0.00022f,
        Zenith: new Color(0.2f, 0.42f, 0.8f),
        Horizon: new Color(0.7f, 0.8f, 0.9f),
        // PERF: seen through the open sea instead of a drawn sea floor, which would cost a second full-screen layer.
        Ground: new Color(0.04f, 0.17f, 0.3f),
        // PERF: the sky's own cloud layer costs a noise sum on every sky pixel; the cloud banks stand in for it.
        CloudCover: 0f);
}
