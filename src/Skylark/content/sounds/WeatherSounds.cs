namespace Skylark.Content.Sounds;

/// <summary>Thunder rolling in the distance and the crack of a close strike.</summary>
internal static class WeatherSounds
{
    private const int Sr = Synth.Rate;

    public static PcmClip Thunder()
    {
        var rng = new SynthRandom(301);
        // Shorter than the ~3 s between flashes, so the effects source is free again for the next
        // flash's thunder (a clip still playing drops the next one).
        const float length = 2.6f;
        var b = Synth.Buffer(length);
        var low = new float[b.Length];
        Synth.FillBrown(low, ref rng);
        Filters.Straight(low, FilterMode.Low, 260f, 0.7f, Sr);
        var mid = new float[b.Length];
        for (int i = 0; i < mid.Length; i++) mid[i] = rng.Signed();
        Filters.Straight(mid, FilterMode.Band, 650f, 0.8f, Sr);

        // Several rolls arriving from different parts of the bolt, each later one weaker.
        var env = new float[b.Length];
        // The first roll comes a moment after the light, as a bolt a few hundred metres off sounds.
        float at = 0.45f;
        for (int r = 0; r < 4; r++)
        {
            float gain = MathF.Pow(0.8f, r) * rng.Range(0.7f, 1f);
            float rise = rng.Range(0.08f, 0.2f), fall = rng.Range(0.4f, 0.8f);
            for (int i = 0; i < b.Length; i++) env[i] += gain * Synth.Envelope((float)i / Sr - at, length - at, rise, fall, 0.5f);
            at += rng.Range(0.2f, 0.4f);
        }
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Sr;
            float flutter = 0.85f + 0.15f * Sine.Cycles(3.1 * t) * Sine.Cycles(0.7 * t + 0.2);
            b[i] = env[i] * flutter * (7f * low[i] + 0.35f * mid[i] * MathF.Exp(-t / 1.5f));
        }
        Mastering.ScaleToPeak(b, 1f);
        Mastering.Saturate(b, 1.3f);
        return Mastering.Finish("thunder", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip LightningCrack()
    {
        var rng = new SynthRandom(302);
        var b = Synth.Buffer(2.6f);
        float[] burstAt = { 0f, 0.011f, 0.027f, 0.052f, 0.08f };
        float[] burstGain = { 1f, 0.7f, 0.85f, 0.5f, 0.35f };
        for (int i = 0; i < burstAt.Length; i++)
            Synth.Noise(b, ref rng, burstAt[i], 0.07f, burstGain[i], 0.0003f, rng.Range(0.005f, 0.012f), FilterMode.High, 0.7f, 800f, 0.02f);
        Synth.Noise(b, ref rng, 0.005f, 0.6f, 0.35f, 0.002f, 0.12f, FilterMode.Band, 1f, 3500f, 0.1f);
        Synth.Tone(b, 0.01f, 1f, 70f, 35f, 0.6f, 0.004f, 0.25f, new Partial[] { new(1f, 1f), new(2f, 0.3f) }, 0.2f);

        var boom = new float[b.Length];
        Synth.FillBrown(boom, ref rng);
        Filters.Straight(boom, FilterMode.Low, 220f, 0.7f, Sr);
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Sr - 0.01f;
            b[i] += 5f * boom[i] * (Synth.Envelope(t, 2.5f, 0.01f, 0.45f, 0.4f) + 0.4f * Synth.Envelope(t - 0.3f, 2.2f, 0.2f, 0.9f, 0.5f));
        }
        Mastering.ScaleToPeak(b, 1f);
        Mastering.Saturate(b, 1.6f);
        return Mastering.Finish("lightning_crack", b, 1, Sr, loop: false, Level.Effect);
    }
}
