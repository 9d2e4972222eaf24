/*
 * Renders the interface's one-shot clips from pitched notes, noise swishes and FM brass. Each
 * public method places its notes in a buffer by start time in seconds, and the layers add up where
 * they overlap. Where Synth.Room is used, it runs after the last layer so that it covers the whole
 * mix, and Mastering.Finish comes last because it fades the edges and sets the level of whatever
 * it is given. Prompt and Pip each serve a pair of clips that differ only in their arguments,
 * while Start, SplashJingle and LevelUp also call Brass, which writes its samples straight into
 * the buffer.
 */
namespace Skylark.Content.Sounds;

/// <summary>Clicks, prompts, chimes and rewards: short, tuned to C major so they sit with the music.</summary>
internal static class InterfaceSounds
{
    private const int Sr = Synth.Rate;

    private static readonly Partial[] SoftBell =
    {
        new(1f, 1f), new(2f, 0.22f, 1.6f), new(3f, 0.06f, 2.4f),
    };

    private static readonly Partial[] Chime =
    {
        new(1f, 1f), new(2f, 0.38f, 1.4f), new(3f, 0.14f, 2f), new(4.2f, 0.07f, 2.8f), new(5.4f, 0.03f, 3.5f),
    };

    /// <summary>
    /// Whole-number partials keep a definite pitch, while the weight on 3 and 5 against their even
    /// neighbours 2 and 4 gives the rasp.
    /// </summary>
    private static readonly Partial[] Buzz =
    {
        new(1f, 1f), new(2f, 0.3f), new(3f, 0.32f), new(4f, 0.1f), new(5f, 0.12f), new(7f, 0.04f),
    };

