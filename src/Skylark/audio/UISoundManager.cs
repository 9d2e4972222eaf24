/*
 * Hands each clip to a single source as a one-shot, and drops the clip while that source is
 * missing, disabled or hidden.
 */
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;

namespace Skylark.Audio;

/// <summary>Plays the clips of small screen animations.</summary>
public sealed class UISoundManager : Behaviour
{
    public static UISoundManager? _instance;

    public AudioSource? _SoundFx;

    protected override void Awake()
    {
        _instance = this;
        // A source assigned beforehand wins over one on this object.
        _SoundFx ??= GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlaySoundWithClip(AudioClip? clip)
    {
        if (_SoundFx is not null && _SoundFx.isActiveAndEnabled) _SoundFx.PlayOneShot(clip);
    }
}
