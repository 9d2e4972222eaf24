namespace Skylark.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (set <see cref="Camera.targetTexture"/>):
/// aircraft portraits for menus, mirrors, minimaps. Use it as a material's texture or hand it to
/// the screen interface. Its rows run bottom-up, like every engine texture.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width, _height;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) throw new ArgumentOutOfRangeException(nameof(width), "A render texture is 1 to 8192 pixels on each side.");
        _width = width;
        _height = height;
        name = "RenderTexture";
        wrapMode = TextureWrapMode.Clamp;
    }

    public override int width => _width;
    public override int height => _height;
}
