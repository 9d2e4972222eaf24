namespace Skylark.Engine.Audio;

/// <summary>
/// PCM sound made in code: float samples in −1..1, interleaved by channel (1 or 2 channels).
/// </summary>
public sealed class AudioClip
{
    private float[] _data;

    public string name { get; }
    public int channels { get; }
    /// <summary>Sample frames a second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }
    public float length => (float)samples / frequency;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 or 2 channels.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's frequency is 1,000 to 192,000 Hz.");
        if (lengthSamples < 1) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip has at least one sample.");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samples = lengthSamples;
        _data = new float[lengthSamples * channels];
    }

    /// <summary>A silent clip of the given length in sample frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) => new(name, lengthSamples, channels, frequency);

    /// <summary>A clip holding a copy of the given interleaved samples.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels <= 0 || interleaved.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(interleaved));
        var clip = new AudioClip(name, interleaved.Length / channels, channels, frequency);
        interleaved.CopyTo(clip._data);
        return clip;
    }

    /// <summary>Copies samples in from an offset in sample frames; samples past the end are dropped.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start >= _data.Length) return false;
        int n = Math.Min(interleaved.Length, _data.Length - start);
        interleaved[..n].CopyTo(_data.AsSpan(start));
        return true;
    }

    /// <summary>Copies samples out from an offset in sample frames.</summary>
    public bool GetData(Span<float> into, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start >= _data.Length) return false;
        int n = Math.Min(into.Length, _data.Length - start);
        _data.AsSpan(start, n).CopyTo(into);
        return true;
    }

    /// <summary>The samples, read by the mixer.</summary>
    internal ReadOnlySpan<float> Data => _data;
    internal float[] DataArray => _data;
}
