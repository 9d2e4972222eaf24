using System.Numerics;
using Skylark.Audio;
using Skylark.Content.Sounds;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Content.World;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>
/// The gameplay scene's weather: the controller with the six weathers' values, the skies, the
/// visible sun with its flare, the thunder's light, flash, blinding white and bolt, and the rain.
/// The scene's own choice is a sunny day; missions and the command line choose over it.
/// </summary>
public static class WeatherSetUp
{
    /// <summary>Where the sunlight comes from: ahead and to the right of a plane taking off on the main runway, low enough to be seen.</summary>
    public static readonly Vector3 SunLightAngles = new(24f, 215f, 0f);

    public static WeatherController Build(BuiltWorld world, Camera chase)
    {
        var root = new GameObject("Weather");
        WeatherController w = root.AddComponent<WeatherController>();
        w._wetherType = WeatherType.SunnyWeather;
        w._camera = chase;
        chase.backgroundColor = WeatherLooks.ThunderNight.ClearColor!.Value;

        w.DaySkybox = WeatherLooks.Sunny.Sky!.ToMaterial();
        w.eveningSkybox = WeatherLooks.Evening.Sky!.ToMaterial();
        w.nightSkybox = WeatherLooks.Night.Sky!.ToMaterial();
        w.dayColor = WeatherLooks.Sunny.SunColor!.Value;
        w.eveningColor = WeatherLooks.Evening.SunColor!.Value;
        w.nightColor = WeatherLooks.Night.SunColor!.Value;
        w.dayAmbientColor = WeatherLooks.Sunny.Ambient!.Value;
        w.nightAmbientColor = WeatherLooks.Night.Ambient!.Value;
        w.DayThunderAmbientColor = WeatherLooks.DayThunder.Ambient!.Value;
        w.fogyNightColor = WeatherLooks.Night.FogColor!.Value;
        w.fogNightDensity = WeatherLooks.Night.FogDensity;
        w.fogyColor = WeatherLooks.Fog.FogColor!.Value;
        w.fogDensity = WeatherLooks.Fog.FogDensity;
        w.fogDayThunderColor = WeatherLooks.DayThunder.FogColor!.Value;
        w.fogIntensityDayThender = WeatherLooks.DayThunder.FogDensity;
        w.thunderAudioClip = SoundClips.Get(SoundId.Thunder);
        w.thunderEffectFrequency = 3f;

        if (world.Sun is { } light)
        {
            light.transform.rotation = QuaternionExt.Euler(SunLightAngles);
            w.directionLight = light;
            w.directionLightTranform = light.transform;
            w.Sun = BuildSun(root.transform, chase.transform, light.transform.forward, w.dayColor);
        }
        var scenery = new SceneryList();
        Scenery(world, scenery);
        var groups = new List<GroundLightGroup>();
        foreach (Weather.Airport a in world.Airports)
            foreach (GameObject g in a.NightLights)
                if (g.GetComponent<GroundLightGroup>() is { } lamps) groups.Add(lamps);
        TownLights(root.transform, world.Meshes, scenery, groups);
        w.EnviromentRenderers = scenery.Renderers.ToArray();
        w.dayEnviromentMaterials = scenery.Day.ToArray();
        w.NightEnviromentMaterials = scenery.Night.ToArray();
        w.groundLightGroups = groups.ToArray();
        Water(world, w);
        w._airports = world.Airports.ToArray();
        w.terrainInfo = Terrain(world);
        Effects(root.transform, w);
        if (world.Meshes) FogVolume(root.transform, chase.transform);

        w.aircraftSource = static () => Gameplay.GamePlayManager._Instance?._aeroplane is { } a && a ? a!.transform : null;
        w.cockpitCameraSource = static aircraft => aircraft?.gameObject.GetComponentInChildren<Camera>(true);
        w.applyNightLook = static night => Hud.HudNightLook.Apply(Gameplay.GamePlayManager._Instance, night);
        return w;
    }

    /// <summary>The ground, its height data and its detail pictures for light and dark weathers (none when nothing is drawn).</summary>
    private static TerrainInfo Terrain(BuiltWorld world)
    {
        var info = new TerrainInfo { terrain = world.Terrain.gameObject, terraindata = WorldMap.Terrain };
        if (world.Materials is { Terrain.mainTexture: Texture2D day } mats)
        {
            info.LightTerrainTextures = [day];
            info.DarkTerrainTextures = [mats.TerrainDetailDark];
        }
        return info;
    }

