using Skylark.Core;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Audio;

/// <summary>
/// The throttle-driven engine note shared by jets and propeller aircraft: its pitch follows an
/// engine speed that eases toward the throttle; the cockpit view quietens it and starts the cockpit
/// ambience; pause and the sound setting switch it off.
/// </summary>
public abstract class AircraftEngineSound : Behaviour
{
    public const float k_RpmToDps = 60f;
    /// <summary>The lowest engine speed value the note drops to.</summary>
    public const float MinRotateValue = 200f;
    public const float InteriorEngineVolume = 0.3f;

    /// <summary>This note's share of the aircraft's mix; the cockpit and outside volumes (0.3 and 1) are scaled by it.</summary>
    public float mixLevel = 1f;
    public float m_MaxRpm = 2000f;
    public float minimumPitch = 0.4f;
    public float maximumPitch = 0.5f;
    /// <summary>The engine source, on a child object so that hiding it hides nothing else.</summary>
    public AudioSource? _audioSource;
    /// <summary>The cockpit ambience; may be absent.</summary>
    public AudioSource? _audioSource2;
    public AeroplaneCustomeController? m_Plane;
    public float rotateValue;
    public float maxRotateValue;

    private bool _subscribed;
    private Sounds? _onInteriorOn, _onInteriorOff, _onSoundOn, _onSoundOff, _onSoundState;

    protected override void Start()
    {
        m_Plane ??= GetComponent<AeroplaneCustomeController>();
        // The design's engine speed is per frame, scaled by the first frame's length.
        float dt = Time.deltaTime > 0f ? Time.deltaTime : 1f / 60f;
        maxRotateValue = m_MaxRpm * dt * k_RpmToDps;
        rotateValue = MinRotateValue;
        if (_audioSource is not null) _audioSource.volume = mixLevel;
        soundStateChange();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void Update()
    {
        if (m_Plane is null || _audioSource is null) return;
        float dt = Time.deltaTime;
        rotateValue = StepRotateValue(rotateValue, m_Plane.Throttle, dt);
        _audioSource.pitch = PitchFor(rotateValue);
    }

    /// <summary>Eases the engine speed toward the throttle's and keeps it within 200..maxRotateValue.</summary>
    public float StepRotateValue(float current, float throttle, float dt)
    {
        float v = Mathf.Lerp(current, m_MaxRpm * throttle * dt * k_RpmToDps, dt);
        return Math.Clamp(v, MinRotateValue, MathF.Max(MinRotateValue, maxRotateValue));
    }

    public float PitchFor(float rotate) =>
        maxRotateValue > 0f ? minimumPitch + rotate * (maximumPitch - minimumPitch) / maxRotateValue : minimumPitch;

    private void Subscribe()
    {
        Events? hub = Events._Instance;
        if (hub is null || _subscribed) return;
        _onInteriorOn ??= InteriorSoundOn;
        _onInteriorOff ??= InteriorSoundOff;
        _onSoundOn ??= AeroplaneSoundOn;
        _onSoundOff ??= AeroplaneSoundOff;
        _onSoundState ??= soundStateChange;
        hub.intriorSoundOn += _onInteriorOn;
        hub.intriorSoundOFF += _onInteriorOff;
        hub.aeroplaneSoundOn += _onSoundOn;
        hub.aeroplaneSoundOFF += _onSoundOff;
        hub.soundStateChange += _onSoundState;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        Events? hub = Events._Instance;
        if (hub is null || !_subscribed) return;
        hub.intriorSoundOn -= _onInteriorOn;
        hub.intriorSoundOFF -= _onInteriorOff;
        hub.aeroplaneSoundOn -= _onSoundOn;
        hub.aeroplaneSoundOFF -= _onSoundOff;
        hub.soundStateChange -= _onSoundState;
        _subscribed = false;
    }

    public void InteriorSoundOn()
    {
        if (_audioSource is not null) _audioSource.volume = InteriorEngineVolume * mixLevel;
        if (_audioSource2 is null) return;
        _audioSource2.enabled = true;
        _audioSource2.Play();
    }

    public void InteriorSoundOff()
    {
        if (_audioSource is not null) _audioSource.volume = mixLevel;
        if (_audioSource2 is not null) _audioSource2.enabled = false;
    }

    public void AeroplaneSoundOn() => SetEngineEnabled(true);

    public void AeroplaneSoundOff() => SetEngineEnabled(false);

    private void SetEngineEnabled(bool on)
    {
        if (_audioSource is null) return;
        _audioSource.enabled = on;
        // Our sources stop when disabled; a looping engine resumes when it comes back.
        if (on && _audioSource.gameObject.activeInHierarchy && !_audioSource.isPlaying) _audioSource.Play();
    }

    /// <summary>The engine's object is shown exactly while the sound setting is on.</summary>
    public void soundStateChange()
    {
        if (_audioSource is null) return;
        bool on = PlayerPrefsHelper.getSound();
        GameObject holder = _audioSource.gameObject;
        if (holder == gameObject) return;
        holder.SetActive(on);
        if (on && _audioSource.enabled && !_audioSource.isPlaying) _audioSource.Play();
    }
}
