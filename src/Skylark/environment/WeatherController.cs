using System.Numerics;
using Skylark.Audio;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>
/// Sets the look of the world for one flight (sky, sun, ambient light, fog, view distance, scenery,
/// water and airports) and, in thunder weather, runs the cycle of flashes that can strike the aircraft.
/// It starts after every mission script, so a script's choice of weather on its own start holds.
/// </summary>
[ExecutionOrder(WeatherController.StartPhase)]
public sealed class WeatherController : Behaviour
{
    /// <summary>Start phase after the default one, where mission scripts choose the weather.</summary>
    public const int StartPhase = 100;
    /// <summary>How long a flash lasts.</summary>
    public const float FlashSeconds = 0.1f;

    public static WeatherController? _instance;

    /// <summary>The weather the command line chose; it wins over the scene's and the mission's choice.</summary>
    public static WeatherType? commandLineWeather;

    public TerrainInfo terrainInfo = new();
    public WeatherType _wetherType = WeatherType.SunnyWeather;
    public Camera? _camera;
    public SkyMaterial? DaySkybox;
    public SkyMaterial? eveningSkybox;
    public SkyMaterial? nightSkybox;
    public Color dayColor = new(1f, 0.96f, 0.88f);
    public Color eveningColor = new(1f, 0.62f, 0.35f);
    public Color dayAmbientColor = new(0.46f, 0.5f, 0.58f);
    public Color nightAmbientColor = new(0.08f, 0.1f, 0.16f);
    public MeshRenderer[] EnviromentRenderers = Array.Empty<MeshRenderer>();
    public Material[] dayEnviromentMaterials = Array.Empty<Material>();
    public Material[] NightEnviromentMaterials = Array.Empty<Material>();
    public Airport[] _airports = Array.Empty<Airport>();
    public Transform? directionLightTranform;
    public Light? directionLight;
    public GameObject? Sun;
    public Color fogDayThunderColor = new(0.42f, 0.44f, 0.47f);
    public float fogIntensityDayThender = 0.0009f;
    public Color DayThunderAmbientColor = new(0.3f, 0.31f, 0.34f);
    public MeshRenderer? WaterRanderer1;
    public MeshRenderer? WaterRanderer2;
    public Material? dayWaterMaterial;
    public Material? nightWaterMaterial;
    public Color nightColor = new(0.25f, 0.3f, 0.45f);
    public AudioClip? thunderAudioClip;
    public Color fogyNightColor = new(0.03f, 0.04f, 0.08f);
    public float fogNightDensity = 0.0006f;
    public LightningBolt? SimpleLightningBolt;
    public GameObject? thunderBlindEffect;
    public GameObject? ThunderLight;
    public GameObject? ThunderEffect;
    public float thunderEffectFrequency = 3f;
    public GameObject? _rain;
    public float dayNight;
    public float timeChangeSpeed = 4f;
    public Color fogyColor = new(0.75f, 0.77f, 0.8f);
    public float fogDensity = 0.0017f;

    private Vector3 directionEular;
    private float value;
#pragma warning disable CS0169, IDE0051 // carried over from the water's older look; nothing reads them
    private Color preWaterColor1, preWaterColor2;
#pragma warning restore CS0169, IDE0051
    private bool isThunderEffect;
    private float thunderTimeChange;
    private float thunderTime;
    private Color preFogColor;
    private float preFogDensity;
    private float preFarDistance;
    private bool isthunderStart;

    /// <summary>While set, every flash strikes the aircraft with the bolt.</summary>
    public bool isLightningFall;

    /// <summary>The ground-light batches the report counts.</summary>
    public GroundLightGroup[] groundLightGroups = Array.Empty<GroundLightGroup>();

    /// <summary>The player's aircraft, or null before the spawn and after a crash.</summary>
    public Func<Transform?>? aircraftSource;
    /// <summary>The other cameras that see the world through the aircraft (the cockpit); given the chase camera's changes.</summary>
    public Func<Transform?, Camera?>? cockpitCameraSource;
    /// <summary>Gives the flight's own pieces (the HUD's glass, its inset view) their night look (true) or day look (false) once the weather is applied.</summary>
    public Action<bool>? applyNightLook;

