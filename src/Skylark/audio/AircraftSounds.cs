using Skylark.Content.Aircraft;
using Skylark.Content.Sounds;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;

namespace Skylark.Audio;

/// <summary>Gives a fitted aircraft its sounds: engine and wind, the throttle-pitched engine note and the cockpit ambience.</summary>
public static class AircraftSounds
{
    public const string EngineSoundObject = "EngineSound";
    public const string CockpitSoundObject = "CockpitSound";
    /// <summary>Mix levels: engine, wind and note together stay clear of the output's limit at full power.</summary>
    public const float EngineMixLevel = 0.65f;
    public const float NoteMixLevel = 0.35f;

    /// <summary>Adds the sound components; jets get the jet loop, propeller aircraft the piston engine.</summary>
    public static AircraftEngineSound Fit(GameObject aircraft, AircraftTuning tuning, bool jet, bool windPlay = true)
    {
        AudioClip engine = SoundClips.Get(jet ? SoundId.JetEngine : SoundId.PistonEngine);
        using (EngineRuntime.Current.BeginBuild())
        {
            AeroplaneAudioManager manager = aircraft.AddComponent<AeroplaneAudioManager>();
            manager.m_EngineSound = engine;
            manager.m_WindSound = SoundClips.Get(SoundId.Wind);
            manager.isWindPlay = windPlay;
            manager.m_MixLevel = EngineMixLevel;

            AudioSource engineNote = Loop(new GameObject(EngineSoundObject, aircraft.transform), engine, placed: true);
            engineNote.minDistance = 50f;
            engineNote.maxDistance = 1000f;
            AudioSource cockpit = Loop(new GameObject(CockpitSoundObject, aircraft.transform), SoundClips.Get(SoundId.CockpitHum), placed: false);
            cockpit.enabled = false;

            AircraftEngineSound sound = jet ? aircraft.AddComponent<AeroplaneJetSounds>() : aircraft.AddComponent<AeroplanePropellerSound>();
            // The note sits under the power-following engine of the manager so that the two never clip together.
            sound.mixLevel = NoteMixLevel;
            sound.m_MaxRpm = tuning.MaxRpm;
            sound.minimumPitch = tuning.MinimumPitch;
            sound.maximumPitch = tuning.MaximumPitch;
            sound._audioSource = engineNote;
            sound._audioSource2 = cockpit;
            return sound;
        }
    }

    private static AudioSource Loop(GameObject holder, AudioClip clip, bool placed)
    {
        AudioSource a = holder.AddComponent<AudioSource>();
        a.clip = clip;
        a.loop = true;
        a.playOnAwake = true;
        a.spatialBlend = placed ? 1f : 0f;
        return a;
    }
}
