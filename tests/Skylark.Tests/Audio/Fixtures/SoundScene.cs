/*
 * Sets up the whole sound world in its constructor and runs one frame, so a test starts with
 * components that are already working. The flight scene comes first, then the sound preferences,
 * then the listener, the two aircraft and the managers with their sources. Tests reach the parts
 * through the properties and move time with Step. The managers are also held in static fields, so
 * every test should dispose its scene to keep them from leaking into the next one.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Content.Aircraft;
using Skylark.Content.Sounds;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Audio.Fixtures;

/// <summary>
/// A headless scene with the hub, a listener, a jet and a propeller aircraft with their sounds,
/// the flight's sound manager and the menu's audio manager, every source given a real clip.
/// </summary>
public sealed class SoundScene : IDisposable
{
    public FlightScene Scene { get; }
    public AeroplaneJetSounds Jet { get; }
    public AeroplanePropellerSound Propeller { get; }
    public AeroplaneCustomeController JetPlane { get; }
    public AeroplaneCustomeController PropPlane { get; }
    public AeroplaneAudioManager JetAudio { get; }
    public SoundManager Sounds { get; }
    public MainMenuAudioManager Menu { get; }
    public AnimationEventSound AnimationSound { get; }

    public SoundScene(bool sound = true, bool music = true)
    {
        Scene = new FlightScene();
        // Stored before the sound components are created, so the chosen settings are already in
        // place when they start.
        PlayerPrefsHelper.setSound(sound);
        PlayerPrefsHelper.setMusic(music);
        new GameObject("Listener").AddComponent<AudioListener>();

        (JetPlane, JetAudio, AircraftEngineSound jet) = Aircraft("Jet", jet: true);
        // Fit returns the base type. The cast fails at once if the jet flag produced the other
        // kind of sound.
        Jet = (AeroplaneJetSounds)jet;
        (PropPlane, _, AircraftEngineSound prop) = Aircraft("Prop", jet: false);
        Propeller = (AeroplanePropellerSound)prop;

        using (Scene.Runtime.BeginBuild())
        {
            var go = new GameObject("SoundManager");
            Sounds = go.AddComponent<SoundManager>();
            var fx = new GameObject("SoundEffects", go.transform);
            var musicParent = new GameObject("GameMusic", go.transform);
            Sounds.soundEffectsObject = fx;
            Sounds.gameMusicObject = musicParent;
            // This source and the alarm start without a clip. The sound manager assigns one when
            // it has something to play.
            Sounds._SoundFx = Source(fx, "Fx", null, loop: false);
            Sounds._shootFx = Source(fx, "Guns", SoundClips.Get(SoundId.GunFire), loop: true);
            Sounds.LoppingSoundFX = Source(fx, "Alarm", null, loop: true);
            Sounds._gameMusic = Source(musicParent, "Music", SoundClips.Get(SoundId.FlightMusic), loop: true);
            Sounds.clickSoundClip = SoundClips.Get(SoundId.Click);
            Sounds.checkpointSound = SoundClips.Get(SoundId.Checkpoint);
            Sounds.dangerSound = SoundClips.Get(SoundId.DangerAlarm);
            Sounds.bulletHit = SoundClips.Get(SoundId.BulletHit);

            var menu = new GameObject("MenuAudio");
            Menu = menu.AddComponent<MainMenuAudioManager>();
            Menu._audioSourceSFX = Source(menu, "MenuFx", null, loop: false);
            Menu._audioSourceMusic = Source(menu, "MenuMusic", SoundClips.Get(SoundId.MenuMusic), loop: true);
            Menu._aeroplaneAudioSource = Source(menu, "Display", SoundClips.Get(SoundId.PistonEngine), loop: true);
            Menu.buttonClickSound = SoundClips.Get(SoundId.Click);

            var ui = new GameObject("UISound");
            ui.AddComponent<AudioSource>().playOnAwake = false;
            ui.AddComponent<UISoundManager>();
            AnimationSound = ui.AddComponent<AnimationEventSound>();
            AnimationSound._audioClip = SoundClips.Get(SoundId.Transition);
        }
        Scene.Step();
    }

    /// <summary>
    /// Builds one aircraft with its sounds. The jet and the propeller stand 10 apart at the same
    /// height, so they don't overlap.
    /// </summary>
    private (AeroplaneCustomeController, AeroplaneAudioManager, AircraftEngineSound) Aircraft(string name, bool jet)
    {
        var root = new GameObject(name);
        root.transform.position = new Vector3(jet ? 5f : -5f, 50f, 0f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        // Keeps the aircraft from falling while tests step through long stretches, some of them
        // minutes.
        body.useGravity = false;
        AeroplaneCustomeController plane = root.AddComponent<AeroplaneCustomeController>();
        AircraftEngineSound sound = AircraftSounds.Fit(root, new AircraftTuning(), jet);
        // The audio manager is looked up only after Fit, as nothing in this method adds it
        // directly.
        return (plane, root.GetComponent<AeroplaneAudioManager>()!, sound);
    }

    /// <summary>
    /// Gives each source a child object of its own, so switching one object off, as happens with
    /// the guns and the alarm, leaves the other sources alone.
    /// </summary>
    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        AudioSource a = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        a.clip = clip;
        a.loop = loop;
        // Only looping sources that already have a clip start by themselves, such as the music and
        // the guns. One-shot sources wait to be told.
        a.playOnAwake = clip is not null && loop;
        return a;
    }

    public void Step(int frames = 1) => Scene.Step(frames);

    public void Dispose()
    {
        Scene.Dispose();
        // Cleared after the scene is gone, so the next test can't pick up a manager from this one.
        SoundManager._Instance = null;
        MainMenuAudioManager._instance = null;
        UISoundManager._instance = null;
    }
}
