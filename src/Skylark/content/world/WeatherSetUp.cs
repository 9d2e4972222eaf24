using System.Numerics;
using Skylark.Audio;
using Skylark.Content.Sounds;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>
/// The gameplay scene's weather: the controller with the six weathers' values, the skies, the
/// visible sun with its flare, the thunder's light, flash, blinding white and bolt, and the rain.
/// The scene's own choice is a sunny day; missions and the command line choose over it.
/// </summary>
public static class WeatherSetUp
{
    /// <summary>Where the sunlight comes from: high in the south-east, behind a plane on the main runway.</summary>
    public static readonly Vector3 SunLightAngles = new(40f, -35f, 0f);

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
        Scenery(world, w);
        Water(world, w);
        w._airports = world.Airports.ToArray();
        Effects(root.transform, w);

        w.aircraftSource = static () => Gameplay.GamePlayManager._Instance?._aeroplane is { } a && a ? a!.transform : null;
        w.cockpitCameraSource = static aircraft => aircraft?.gameObject.GetComponentInChildren<Camera>(true);
        return w;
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

    /// <summary>Town and harbour buildings: lit windows at night.</summary>
    private static void Scenery(BuiltWorld world, WeatherController w)
    {
        if (world.Materials is not { } mats) return;
        var renderers = new List<MeshRenderer>();
        foreach (string part in new[] { "Towns", "Harbour" })
        {
            if (world.Root.transform.Find(part) is not { } t) continue;
            foreach (MeshRenderer r in t.gameObject.GetComponentsInChildren<MeshRenderer>(true))
                if (ReferenceEquals(r.material, mats.Buildings)) renderers.Add(r);
        }
        w.EnviromentRenderers = renderers.ToArray();
        w.dayEnviromentMaterials = renderers.Select(_ => mats.Buildings).ToArray();
        w.NightEnviromentMaterials = renderers.Select(_ => mats.BuildingsNight).ToArray();
    }

    private static void Water(BuiltWorld world, WeatherController w)
    {
        w.WaterRanderer1 = world.Sea.GetComponent<MeshRenderer>();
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
}
