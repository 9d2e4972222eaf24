/*
 * Each frame Update reads the music and sound settings and makes the two looping sources match, so
 * a changed setting is heard on the next update without any event. Button sounds take another
 * path: PlayOnce reads the sound setting at the moment of the call. Awake publishes the instance
 * and OnDestroy withdraws it.
 */
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.Audio;

/// <summary>The menus' music, the display aircraft's engine and the menu buttons' sounds, each obeying its setting.</summary>
public sealed class MainMenuAudioManager : Behaviour
{
    public static MainMenuAudioManager? _instance;

    public AudioSource? _aeroplaneAudioSource;
    public AudioSource? _audioSourceSFX;
    public AudioSource? _audioSourceMusic;
    public AudioClip? mainMenuSound, buttonClickSound, inSettingButtonClickSound, planeSelectionSound, ErrorSound, TransitionSound, StartSound, coinSound;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a menu that registered in the meantime keeps
        // its place.
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        Follow(_audioSourceMusic, PlayerPrefsHelper.getMusic());
        Follow(_aeroplaneAudioSource, PlayerPrefsHelper.getSound());
    }

    /// <summary>Enables a looping source exactly while its setting is on; ours stop when disabled, so it starts again.</summary>
    private static void Follow(AudioSource? s, bool on)
    {
        if (s is null) return;
        if (s.enabled != on) s.enabled = on;
        // Runs after the enabling above, because a disabled source fails isActiveAndEnabled. The
        // loop test keeps a one-time clip from restarting every frame once it ends.
        if (on && s.isActiveAndEnabled && s.loop && !s.isPlaying) s.Play();
    }

    public void PlayErrorSound() => PlayOnce(ErrorSound);
    public void PlayButtonClickSound() => PlayOnce(buttonClickSound);
    public void PlayButtonSettingClickSound() => PlayOnce(inSettingButtonClickSound);
    public void PlayTransitionSound() => PlayOnce(TransitionSound);
    public void PlayStartSound() => PlayOnce(StartSound);
    public void PlayPlaneSelectionSound() => PlayOnce(planeSelectionSound);
    public void PlayCoinSound() => PlayOnce(coinSound);

    private void PlayOnce(AudioClip? clip)
    {
        if (!PlayerPrefsHelper.getSound() || _audioSourceSFX is null || !_audioSourceSFX.isActiveAndEnabled) return;
        _audioSourceSFX.PlayOneShot(clip);
    }
}
