using Skylark.Content.Sounds;

namespace Skylark.Bench.Audio;

/// <summary>Plays a mono loop at a changing pitch by cubic resampling, the way an audio source with a pitch does.</summary>
internal sealed class LoopPlayer
{
    private readonly float[] _s;
    private readonly double _step;
    private double _pos;

    public LoopPlayer(PcmClip clip, int outputRate)
    {
        if (clip.Channels != 1 || !clip.Loop) throw new ArgumentException("needs a mono loop", nameof(clip));
        _s = clip.Samples;
        _step = (double)clip.SampleRate / outputRate;
    }

    public float Next(float pitch)
    {
        int n = _s.Length;
        int i = (int)_pos;
        float t = (float)(_pos - i);
        float y0 = _s[(i - 1 + n) % n], y1 = _s[i], y2 = _s[(i + 1) % n], y3 = _s[(i + 2) % n];
        // Catmull-Rom (Hermite) interpolation.
        float c1 = 0.5f * (y2 - y0);
        float c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        float c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        _pos += _step * pitch;
        while (_pos >= n) _pos -= n;
        return ((c3 * t + c2) * t + c1) * t + y1;
    }
}
