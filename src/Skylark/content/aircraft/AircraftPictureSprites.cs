using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Content.Aircraft;

/// <summary>
/// The catalogue's aircraft pictures as interface sprites, drawn on first use and kept for the
/// run (a picture takes a few milliseconds to draw, and a screen asks for the same ones again).
/// </summary>
public static class AircraftPictureSprites
{
    public const int Width = 256, Height = 128;

    private static readonly Dictionary<int, Sprite> s_cache = new();

    /// <summary>The picture of the aircraft at an ownership index; null outside the catalogue.</summary>
    public static Sprite? Of(int index)
    {
        if (index < 0 || index >= AircraftCatalog.Aeroplanes.Count) return null;
        lock (s_cache)
        {
            if (s_cache.TryGetValue(index, out Sprite? cached)) return cached;
            AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[index];
            var sprite = new Sprite(entry.Name + " picture", ToInterface(AircraftPicture.Render(entry, Width, Height)));
            s_cache[index] = sprite;
            return sprite;
        }
    }

    /// <summary>Copies a picture into an interface texture, whose rows run from the top.</summary>
    public static UiTexture ToInterface(Texture2D picture)
    {
        int w = picture.width, h = picture.height;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = picture.GetPixel(x, h - 1 - y);
                int k = (y * w + x) * 4;
                bytes[k] = (byte)MathF.Round(c.r * 255f);
                bytes[k + 1] = (byte)MathF.Round(c.g * 255f);
                bytes[k + 2] = (byte)MathF.Round(c.b * 255f);
                bytes[k + 3] = (byte)MathF.Round(c.a * 255f);
            }
        return new UiTexture(w, h, UiPixelFormat.Rgba32, bytes);
    }
}
