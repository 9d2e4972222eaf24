/*
 * Checks how the engine notes, the wind and the cockpit ambience answer to throttle, flight state
 * and hub events, using the shared headless SoundScene. Sounds that follow the flight are tested
 * by changing the aircraft and stepping the scene. Hub events act as soon as they are invoked, so
 * those tests check the sources without a step.
 */
using Skylark.Audio;
using Skylark.Engine.Audio;
using Skylark.Tests.Audio.Fixtures;

namespace Skylark.Tests.Audio;

public class AircraftEngineSoundTests
{
    [Fact]
    public void EngineNote_RisesWithThrottle_WithinItsPitchRange()
    {
        using var s = new SoundScene();
        AircraftEngineSound[] notes = { s.Jet, s.Propeller };
        // 60 fps first frame: the top engine speed is 2000 × 1/60 × 60.
        foreach (AircraftEngineSound n in notes) Assert.Equal(2000f, n.maxRotateValue, 2);
        s.Step(60);
        foreach (AircraftEngineSound n in notes)
        {
            Assert.Equal(200f, n.rotateValue); // idle floor
            // The pitches checked here fit 0.4 plus 0.1 times the speed fraction: 200 of 2000
            // gives 0.41, and full speed gives 0.5.
            Assert.Equal(0.41f, n._audioSource!.pitch, 3);
        }

        s.JetPlane.Throttle = 1f;
        s.PropPlane.Throttle = 1f;
        // The engine speed climbs gradually, so the run is long and the results are checked as
        // ranges just under the top.
        s.Scene.StepSeconds(200f);
        foreach (AircraftEngineSound n in notes)
        {
            Assert.InRange(n.rotateValue, 1900f, 2000f);
            Assert.InRange(n._audioSource!.pitch, 0.49f, 0.5f);
        }
        Assert.InRange(s.Propeller.EngineSpeedFraction, 0.95f, 1f);
    }

    [Fact]
    public void EngineAndWind_PlayTheirClips_AndFollowTheFlight()
    {
        using var s = new SoundScene();
        AudioSource engine = s.JetAudio.m_EngineSoundSource!, wind = s.JetAudio.m_WindSoundSource!;
        Assert.True(engine.isPlaying && engine.clip is not null && engine.loop);
        Assert.True(wind.isPlaying && wind.clip is not null && wind.loop);
        Assert.Equal(0.4f, engine.pitch, 4);
        Assert.Equal(0f, engine.volume);

        s.JetAudio.m_MixLevel = 1f; // the design's volumes, before the aircraft's mix level
        s.JetPlane.EnginePower = 0.5f * s.JetPlane.m_MaxEnginePower;
        s.JetPlane.ForwardSpeed = 50f;
        s.JetPlane.m_Rigidbody!.velocity = new System.Numerics.Vector3(0f, 0f, 50f);
        s.Step();
        Assert.Equal(1f, engine.volume);
        // Half power alone gives 1.2, and 50 m/s adds 0.002 for each m/s, or 0.1. The wind at the
        // same speed sits around 0.25.
        Assert.Equal(1.3f, engine.pitch, 2);
        Assert.InRange(wind.volume, 0.2f, 0.3f);
    }

    [Fact]
    public void CockpitView_QuietensTheEngine_AndStartsTheAmbience_LeavingRestoresIt()
    {
        using var s = new SoundScene();
        AudioSource engine = s.Jet._audioSource!, cockpit = s.Jet._audioSource2!;
        Assert.False(cockpit.enabled);
        // Tested at full mix level, where the design's 0.3 and 1 read as they stand.
        s.Jet.mixLevel = s.Propeller.mixLevel = 1f;
        s.Scene.Hub.intriorSoundOn?.Invoke();
        Assert.Equal(0.3f, engine.volume);
        Assert.True(cockpit.enabled && cockpit.isPlaying);
        // The hub event isn't tied to one aircraft: the propeller's note drops as well.
        Assert.Equal(0.3f, s.Propeller._audioSource!.volume);
        s.Scene.Hub.intriorSoundOFF?.Invoke();
        Assert.Equal(1f, engine.volume);
        Assert.False(cockpit.enabled);
    }

    [Fact]
    public void PauseEvents_SwitchTheEngineSourcesOffAndOn()
    {
        using var s = new SoundScene();
        s.Scene.Hub.aeroplaneSoundOFF?.Invoke();
        Assert.False(s.Jet._audioSource!.enabled);
        Assert.False(s.Propeller._audioSource!.isPlaying);
        // The audio manager's engine source is silenced through its mute flag, while the two
        // engine notes have their sources disabled or stopped.
        Assert.True(s.JetAudio.m_EngineSoundSource!.mute);
        s.Scene.Hub.aeroplaneSoundOn?.Invoke();
        Assert.True(s.Jet._audioSource.isPlaying);
        Assert.True(s.Propeller._audioSource.isPlaying);
        Assert.False(s.JetAudio.m_EngineSoundSource.mute);
    }

    [Fact]
    public void DisabledListener_IsNoLongerCalled()
    {
        using var s = new SoundScene();
        s.Jet.mixLevel = s.Propeller.mixLevel = 1f;
        // Brings both notes to full volume under the new mix level, so the 1 expected from the
        // disabled jet is a known starting point.
        s.Scene.Hub.intriorSoundOFF?.Invoke();
        s.Jet.enabled = false;
        s.Scene.Hub.intriorSoundOn?.Invoke();
        Assert.Equal(1f, s.Jet._audioSource!.volume);
        Assert.Equal(0.3f, s.Propeller._audioSource!.volume);
    }
}
