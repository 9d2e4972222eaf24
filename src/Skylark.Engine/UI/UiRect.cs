/*
 * Stores a corner and a size and computes edges, centre and inner points from them on each read;
 * sizes are not checked, so they can be negative.
 */
using System.Numerics;

namespace Skylark.Engine.UI;

/// <summary>An axis-aligned rectangle with y up (interface units or screen pixels from the bottom-left).</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static UiRect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Left and bottom edges count as inside, right and top do not, so a point on an edge shared by
    /// two neighbours hits just one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(xMin, o.xMin), y0 = MathF.Max(yMin, o.yMin);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        // Without overlap the far edge is raised to the near one: x ranges 0..10 and 20..30 give
        // xMin 20 and width 0, not -10.
        return MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>Normalised (0..1) point of this rectangle.</summary>
    public Vector2 PointAt(Vector2 normalised) => new(x + width * normalised.X, y + height * normalised.Y);
}