    /// <summary>The visible sun: it keeps its direction from the camera, opposite to where the light travels.</summary>
    private static GameObject BuildSun(Transform parent, Transform camera, Vector3 lightForward, Color color)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(parent, false);
        LensFlare flare = sun.AddComponent<LensFlare>();
        flare.color = color;
        SunScript follow = sun.AddComponent<SunScript>();
        follow.target = camera;
        // The sun stands at target − offset; an offset along the light's travel puts it where the light comes from.
        // The weather sets x (−25 by day, −45 in the evening, a lower sun); y and z follow from the light.
        follow.offset = lightForward * (-25f / lightForward.X);
        return sun;
    }

    /// <summary>Renderers the weather switches by position, with their day and night materials.</summary>
    private sealed class SceneryList
    {
        public readonly List<MeshRenderer> Renderers = new();
        public readonly List<Material> Day = new(), Night = new();

        public void Add(MeshRenderer r, Material day, Material night)
        {
            Renderers.Add(r);
            Day.Add(day);
            Night.Add(night);
        }
    }

    /// <summary>A light batch's day look: it shows nothing, so the lights glow only under the night material.</summary>
    public static readonly Material DarkByDay = new(new Color(0f, 0f, 0f, 0f)) { name = "Lights (day)", glowSprites = true };

    /// <summary>Town and harbour buildings: lit windows at night.</summary>
    private static void Scenery(BuiltWorld world, SceneryList list)
    {
        if (world.Materials is not { } mats) return;
        foreach (string part in new[] { "Towns", "Harbour" })
        {
            if (world.Root.transform.Find(part) is not { } t) continue;
            foreach (MeshRenderer r in t.gameObject.GetComponentsInChildren<MeshRenderer>(true))
                if (ReferenceEquals(r.material, mats.Buildings)) list.Add(r, mats.Buildings, mats.BuildingsNight);
        }
    }

    /// <summary>Each town's scattered lights and the street lights along the roads, glowing only at night.</summary>
    private static void TownLights(Transform parent, bool meshes, SceneryList scenery, List<GroundLightGroup> groups)
    {
        var root = new GameObject("Town lights");
        root.transform.SetParent(parent, false);
        CityLights city = root.AddComponent<CityLights>();
        city.omnidirectionalCityLightsMat = new Material(Color.white) { name = "City lights", glowSprites = true, unlit = true, receiveFog = false };
        var lightsMaterial = new Material(Color.white) { name = "Town lights", glowSprites = true, unlit = true, receiveFog = false };
        float sea = WorldMap.SeaLevel;
        float? Ground(float x, float z)
        {
            float h = WorldMap.Terrain.Height(x, z);
            return h < sea + 1f ? null : h;
        }
        int seed = 0;
        // The square of lights is scaled to cover the town's whole circle.
        float scale = WorldMap.TownRadius * 2f / RandomLights.Side;
        foreach (Placement t in WorldMap.Towns)
        {
            var go = new GameObject(t.Name + " lights");
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(t.Position.X - WorldMap.TownRadius, 0f, t.Position.Z - WorldMap.TownRadius);
            go.transform.localScale = new Vector3(scale, 1f, scale);
            RandomLights lights = go.AddComponent<RandomLights>();
            lights.material = lightsMaterial;
            lights.lightAmount = TownLightAmount;
            lights.groupSeed = ++seed;
            lights.ground = Ground;
            GroundLightGroup group = go.AddComponent<GroundLightGroup>();
            group.litByNightScenery = true;
            groups.Add(group);
            if (meshes)
            {
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                r.material = DarkByDay;
                scenery.Add(r, DarkByDay, lightsMaterial);
            }
        }
        var street = new GameObject("Street lights");
        street.transform.SetParent(root.transform, false);
        List<GlowPoint> lamps = StreetLamps(city, Ground);
        GroundLightGroup streetGroup = street.AddComponent<GroundLightGroup>();
        streetGroup.count = lamps.Count;
        streetGroup.litByNightScenery = true;
        groups.Add(streetGroup);
        if (meshes)
        {
            MeshRenderer r = street.AddComponent<MeshRenderer>();
            r.mesh = GlowSprites.Build("Street lights", lamps);
            r.material = DarkByDay;
            scenery.Add(r, DarkByDay, city.omnidirectionalCityLightsMat);
        }
    }

    /// <summary>Lights scattered over each town.</summary>
    public const int TownLightAmount = 900;

    /// <summary>Lamps every <see cref="CityLights.spacing"/> along each road, on alternate sides, amber on the roads to the airports.</summary>
    public static List<GlowPoint> StreetLamps(CityLights city, Func<float, float, float?> ground)
    {
        var lamps = new List<GlowPoint>();
        IReadOnlyList<(Vector3 From, Vector3 To, float Width)> roads = GameplayWorld.Roads();
        for (int r = 0; r < roads.Count; r++)
        {
            (Vector3 from, Vector3 to, float width) = roads[r];
            Vector3 d = to - from;
            d.Y = 0f;
            float length = d.Length();
            if (length < 1f || city.spacing <= 0f) continue;
            Vector3 across = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * (width * 0.5f + 2f);
            Color c = r < WorldMap.Towns.Count ? city.amberColor : city.whiteColor;
            int n = (int)(length / city.spacing);
            for (int i = 0; i <= n; i++)
            {
                Vector3 p = Settlements.RoadCentre(from, to, width, i / (float)Math.Max(1, n)) + (i % 2 == 0 ? across : -across);
                if (ground(p.X, p.Z) is not float h) continue;
                lamps.Add(new GlowPoint(new Vector3(p.X, h + 6f, p.Z), c, 1.4f));
            }
        }
        return lamps;
    }

    private static void Water(BuiltWorld world, WeatherController w)
    {
        w.WaterRanderer1 = world.Sea.transform.Find(SeaBuilder.UpperSurfaceName)?.gameObject.GetComponent<MeshRenderer>();
        w.WaterRanderer2 = world.Sea.GetComponent<MeshRenderer>();
        if (world.WaterMaterial is not { } day) return;
        w.dayWaterMaterial = day;
        w.nightWaterMaterial = new Material(day) { name = "Sea (night)", color = new Color(0.16f, 0.2f, 0.3f, day.color.a) };
    }

    /// <summary>The thunder's pieces, all hidden until the weather shows them.</summary>
    private static void Effects(Transform parent, WeatherController w)
    {
        GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.SetActive(false);
            return go;
        }
        w.SimpleLightningBolt = Hidden("Lightning bolt").AddComponent<LightningBolt>();
        w.thunderBlindEffect = Hidden("Thunder blind");
        w.thunderBlindEffect.AddComponent<ScreenFlash>().color = new Color(0.95f, 0.97f, 1f, 0.9f);
        w.ThunderLight = Hidden("Thunder light");
        w.ThunderLight.AddComponent<SceneFlash>().light = new Color(0.6f, 0.64f, 0.8f);
        w.ThunderEffect = Hidden("Thunder effect");
        SceneFlash sky = w.ThunderEffect.AddComponent<SceneFlash>();
        sky.light = Color.black;
        sky.sky = new Color(0.45f, 0.48f, 0.6f);
        w._rain = Hidden("Rain");
        w._rain.AddComponent<ScreenRain>();
    }

    /// <summary>Sheets of mist drifting round the camera, as thick as the fog is.</summary>
    private static void FogVolume(Transform parent, Transform camera)
    {
        var go = new GameObject("Fog volume");
        go.transform.SetParent(parent, false);
        go.transform.position = camera.position;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.simulationSpace = ParticleSpace.Local;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 240f;
        ps.startSpeed = 1.5f;
        ps.startLifetime = 24f;
        ps.startSize = 320f;
        ps.startRandomness = 0.4f;
        ps.endSizeMultiplier = 1.4f;
        ps.emissionRate = 1f;
        ps.emissionEnabled = false;
        ps.maxParticles = 18;
        ps.blend = ParticleBlend.Alpha;
        ps.loop = true;
        go.AddComponent<FogSheets>();
        go.AddComponent<Weather.Fog>().target = camera;
    }
}
