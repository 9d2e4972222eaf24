/*
 * Synthesises instrument notes sample by sample. Render picks a voice by instrument; the voice
 * gets its sample count from Length, overwrites the buffer from index 0 and returns that count, so
 * a caller must read only that many samples, as older data may lie beyond them. Pitched voices
 * shape their level with Gate, the drums with Synth.Envelope. Phases and filters are local to a
 * call, so notes share only the wavetables and the caller's random generator.
 */
namespace Skylark.Content.Sounds;

/// <summary>
/// Renders one note of an instrument into a scratch buffer (mono, starting at the note's onset and running
/// through its release). Additive tables and two-operator FM only, all well inside the band limit.
/// </summary>
internal static class Voices
{
    private const int Sr = Synth.Rate;

    // Soft saw: 1/n falling faster above the eighth harmonic, for the pad.
    private static readonly Wavetable PadTable = new(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.15f, 0.11f, 0.08f, 0.05f, 0.03f);
    /// <summary>
    /// Wavetable divides by the cycle's peak, so these gains set the balance between harmonics, not
    /// the loudness. With four harmonics, a 200 Hz note reaches up to 800 Hz.
    /// </summary>
    private static readonly Wavetable BassTable = new(1f, 0.35f, 0.12f, 0.05f);
    private static readonly Wavetable FluteTable = new(1f, 0.3f, 0.12f, 0.05f);

    /// <summary>Longest render any note can take, in seconds, for sizing the scratch buffer.</summary>
    public const float MaxSeconds = 5f;

    /// <summary>
    /// The generator is a struct, so it goes by reference; a copy would leave the caller's state
    /// where it was. Flute, snare and hat draw one number per sample, so the length and order of
    /// notes decide the noise that later ones get. The drums ignore freq and seconds. An unlisted
    /// kind returns 0 and leaves the buffer untouched.
    /// </summary>
    public static int Render(Instrument kind, float freq, float seconds, float velocity, ref SynthRandom rng, float[] o)
    {
        return kind switch
        {
            Instrument.Pad => Pad(freq, seconds, velocity, o),
            Instrument.ElectricPiano => Fm(freq, seconds, velocity, o, ratio: 1f, index: 2.1f, indexDecay: 0.3f, ampDecay: 0.9f, release: 0.25f, ring: 0.9f),
            Instrument.Pluck => Fm(freq, seconds, velocity, o, ratio: 2f, index: 2.2f, indexDecay: 0.07f, ampDecay: 0.45f, release: 0.15f, ring: 0.9f),
            Instrument.Bass => Bass(freq, seconds, velocity, o),
            Instrument.Flute => Flute(freq, seconds, velocity, ref rng, o),
            Instrument.Lead => Lead(freq, seconds, velocity, o),
            Instrument.Bell => Fm(freq, seconds, velocity, o, ratio: 3.5f, index: 0.8f, indexDecay: 0.2f, ampDecay: 0.6f, release: 0.3f, ring: 1.3f),
            Instrument.Kick => Kick(velocity, o),
            Instrument.Snare => Snare(velocity, ref rng, o),
            Instrument.Hat => Hat(velocity, ref rng, o),
            _ => 0,
        };
    }

    /// <summary>
    /// Rounds down to whole samples and caps at the buffer, so a note too long for it is cut short
    /// instead of overrunning. In a buffer of MaxSeconds, a pad with its 1.1 s release fits whole
    /// up to about 3.9 s held.
    /// </summary>
    private static int Length(float seconds, float[] o) => Math.Min(o.Length, (int)(seconds * Sr));

    /// <summary>Gate envelope: smooth attack to 1, hold for the note, smooth release after it.</summary>
    private static float Gate(float t, float held, float attack, float release)
    {
        if (t >= attack && t <= held) return 1f;
        float a = t < attack ? Synth.Smooth(t / attack) : 1f;
        // Multiplies the attack instead of replacing it, so a note let go early does not jump in
        // level: with 0.35 s held and a 0.7 s attack, both factors act between those times. The
        // voices stop at held + release, which keeps this argument from falling below 0.
        if (t > held) a *= Synth.Smooth(1f - (t - held) / release);
        return a;
    }

