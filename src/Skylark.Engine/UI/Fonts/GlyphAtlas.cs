/*
 * Caches glyph bitmaps in shared texture pages and hands out their texture coordinates. Ensure
 * gathers the characters that have no entry, calls the rasteriser once, and Store receives each
 * bitmap through the sink, gets room from Allocate and copies the pixels in. TryGet only looks up,
 * so callers run Ensure first. The face and size of the running batch live in fields because the
 * sink's signature carries neither.
 */
using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI.Fonts;

/// <summary>
/// Rasterised glyphs by face, pixel size and character, packed in shelves on 1024² coverage pages.
/// Glyphs are rasterised in batches the first time a size of a face needs them and kept after that.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly Dictionary<long, GlyphEntry> _glyphs = new(2048);
    private readonly List<UiTexture> _pages = new(2);
    /// <summary>
    /// The next free spot on the last page, and the height of the tallest glyph on the current
    /// shelf. Earlier pages are not filled further.
    /// </summary>
    private int _shelfX, _shelfY, _shelfHeight;
    private readonly List<int> _missing = new(64);
    private readonly GlyphSink _sink;
    private FontFace? _sinkFace;
    private int _sinkSize;

    public IGlyphRasterizer? rasterizer { get; set; }
    public IReadOnlyList<UiTexture> pages => _pages;
    public int glyphCount => _glyphs.Count;

    public GlyphAtlas(IGlyphRasterizer? rasterizer = null)
    {
        this.rasterizer = rasterizer;
        _sink = Store;
    }

    /// <summary>
    /// The character takes the low 24 bits, the pixel size the 16 above them and the face index the
    /// rest, so a size must stay below 65536 to keep keys distinct.
    /// </summary>
    private static long Key(FontFace face, int pixelSize, int codepoint) => ((long)face.index << 40) | ((long)pixelSize << 24) | (uint)codepoint;

    public bool TryGet(FontFace face, int pixelSize, int codepoint, out GlyphEntry entry) =>
        _glyphs.TryGetValue(Key(face, pixelSize, codepoint), out entry);

    /// <summary>Makes sure these characters of a face are rasterised at a size; one rasteriser call for all that are missing.</summary>
    public void Ensure(FontFace face, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        _missing.Clear();
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (_glyphs.ContainsKey(Key(face, pixelSize, cp)) || _missing.Contains(cp)) continue;
            _missing.Add(cp);
        }
        if (_missing.Count == 0) return;
        if (rasterizer is null)
        {
            // Headless: remember the glyph as empty so layout does not ask again.
            for (int i = 0; i < _missing.Count; i++) _glyphs[Key(face, pixelSize, _missing[i])] = default;
            return;
        }
        _sinkFace = face;
        _sinkSize = pixelSize;
        rasterizer.Rasterize(face, pixelSize, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_missing), _sink);
        for (int i = 0; i < _missing.Count; i++)
        {
            long k = Key(face, pixelSize, _missing[i]);
            // Characters the rasteriser did not deliver get an empty entry, so they are not asked
            // for again.
            if (!_glyphs.ContainsKey(k)) _glyphs[k] = default;
        }
        // The rasteriser must deliver its glyphs before Rasterize returns, as Store reads this
        // field.
        _sinkFace = null;
    }

    private void Store(int codepoint, int width, int height, int offsetX, int offsetY, ReadOnlySpan<byte> coverage)
    {
        FontFace face = _sinkFace!;
        // A glyph of 1022 pixels just fits: 1 of padding on each side makes 1024. Empty or larger
        // ones are stored without a page and draw nothing.
        if (width <= 0 || height <= 0 || width > PageSize - 2 || height > PageSize - 2)
        {
            _glyphs[Key(face, _sinkSize, codepoint)] = new GlyphEntry(null, Vector2.Zero, Vector2.Zero, 0, 0, offsetX, offsetY);
            return;
        }
        (UiTexture page, int x, int y) = Allocate(width, height);
        byte[] px = page.pixels;
        for (int row = 0; row < height; row++)
            coverage.Slice(row * width, width).CopyTo(px.AsSpan((y + row) * PageSize + x, width));
        page.MarkChanged();
        var uv0 = new Vector2((float)x / PageSize, (float)y / PageSize);
        var uv1 = new Vector2((float)(x + width) / PageSize, (float)(y + height) / PageSize);
        _glyphs[Key(face, _sinkSize, codepoint)] = new GlyphEntry(page, uv0, uv1, width, height, offsetX, offsetY);
    }

    private (UiTexture, int, int) Allocate(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        // A full shelf is closed and the next starts below its tallest glyph. The height check
        // must follow, since it tests the new shelf's position.
        if (_shelfX + w + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        if (_shelfY + h + Padding > PageSize) NewPage();
        int x = _shelfX, y = _shelfY;
        _shelfX += w + Padding;
        if (h > _shelfHeight) _shelfHeight = h;
        return (_pages[^1], x, y);
    }

    private void NewPage()
    {
        _pages.Add(new UiTexture(PageSize, PageSize, UiPixelFormat.Alpha8));
        _shelfX = _shelfY = Padding;
        _shelfHeight = 0;
    }
}
