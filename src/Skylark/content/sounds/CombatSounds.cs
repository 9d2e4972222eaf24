/*
 * Renders combat effects as finished clips built from noise and pitched tones. Each public method
 * mixes layers into a buffer at offsets in seconds and hands it to Mastering.Finish, which sets
 * the level in place and wraps that same array in a PcmClip. Explosion and MissileHit share Blast
 * for their body. Methods that use noise seed their own SynthRandom and pass it by ref, so the
 * order of draws is part of the sound: adding or moving one changes what follows it in that clip.
 */
namespace Skylark.Content.Sounds;

/// <summary>Explosions, hits, guns and missiles.</summary>
internal static class CombatSounds
{
    private const int Sr = Synth.Rate;

    private static readonly Partial[] Thump = { new(1f, 1f), new(2f, 0.25f, 1.5f) };

    /// <summary>
    /// The upper partials sit off whole multiples of the first (2.07, 3.13, 4.41), so the ring is
    /// clangorous rather than a clear musical note.
    /// </summary>
    private static readonly Partial[] Metal =
    {
        new(1f, 1f), new(2.07f, 0.6f, 1.3f), new(3.13f, 0.35f, 1.8f), new(4.41f, 0.2f, 2.4f),
    };

    public static PcmClip Explosion()
    {
        var rng = new SynthRandom(201);
        var b = Synth.Buffer(3.2f);
        Blast(b, ref rng, 0.02f, 1f, 3.0f);
        Mastering.ScaleToPeak(b, 1f);
        // With the peak already at 1, the normalised tanh leaves the peak alone and lifts what
        // lies under it: a sample of 0.5 becomes tanh(0.9) / tanh(1.8), about 0.76.
        Mastering.Saturate(b, 1.8f);
        return Mastering.Finish("explosion", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip MissileHit()
    {
        var rng = new SynthRandom(202);
        var b = Synth.Buffer(2.2f);
        // A sharp crack ahead of a shorter blast, plus a few pieces of debris ringing.
        Synth.Noise(b, ref rng, 0, 0.08f, 1.2f, 0.0005f, 0.012f, FilterMode.High, 0.7f, 1500f, 0.02f);
        Blast(b, ref rng, 0.008f, 0.9f, 2.1f);
        for (int i = 0; i < 4; i++)
        {
            float f = rng.Range(900f, 1900f);
            Synth.Tone(b, 0.05f + 0.1f * rng.Next(), 0.4f, f, f * 0.97f, 0.08f, 0.001f, 0.08f, Metal, 0.05f);
        }
        Mastering.ScaleToPeak(b, 1f);
        Mastering.Saturate(b, 2f);
        return Mastering.Finish("missile_hit", b, 1, Sr, loop: false, Level.Effect);
    }

    public static PcmClip BulletHit()
    {
        var rng = new SynthRandom(203);
        var b = Synth.Buffer(0.4f);
        Synth.Noise(b, ref rng, 0, 0.05f, 1f, 0.0004f, 0.006f, FilterMode.Band, 0.8f, 3000f, 0.02f);
        Synth.Tone(b, 0.001f, 0.35f, 1350f, 1310f, 0.45f, 0.0008f, 0.07f, Metal, 0.05f);
        Synth.Tone(b, 0, 0.12f, 210f, 120f, 0.7f, 0.001f, 0.03f, Thump, 0.03f);
        return Mastering.Finish("bullet_hit", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>Continuous fire at 12.5 rounds a second; each round differs a little, and tails wrap into the loop's head.</summary>
    public static PcmClip GunFire()
    {
        var rng = new SynthRandom(204);
        const int rounds = 12;
        // A fixed sample count, so it is 80 ms only at 44,100 samples a second; twelve periods
        // make a loop of 42,336 samples, 0.96 s.
        const int period = 3528; // 80 ms
        const int length = rounds * period;
        var loop = new float[length];
        var shot = Synth.Buffer(0.2f);
        for (int r = 0; r < rounds; r++)
        {
            // One scratch buffer serves all rounds and the layers add into it, so without
            // clearing, each round would carry the earlier ones.
            Array.Clear(shot);
            float v = rng.Range(0.85f, 1.05f);
            float tone = rng.Range(0.9f, 1.1f);
            Synth.Noise(shot, ref rng, 0, 0.06f, 1f * v, 0.0003f, 0.006f, FilterMode.High, 0.7f, 1200f * tone, 0.02f);
            Synth.Noise(shot, ref rng, 0, 0.15f, 0.9f * v, 0.0005f, 0.025f, FilterMode.Low, 0.8f, 800f * tone, 0.05f);
            Synth.Tone(shot, 0, 0.15f, 150f * tone, 60f, 0.9f * v, 0.0008f, 0.03f, Thump, 0.05f);
            Synth.Tone(shot, 0.002f, 0.02f, 2600f * tone, 2600f * tone, 0.12f, 0.0003f, 0.003f, Synth.PureSine);
            int at = r * period + (int)(rng.Signed() * 40);
            // The % operator keeps the sign, and jitter can put round 0 before the loop's start:
            // at = -25 stays -25, then adding 42336 lands on 42311. Indices past the end wrap to
            // the head. A shot buffer lasts 0.2 s against an 80 ms period, so += lets tails
            // overlap.
            for (int i = 0; i < shot.Length; i++) loop[((at + i) % length + length) % length] += shot[i];
        }
        Filters.Cyclic(loop, FilterMode.Low, 9000f, 0.7f, Sr);
        Mastering.ScaleToPeak(loop, 1f);
        Mastering.Saturate(loop, 1.5f);
        return Mastering.Finish("gun_fire", loop, 1, Sr, loop: true, Level.Loop);
    }

    public static PcmClip MissileLaunch()
    {
        var rng = new SynthRandom(205);
        var b = Synth.Buffer(2.4f);
        Synth.Noise(b, ref rng, 0, 0.15f, 0.8f, 0.001f, 0.03f, FilterMode.Low, 0.7f, 2200f, 0.05f);
        Synth.Tone(b, 0, 0.4f, 85f, 45f, 0.8f, 0.002f, 0.12f, Thump, 0.1f);
        // The roar brightens as the motor lights, then dulls as the missile leaves.
        Func<float, float> roar = t => t < 0.35f ? 500f * MathF.Pow(3.6f, t / 0.35f) : 1800f * MathF.Pow(0.38f, Math.Min((t - 0.35f) / 1.6f, 1f));
        // The roar's frequency climbs from 500 to 500 × 3.6 = 1800 Hz at 0.35 s, where both
        // branches meet without a jump, then falls to 1800 × 0.38 = 684 Hz at 1.95 s, where Min
        // holds it.
        Synth.Noise(b, ref rng, 0.01f, 2.3f, 1f, 0.05f, 0.8f, FilterMode.Band, 0.8f, roar, 0.3f);
        Synth.Noise(b, ref rng, 0.01f, 2f, 0.12f, 0.04f, 0.5f, FilterMode.Band, 0.9f, 4500f, 0.3f);
        Mastering.ScaleToPeak(b, 1f);
        Mastering.Saturate(b, 1.4f);
        return Mastering.Finish("missile_launch", b, 1, Sr, loop: false, Level.Effect);
    }

    private static readonly Partial[] Pure = { new(1f, 1f) };

    /// <summary>One short beep of the missile seeker; played faster and higher as the box closes in.</summary>
    public static PcmClip LockTone()
    {
        var b = Synth.Buffer(0.12f);
        Synth.Tone(b, 0, 0.1f, 1250f, 1250f, 0.6f, 0.004f, 0.2f, Pure, 0.02f);
        return Mastering.Finish("lock_tone", b, 1, Sr, loop: false, Level.Tick);
    }

    /// <summary>A falling bomb's whistle: a pure tone sliding down over its fall.</summary>
    public static PcmClip BombWhistle()
    {
        var b = Synth.Buffer(4f);
        Synth.Tone(b, 0, 3.9f, 2100f, 650f, 0.5f, 0.3f, 8f, Pure, 0.2f);
        return Mastering.Finish("bomb_whistle", b, 1, Sr, loop: false, Level.Effect);
    }

    /// <summary>The rushing roar of a missile motor, as a loop its source carries along.</summary>
    public static PcmClip MissileWhoosh()
    {
        var rng = new SynthRandom(206);
        var b = Synth.Buffer(1.5f);
        Synth.Noise(b, ref rng, 0, 1.5f, 1f, 0.001f, 100f, FilterMode.Band, 0.6f, 1400f, 0.001f);
        Synth.Noise(b, ref rng, 0, 1.5f, 0.4f, 0.001f, 100f, FilterMode.Low, 0.7f, 300f, 0.001f);
        // Passing loop: true makes Finish remove the mean and skip the edge fades, which would dip
        // the level at every repeat.
        return Mastering.Finish("missile_whoosh", b, 1, Sr, loop: true, Level.Loop);
    }

    /// <summary>Low thump, a noise body whose cutoff falls as the fireball cools, a rumbling tail and sparse crackle.</summary>
    private static void Blast(float[] b, ref SynthRandom rng, float start, float size, float length)
    {
        // The length argument is an end time counted from the buffer's start: 3.0 with a start of
        // 0.02 leaves 2.98 s.
        float dur = length - start;
        Synth.Tone(b, start, Math.Min(dur, 0.9f), 95f, 32f, 1f, 0.002f, 0.22f * size, Thump, 0.2f);
        Synth.Noise(b, ref rng, start, dur, 0.9f, 0.003f, 0.5f * size, FilterMode.Low, 0.9f, Synth.Glide(3500f, 120f, 1.2f * size), 0.3f);

        var rumble = new float[b.Length];
        Synth.FillBrown(rumble, ref rng);
        Filters.Straight(rumble, FilterMode.Low, 160f, 0.7f, Sr);
        int s0 = (int)(start * Sr);
        for (int i = s0; i < b.Length; i++)
        {
            float t = (float)(i - s0) / Sr;
            b[i] += 2.5f * rumble[i] * Synth.Envelope(t, dur, 0.06f, 0.9f * size, 0.4f);
        }

        for (int i = 0; i < 45; i++)
        {
            // Multiplying two draws crowds the crackles toward the start: 0.5 and 0.5 give 0.25 of
            // the span. Later ones are also quieter, down to exp(-1), about 0.37, at 0.6 s × size.
            float at = start + 1.3f * size * rng.Next() * rng.Next();
            float fade = MathF.Exp(-(at - start) / (0.6f * size));
            Synth.Noise(b, ref rng, at, 0.012f, 0.35f * fade * rng.Range(0.3f, 1f), 0.0003f, 0.002f,
                FilterMode.Band, 1f, rng.Range(1500f, 3500f), 0.005f);
        }
    }
}