    private static int Pad(float freq, float seconds, float vel, float[] o)
    {
        const float attack = 0.7f, release = 1.1f;
        int n = Length(seconds + release, o);
        var lp = new Svf(2100f, 0.7f, Sr);
        // PERF: phases kept in 0..1 by hand; the pad is the bulk of the menu music's samples.
        float p1 = 0, p2 = 0.31f, p3 = 0.67f;
        // The second and third oscillators sit about 6 cents above and below the first, so the
        // three drift in and out of phase and thicken the sound.
        float d1 = freq / Sr, d2 = freq * 1.0035f / Sr, d3 = freq * 0.9966f / Sr;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float x = PadTable.At01(p1) + PadTable.At01(p2) + PadTable.At01(p3);
            p1 += d1; p2 += d2; p3 += d3;
            // At01 does not wrap, and a phase of 1 or more would index past its table. One
            // subtraction is enough while the step stays below 1, that is, while the pitch is
            // below the sample rate.
            if (p1 >= 1f) p1 -= 1f;
            if (p2 >= 1f) p2 -= 1f;
            if (p3 >= 1f) p3 -= 1f;
            lp.Process(x);
            o[i] = vel * 0.33f * Gate(t, seconds, attack, release) * lp.Low;
        }
        return n;
    }

    /// <summary>Two-operator FM: the index dies faster than the level, so the note starts bright and mellows.</summary>
    private static int Fm(float freq, float seconds, float vel, float[] o, float ratio, float index, float indexDecay,
        float ampDecay, float release, float ring)
    {
        // A short note still sounds for its ring time: an electric piano note of 0.2 s is held 0.9
        // s and, with its release, renders 1.15 s.
        float held = Math.Max(seconds, ring);
        int n = Length(held + release, o);
        double pc = 0, pm = 0;
        double dc = freq / Sr, dm = freq * ratio / Sr;
        // PERF: exponentials by running products, not per-sample Exp; music renders thousands of these notes.
        float amp = 1f, idxDecay = 1f;
        // Per-sample factors: after ampDecay seconds the running product has fallen to 1/e, about
        // 0.37.
        float ka = MathF.Exp(-1f / (ampDecay * Sr)), ki = MathF.Exp(-1f / (indexDecay * Sr));
        // The index is in radians but phases here count cycles, hence the division by 2π: an index
        // of 2.1 swings the carrier by about 0.33 cycle.
        float scale = index / (2 * MathF.PI);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float env = Gate(t, held, 0.003f, release) * amp;
            // The index settles at 15% of its start, not at zero, so a long note keeps some
            // overtones.
            float idx = scale * (0.15f + 0.85f * idxDecay);
            o[i] = vel * env * Sine.Cycles(pc + idx * Sine.Cycles(pm));
            pc += dc;
            pm += dm;
            amp *= ka;
            idxDecay *= ki;
        }
        return n;
    }

    private static int Bass(float freq, float seconds, float vel, float[] o)
    {
        const float release = 0.08f;
        int n = Length(seconds + release, o);
        double p = 0, d = freq / Sr;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            // The level sinks from full towards 0.55 while the note is held; after 0.25 s the
            // second factor is about 0.72.
            float env = Gate(t, seconds, 0.006f, release) * (0.55f + 0.45f * MathF.Exp(-t / 0.25f));
            o[i] = vel * env * BassTable.At(p);
            p += d;
        }
        return n;
    }

    private static int Flute(float freq, float seconds, float vel, ref SynthRandom rng, float[] o)
    {
        const float release = 0.2f;
        int n = Length(seconds + release, o);
        var breath = new Svf(freq * 2f, 3f, Sr);
        double p = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            // Vibrato waits 0.25 s, then grows over a third of a second to 0.5% of the pitch, so
            // short notes stay steady.
            float vibrato = 1f + 0.005f * Math.Clamp((t - 0.25f) * 3f, 0f, 1f) * Sine.Cycles(5.2 * t);
            // The phase is summed step by step because the pitch varies; multiplying the current
            // pitch by t would make the phase jump.
            p += freq * vibrato / Sr;
            breath.Process(rng.Signed());
            float env = Gate(t, seconds, 0.07f, release);
            o[i] = vel * env * (FluteTable.At(p) + 0.05f * breath.BandNormalised);
        }
        return n;
    }

    /// <summary>Warm FM lead with a gentle swell and vibrato; brighter than the flute, never piercing.</summary>
    private static int Lead(float freq, float seconds, float vel, float[] o)
    {
        const float release = 0.15f;
        int n = Length(seconds + release, o);
        double pc = 0, pm = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float vibrato = 1f + 0.006f * Math.Clamp((t - 0.2f) * 3f, 0f, 1f) * Sine.Cycles(5.5 * t);
            float env = Gate(t, seconds, 0.025f, release) * (0.8f + 0.2f * MathF.Exp(-t / 0.12f));
            // The index follows the envelope, from 0.4 in silence to 1.5 at full level, so the
            // tone brightens and dulls with loudness.
            float idx = 0.4f + 1.1f * env;
            o[i] = vel * env * Sine.Cycles(pc + idx / (2 * MathF.PI) * Sine.Cycles(pm));
            pc += freq * vibrato / Sr;
            pm += freq * vibrato / Sr;
        }
        return n;
    }

    private static int Kick(float vel, float[] o)
    {
        int n = Length(0.45f, o);
        double p = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            // The pitch drops from 130 Hz towards 45 Hz, passing about 76 Hz after 0.03 s; this
            // fast fall makes the thump.
            float f = 45f + 85f * MathF.Exp(-t / 0.03f);
            p += f / Sr;
            float env = Synth.Envelope(t, 0.45f, 0.002f, 0.16f, 0.05f);
            o[i] = vel * env * Sine.Cycles(p);
        }
        return n;
    }

    private static int Snare(float vel, ref SynthRandom rng, float[] o)
    {
        int n = Length(0.3f, o);
        var bp = new Svf(1700f, 0.7f, Sr);
        double p = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            bp.Process(rng.Signed());
            p += 185.0 / Sr;
            // The noise fades more slowly than the 185 Hz body, 0.07 against 0.04, so the tone
            // marks the hit and the noise forms the tail.
            o[i] = vel * (Synth.Envelope(t, 0.3f, 0.001f, 0.07f, 0.05f) * bp.BandNormalised
                + 0.5f * Synth.Envelope(t, 0.3f, 0.001f, 0.04f, 0.05f) * Sine.Cycles(p));
        }
        return n;
    }

    private static int Hat(float vel, ref SynthRandom rng, float[] o)
    {
        int n = Length(0.12f, o);
        var hp = new Svf(7500f, 0.8f, Sr);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            hp.Process(rng.Signed());
            o[i] = vel * Synth.Envelope(t, 0.12f, 0.0005f, 0.022f, 0.03f) * hp.High;
        }
        return n;
    }
}
