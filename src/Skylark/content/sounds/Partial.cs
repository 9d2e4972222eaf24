namespace Skylark.Content.Sounds;

/// <summary>One sine of a struck or held tone: frequency ratio to the note, gain, and how much faster it dies.</summary>
internal readonly record struct Partial(float Ratio, float Gain, float DecayScale = 1f);
