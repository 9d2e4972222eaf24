using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI.Fonts;

/// <summary>Where a rasterised glyph sits in the atlas and how it is placed against the pen (pixels).</summary>
public readonly record struct GlyphEntry(UiTexture? page, Vector2 uvMin, Vector2 uvMax, int width, int height, int offsetX, int offsetY);
