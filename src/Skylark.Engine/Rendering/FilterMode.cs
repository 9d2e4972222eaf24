namespace Skylark.Engine.Rendering;

public enum FilterMode
{
    /// <summary>Hard pixels (pixel-art icons, markings seen up close).</summary>
    Point,
    /// <summary>Smooth, with mipmaps when the texture has them.</summary>
    Bilinear,
}
