using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>A sprite's pixels at one resolution: the texture and the normalised area (y down, as stored) it covers.</summary>
public readonly record struct SpriteFrame(UiTexture texture, Vector2 uvMin, Vector2 uvMax);
