namespace Skylark.Engine.UI.Fonts;

/// <summary>Receives one rasterised glyph: coverage rows from the top, and its offset from the pen at the line's top.</summary>
public delegate void GlyphSink(int codepoint, int width, int height, int offsetX, int offsetY, ReadOnlySpan<byte> coverage);

/// <summary>
/// Turns glyph outlines into coverage bitmaps. The drawing backend supplies one; without it text
/// still lays out (metrics come from the face) but has no pixels to draw.
/// offsetY is measured from the top of a line box whose baseline lies at ascender × scale.
/// </summary>
public interface IGlyphRasterizer
{
    void Rasterize(FontFace face, int pixelSize, ReadOnlySpan<int> codepoints, GlyphSink sink);
}
