using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>
/// A picture for images. It has a size in sprite units and a nine-slice border (left, bottom,
/// right, top) in the same units. A plain sprite is an area of one texture; a drawn sprite
/// (<see cref="ProceduralSprite"/>) paints itself at the resolution it is shown at.
/// </summary>
public class Sprite
{
    private readonly SpriteFrame _frame;

    public string name { get; }
    public Vector2 size { get; }
    /// <summary>Left, bottom, right, top, in sprite units.</summary>
    public Vector4 border { get; init; }

    protected Sprite(string name, Vector2 size)
    {
        this.name = name;
        this.size = size;
    }

    public Sprite(string name, UiTexture texture, Vector4 border = default)
        : this(name, texture, new Vector2(0f, 0f), new Vector2(texture.width, texture.height), border) { }

    /// <summary>An area of a texture given in pixels from its top-left.</summary>
    public Sprite(string name, UiTexture texture, Vector2 pixelMin, Vector2 pixelSize, Vector4 border = default)
        : this(name, pixelSize)
    {
        this.border = border;
        var t = new Vector2(texture.width, texture.height);
        _frame = new SpriteFrame(texture, pixelMin / t, (pixelMin + pixelSize) / t);
    }

    /// <summary>The pixels to draw when one sprite unit covers this many screen pixels.</summary>
    public virtual SpriteFrame GetFrame(float screenPixelsPerUnit) => _frame;

    public float aspect => size.Y > 0f ? size.X / size.Y : 1f;
}
