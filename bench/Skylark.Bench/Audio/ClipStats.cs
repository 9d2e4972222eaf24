/*
 * Measures interleaved samples in one pass: peak and RMS come back in dB relative to 1.0, while
 * seam and largest step stay plain sample differences, so a loop's seam can be compared with the
 * steps inside it.
 */
using Skylark.Content.Sounds;

namespace Skylark.Bench.Audio;

/// <summary>Peak, RMS and seam figures of a clip, in dBFS.</summary>
internal readonly record struct ClipStats(float PeakDb, float RmsDb, float SeamJump, float MaxStep)
{
    public static ClipStats Of(PcmClip clip) => Of(clip.Samples, clip.Channels);

    public static ClipStats Of(float[] s, int channels)
    {
        float peak = 0, maxStep = 0;
        double sum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
            sum += (double)s[i] * s[i];
            // Neighbouring samples of one channel lie channels apart, so the first frame has no
            // predecessor.
            if (i >= channels) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - channels]));
        }
        float seam = 0;
        for (int c = 0; c < channels; c++) seam = Math.Max(seam, Math.Abs(s[c] - s[s.Length - channels + c]));
        return new ClipStats(Db(peak), Db((float)Math.Sqrt(sum / s.Length)), seam, maxStep);
    }

    /// <summary>
    /// The floor of 1e-9 makes silence -180 dB instead of minus infinity.
    /// </summary>
    private static float Db(float v) => 20f * MathF.Log10(Math.Max(v, 1e-9f));
}
