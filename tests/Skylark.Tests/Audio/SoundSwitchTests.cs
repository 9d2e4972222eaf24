/*
 * Checks that the saved sound and music switches reach the listeners of a built audio scene. The
 * first two tests write a preference through PlayerPrefsHelper, raise the matching hub event by
 * hand and step a frame before they look at sources and objects. The preference has to be written
 * first, because the event carries no value. The last test passes both settings to the scene's
 * constructor and raises no event, so it covers the start-up path alone.
 */
using Skylark.Audio;
using Skylark.Content.Sounds;
using Skylark.Engine.Audio;
using Skylark.Prefs;
using Skylark.Tests.Audio.Fixtures;

namespace Skylark.Tests.Audio;

public class SoundSwitchTests
{
    [Fact]
    public void SoundSwitch_ReachesEveryListener_BothWays()
    {
        using var s = new SoundScene();
        AudioMixer mixer = AudioMixer.Current;
        Assert.True(s.Jet._audioSource!.gameObject.activeSelf);
        Assert.True(s.Sounds.soundEffectsObject!.activeSelf);

        PlayerPrefsHelper.setSound(false);
        s.Scene.Hub.soundStateChange?.Invoke();
        s.Step();
        Assert.False(s.Jet._audioSource.gameObject.activeSelf);
        Assert.False(s.Propeller._audioSource!.gameObject.activeSelf);
        Assert.False(s.Sounds.soundEffectsObject.activeSelf);
        Assert.True(s.JetAudio.m_EngineSoundSource!.mute && s.JetAudio.m_WindSoundSource!.mute);
        Assert.False(s.Menu._aeroplaneAudioSource!.enabled);
        // Taken while sound is off. The three click calls must leave this count unchanged now, and
        // the same three calls must raise it by exactly 3 once sound is back on.
        int before = mixer.activeOneShots;
        s.Menu.PlayButtonClickSound();
        s.AnimationSound.SoundPlay();
        s.Sounds.playClickSound();
        Assert.Equal(before, mixer.activeOneShots);

        PlayerPrefsHelper.setSound(true);
        s.Scene.Hub.soundStateChange?.Invoke();
        s.Step();
        // An active object is not enough: isPlaying is checked too, so a source that comes back
        // silent fails the test.
        Assert.True(s.Jet._audioSource.gameObject.activeSelf && s.Jet._audioSource.isPlaying);
        Assert.True(s.Propeller._audioSource.isPlaying);
        Assert.True(s.Sounds.soundEffectsObject.activeSelf);
        Assert.False(s.JetAudio.m_EngineSoundSource.mute);
        Assert.True(s.Menu._aeroplaneAudioSource.enabled && s.Menu._aeroplaneAudioSource.isPlaying);
        s.Menu.PlayButtonClickSound();
        s.AnimationSound.SoundPlay();
        s.Sounds.playClickSound();
        Assert.Equal(before + 3, mixer.activeOneShots);
    }

    [Fact]
    public void MusicSwitch_SilencesGameAndMenuMusic_AndBringsThemBack()
    {
        using var s = new SoundScene();
        s.Sounds.OpenPromptSounds();
        Assert.True(s.Sounds._gameMusic!.isPlaying);
        Assert.True(s.Menu._audioSourceMusic!.isPlaying);

        PlayerPrefsHelper.setMusic(false);
        s.Scene.Hub.musicStateChange?.Invoke();
        s.Step();
        Assert.False(s.Sounds.gameMusicObject!.activeSelf);
        Assert.False(s.Sounds._gameMusic.isPlaying);
        Assert.False(s.Menu._audioSourceMusic.isPlaying);

        PlayerPrefsHelper.setMusic(true);
        s.Scene.Hub.musicStateChange?.Invoke();
        s.Step();
        Assert.True(s.Sounds._gameMusic.isPlaying);
        Assert.True(s.Menu._audioSourceMusic.isPlaying);
    }

    [Fact]
    public void StartingWithSoundOff_HidesTheEngineNotes()
    {
        using var s = new SoundScene(sound: false, music: false);
        Assert.False(s.Jet._audioSource!.gameObject.activeSelf);
        Assert.False(s.Sounds.soundEffectsObject!.activeSelf);
        Assert.False(s.Sounds.gameMusicObject!.activeSelf);
    }
}
