namespace Skylark.Content.Sounds;

/// <summary>Last steps of every clip: no DC, gentle edges on one-shots, level set by <see cref="Level"/>.</summary>
internal static class Mastering
{
    public static PcmClip Finish(string name, float[] s, int channels, int sampleRate, bool loop, Level level)
    {
        for (int c = 0; c < channels; c++)
        {
            if (loop) RemoveMean(s, c, channels);
            else HighPass(s, c, channels, 12f, sampleRate);
        }
        if (!loop) FadeEdges(s, channels, sampleRate);

        double sum = 0;
        float peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float a = Math.Abs(s[i]);
            if (a > peak) peak = a;
            sum += (double)s[i] * s[i];
        }
        float rms = (float)Math.Sqrt(sum / s.Length);
        if (peak > 0)
        {
            float gain = Math.Min(FromDb(level.PeakDb) / peak, FromDb(level.RmsCeilingDb) / Math.Max(rms, 1e-9f));
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        return new PcmClip(name, s, channels, sampleRate, loop);
    }

    /// <summary>Scales so the largest magnitude is <paramref name="peak"/> (before saturation, so its drive means the same on every clip).</summary>
    public static void ScaleToPeak(float[] s, float peak)
    {
        float max = 0;
        for (int i = 0; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i]));
        if (max > 0) for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
    }

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Soft saturation for grit and for taming transients; tanh keeps it smooth, so no new aliasing worth hearing.</summary>
    public static void Saturate(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
    }

    private static void RemoveMean(float[] s, int c, int channels)
    {
        double sum = 0;
        int n = 0;
        for (int i = c; i < s.Length; i += channels, n++) sum += s[i];
        float mean = (float)(sum / Math.Max(n, 1));
        for (int i = c; i < s.Length; i += channels) s[i] -= mean;
    }

    private static void HighPass(float[] s, int c, int channels, float hz, int sampleRate)
    {
        // One-pole DC blocker: y = x - x1 + r·y1.
        float r = 1f - 2f * MathF.PI * hz / sampleRate;
        float x1 = 0, y1 = 0;
        for (int i = c; i < s.Length; i += channels)
        {
            float x = s[i];
            float y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            s[i] = y;
        }
    }

    private static void FadeEdges(float[] s, int channels, int sampleRate)
    {
        int frames = s.Length / channels;
        int fadeIn = Math.Min(frames / 4, sampleRate / 2000);
        int fadeOut = Math.Min(frames / 4, sampleRate / 50);
        for (int f = 0; f < fadeIn; f++)
            for (int c = 0; c < channels; c++) s[f * channels + c] *= (float)f / fadeIn;
        for (int f = 0; f < fadeOut; f++)
        {
            float g = (float)f / fadeOut;
            g *= g;
            for (int c = 0; c < channels; c++) s[(frames - 1 - f) * channels + c] *= g;
        }
    }
}
