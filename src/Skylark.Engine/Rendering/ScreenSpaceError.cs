namespace Skylark.Engine.Rendering;

/// <summary>
/// How far away a coarse mesh may be drawn: a level whose height differs from the full detail by
/// e metres shows e × h / (2 d tan(fov / 2)) pixels of error at distance d on a view h pixels high.
/// A pixel error p tolerates p / 10 pixels, but never less than one: a finer error cannot be seen,
/// and asking for a tenth of a pixel would draw the full grid to the horizon (about eight times the
/// triangles for no visible gain). So 1 to 10 ask for ground exact to a pixel, 50 for 5 pixels, 150 for 15.
/// </summary>
public static class ScreenSpaceError
{
    /// <summary>Pixels tolerated per unit of pixel error.</summary>
    public const float PixelsPerUnit = 0.1f;
    /// <summary>The least error in pixels ever asked for.</summary>
    public const float FinestPixels = 1f;

    /// <summary>The nearest distance at which a level with this geometric error is within tolerance.</summary>
    public static float MinDistance(float geometricError, float fieldOfView, int viewHeight, float pixelError)
    {
        if (geometricError <= 0f) return 0f;
        float tolerated = MathF.Max(pixelError * PixelsPerUnit, FinestPixels);
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * (MathF.PI / 360f));
        return geometricError * Math.Max(viewHeight, 1) / (2f * tanHalf * tolerated);
    }

    /// <summary>
    /// The coarsest level usable at this distance; <paramref name="errors"/> holds each level's
    /// geometric error, finest first (rising).
    /// </summary>
    public static int Level(ReadOnlySpan<float> errors, float distance, float fieldOfView, int viewHeight, float pixelError)
    {
        int level = 0;
        for (int k = 1; k < errors.Length; k++)
            if (distance >= MinDistance(errors[k], fieldOfView, viewHeight, pixelError)) level = k;
        return level;
    }
}
