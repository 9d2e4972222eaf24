/*
 * Turns a font's bytes into one greyscale picture per code point with a single raylib call, then
 * hands them to the sink in the order requested. The pictures live in native memory that is freed
 * before the method returns, so a sink must copy any pixels it wants to keep.
 */
using Raylib_cs;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Engine.Raylib.UI;

/// <summary>Rasterises glyphs with Raylib's TrueType loader (CPU only; needs no window).</summary>
public sealed class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public unsafe void Rasterize(FontFace face, int pixelSize, ReadOnlySpan<int> codepoints, GlyphSink sink)
    {
        // With no code points raylib would load its own default set instead.
        if (codepoints.Length == 0) return;
        byte[] data = face.data;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return;
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo g = glyphs[i];
                    Image im = g.Image;
                    // A glyph without a usable picture still reaches the sink, with size 0 × 0, no
                    // pixels and its offsets.
                    bool usable = im.Data != null && im.Width > 0 && im.Height > 0 && im.Format == PixelFormat.UncompressedGrayscale;
                    // Greyscale takes one byte per pixel, so a 12 × 16 glyph spans 192 bytes.
                    ReadOnlySpan<byte> pixels = usable ? new ReadOnlySpan<byte>(im.Data, im.Width * im.Height) : ReadOnlySpan<byte>.Empty;
                    sink(codepoints[i], usable ? im.Width : 0, usable ? im.Height : 0, g.OffsetX, g.OffsetY, pixels);
                }
            }
            finally
            {
                // Runs even when the sink throws.
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
