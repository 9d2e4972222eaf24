using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.Audio;

/// <summary>A screen animation's sound cue: its animation calls <see cref="SoundPlay"/>.</summary>
public sealed class AnimationEventSound : Behaviour
{
    public AudioClip? _audioClip;

    public void SoundPlay()
    {
        if (PlayerPrefsHelper.getSound()) UISoundManager._instance?.PlaySoundWithClip(_audioClip);
    }
}
