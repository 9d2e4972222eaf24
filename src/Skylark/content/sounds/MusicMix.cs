namespace Skylark.Content.Sounds;

/// <summary>
/// A stereo loop of whole bars being played into. Everything wraps: a note ringing past the end sounds at the
/// start, and the room runs a warm-up lap, so the loop plays on as if the song had always been going.
/// Notes are collected first and rendered at <see cref="Finish"/>, in time slices on several threads; each
/// note has its own seed and slices are summed in a fixed order, so the result never depends on the cores.
/// </summary>
internal sealed class MusicMix
{
    private const int Sr = Synth.Rate;
    private const int Slices = 8;

    private readonly List<Strike> _strikes = new();
    private readonly double _beatFrames;
    private readonly int _frames;
    private readonly ulong _seed;

    public MusicMix(double bpm, int beats, ulong seed)
    {
        _beatFrames = Sr * 60.0 / bpm;
        _frames = (int)Math.Round(beats * _beatFrames);
        _seed = seed;
    }

    private double SecondsPerBeat => _beatFrames / Sr;

    /// <param name="pan">−1 left .. 1 right.</param>
    /// <param name="send">Share sent to the room.</param>
    public void Play(Instrument kind, MusicNote note, float gain, float pan, float send)
        => _strikes.Add(new Strike(kind, note, gain, pan, send, 0, 0f, 0));

    /// <summary>Plays the note and its ping-pong echoes (each <paramref name="echoBeats"/> later, quieter, on alternate sides).</summary>
    public void PlayWithEcho(Instrument kind, MusicNote note, float gain, float pan, float send, double echoBeats, float feedback, int echoes)
        => _strikes.Add(new Strike(kind, note, gain, pan, send, echoBeats, feedback, echoes));

    public PcmClip Finish(string name, float roomSize, float damping, float wet)
    {
        var dry = new float[_frames * 2];
        var send = new float[_frames * 2];
        int sliceFrames = (_frames + Slices - 1) / Slices;
        double longestEcho = 0;
        foreach (var s in _strikes) longestEcho = Math.Max(longestEcho, s.EchoBeats * s.Echoes);
        int span = sliceFrames + (int)(Voices.MaxSeconds * Sr) + (int)Math.Ceiling(longestEcho * _beatFrames) + 1;

        var parts = new (float[] Dry, float[] Send)[Slices];
        Parallel.For(0, Slices, k =>
        {
            var part = (new float[span * 2], new float[span * 2]);
            var scratch = new float[(int)(Voices.MaxSeconds * Sr)];
            int from = k * sliceFrames;
            for (int i = 0; i < _strikes.Count; i++)
            {
                var s = _strikes[i];
                int at = (int)Math.Round(s.Note.Beat * _beatFrames) % _frames;
                if (at < from || at >= from + sliceFrames) continue;
                Render(s, i, at - from, scratch, part);
            }
            parts[k] = part;
        });
        for (int k = 0; k < Slices; k++)
        {
            int from = k * sliceFrames;
            for (int i = 0; i < span; i++)
            {
                int f = (from + i) % _frames;
                dry[2 * f] += parts[k].Dry[2 * i];
                dry[2 * f + 1] += parts[k].Dry[2 * i + 1];
                send[2 * f] += parts[k].Send[2 * i];
                send[2 * f + 1] += parts[k].Send[2 * i + 1];
            }
        }

        new Reverb(2, Sr, roomSize, damping).Apply(send, dry, 2, wet, cyclic: true, warmUpSeconds: 4f, Sr);
        Mastering.ScaleToPeak(dry, 1f);
        Mastering.Saturate(dry, 0.9f);
        return Mastering.Finish(name, dry, 2, Sr, loop: true, Level.Music);
    }

    private void Render(in Strike s, int index, int at, float[] scratch, (float[] Dry, float[] Send) part)
    {
        var rng = new SynthRandom(_seed * 1_000_003UL + (ulong)index);
        int n = Voices.Render(s.Kind, s.Note.Frequency, (float)(s.Note.Beats * SecondsPerBeat), s.Note.Velocity, ref rng, scratch);
        Add(scratch, n, part, at, s.Gain, s.Pan, s.Send);
        float g = s.Gain;
        for (int e = 1; e <= s.Echoes; e++)
        {
            g *= s.Feedback;
            float side = e % 2 == 1 ? 0.7f : -0.7f;
            Add(scratch, n, part, at + (int)Math.Round(e * s.EchoBeats * _beatFrames), g, side, s.Send);
        }
    }

    private static void Add(float[] voice, int n, (float[] Dry, float[] Send) part, int at, float gain, float pan, float send)
    {
        float angle = (pan + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(angle) * gain, gr = MathF.Sin(angle) * gain;
        float sl = gl * send, sr = gr * send;
        var dry = part.Dry;
        var wet = part.Send;
        for (int i = 0; i < n; i++)
        {
            float v = voice[i];
            int k = 2 * (at + i);
            dry[k] += v * gl;
            dry[k + 1] += v * gr;
            wet[k] += v * sl;
            wet[k + 1] += v * sr;
        }
    }

    private readonly record struct Strike(Instrument Kind, MusicNote Note, float Gain, float Pan, float Send,
        double EchoBeats, float Feedback, int Echoes);
}
