/*
 * Builds a complete scene in its constructor, lets a test advance it in fixed frames, and tears it
 * down on disposal. The constructor first resets the static render settings, then creates and
 * wires the objects inside one build scope, and runs the caller's hook last. Step and StepSeconds
 * then drive the runtime, and the controller does its work inside those frames. Use one scene at a
 * time and dispose it, because the render settings and the command-line weather are shared by all
 * scenes.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;
using Airport = Skylark.Weather.Airport;

namespace Skylark.Tests.Weather;

/// <summary>
/// A small headless scene around one weather controller: a chase camera, a sun light and sun, one
/// airport, two water surfaces, a scenery renderer, the thunder's pieces, an aircraft and an effects source.
/// </summary>
public sealed class WeatherScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public EngineRuntime Runtime { get; }
    public WeatherController W { get; }
    public Camera Chase { get; }
    public Camera Cockpit { get; }
    public Light SunLight { get; }
    public Airport Airport { get; }
    public GameObject Aircraft { get; }
    public AudioSource Fx { get; }
    public MeshRenderer Scenery { get; }
    /// <summary>
    /// Tests compare these by reference, so the controller must assign these very instances.
    /// </summary>
    public readonly Material DayScenery = new() { name = "day" }, NightScenery = new() { name = "night" };
    public readonly Material DayWater = new() { name = "water day" }, NightWater = new() { name = "water night" };
    /// <summary>
    /// Read on each call of the aircraft source, so a test can change it after the build; the
    /// aircraft object itself stays in the scene.
    /// </summary>
    public bool HasAircraft = true;

    /// <summary>Builds the scene; <paramref name="before"/> runs inside the build (a mission's choice, for one).</summary>
    public WeatherScene(WeatherType type, int seed = 7, Action<WeatherScene>? before = null)
    {
        // The new Guid gives each scene its own data folder, so runs don't read each other's
        // files. The seed decides the bolt shapes.
        Runtime = new EngineRuntime(new EngineSettings { Headless = true, Seed = seed, DataFolder = Path.Combine(Path.GetTempPath(), "skylark-test-" + Guid.NewGuid().ToString("N")) });
        // These settings are static and would carry over from an earlier scene. The tests repeat
        // the fog values as literals, so change both together.
        RenderSettings.fog = false;
        RenderSettings.fogColor = new Color(0.7f, 0.8f, 0.9f);
        RenderSettings.fogDensity = 0.0002f;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.5f);
        RenderSettings.skybox = null;
        using (Runtime.BeginBuild())
        {
            Chase = new GameObject("Chase").AddComponent<Camera>();
            Chase.farClipPlane = 3000f;
            Aircraft = new GameObject("Plane");
            // Away from the origin and turned, so a strike worked out from world axes or from zero
            // would miss the expected points.
            Aircraft.transform.position = new Vector3(100f, 300f, 50f);
            Aircraft.transform.rotation = QuaternionExt.Euler(0f, 90f, 0f);
            Cockpit = new GameObject("Eye", Aircraft.transform).AddComponent<Camera>();
            // Differs from the chase camera's 3000 so that scaling can be told from copying: when
            // the chase drops to 1500, this must become 1000, not 1500.
            Cockpit.farClipPlane = 2000f;
            var lightObject = new GameObject("Sun light");
            // The Y angle is not zero, so a sun turn that failed to keep it would be noticed.
            lightObject.transform.rotation = QuaternionExt.Euler(40f, -35f, 0f);
            SunLight = lightObject.AddComponent<Light>();

            var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
            Fx = new GameObject("Fx", sounds.transform).AddComponent<AudioSource>();
            sounds._SoundFx = Fx;

            var airportObject = new GameObject("Airport");
            Airport = airportObject.AddComponent<Airport>();
            MeshRenderer hangar = new GameObject("Hangar", airportObject.transform).AddComponent<MeshRenderer>();
            Airport.EnviromentRenderers = new[] { hangar };
            Airport.dayEnviromentMaterials = new[] { new Material { name = "hangar day" } };
            Airport.NightEnviromentMaterials = new[] { new Material { name = "hangar night" } };
            // Two lights against one renderer, an uneven pair that the airport test relies on.
            Airport.NightLights = new[] { new GameObject("Edge lights", airportObject.transform), new GameObject("Beacon", airportObject.transform) };

            Scenery = new GameObject("Town").AddComponent<MeshRenderer>();
            Scenery.material = DayScenery;

            var root = new GameObject("Weather");
            W = root.AddComponent<WeatherController>();
            W._wetherType = type;
            W._camera = Chase;
            W.DaySkybox = WeatherLooks.Sunny.Sky!.ToMaterial();
            W.eveningSkybox = WeatherLooks.Evening.Sky!.ToMaterial();
            W.nightSkybox = WeatherLooks.Night.Sky!.ToMaterial();
            W.directionLight = SunLight;
            W.directionLightTranform = SunLight.transform;
            W.Sun = new GameObject("Sun");
            W.Sun.AddComponent<LensFlare>();
            W.Sun.AddComponent<SunScript>().target = Chase.transform;
            W.EnviromentRenderers = new[] { Scenery };
            W.dayEnviromentMaterials = new[] { DayScenery };
            W.NightEnviromentMaterials = new[] { NightScenery };
            W._airports = new[] { Airport };
            W.WaterRanderer1 = new GameObject("Sea").AddComponent<MeshRenderer>();
            W.WaterRanderer2 = new GameObject("Sea 2").AddComponent<MeshRenderer>();
            W.WaterRanderer1.material = DayWater;
            W.WaterRanderer2.material = DayWater;
            W.dayWaterMaterial = DayWater;
            W.nightWaterMaterial = NightWater;
            // One second of silence: 44100 samples at 44100 a second, over well before the next
            // flash.
            W.thunderAudioClip = AudioClip.FromSamples("thunder", new float[44100], 1, 44100);
            W.SimpleLightningBolt = Hidden("Bolt").AddComponent<LightningBolt>();
            W.thunderBlindEffect = Hidden("Blind");
            W.ThunderLight = Hidden("Light");
            W.ThunderEffect = Hidden("Effect");
            W._rain = Hidden("Rain");
            W.aircraftSource = () => HasAircraft ? Aircraft.transform : null;
            // Passing true also finds a camera on an inactive object, and a null aircraft gives a
            // null camera instead of failing.
            W.cockpitCameraSource = a => a?.gameObject.GetComponentInChildren<Camera>(true);
            // Runs last, when every property and controller field is set, so the hook may use or
            // override them.
            before?.Invoke(this);
        }
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        // Starts inactive, so a test that finds it active knows the controller switched it on.
        go.SetActive(false);
        return go;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>
    /// Rounds because the float division can land just under a whole number, and a bare cast would
    /// then lose a frame; 3.5 s gives 210 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        // This field is static, so a choice left in place would override the weather of the next
        // scene.
        WeatherController.commandLineWeather = null;
        Runtime.Dispose();
    }
}
