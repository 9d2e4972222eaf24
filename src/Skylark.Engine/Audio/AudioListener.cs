using Skylark.Engine.Objects;

namespace Skylark.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera. The master volume and pause are static.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 over every sound.</summary>
    public static float volume
    {
        get => AudioMixer.Current.masterVolume;
        set => AudioMixer.Current.masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, every source holds its place silently.</summary>
    public static bool pause
    {
        get => AudioMixer.Current.paused;
        set => AudioMixer.Current.paused = value;
    }

    protected internal override void OnEnable() => AudioMixer.Current.AddListener(this);
    protected internal override void OnDisable() => AudioMixer.Current.RemoveListener(this);
}