    private readonly WeatherRestore _restore = new();
    private GameRandom? _boltRandom;
    private float _strikesEnd;
    private bool _thunderCycle;
    private bool _flashPlayedThunder;
    private bool _applied;
    private float _farScale = 1f;
    private float _ownFogDensity;
    private Camera? _cockpitCamera;
    private Transform? _cockpitOf;
    private float _nextCockpitLook;

    public WeatherLog log { get; } = new();
    /// <summary>The weather the start step applied, or null before it ran or when the type was unknown.</summary>
    public WeatherType? applied => _applied ? _wetherType : null;
    public bool isThunderCycleOn => _thunderCycle;
    public bool isFlashOn => isthunderStart;
    /// <summary>Seconds to the next flash while the thunder waits for it, else −1.</summary>
    public float secondsToNextFlash => _thunderCycle && isThunderEffect ? thunderTimeChange : -1f;
    public float skyExposure => value;
    public float previousFarDistance => preFarDistance;
    public Color previousFogColor => preFogColor;
    public float previousFogDensity => preFogDensity;
    /// <summary>Factor the weather put on the cameras' far distance (0.5 by night, a third in fog).</summary>
    public float farDistanceScale => _farScale;
    /// <summary>Density of the weather's own fog, 0 while it keeps the scene's haze; a graphics quality chosen meanwhile keeps it.</summary>
    public float ownFogDensity => _applied ? _ownFogDensity : 0f;
    public Camera? cockpitCamera => _cockpitCamera;

