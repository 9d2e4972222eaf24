using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>
/// A sprite's pixels at one resolution: the texture and the normalised area (y down, as stored) it
/// covers. <see cref="visible"/>, when set, lists the bands of that area (top, bottom, left, right as
/// shares 0..1, y down) that hold every visible pixel: a plain image draws only those, since a
/// software renderer pays for every blended pixel, seen or not.
/// </summary>
public readonly record struct SpriteFrame(UiTexture texture, Vector2 uvMin, Vector2 uvMax)
{
    public Vector4[]? visible { get; init; }
}
