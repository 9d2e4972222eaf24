/*
 * Checks the synthesised clips as raw sample arrays, with no audio device. AllClips feeds each
 * sound id to the level and edge checks, which read from one static library. The parallel test
 * fills a second library and compares it with that one, so it relies on synthesis giving the same
 * result each time. Piston engine loops are also made directly, at speeds given by the test.
 */
using Skylark.Content.Sounds;

namespace Skylark.Tests.Content;

public class SoundLibraryTests
{
    // One library for the class: every clip is synthesised once and shared by the checks below.
    private static readonly SoundLibrary Library = new();

    public static TheoryData<SoundId> AllClips()
    {
        var data = new TheoryData<SoundId>();
        foreach (var id in SoundLibrary.All) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_IsAudibleFiniteInRangeAndCentred(SoundId id)
    {
        var clip = Library.Get(id);
        Assert.True(clip.Channels is 1 or 2);
        Assert.True(clip.SampleRate is 44100 or 22050);
        Assert.Equal(0, clip.Samples.Length % clip.Channels);
        Assert.True(clip.Frames > clip.SampleRate / 50, "shorter than 20 ms");

        // Summed in double, so rounding over a long clip does not pass for an offset.
        double sum = 0, sumSq = 0;
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), "NaN or infinity");
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
            sumSq += (double)s * s;
        }
        double rms = Math.Sqrt(sumSq / clip.Samples.Length);
        Assert.True(peak <= 1f, $"peak {peak} outside -1..1");
        // The quietest (the cockpit hum) is levelled to about −12 dBFS peak.
        Assert.True(peak >= 0.2f, $"peak {peak}: never levelled");
        Assert.True(rms > 0.01, $"rms {rms}: nearly silent");
        // The mean may be at most 1 % of the peak: a clip peaking at 0.5 may sit 0.005 off centre.
        Assert.True(Math.Abs(sum / clip.Samples.Length) < 0.01 * peak, "DC offset");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Loop_JoinsWithoutClick_OneShot_StartsAndEndsQuiet(SoundId id)
    {
        var clip = Library.Get(id);
        var s = clip.Samples;
        int ch = clip.Channels;
        float maxStep = 0;
        // Samples are interleaved, so the previous one of the same channel lies ch places back: in
        // stereo, index 2 is compared with index 0.
        for (int i = ch; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - ch]));
        for (int c = 0; c < ch; c++)
        {
            float first = s[c], last = s[s.Length - ch + c];
            // A loop's jump from last sample to first may be no larger than the largest step
            // inside the clip, so it cannot stand out. The 0.01 floor keeps very smooth clips from
            // failing on a tiny difference.
            if (clip.Loop)
                Assert.True(Math.Abs(first - last) <= Math.Max(maxStep, 0.01f), $"seam jump {Math.Abs(first - last)} > largest step {maxStep}");
            else
                Assert.True(Math.Abs(first) < 0.05f && Math.Abs(last) < 0.05f, $"one-shot edges {first}, {last} not faded");
        }
    }

    [Fact]
    public void PreloadAll_InParallel_GivesTheSameSamplesAsOneByOne()
    {
        // A second library made several clips at a time must match the first, made one at a time:
        // seeds are per clip and the music's threads sum in a fixed order.
        var parallel = new SoundLibrary();
        parallel.PreloadAll();
        // Compared without a tolerance: a different order of float additions could already fail
        // this.
        foreach (var id in SoundLibrary.All) Assert.Equal(Library.Get(id).Samples, parallel.Get(id).Samples);
    }

    [Fact]
    public void Get_KeepsTheClip()
    {
        // Same compares references, so an equal clip made afresh would fail.
        Assert.Same(Library.Get(SoundId.Click), Library.Get(SoundId.Click));
    }

    [Theory]
    [InlineData(650f)]
    [InlineData(2700f)]
    public void PistonEngine_AtOtherRpm_LoopsSeamlessly(float rpm)
    {
        var clip = PistonEngine.Loop(rpm, seconds: 1f);
        var s = clip.Samples;
        float maxStep = 0;
        for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(clip.Loop);
        Assert.True(Math.Abs(s[0] - s[^1]) <= maxStep);
        // The length asked for is approximate: for one second, 0.8 to 1.2 is accepted.
        Assert.InRange(clip.DurationSeconds, 0.8f, 1.2f);
    }
}
