/*
 * Checks the flight's sound manager by calling it and then looking at the state of its sources:
 * single effects, the gun loop, the danger alarm and the swap to music for prompts. Where timing
 * matters, the test steps the scene. The last test covers the wrapping of PCM data in audio clips.
 */
using Skylark.Audio;
using Skylark.Content.Sounds;
using Skylark.Controls;
using Skylark.Tests.Audio.Fixtures;

namespace Skylark.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void PlaySoundWithClip_WhileAnEffectPlays_IsDropped()
    {
        using var s = new SoundScene();
        var thunder = SoundClips.Get(SoundId.Thunder);
        var crack = SoundClips.Get(SoundId.LightningCrack);
        s.Sounds.PlaySoundWithClip(thunder);
        s.Step();
        s.Sounds.PlaySoundWithClip(crack);
        Assert.Same(thunder, s.Sounds._SoundFx!.clip);
        // Runs just past the end of the clip. Once the source is idle, the same call that was
        // dropped before is accepted.
        s.Scene.StepSeconds(thunder.length + 0.2f);
        Assert.False(s.Sounds._SoundFx.isPlaying);
        s.Sounds.PlaySoundWithClip(crack);
        Assert.Same(crack, s.Sounds._SoundFx.clip);
    }

    [Fact]
    public void Prompts_SwapEffectsForMusic_AndBack()
    {
        using var s = new SoundScene();
        // The guns are started first so that closing the prompt has a loop to bring back.
        s.Sounds.playShootFx();
        s.Sounds.OpenPromptSounds();
        Assert.False(s.Sounds._SoundFx!.enabled || s.Sounds._shootFx!.enabled || s.Sounds.LoppingSoundFX!.enabled);
        Assert.True(s.Sounds._gameMusic!.enabled && s.Sounds._gameMusic.isPlaying);
        s.Sounds.ClosePromptSound();
        Assert.True(s.Sounds._SoundFx.enabled && s.Sounds._shootFx!.isPlaying);
        Assert.False(s.Sounds._gameMusic.enabled);
    }

    [Fact]
    public void DangerSignals_FromTheInputController_DriveTheAlarm()
    {
        using var s = new SoundScene();
        // These delegates are static and the test assigns none, so the calls also show that the
        // scene's sound manager has hooked itself up.
        FlightSignalsSeam.PlayDangerSound!();
        Assert.True(s.Sounds.LoppingSoundFX!.gameObject.activeSelf && s.Sounds.LoppingSoundFX.isPlaying);
        Assert.Same(s.Sounds.dangerSound, s.Sounds.LoppingSoundFX.clip);
        FlightSignalsSeam.StopDangerSound!();
        Assert.False(s.Sounds.LoppingSoundFX.gameObject.activeSelf);
    }

    [Fact]
    public void Guns_LoopWhileShown_AndAHitStopsThemASecondLater()
    {
        using var s = new SoundScene();
        s.Sounds.stopShootFx();
        Assert.False(s.Sounds._shootFx!.gameObject.activeSelf);
        s.Sounds.playShootFx();
        Assert.True(s.Sounds._shootFx.isPlaying);
        s.Sounds.playBulletHitFx();
        s.Scene.StepSeconds(0.5f);
        Assert.True(s.Sounds._shootFx.isPlaying);
        // Now 1.1 seconds after the hit. The guns still played at 0.5, so the stop falls between
        // the two.
        s.Scene.StepSeconds(0.6f);
        Assert.False(s.Sounds._shootFx.isPlaying);
    }

    [Fact]
    public void ClipWrapper_KeepsEverySample()
    {
        PcmClip pcm = SoundLibrary.Shared.Get(SoundId.Checkpoint);
        var clip = SoundClips.ToAudioClip(pcm);
        // Counts frames per channel, not single values, while the buffer below is sized for all
        // the samples.
        Assert.Equal(pcm.Frames, clip.samples);
        Assert.Equal(pcm.Channels, clip.channels);
        Assert.Equal(pcm.SampleRate, clip.frequency);
        var back = new float[pcm.Samples.Length];
        clip.GetData(back, 0);
        Assert.Equal(pcm.Samples, back);
        // Asking twice gives the same object, so a clip is wrapped once and then shared.
        Assert.Same(SoundClips.Get(SoundId.Checkpoint), SoundClips.Get(SoundId.Checkpoint));
    }
}
