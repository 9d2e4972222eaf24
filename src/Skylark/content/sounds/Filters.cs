namespace Skylark.Content.Sounds;

/// <summary>Whole-buffer filtering, straight (one-shots) or cyclic (loops).</summary>
internal static class Filters
{
    /// <summary>
    /// Filters a loop as if it had been playing for ever: the filter first runs over the whole loop to
    /// reach its steady state, then writes, so the output is exactly periodic and the seam has no click.
    /// </summary>
    public static void Cyclic(float[] buf, FilterMode mode, float cutoffHz, float q, int sampleRate)
    {
        var f = new Svf(cutoffHz, q, sampleRate);
        for (int i = 0; i < buf.Length; i++) f.Process(buf[i]);
        for (int i = 0; i < buf.Length; i++)
        {
            f.Process(buf[i]);
            buf[i] = Pick(ref f, mode);
        }
    }

    public static void Straight(float[] buf, FilterMode mode, float cutoffHz, float q, int sampleRate)
    {
        var f = new Svf(cutoffHz, q, sampleRate);
        for (int i = 0; i < buf.Length; i++)
        {
            f.Process(buf[i]);
            buf[i] = Pick(ref f, mode);
        }
    }

    public static float Pick(ref Svf f, FilterMode mode) => mode switch
    {
        FilterMode.Low => f.Low,
        FilterMode.Band => f.BandNormalised,
        _ => f.High,
    };
}
