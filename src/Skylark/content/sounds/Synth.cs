namespace Skylark.Content.Sounds;

/// <summary>The building blocks the one-shot effects are made of: tones, filtered noise, a room.</summary>
internal static class Synth
{
    public const int Rate = 44100;
    private const float Nyquist = Rate * 0.45f;

    public static readonly Partial[] PureSine = { new(1f, 1f) };

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Smooth (sine-squared) attack, then exponential decay, then a short release ending at <paramref name="dur"/>.</summary>
    public static float Envelope(float t, float dur, float attack, float decay, float release = 0.01f)
    {
        if (t < 0 || t >= dur) return 0;
        float a = t < attack ? Smooth(t / attack) : MathF.Exp(-(t - attack) / decay);
        float tailStart = dur - release;
        if (t > tailStart) a *= Smooth((dur - t) / release);
        return a;
    }

    /// <summary>sin²(x·π/2) on 0..1, read from the sine table: (1 − cos πx) / 2.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 0.5f - 0.5f * Sine.Cycles(0.5 * x + 0.25);
    }

    /// <summary>Adds a tone gliding exponentially from f0 to f1; partials above the band limit are left out.</summary>
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, float amp,
        float attack, float decay, ReadOnlySpan<Partial> partials, float release = 0.01f)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min((int)(dur * Rate), buf.Length - s0);
        foreach (var p in partials)
        {
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                float t = (float)i / Rate;
                float f = f0 * MathF.Pow(f1 / f0, t / dur) * p.Ratio;
                phase += f / Rate;
                if (f > Nyquist) continue;
                float env = Envelope(t, dur, attack, decay / p.DecayScale, release);
                buf[s0 + i] += amp * p.Gain * env * Sine.Cycles(phase);
            }
        }
    }

    /// <summary>Adds filtered white noise whose cutoff follows <paramref name="cutoff"/> (seconds from start to Hz).</summary>
    public static void Noise(float[] buf, ref SynthRandom rng, float start, float dur, float amp, float attack, float decay,
        FilterMode mode, float q, Func<float, float> cutoff, float release = 0.01f)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min((int)(dur * Rate), buf.Length - s0);
        var f = new Svf(cutoff(0), q, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if ((i & 15) == 0) f.Tune(cutoff(t), q, Rate);
            f.Process(rng.Signed());
            buf[s0 + i] += amp * Envelope(t, dur, attack, decay, release) * Filters.Pick(ref f, mode);
        }
    }

    public static void Noise(float[] buf, ref SynthRandom rng, float start, float dur, float amp, float attack, float decay,
        FilterMode mode, float q, float cutoffHz, float release = 0.01f)
        => Noise(buf, ref rng, start, dur, amp, attack, decay, mode, q, _ => cutoffHz, release);

    /// <summary>Exponential glide between two frequencies over a time span, held at the ends.</summary>
    public static Func<float, float> Glide(float f0, float f1, float seconds)
        => t => f0 * MathF.Pow(f1 / f0, Math.Clamp(t / seconds, 0f, 1f));

    /// <summary>Mixes a room into a one-shot; the buffer must already hold room for the tail.</summary>
    public static void Room(float[] buf, float wet, float roomSize = 0.5f, float damping = 0.4f)
    {
        var send = (float[])buf.Clone();
        new Reverb(1, Rate, roomSize, damping).Apply(send, buf, 1, wet, cyclic: false, 0f, Rate);
    }

    /// <summary>Red (brown) noise: integrated white noise, leaky so it stays centred.</summary>
    public static void FillBrown(float[] buf, ref SynthRandom rng)
    {
        float b = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            b = 0.996f * b + 0.06f * rng.Signed();
            buf[i] = b;
        }
    }
}
