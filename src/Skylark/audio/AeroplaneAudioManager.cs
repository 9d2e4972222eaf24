using Skylark.Core;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Audio;

/// <summary>
/// The aircraft's engine and wind: two looping 3D sources whose pitch and volume follow engine
/// power, forward speed and airspeed every frame. Like the engine notes, both obey the sound
/// setting and fall silent while the flight is paused or behind its description.
/// </summary>
public sealed class AeroplaneAudioManager : Behaviour
{
    /// <summary>Ranges, Doppler and master volumes of the two sources.</summary>
    public sealed record AdvancedSetttings
    {
        public float engineMinDistance { get; init; } = 50f;
        public float engineMaxDistance { get; init; } = 1000f;
        public float engineDopplerLevel { get; init; } = 1f;
        public float engineMasterVolume { get; init; } = 0.5f;
        public float windMinDistance { get; init; } = 10f;
        public float windMaxDistance { get; init; } = 100f;
        public float windDopplerLevel { get; init; } = 1f;
        public float windMasterVolume { get; init; } = 0.5f;
    }

    public AudioClip? m_EngineSound;
    public float m_EngineMinThrottlePitch = 0.4f;
    public float m_EngineMaxThrottlePitch = 2f;
    public float m_EngineFwdSpeedMultiplier = 0.002f;
    public bool isWindPlay = true;
    public AudioClip? m_WindSound;
    public float m_WindBasePitch = 0.2f;
    public float m_WindSpeedPitchFactor = 0.004f;
    public float m_WindMaxSpeedVolume = 100f;
    public AdvancedSetttings m_AdvancedSetttings = new();
    /// <summary>Both sources' share of the aircraft's mix, over the design's volume rules.</summary>
    public float m_MixLevel = 1f;
    public AudioSource? m_EngineSoundSource;
    public AudioSource? m_WindSoundSource;
    public AeroplaneCustomeController? m_Plane;
    public Rigidbody? m_Rigidbody;

    private bool _held;
    private bool _subscribed;
    private Sounds? _onSoundState, _onSoundOn, _onSoundOff;

    /// <summary>The two sources are made at once; they take their clips and start at Start, once the scene has set the clips.</summary>
    protected override void Awake()
    {
        m_Plane ??= GetComponent<AeroplaneCustomeController>();
        m_Rigidbody ??= GetComponent<Rigidbody>();
        AdvancedSetttings s = m_AdvancedSetttings;
        m_EngineSoundSource = AddLoop(s.engineMinDistance, s.engineMaxDistance, s.engineDopplerLevel);
        m_WindSoundSource = AddLoop(s.windMinDistance, s.windMaxDistance, s.windDopplerLevel);
    }

    protected override void Start()
    {
        if (m_EngineSoundSource is null || m_WindSoundSource is null) return;
        m_EngineSoundSource.clip = m_EngineSound;
        m_WindSoundSource.clip = m_WindSound;
        Update();
        m_EngineSoundSource.Play();
        if (isWindPlay) m_WindSoundSource.Play();
        soundStateChange();
    }

    private AudioSource AddLoop(float min, float max, float doppler)
    {
        AudioSource a = gameObject.AddComponent<AudioSource>();
        a.playOnAwake = false;
        a.loop = true;
        a.spatialBlend = 1f;
        a.minDistance = min;
        a.maxDistance = max;
        a.dopplerLevel = doppler;
        return a;
    }

    protected override void OnEnable()
    {
        Events? hub = Events._Instance;
        if (hub is null || _subscribed) return;
        _onSoundState ??= soundStateChange;
        _onSoundOn ??= AeroplaneSoundOn;
        _onSoundOff ??= AeroplaneSoundOff;
        hub.soundStateChange += _onSoundState;
        hub.aeroplaneSoundOn += _onSoundOn;
        hub.aeroplaneSoundOFF += _onSoundOff;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        Events? hub = Events._Instance;
        if (hub is null || !_subscribed) return;
        hub.soundStateChange -= _onSoundState;
        hub.aeroplaneSoundOn -= _onSoundOn;
        hub.aeroplaneSoundOFF -= _onSoundOff;
        _subscribed = false;
    }

    public void AeroplaneSoundOn() { _held = false; soundStateChange(); }

    public void AeroplaneSoundOff() { _held = true; soundStateChange(); }

    /// <summary>Mutes both sources while the sound setting is off or the aircraft is held silent.</summary>
    public void soundStateChange()
    {
        bool mute = _held || !PlayerPrefsHelper.getSound();
        if (m_EngineSoundSource is not null) m_EngineSoundSource.mute = mute;
        if (m_WindSoundSource is not null) m_WindSoundSource.mute = mute;
    }

    protected override void Update()
    {
        AeroplaneCustomeController? plane = m_Plane;
        if (plane is null || m_EngineSoundSource is null || m_WindSoundSource is null) return;
        float speed = m_Rigidbody?.velocity.Length() ?? 0f;
        m_EngineSoundSource.pitch = EnginePitch(plane.EnginePower, plane.m_MaxEnginePower, plane.ForwardSpeed);
        m_EngineSoundSource.volume = EngineVolume(plane.EnginePower, plane.m_MaxEnginePower) * m_MixLevel;
        m_WindSoundSource.pitch = WindPitch(speed);
        m_WindSoundSource.volume = WindVolume(speed) * m_MixLevel;
    }

    public float EnginePitch(float enginePower, float maxEnginePower, float forwardSpeed)
    {
        float p = maxEnginePower > 0f ? Mathf.Clamp01(enginePower / maxEnginePower) : 0f;
        return Mathf.Lerp(m_EngineMinThrottlePitch, m_EngineMaxThrottlePitch, p) + forwardSpeed * m_EngineFwdSpeedMultiplier;
    }

    /// <summary>Full volume from engineMasterVolume × maximum power (half power by default).</summary>
    public float EngineVolume(float enginePower, float maxEnginePower)
    {
        float full = maxEnginePower * m_AdvancedSetttings.engineMasterVolume;
        return full > 0f ? Mathf.Clamp01(enginePower / full) : 0f;
    }

    public float WindPitch(float airspeed) => m_WindBasePitch + airspeed * m_WindSpeedPitchFactor;

    public float WindVolume(float airspeed) => Mathf.Clamp01(airspeed / m_WindMaxSpeedVolume) * m_AdvancedSetttings.windMasterVolume;
}
