namespace Skylark.Engine.Audio;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>As real sound: min / distance, held beyond the maximum.</summary>
    Logarithmic,
    /// <summary>Straight down from full at the minimum to silent at the maximum.</summary>
    Linear,
}
