namespace Skylark.Content.Sounds;

/// <summary>
/// Trapezoidal state-variable filter: low, band and high outputs from one state, stable under fast
/// cutoff changes, which the wind and sweeps need.
/// </summary>
internal struct Svf
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;
    public float Low, Band, High;

    public Svf(float cutoffHz, float q, int sampleRate) : this() => Tune(cutoffHz, q, sampleRate);

    public void Tune(float cutoffHz, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoffHz, 5f, sampleRate * 0.45f);
        float g = (float)Math.Tan(Math.PI * fc / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }

    /// <summary>Band output scaled to unity gain at the centre.</summary>
    public float BandNormalised => Band * _k;
}
