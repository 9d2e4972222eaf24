namespace Skylark.Content.Sounds;

/// <summary>
/// A four-stroke piston engine with a direct-drive two-blade propeller, as a seamless loop at a given rpm.
/// Built from individual firing pulses (with per-cylinder and per-stroke irregularity) rung through fixed
/// exhaust resonances, plus exhaust hiss and propeller buzz, so that it still reads as an engine when the
/// game resamples it by pitch 0.4..2.
/// </summary>
public static class PistonEngine
{
    /// <summary>The rpm of the library's clip: at pitch 0.4 it idles near 640 rpm, at pitch 2 it runs near 3200.</summary>
    public const float BaseRpm = 1600f;

    public const int SampleRate = 44100;

    private static readonly float[] CylinderGain = { 1f, 0.84f, 0.95f, 0.89f, 0.97f, 0.87f, 0.93f, 0.9f };

    /// <param name="rpm">Crankshaft speed, 300..6000.</param>
    /// <param name="seconds">Approximate loop length; rounded to whole engine cycles.</param>
    /// <param name="cylinders">1..8.</param>
    /// <param name="seed">Irregularity pattern.</param>
    public static PcmClip Loop(float rpm, float seconds = 3f, int cylinders = 4, ulong seed = 11)
    {
        rpm = Math.Clamp(rpm, 300f, 6000f);
        cylinders = Math.Clamp(cylinders, 1, 8);
        const int sr = SampleRate;
        var rng = new SynthRandom(seed);

        // Whole engine cycles (two crank turns) per loop, so firings, crank and blades all repeat exactly.
        double cycleHz = rpm / 120.0;
        int cycles = Math.Max(1, (int)Math.Round(seconds * cycleHz));
        int length = (int)Math.Round(cycles * sr / cycleHz);
        double cycleLen = (double)length / cycles;
        double firingPeriod = cycleLen / cylinders;

        // Slow engines are lumpy; fast ones smooth out.
        float rough = Math.Clamp((2400f - rpm) / 1800f, 0f, 1f);
        float ampJitter = 0.06f + 0.16f * rough;
        double timeJitter = (0.008 + 0.025 * rough) * firingPeriod;

        var pulse = new float[length];
        var hissEnv = new float[length];
        float rise = 0.0004f * sr;
        float decay = (float)Math.Min(0.12 * firingPeriod, 0.0016 * sr);
        float hissDecay = (float)(0.45 * firingPeriod);
        int firings = cycles * cylinders;
        for (int j = 0; j < firings; j++)
        {
            double t0 = j * firingPeriod + timeJitter * rng.Signed();
            float amp = CylinderGain[j % cylinders] * (1f + ampJitter * rng.Signed());
            int start = (int)Math.Floor(t0);
            double frac = t0 - start;
            int span = (int)(rise + 7 * decay);
            for (int k = 0; k <= span; k++)
            {
                float tau = (float)(k - frac);
                if (tau < 0) continue;
                float p = tau < rise ? Smooth(tau / rise) : MathF.Exp(-(tau - rise) / decay);
                pulse[Wrap(start + k, length)] += amp * p;
            }
            int hissSpan = (int)(5 * hissDecay);
            for (int k = 0; k <= hissSpan; k++)
            {
                float tau = (float)(k - frac);
                if (tau < 0) continue;
                float e = tau < 2 * rise ? Smooth(tau / (2 * rise)) : MathF.Exp(-(tau - 2 * rise) / hissDecay);
                hissEnv[Wrap(start + k, length)] += amp * e;
            }
        }

        var body = (float[])pulse.Clone();
        Filters.Cyclic(body, FilterMode.Low, 900f, 0.7f, sr);
        var res1 = (float[])pulse.Clone();
        Filters.Cyclic(res1, FilterMode.Band, 165f, 2.5f, sr);
        var res2 = (float[])pulse.Clone();
        Filters.Cyclic(res2, FilterMode.Band, 430f, 3f, sr);
        var res3 = (float[])pulse.Clone();
        Filters.Cyclic(res3, FilterMode.Band, 1150f, 2.5f, sr);

        var hiss = new float[length];
        for (int i = 0; i < length; i++) hiss[i] = rng.Signed() * (0.25f + hissEnv[i]);
        Filters.Cyclic(hiss, FilterMode.Band, 950f, 0.7f, sr);
        Filters.Cyclic(hiss, FilterMode.Low, 3500f, 0.7f, sr);

        // Propeller blade passes: two per crank turn, four per engine cycle.
        int bladeCycles = cycles * 4;
        int wobbleCycles = Math.Max(1, (int)Math.Round(1.3 * length / sr));
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            double ph = (double)i * bladeCycles / length;
            float prop = 0;
            for (int h = 1; h <= 6; h++) prop += Sine.Cycles(ph * h + 0.13 * h) / MathF.Pow(h, 1.4f);
            float wobble = 1f + 0.05f * Sine.Cycles((double)i * wobbleCycles / length);
            s[i] = wobble * (1.0f * body[i] + 0.8f * res1[i] + 0.7f * res2[i] + 0.45f * res3[i] + 0.3f * hiss[i] + 0.04f * prop);
        }
        Mastering.ScaleToPeak(s, 1f);
        Mastering.Saturate(s, 1.6f);
        return Mastering.Finish($"piston_engine_{rpm:0}", s, 1, sr, loop: true, Level.Loop);
    }

    private static float Smooth(float x)
    {
        float v = MathF.Sin(x * MathF.PI * 0.5f);
        return v * v;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
