namespace Skylark.Content.Sounds;

/// <summary>
/// Loudness of a finished clip: its peak is raised to <see cref="PeakDb"/> unless that would push its RMS past
/// <see cref="RmsCeilingDb"/>, so dense loops and music sit below the sparse effects.
/// </summary>
internal readonly record struct Level(float PeakDb, float RmsCeilingDb)
{
    public static readonly Level Effect = new(-1f, -12f);
    public static readonly Level Tick = new(-1f, -16f);
    public static readonly Level Loop = new(-1f, -14f);
    public static readonly Level Ambience = new(-1f, -17f);
    public static readonly Level Hum = new(-6f, -24f);
    public static readonly Level Music = new(-2f, -19f);
}
