namespace Skylark.Core;

/// <summary>The altitude the player reads: ten times the height above the sea, in feet.</summary>
public static class AltitudeReadout
{
    public const float Scale = 10f;

    public static int Shown(float altitude) => (int)(altitude * Scale);
}
