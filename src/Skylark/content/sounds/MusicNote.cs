namespace Skylark.Content.Sounds;

/// <summary>A note of a score: start and length in beats, MIDI pitch, loudness 0..1.</summary>
internal readonly record struct MusicNote(double Beat, double Beats, int Midi, float Velocity = 1f)
{
    public float Frequency => 440f * MathF.Pow(2f, (Midi - 69) / 12f);
}
