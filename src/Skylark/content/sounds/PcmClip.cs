namespace Skylark.Content.Sounds;

/// <summary>
/// Synthesised PCM: mono or interleaved stereo floats in −1..1. Engine-free so the audio layer can wrap it.
/// A looping clip is periodic: its last sample runs straight on into its first.
/// </summary>
public sealed record PcmClip(string Name, float[] Samples, int Channels, int SampleRate, bool Loop)
{
    public int Frames => Samples.Length / Channels;

    public float DurationSeconds => (float)Frames / SampleRate;
}