    public static PcmClip Click()
    {
        var rng = new SynthRandom(101);
        var b = Synth.Buffer(0.06f);
        Synth.Tone(b, 0, 0.05f, 2100f, 1500f, 1f, 0.0004f, 0.006f, Synth.PureSine);
        Synth.Noise(b, ref rng, 0, 0.02f, 0.5f, 0.0003f, 0.0015f, FilterMode.Band, 1.2f, 4500f);
        // Finish fades out over the shorter of 20 ms and a quarter of the clip; at 60 ms long, the
        // click gets the quarter, 15 ms.
        return Mastering.Finish("click", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip Deny()
    {
        var b = Synth.Buffer(0.42f);
        Synth.Tone(b, 0.00f, 0.14f, 233f, 228f, 1f, 0.006f, 0.5f, Buzz, 0.03f);
        Synth.Tone(b, 0.17f, 0.22f, 196f, 190f, 1f, 0.006f, 0.35f, Buzz, 0.06f);
        // The low-pass runs over both notes at once, after they are mixed; Straight suits a
        // one-shot, which starts from silence and has no seam to match.
        Filters.Straight(b, FilterMode.Low, 1800f, 0.7f, Sr);
        return Mastering.Finish("deny", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>Rising E5 to B5 with an upward swish.</summary>
    public static PcmClip PromptOpen() => Prompt("prompt_open", 659.26f, 987.77f, 103);

    /// <summary>The same figure falling, so open and close read as a pair.</summary>
    public static PcmClip PromptClose() => Prompt("prompt_close", 987.77f, 659.26f, 104);

    private static PcmClip Prompt(string name, float first, float second, ulong seed)
    {
        var rng = new SynthRandom(seed);
        var b = Synth.Buffer(0.7f);
        Synth.Tone(b, 0.00f, 0.35f, first, first, 0.8f, 0.004f, 0.12f, SoftBell, 0.05f);
        Synth.Tone(b, 0.08f, 0.45f, second, second, 0.9f, 0.004f, 0.16f, SoftBell, 0.08f);
        // The swish follows the notes: it rises only when the second pitch is higher, so swapping
        // the two pitches is enough to turn the open sound into the close one.
        var sweep = second > first ? Synth.Glide(700f, 3000f, 0.3f) : Synth.Glide(3000f, 700f, 0.3f);
        Synth.Noise(b, ref rng, 0, 0.3f, 0.25f, 0.08f, 0.08f, FilterMode.Band, 2f, sweep, 0.1f);
        Synth.Room(b, 0.25f, 0.4f);
        return Mastering.Finish(name, b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>An airy swish that rises and falls, for moving between menu screens.</summary>
    public static PcmClip Transition()
    {
        var rng = new SynthRandom(106);
        var b = Synth.Buffer(0.75f);
        // The exponent runs 0, 1, 0, so the sweep goes from 500 Hz to 4000 Hz at 0.3 s and back by
        // 0.6 s. The noise lasts 0.7 s, and without the clamp the sine would turn negative there
        // and pull the sweep down to about 177 Hz.
        Func<float, float> sweep = t => 500f * MathF.Pow(8f, MathF.Sin(MathF.PI * Math.Clamp(t / 0.6f, 0f, 1f)));
        Synth.Noise(b, ref rng, 0, 0.7f, 1f, 0.25f, 0.12f, FilterMode.Band, 1.6f, sweep, 0.25f);
        Synth.Noise(b, ref rng, 0, 0.7f, 0.3f, 0.3f, 0.1f, FilterMode.Low, 0.7f, 400f, 0.25f);
        Synth.Room(b, 0.2f, 0.4f);
        return Mastering.Finish("transition", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>The go-ahead when a flight starts: a quick rising C major figure over a swish.</summary>
    public static PcmClip Start()
    {
        var rng = new SynthRandom(107);
        var b = Synth.Buffer(1.6f);
        float[] notes = { 523.25f, 783.99f, 1046.5f }; // C5 G5 C6
        // Each later start is taken off the duration, so the notes enter 0.07 s apart but all end
        // at 1.1 s: the last runs from 0.14 s for 0.96 s.
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.07f, 1.1f - i * 0.07f, notes[i], notes[i], 0.9f, 0.003f, 0.3f, Chime, 0.2f);
        Brass(b, 0.14f, 0.5f, 261.63f, 0.3f);
        Synth.Noise(b, ref rng, 0, 0.45f, 0.3f, 0.15f, 0.1f, FilterMode.Band, 1.5f, Synth.Glide(600f, 4000f, 0.4f), 0.15f);
        Synth.Room(b, 0.3f, 0.5f);
        return Mastering.Finish("start", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>The splash's signature: a bright rising G major figure answered by a held chord, with a sparkle.</summary>
    public static PcmClip SplashJingle()
    {
        var b = Synth.Buffer(2.6f);
        float[] run = { 392f, 493.88f, 587.33f, 783.99f }; // G4 B4 D5 G5
        for (int i = 0; i < run.Length; i++)
            Synth.Tone(b, i * 0.11f, 0.6f, run[i], run[i], 0.8f, 0.003f, 0.25f, Chime, 0.15f);
        float[] chord = { 196f, 293.66f, 392f, 493.88f };
        foreach (float f in chord) Brass(b, 0.46f, 1.3f, f, 0.32f);
        Synth.Tone(b, 0.5f, 1.6f, 987.77f, 987.77f, 0.5f, 0.004f, 0.6f, SoftBell, 0.2f);
        Synth.Room(b, 0.35f, 0.55f);
        return Mastering.Finish("splash_jingle", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>A race start's count: a short C5 pip for each number, and a longer C6 for "GO".</summary>
    public static PcmClip CountdownBeep() => Pip("countdown_beep", 523.25f, 0.22f);

    public static PcmClip CountdownGo() => Pip("countdown_go", 1046.5f, 0.6f);

    private static PcmClip Pip(string name, float pitch, float seconds)
    {
        // The extra 0.15 s leaves room after the note, so the longer pip takes a 0.75 s buffer for
        // a 0.6 s tone.
        var b = Synth.Buffer(seconds + 0.15f);
        Synth.Tone(b, 0f, seconds, pitch, pitch, 1f, 0.003f, seconds * 0.5f, SoftBell, 0.05f);
        return Mastering.Finish(name, b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip Checkpoint()
    {
        var b = Synth.Buffer(1.6f);
        float[] notes = { 783.99f, 1046.5f, 1318.5f }; // G5 C6 E6
        // Staggered starts with a common end at 1.3 s, as in Start; each note is also softer than
        // the last, at 1, 0.88 and 0.76.
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.085f, 1.3f - i * 0.085f, notes[i], notes[i], 1f - 0.12f * i, 0.003f, 0.35f, Chime, 0.2f);
        Synth.Room(b, 0.3f, 0.5f);
        return Mastering.Finish("checkpoint", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip StarPickup()
    {
        var rng = new SynthRandom(105);
        var b = Synth.Buffer(1.0f);
        float[] notes = { 1046.5f, 1318.5f, 1568f, 2093f, 2637f }; // C6 E6 G6 C7 E7
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.035f, 0.5f, notes[i], notes[i] * 1.003f, 0.8f, 0.002f, 0.14f, SoftBell, 0.1f);
        for (int i = 0; i < 14; i++)
        {
            // Pitch is drawn before the start time; swapping the two draws would change every
            // twinkle, although the seed is fixed.
            float f = rng.Range(3000f, 6000f);
            Synth.Tone(b, 0.05f + rng.Next() * 0.35f, 0.12f, f, f, 0.12f, 0.002f, 0.03f, Synth.PureSine, 0.05f);
        }
        Synth.Room(b, 0.3f, 0.45f);
        return Mastering.Finish("star_pickup", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip CoinCount()
    {
        var b = Synth.Buffer(0.09f);
        Synth.Tone(b, 0, 0.085f, 1760f, 1760f, 1f, 0.0004f, 0.022f,
            new Partial[] { new(1f, 1f), new(2.76f, 0.3f, 1.8f), new(4.1f, 0.08f, 3f) }, 0.02f);
        return Mastering.Finish("coin_count", b, 1, Sr, loop: false, Level.Tick);
    }

    /// <summary>A short brass fanfare: an upward arpeggio into a held C major chord, with a sparkle on top.</summary>
    public static PcmClip LevelUp()
    {
        var b = Synth.Buffer(3.2f);
        float[] run = { 392f, 523.25f, 659.26f }; // G4 C5 E5
        for (int i = 0; i < run.Length; i++) Brass(b, i * 0.13f, 0.16f, run[i], 0.7f);
        // The held note and chord enter at 0.39 s, which is 3 × 0.13, the next step after the
        // three-note run.
        Brass(b, 0.39f, 1.5f, 783.99f, 0.9f); // G5
        float[] chord = { 261.63f, 329.63f, 392f, 523.25f };
        foreach (float f in chord) Brass(b, 0.39f, 1.5f, f, 0.35f);
        float[] sparkle = { 2093f, 2637f, 3136f, 4186f };
        for (int i = 0; i < sparkle.Length; i++)
            Synth.Tone(b, 0.42f + i * 0.05f, 0.5f, sparkle[i], sparkle[i], 0.12f, 0.002f, 0.12f, SoftBell, 0.1f);
        Synth.Room(b, 0.35f, 0.6f);
        return Mastering.Finish("level_up", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>FM brass: a 1:1 pair whose index swells with the note, so it brightens as it speaks.</summary>
    internal static void Brass(float[] buf, float start, float dur, float freq, float amp)
    {
        int s0 = (int)(start * Sr);
        // The extra 0.15 s holds the release, and the Min stops at the buffer's end. A start past
        // the end makes n negative, so nothing is written.
        int n = Math.Min((int)((dur + 0.15f) * Sr), buf.Length - s0);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            // After the 0.03 s attack the level starts at 1 and settles toward 0.8.
            float env = t < 0.03f ? Synth.Smooth(t / 0.03f) : 0.8f + 0.2f * MathF.Exp(-(t - 0.03f) / 0.08f);
            // By the end of the extra 0.15 s this has fallen to exp(-3.75), about 2%, so the
            // cut-off is barely heard.
            if (t > dur) env *= MathF.Exp(-(t - dur) / 0.04f);
            // Vibrato of 0.4% fades in between 0.15 s and 0.4 s, so short notes such as LevelUp's
            // run stay almost steady.
            float vib = 1f + 0.004f * Sine.Cycles(5.5 * t) * Math.Clamp((t - 0.15f) * 4f, 0f, 1f);
            // Phase is summed step by step, in cycles, because the frequency moves with the
            // vibrato; computing it as frequency × time would make the phase jump.
            ph += freq * vib / Sr;
            float index = 0.6f + 1.8f * env;
            // The index is in radians and Sine.Cycles takes cycles, hence the division by 2π. At
            // env 1 the index is 2.4, at 0.8 it is 2.04, and it sinks toward 0.6 in the release,
            // dulling the tone.
            buf[s0 + i] += amp * env * Sine.Cycles(ph + index / (2 * MathF.PI) * Sine.Cycles(ph));
        }
    }
}