    /// <summary>Ground lights lit now: airport lamps while shown, town and street lights under the night scenery.</summary>
    public int groundLights
    {
        get
        {
            bool night = _applied && _wetherType is WeatherType.NightWeather or WeatherType.ThunderNightWeather;
            int n = 0;
            for (int i = 0; i < groundLightGroups.Length; i++)
            {
                GroundLightGroup? g = groundLightGroups[i];
                if (g is null || !g.gameObject.activeInHierarchy) continue;
                if (!g.litByNightScenery || night) n += g.count;
            }
            return n;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        if (commandLineWeather is { } chosen)
        {
            _wetherType = chosen;
            if (chosen is WeatherType.NightWeather or WeatherType.ThunderNightWeather) NightLightsOn(aircraftSource?.Invoke()?.gameObject);
        }
        int seed = EngineRuntime.Current.Settings.Seed is int s ? unchecked(s * 7919 + 13) : Environment.TickCount;
        _boltRandom = new GameRandom(seed);
        ApplyWeather();
    }

    /// <summary>The start step: applies <see cref="_wetherType"/> once.</summary>
    private void ApplyWeather()
    {
        if (directionLightTranform is not null) directionEular = directionLightTranform.eulerAngles;
        if (!Enum.IsDefined(_wetherType))
        {
            Log.Warn($"WeatherController: weather type {(int)_wetherType} is not one of 0 to 5; nothing applied.");
            return;
        }
        _restore.Take(directionLight, Sun);
        if (_camera is not null) _restore.TakeCamera(_camera);
        WeatherType w = _wetherType;
        bool night = w is WeatherType.NightWeather or WeatherType.ThunderNightWeather;

        switch (w)
        {
            case WeatherType.SunnyWeather or WeatherType.EveningWeather: RenderSettings.ambientLight = dayAmbientColor; break;
            case WeatherType.NightWeather or WeatherType.ThunderNightWeather: RenderSettings.ambientLight = nightAmbientColor; break;
            case WeatherType.DayThunderWeather: RenderSettings.ambientLight = DayThunderAmbientColor; break;
        }

        switch (w)
        {
            case WeatherType.SunnyWeather: RenderSettings.skybox = DaySkybox; break;
            case WeatherType.EveningWeather or WeatherType.DayThunderWeather: RenderSettings.skybox = eveningSkybox; break;
            case WeatherType.NightWeather or WeatherType.ThunderNightWeather: RenderSettings.skybox = nightSkybox; break;
            case WeatherType.FoggyWeather:
                if (_camera is not null)
                {
                    _camera.clearFlags = CameraClearFlags.SolidColor;
                    _camera.backgroundColor = fogyColor;
                }
                break;
        }

        if (directionLight is not null)
        {
            switch (w)
            {
                case WeatherType.SunnyWeather: directionLight.enabled = true; directionLight.color = dayColor; break;
                case WeatherType.EveningWeather: directionLight.enabled = true; directionLight.color = eveningColor; break;
                case WeatherType.NightWeather: directionLight.color = nightColor; break;
                case WeatherType.ThunderNightWeather: directionLight.enabled = false; break;
            }
        }

        if (Sun is not null)
        {
            bool day = w is WeatherType.SunnyWeather or WeatherType.EveningWeather;
            if (day)
            {
                if (Sun.GetComponent<LensFlare>() is { } flare) flare.color = w == WeatherType.SunnyWeather ? dayColor : eveningColor;
                if (Sun.GetComponent<SunScript>() is { } follow) follow.offset.X = w == WeatherType.SunnyWeather ? -25f : -45f;
            }
            Sun.SetActive(day);
        }

        if (w == WeatherType.NightWeather && nightWaterMaterial is not null)
        {
            if (WaterRanderer1 is not null) WaterRanderer1.material = nightWaterMaterial;
            if (WaterRanderer2 is not null) WaterRanderer2.material = nightWaterMaterial;
        }

        if (w is WeatherType.ThunderNightWeather or WeatherType.DayThunderWeather)
        {
            _rain?.SetActive(true);
            _thunderCycle = true;
            isThunderEffect = true;
            thunderTimeChange = thunderEffectFrequency;
        }

        if (_camera is not null)
        {
            if (w == WeatherType.ThunderNightWeather) _camera.clearFlags = CameraClearFlags.SolidColor;
            _farScale = w switch
            {
                WeatherType.NightWeather or WeatherType.ThunderNightWeather => 0.5f,
                WeatherType.FoggyWeather => 1f / 3f,
                _ => 1f,
            };
            if (_farScale != 1f)
            {
                preFarDistance = _camera.farClipPlane;
                _camera.farClipPlane = preFarDistance * _farScale;
            }
        }

        switch (w)
        {
            case WeatherType.NightWeather or WeatherType.ThunderNightWeather: SetFog(fogyNightColor, fogNightDensity); break;
            case WeatherType.FoggyWeather: SetFog(fogyColor, fogDensity); break;
            case WeatherType.DayThunderWeather: SetFog(fogDayThunderColor, fogIntensityDayThender); break;
        }

        if (w is WeatherType.SunnyWeather or WeatherType.EveningWeather) SceneryMaterials.Assign(EnviromentRenderers, dayEnviromentMaterials);
        else if (night) SceneryMaterials.Assign(EnviromentRenderers, NightEnviromentMaterials);

        for (int i = 0; i < _airports.Length; i++)
        {
            if (_airports[i] is not { } a) continue;
            if (night) a.setNight();
            else a.setDay();
        }
        _applied = true;
        applyNightLook?.Invoke(night);
        FollowCockpit();
    }

    private void SetFog(Color color, float density)
    {
        preFogColor = RenderSettings.fogColor;
        preFogDensity = RenderSettings.fogDensity;
        RenderSettings.fog = true;
        RenderSettings.fogColor = color;
        RenderSettings.fogDensity = density;
        _ownFogDensity = density;
    }

    /// <summary>Gives the aircraft's cockpit camera the chase camera's clear mode and the same far-distance factor.</summary>
    private void FollowCockpit()
    {
        if (!_applied || _camera is null || cockpitCameraSource is null) return;
        Transform? aircraft = aircraftSource?.Invoke();
        bool same = ReferenceEquals(aircraft, _cockpitOf);
        if (same && _cockpitCamera is not null && _cockpitCamera) return;
        // PERF: the cockpit camera may come later than the aircraft; look again now and then, not every frame.
        if (same && Time.unscaledTime < _nextCockpitLook) return;
        _nextCockpitLook = Time.unscaledTime + 0.5f;
        _cockpitOf = aircraft;
        _cockpitCamera = aircraft is not null && aircraft ? cockpitCameraSource(aircraft) : null;
        if (_cockpitCamera is not { } c) return;
        _restore.TakeCamera(c);
        if (_farScale != 1f) c.farClipPlane *= _farScale;
        c.clearFlags = _camera.clearFlags;
        c.backgroundColor = _camera.backgroundColor;
    }

    /// <summary>Switches an aircraft's navigation lights and night materials on.</summary>
    public static void NightLightsOn(GameObject? aircraft)
    {
        if (aircraft is not null && aircraft) aircraft.GetComponentInChildren<Flight.AeroPlaneLights>(true)?.NightEffectOn();
    }

    /// <summary>Strikes on now, off <paramref name="time"/> seconds of game time later; overlapping calls last until the latest end.</summary>
    public void LightningFall(float time)
    {
        _strikesEnd = isLightningFall ? MathF.Max(_strikesEnd, Time.time + time) : Time.time + time;
        isLightningFall = true;
    }

    /// <summary>The day-cycle step: turns the sun for the hour in <see cref="dayNight"/> and sets the day sky's exposure.</summary>
    public void ChangeWeather()
    {
        if (dayNight >= 24f) dayNight = 0f;
        float e = dayNight * 15f - 90f;
        if (directionLightTranform is not null) directionLightTranform.rotation = QuaternionExt.Euler(e, directionEular.Y, directionEular.Z);
        float elevation = e > 0f && e <= 90f ? e : e > 90f && e < 180f ? 180f - e : 0f;
        if (elevation > 0f)
        {
            value = elevation * 0.75f / 90f + 0.25f;
            if (directionLight is not null) directionLight.color = dayColor * (value - 0.25f);
        }
        else value = 0f;
        DaySkybox?.SetFloat("_Exposure", value);
    }

    protected override void Update()
    {
        if (isLightningFall && Time.time >= _strikesEnd) isLightningFall = false;
        FollowCockpit();
        if (_thunderCycle) ThunderStep(Time.deltaTime);
    }

    /// <summary>One frame of the thunder cycle: waiting, then a flash of about 0.1 s, then waiting again.</summary>
    private void ThunderStep(float dt)
    {
        // The blinding white shows for a flash's first frame only.
        if (!isThunderEffect) thunderBlindEffect?.SetActive(false);
        Transform? aircraft = aircraftSource?.Invoke();
        bool hasAircraft = aircraft is not null && aircraft;
        bool striking = isLightningFall && hasAircraft && SimpleLightningBolt is not null;
        if (isThunderEffect)
        {
            thunderTimeChange -= dt;
            if (thunderTimeChange <= 0f)
            {
                thunderTime = FlashSeconds;
                isThunderEffect = false;
                isthunderStart = true;
                _flashPlayedThunder = false;
                log.FlashTimes.Add(Time.time);
                if (striking)
                {
                    SimpleLightningBolt!.startPosition = aircraft!.position + 20f * aircraft.forward + 20f * aircraft.up;
                    SimpleLightningBolt.endPosition = aircraft.position + new Vector3(0f, 0.6f, 0f);
                    SimpleLightningBolt.Generate(_boltRandom!);
                    SimpleLightningBolt.gameObject.SetActive(true);
                    thunderBlindEffect?.SetActive(true);
                    log.Strikes.Add(new StrikeRecord(Time.time, SimpleLightningBolt.startPosition, SimpleLightningBolt.endPosition, SimpleLightningBolt.Checksum));
                }
            }
        }
        if (isthunderStart)
        {
            ThunderEffect?.SetActive(true);
            if (striking) SimpleLightningBolt!.endPosition = aircraft!.position + new Vector3(0f, 0.6f, 0f);
            PlayThunder();
            ThunderLight?.SetActive(true);
            if (thunderTime < 0f)
            {
                ThunderEffect?.SetActive(false);
                ThunderLight?.SetActive(false);
                isthunderStart = false;
                isThunderEffect = true;
                thunderTimeChange = thunderEffectFrequency;
                SimpleLightningBolt?.gameObject.SetActive(false);
                if (_flashPlayedThunder) log.ThunderPlayed++;
                else log.ThunderSkipped++;
            }
            thunderTime -= dt;
        }
    }

    private void PlayThunder()
    {
        SoundManager? sounds = SoundManager._Instance;
        if (sounds is null || thunderAudioClip is null) return;
        AudioSource? fx = sounds._SoundFx;
        bool wasBusy = fx is null || !fx.isActiveAndEnabled || fx.isPlaying;
        sounds.PlaySoundWithClip(thunderAudioClip);
        if (!wasBusy && fx!.isPlaying && ReferenceEquals(fx.clip, thunderAudioClip)) _flashPlayedThunder = true;
    }

    protected override void OnDisable()
    {
        // The fog's own values first, then everything else the start step changed.
        if (_applied && preFogDensity > 0f)
        {
            RenderSettings.fogColor = preFogColor;
            RenderSettings.fogDensity = preFogDensity;
        }
        _restore.Put();
        _applied = false;
    }
}
