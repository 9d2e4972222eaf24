namespace Skylark.Engine.Rendering;

/// <summary>A part of the screen in 0..1 units from the bottom-left corner (a camera's viewport).</summary>
public struct ViewportRect : IEquatable<ViewportRect>
{
    public float x, y, width, height;

    public ViewportRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>The rect clipped to the screen, so a viewport partly outside still draws its visible part.</summary>
    public readonly ViewportRect Clipped()
    {
        float x0 = Math.Clamp(x, 0f, 1f), y0 = Math.Clamp(y, 0f, 1f);
        float x1 = Math.Clamp(x + width, 0f, 1f), y1 = Math.Clamp(y + height, 0f, 1f);
        return new ViewportRect(x0, y0, x1 - x0, y1 - y0);
    }

    public readonly bool Equals(ViewportRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is ViewportRect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(ViewportRect a, ViewportRect b) => a.Equals(b);
    public static bool operator !=(ViewportRect a, ViewportRect b) => !a.Equals(b);
}
