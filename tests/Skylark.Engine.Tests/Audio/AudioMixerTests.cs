/*
 * Checks the audio mixer through a headless runtime: playback with and without an output, looping,
 * distance fading, stereo placing and the pitch of a moving source. Each test starts a source
 * through the Source helper, then advances it with runtime frames or by calling Mix itself. Clips
 * hold one constant value, so a sample read from the buffer directly shows the gain applied.
 */
using System.Numerics;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own runtime and folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-audio-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public AudioMixerTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static AudioClip Constant(float value, int frames) => AudioClip.FromSamples("dc", Enumerable.Repeat(value, frames).ToArray(), 1, AudioMixer.SampleRate);

    /// <summary>
    /// The build scope delays waking until the fields are set, so playOnAwake finds the clip, the
    /// loop flag and the position in place.
    /// </summary>
    private static AudioSource Source(Vector3 at, AudioClip clip, bool loop, float spatial)
    {
        AudioSource s;
        using (EngineRuntime.Current.BeginBuild())
        {
            var go = new GameObject("src");
            go.transform.position = at;
            s = go.AddComponent<AudioSource>();
            s.clip = clip;
            s.loop = loop;
            s.spatialBlend = spatial;
            s.playOnAwake = true;
        }
        return s;
    }

    [Fact]
    public void OneShotClip_WithoutOutput_EndsAfterItsLengthOfRealTime()
    {
        // The clip lasts half a second. One frame leaves it playing, and 41 frames of 1/60 s,
        // about 0.68 s, take it past its end.
        AudioSource s = Source(Vector3.Zero, Constant(0.5f, AudioMixer.SampleRate / 2), loop: false, spatial: 0f);
        _runtime.Frame(1f / 60f);
        Assert.True(s.isPlaying);
        for (int i = 0; i < 40; i++) _runtime.Frame(1f / 60f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void LoopingClip_MixesContinuouslyAndKeepsPlaying()
    {
        var mixer = AudioMixer.Current;
        mixer.OutputAttached = true;
        // The buffer takes 1024 stereo frames, so a clip of 100 frames must wrap about ten times
        // in each Mix.
        AudioSource s = Source(Vector3.Zero, Constant(0.5f, 100), loop: true, spatial: 0f);
        var buf = new float[2048];
        mixer.Mix(buf);
        // Reusing the buffer also shows that Mix does not add to what it held: the check reads
        // 0.5, not 1.
        mixer.Mix(buf);
        Assert.True(s.isPlaying);
        Assert.All(buf, v => Assert.Equal(0.5f, v, 3));
    }

    /// <summary>
    /// With a minimum of 1 and a maximum of 500, distance 10 gives 1/10, while 1000 is held at 500
    /// and gives 1/500 = 0.002.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 0.1f)]
    [InlineData(1000f, 0.002f)]
    public void Logarithmic3D_FadesAsMinOverDistanceAndHoldsBeyondMax(float distance, float expected)
        => Assert.Equal(expected, AudioMixer.Rolloff(distance, 1f, 500f, AudioRolloffMode.Logarithmic), 3);

    [Fact]
    public void SourceRightOfListener_IsLouderInTheRightEar_AndFadesWithDistance()
    {
        var mixer = AudioMixer.Current;
        mixer.OutputAttached = true;
        using (_runtime.BeginBuild()) new GameObject("ears").AddComponent<AudioListener>();
        Source(new Vector3(20f, 0f, 0f), Constant(0.5f, 4000), loop: true, spatial: 1f);
        var buf = new float[512];
        mixer.Mix(buf);
        mixer.Mix(buf);
        // Samples are interleaved with left first, so 100 and 101 are the two ears of frame 50.
        float l = buf[100], r = buf[101];
        Assert.True(r > l * 2f, $"left {l} right {r}");
        Assert.True(r < 0.5f * 0.1f, $"a source 20 away should be quiet: {r}");
    }

    [Fact]
    public void SourceApproachingListener_PlaysHigher()
    {
        var mixer = AudioMixer.Current;
        using (_runtime.BeginBuild()) new GameObject("ears").AddComponent<AudioListener>();
        AudioSource s = Source(new Vector3(0f, 0f, 200f), Constant(0.5f, AudioMixer.SampleRate * 10), loop: true, spatial: 1f);
        mixer.OutputAttached = true;
        var buf = new float[256];
        // Coming in at 60 m/s.
        for (int i = 0; i < 10; i++)
        {
            s.transform.position -= new Vector3(0f, 0f, 1f);
            _runtime.Frame(1f / 60f);
        }
        double before = s._position;
        mixer.Mix(buf);
        // 256 floats are 128 stereo frames. The clip has the mixer's own rate, so an unshifted
        // source would move 1 clip frame for each output frame.
        double step = (s._position - before) / 128;
        Assert.True(step > 1.1, $"pitch factor {step}");
    }
}
