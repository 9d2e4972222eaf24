namespace Skylark.Content.Sounds;

/// <summary>One band-limited cycle built from harmonics, read with linear interpolation.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _t = new float[Size + 1];

    /// <param name="harmonics">Gain of harmonic 1, 2, 3, …; the highest note times their count must stay under the band limit.</param>
    public Wavetable(params float[] harmonics)
    {
        float peak = 0;
        for (int i = 0; i <= Size; i++)
        {
            double x = (double)i / Size;
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * x);
            _t[i] = (float)v;
            peak = Math.Max(peak, Math.Abs((float)v));
        }
        for (int i = 0; i <= Size; i++) _t[i] /= peak;
    }

    public float At(double phase)
    {
        double p = phase - Math.Floor(phase);
        return At01((float)p);
    }

    /// <summary>Phase already in 0..1: the caller wraps it, which saves a floor per sample.</summary>
    public float At01(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        float f = x - i;
        return _t[i] + (_t[i + 1] - _t[i]) * f;
    }
}
