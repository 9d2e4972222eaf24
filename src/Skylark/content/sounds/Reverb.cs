namespace Skylark.Content.Sounds;

/// <summary>
/// A small Schroeder–Moorer room (eight damped combs into four allpasses per side, in the well-known
/// public-domain "freeverb" layout). Cyclic mode runs a warm-up lap first so loops stay periodic.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombTuning = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllpassTuning = { 556, 441, 341, 225 };
    private const int StereoSpread = 23;

    private readonly int _channels;
    private readonly float _feedback, _damping, _scale;

    public Reverb(int channels, int sampleRate, float roomSize, float damping)
    {
        _channels = channels;
        _scale = sampleRate / 44100f;
        _feedback = 0.7f + 0.28f * roomSize;
        _damping = damping;
    }

    /// <summary>Adds the wet signal of <paramref name="send"/> (interleaved, same layout as <paramref name="output"/>) into output.</summary>
    public void Apply(float[] send, float[] output, int channels, float wet, bool cyclic, float warmUpSeconds, int sampleRate)
    {
        if (channels != _channels) throw new ArgumentException("channel count differs from the room's", nameof(channels));
        int frames = send.Length / channels;
        int warm = cyclic ? Math.Min(frames, (int)(warmUpSeconds * sampleRate)) : 0;
        // The room hears the sum of the sides; a cyclic run first hears the loop's last seconds.
        var input = new float[warm + frames];
        for (int n = 0; n < input.Length; n++)
        {
            int f = (n - warm + frames) % frames;
            float sum = 0;
            for (int c = 0; c < channels; c++) sum += send[f * channels + c];
            // The tiny offset keeps decaying tails out of denormal floats, which are many times slower.
            input[n] = sum * 0.015f + 1e-18f;
        }
        // PERF: each side runs on its own thread, one filter at a time over the whole block (tight loops).
        Parallel.For(0, channels, c =>
        {
            var y = Side(input, c * StereoSpread);
            for (int n = warm; n < y.Length; n++) output[(n - warm) * channels + c] += y[n] * wet;
        });
    }

    private float[] Side(float[] input, int spread)
    {
        var y = new float[input.Length];
        float damp = _damping, undamp = 1f - _damping, fb = _feedback;
        foreach (int tuning in CombTuning)
        {
            var buf = new float[(int)((tuning + spread) * _scale)];
            int idx = 0;
            float store = 0;
            for (int n = 0; n < input.Length; n++)
            {
                float o = buf[idx];
                store = o * undamp + store * damp;
                buf[idx] = input[n] + store * fb;
                if (++idx == buf.Length) idx = 0;
                y[n] += o;
            }
        }
        foreach (int tuning in AllpassTuning)
        {
            var buf = new float[(int)((tuning + spread) * _scale)];
            int idx = 0;
            for (int n = 0; n < y.Length; n++)
            {
                float x = y[n];
                float bo = buf[idx];
                buf[idx] = x + bo * 0.5f;
                y[n] = bo - x;
                if (++idx == buf.Length) idx = 0;
            }
        }
        return y;
    }
}
