namespace Skylark.Content.Sounds;

/// <summary>
/// The looping aircraft sounds besides the piston engine. Every periodic part has a whole number of cycles
/// in the loop and every filter runs cyclically, so the loops join without a seam.
/// </summary>
internal static class AircraftLoops
{
    private const int Sr = Synth.Rate;

    /// <summary>Turbine whine over a broad exhaust roar.</summary>
    public static PcmClip Jet()
    {
        var rng = new SynthRandom(401);
        const int length = 4 * Sr;
        var roar = White(length, ref rng);
        var rumble = (float[])roar.Clone();
        var hiss = (float[])roar.Clone();
        var whineNoise = (float[])roar.Clone();
        Filters.Cyclic(roar, FilterMode.Low, 700f, 0.6f, Sr);
        Filters.Cyclic(roar, FilterMode.Low, 2500f, 0.7f, Sr);
        Filters.Cyclic(rumble, FilterMode.Band, 180f, 0.8f, Sr);
        Filters.Cyclic(hiss, FilterMode.High, 2500f, 0.6f, Sr);
        Filters.Cyclic(hiss, FilterMode.Low, 8000f, 0.7f, Sr);
        Filters.Cyclic(whineNoise, FilterMode.Band, 2200f, 14f, Sr);

        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            double u = (double)i / length;
            // Whole cycles per loop: 2200 Hz and 3100 Hz become 8800 and 12400 cycles in 4 s.
            double wobble = 0.35 * Sine.Cycles(3 * u);
            float whine = Sine.Cycles(8800 * u + wobble) + 0.3f * Sine.Cycles(17600 * u + 2 * wobble) + 0.4f * Sine.Cycles(12400 * u + 1.4 * wobble);
            float breathe = 1f + 0.06f * Sine.Cycles(2 * u) + 0.03f * Sine.Cycles(7 * u + 0.3);
            s[i] = breathe * (1f * roar[i] + 0.8f * rumble[i] + 0.04f * hiss[i]) + 0.012f * whine + 0.5f * whineNoise[i];
        }
        return Mastering.Finish("jet_engine", s, 1, Sr, loop: true, Level.Loop);
    }

    /// <summary>Fuel rushing down the hose: a low gurgle of band-passed noise pulsed by the pump, with a soft hiss.</summary>
    public static PcmClip FuelFlow()
    {
        var rng = new SynthRandom(517);
        const int length = 3 * Sr;
        var white = White(length, ref rng);
        var s = new float[length];
        var gurgle = new Svf(320f, 2.5f, Sr);
        var hiss = new Svf(2200f, 0.8f, Sr);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                double u = (double)i / length;
                if ((i & 15) == 0) gurgle.Tune(320f * (1f + 0.25f * Sine.Cycles(7 * u) + 0.1f * Sine.Cycles(19 * u + 0.3)), 2.5f, Sr);
                float x = white[i];
                gurgle.Process(x);
                hiss.Process(x);
                if (pass == 0) continue;
                // The pump's beat: whole cycles over the clip, so the loop joins.
                float pump = 0.7f + 0.3f * Sine.Cycles(12 * u);
                s[i] = pump * gurgle.BandNormalised + 0.15f * hiss.BandNormalised;
            }
        }
        Filters.Cyclic(s, FilterMode.Low, 3000f, 0.6f, Sr);
        return Mastering.Finish("fuel_flow", s, 1, Sr, loop: true, Level.Ambience);
    }

    /// <summary>Band-passed noise whose band and strength drift in gusts, with a faint whistle.</summary>
    public static PcmClip Wind()
    {
        var rng = new SynthRandom(402);
        const int length = 6 * Sr;
        var white = White(length, ref rng);
        var s = new float[length];
        var band = new Svf(1500f, 0.9f, Sr);
        var whistle = new Svf(2600f, 8f, Sr);
        var rumble = new Svf(180f, 0.7f, Sr);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                double u = (double)i / length;
                if ((i & 15) == 0)
                {
                    float c = 1500f * (1f + 0.35f * Sine.Cycles(u) + 0.15f * Sine.Cycles(3 * u + 0.7));
                    band.Tune(c, 0.9f, Sr);
                    whistle.Tune(2600f * (1f + 0.08f * Sine.Cycles(2 * u + 0.4)), 8f, Sr);
                }
                float x = white[i];
                band.Process(x);
                whistle.Process(x);
                rumble.Process(x);
                if (pass == 0) continue;
                float gust = 0.75f + 0.25f * Sine.Cycles(2 * u + 0.2);
                float whistleGain = 0.1f * (0.5f + 0.5f * Sine.Cycles(u + 0.6));
                s[i] = gust * (band.BandNormalised + whistleGain * whistle.BandNormalised + 0.5f * rumble.Low);
            }
        }
        // Soften the top: air rushing past is a hush, not a hiss.
        Filters.Cyclic(s, FilterMode.Low, 5000f, 0.6f, Sr);
        return Mastering.Finish("wind", s, 1, Sr, loop: true, Level.Ambience);
    }

    /// <summary>Cabin drone heard through the airframe: low noise, a soft engine note and the avionics hum.</summary>
    public static PcmClip CockpitHum()
    {
        var rng = new SynthRandom(403);
        const int length = 4 * Sr;
        var cabin = White(length, ref rng);
        Filters.Cyclic(cabin, FilterMode.Low, 320f, 0.7f, Sr);
        Filters.Cyclic(cabin, FilterMode.Low, 600f, 0.7f, Sr);
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            double u = (double)i / length;
            // 110 Hz drone with harmonics, 400 Hz inverter: 440 and 1600 cycles per 4 s.
            float drone = Sine.Cycles(440 * u) + 0.4f * Sine.Cycles(880 * u + 0.1) + 0.15f * Sine.Cycles(1320 * u + 0.3);
            float inverter = Sine.Cycles(1600 * u);
            float swell = 1f + 0.08f * Sine.Cycles(3 * u);
            s[i] = swell * (3f * cabin[i] + 0.12f * drone) + 0.015f * inverter;
        }
        return Mastering.Finish("cockpit_hum", s, 1, Sr, loop: true, Level.Hum);
    }

    /// <summary>Hi-lo alarm, four tones a second; each tone starts and ends at silence, so the loop seam is quiet.</summary>
    public static PcmClip DangerAlarm()
    {
        var s = new float[Sr];
        var partials = new Partial[] { new(1f, 1f), new(2f, 0.1f), new(3f, 0.25f), new(5f, 0.08f) };
        for (int k = 0; k < 4; k++)
        {
            float f = k % 2 == 0 ? 1046.5f : 784f;
            Synth.Tone(s, k * 0.25f, 0.18f, f, f, 1f, 0.006f, 10f, partials, 0.03f);
        }
        return Mastering.Finish("danger_alarm", s, 1, Sr, loop: true, Level.Loop);
    }

    private static float[] White(int length, ref SynthRandom rng)
    {
        var w = new float[length];
        for (int i = 0; i < length; i++) w[i] = rng.Signed();
        return w;
    }
}
