using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Audio;

/// <summary>
/// Plays a clip from its object: looping or once, with volume, pitch, 3D distance fade and
/// Doppler shift towards the listener. The engine mixes every playing source; the backend sends
/// the mix to the sound device, or nothing plays and time still runs (no device, --mute, tests).
/// </summary>
public sealed class AudioSource : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;
    /// <summary>0..1.</summary>
    public float volume = 1f;
    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    public float pitch = 1f;
    /// <summary>−1 left to 1 right, for the 2D part of the sound.</summary>
    public float panStereo;
    /// <summary>0 plays flat (2D), 1 fully placed in the world (3D).</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    /// <summary>How strongly relative motion shifts the pitch; 0 turns Doppler off.</summary>
    public float dopplerLevel = 1f;
    /// <summary>Keeps playing while the listener is paused (menu sounds over a paused game).</summary>
    public bool ignoreListenerPause;

    // Mixer state.
    internal double _position;
    internal bool _playing;
    internal bool _paused;
    internal float _gainL = -1f, _gainR;
    internal Vector3 _lastWorld;
    internal Vector3 _velocity;
    internal bool _hasLast;

    public bool isPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => clip is null ? 0f : (float)(_position / clip.frequency);
        set { if (clip is not null) _position = Math.Clamp(value, 0f, clip.length) * (double)clip.frequency; }
    }

    public int timeSamples
    {
        get => (int)_position;
        set => _position = Math.Max(0, value);
    }

    protected internal override void Awake()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnEnable()
    {
        AudioMixer.Current.Sources.Add(this);
        _hasLast = false;
    }

    protected internal override void OnDisable()
    {
        AudioMixer.Current.Sources.Remove(this);
        // A disabled source stops, as it would in the editor the design was written for.
        _playing = false;
        _paused = false;
    }

    /// <summary>Plays the clip from the start (restarts it when already playing).</summary>
    public void Play()
    {
        if (clip is null) return;
        _position = 0;
        _playing = true;
        _paused = false;
        _gainL = -1f;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
    }

    public void Pause() { if (_playing) _paused = true; }
    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once over whatever this source plays, with this source's place and settings.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        AudioMixer.Current.StartOneShot(oneShot, volumeScale, this, default);
    }

    /// <summary>Plays a clip once at a world point, fully 3D, with no source object.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        AudioMixer.Current.StartOneShot(clip, volume, null, position);
    }
}
