/*
 * Two separate switches decide what can be heard: the settings activate or deactivate the parent
 * objects, while prompts enable or disable the sources themselves, and a source needs both to
 * play. Awake applies the settings once, and the hub's events then repeat that work between
 * OnEnable and OnDisable. The danger alarm is also reached through delegates placed in
 * FlightSignalsSeam. Single effects use _SoundFx, gun sounds and bullet hits share _shootFx, and
 * the alarm loops on LoppingSoundFX.
 */
using System.Collections;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.Audio;

/// <summary>
/// The flight's effects and music. Effects play while flying; behind a prompt they stop and the
/// music plays. The sound and music settings show or hide the two parents of the sources.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? _Instance;

    public AudioClip? missileLaunch, bulletHit, checkpointSound, dangerSound, clickSoundClip, denySoundClip, starSoundClip, gameMusicClip;
    public AudioClip? promptOpenClip, promptCloseClip;
    public AudioSource? _SoundFx;
    public AudioSource? _shootFx;
    public AudioSource? LoppingSoundFX;
    public AudioSource? _gameMusic;
    public GameObject? soundEffectsObject;
    public GameObject? gameMusicObject;

    /// <summary>Seconds after a bullet hit that the gun source is stopped.</summary>
    public const float BulletHitStop = 1f;

    private bool _subscribed;
    private Sounds? _onSoundState, _onMusicState;
    private Action? _onDanger, _onDangerStop;

    protected override void Awake()
    {
        _Instance = this;
        // The events report only later changes, so the stored settings are applied here once.
        soundStateChange();
        musicStateChange();
    }

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    protected override void OnEnable()
    {
        _onDanger ??= PlayDangerSound;
        _onDangerStop ??= StopDangerSound;
        FlightSignalsSeam.PlayDangerSound = _onDanger;
        FlightSignalsSeam.StopDangerSound = _onDangerStop;
        Events? hub = Events._Instance;
        // The alarm handlers are already in place here, so a missing hub leaves only the setting
        // events unconnected, until the next OnEnable that finds one. The flag prevents a double
        // subscription.
        if (hub is null || _subscribed) return;
        _onSoundState ??= soundStateChange;
        _onMusicState ??= musicStateChange;
        hub.soundStateChange += _onSoundState;
        hub.musicStateChange += _onMusicState;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        // Enabling another manager overwrites these handlers, so each is cleared only if it is
        // still this one's.
        if (FlightSignalsSeam.PlayDangerSound == _onDanger) FlightSignalsSeam.PlayDangerSound = null;
        if (FlightSignalsSeam.StopDangerSound == _onDangerStop) FlightSignalsSeam.StopDangerSound = null;
        Events? hub = Events._Instance;
        if (hub is null || !_subscribed) return;
        hub.soundStateChange -= _onSoundState;
        hub.musicStateChange -= _onMusicState;
        _subscribed = false;
    }

    public void soundStateChange() => Show(soundEffectsObject, PlayerPrefsHelper.getSound());

    public void musicStateChange()
    {
        Show(gameMusicObject, PlayerPrefsHelper.getMusic());
        // Needed because showing the parent does not restart the music. A source that
        // ClosePromptSound disabled fails the check in Resume and stays silent.
        Resume(_gameMusic);
    }

    private static void Show(GameObject? o, bool on)
    {
        if (o is not null && o.activeSelf != on) o.SetActive(on);
    }

    /// <summary>Our sources stop when disabled or hidden; a loop that comes back starts again.</summary>
    private static void Resume(AudioSource? s)
    {
        if (s is not null && s.loop && s.isActiveAndEnabled && !s.isPlaying) s.Play();
    }

    // ---- Prompts ----

    public void OpenPromptSounds()
    {
        PlayOneShotWithClip(promptOpenClip);
        SetEnabled(_SoundFx, false);
        SetEnabled(_shootFx, false);
        SetEnabled(LoppingSoundFX, false);
        SetEnabled(_gameMusic, true);
        Resume(_gameMusic);
    }

    public void ClosePromptSound()
    {
        // The sources are enabled first, because PlayOneShotWithClip drops a clip whose source is
        // disabled and Resume skips such a source.
        SetEnabled(_SoundFx, true);
        SetEnabled(_shootFx, true);
        SetEnabled(LoppingSoundFX, true);
        SetEnabled(_gameMusic, false);
        PlayOneShotWithClip(promptCloseClip);
        // Brings back only loops whose objects are still active, so guns or an alarm hidden by
        // stopShootFx or StopDangerSound stay silent after the prompt.
        Resume(_shootFx);
        Resume(LoppingSoundFX);
    }

    private static void SetEnabled(AudioSource? s, bool on)
    {
        if (s is not null) s.enabled = on;
    }

    // ---- One-shot effects ----

    public void playClickSound() => PlayOneShotWithClip(clickSoundClip);
    public void playDenySound() => PlayOneShotWithClip(denySoundClip);

    public void playCheckpointSound()
    {
        Log.Info("Play Checkpoint Sound");
        PlayOneShotWithClip(checkpointSound);
    }

    public void playStarSound() => PlayOneShotWithClip(starSoundClip);
    public void playMissileLaunch() => PlayOneShotWithClip(missileLaunch);

    public void PlayOneShotWithClip(AudioClip? clip)
    {
        if (_SoundFx is not null && _SoundFx.isActiveAndEnabled) _SoundFx.PlayOneShot(clip);
    }

    /// <summary>Plays the clip only when the effects source is silent; a second call while it plays is dropped.</summary>
    public void PlaySoundWithClip(AudioClip? clip)
    {
        AudioSource? fx = _SoundFx;
        if (fx is null || clip is null || !fx.isActiveAndEnabled || fx.isPlaying) return;
        fx.clip = clip;
        fx.loop = false;
        fx.Play();
    }

    public void playBulletHitFx()
    {
        if (_shootFx is null) return;
        _shootFx.PlayOneShot(bulletHit);
        // The delayed stop ends everything on the shared gun source, including a firing loop. Each
        // hit starts its own timer: hits at 0 and 0.4 seconds stop the source at about 1 and 1.4
        // seconds.
        StartCoroutine(stopAudio(_shootFx, BulletHitStop));
    }

    public IEnumerator stopAudio(AudioSource source, float time)
    {
        yield return new Engine.Timing.WaitForSeconds(time);
        source.Stop();
    }

    // ---- Guns and alarm ----

    public void playShootFx()
    {
        if (_shootFx is null) return;
        GameObject o = _shootFx.gameObject;
        if (!o.activeSelf) o.SetActive(true);
        // Comes after the activation, since Resume ignores a hidden source. Calling this again
        // while the loop plays changes nothing.
        Resume(_shootFx);
    }

    public void stopShootFx() => _shootFx?.gameObject.SetActive(false);

    public void PlayDangerSound()
    {
        if (LoppingSoundFX is null) return;
        LoppingSoundFX.clip = dangerSound;
        // Resume restarts looping sources only, so this flag also lets the alarm return after a
        // prompt.
        LoppingSoundFX.loop = true;
        LoppingSoundFX.gameObject.SetActive(true);
        if (!LoppingSoundFX.isPlaying) LoppingSoundFX.Play();
    }

    /// <summary>
    /// Hiding the object, rather than only stopping the source, keeps ClosePromptSound from
    /// starting the alarm again.
    /// </summary>
    public void StopDangerSound() => LoppingSoundFX?.gameObject.SetActive(false);
}
