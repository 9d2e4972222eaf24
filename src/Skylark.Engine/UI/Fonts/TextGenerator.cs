/*
 * Turns a string into positioned glyph quads in three passes over reused buffers. Parse strips
 * tags and fills _run with one entry per character, holding its face, advance and break rules;
 * BreakLines cuts _run into index ranges in _lines; Emit rasterises what is missing, aligns the
 * lines and writes quads. Best fit repeats the first two passes through Fits for each size it
 * tries. Each pass reads what the one before left in the fields, so their order matters and one
 * instance cannot serve two layouts at once.
 */
using System.Numerics;
using System.Text;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI.Fonts;

/// <summary>
/// Lays out a text in a rectangle: colour, bold and italic tags, wrapping at spaces and between
/// CJK characters, nine alignments, best fit; writes glyph quads into a mesh. Works in screen pixels
/// so glyphs land on whole pixels, then converts to canvas units. Buffers are kept between calls.
/// </summary>
public sealed class TextGenerator
{
    private struct RunChar
    {
        public int codepoint;
        public FontFace? face;
        public bool fakeBold, italic, tinted, isSpace, breakAfter, breakBefore;
        public UiColor color;
        public float advance;
    }

    /// <summary>
    /// Covers _run from start up to, but not including, end. The width is in pixels and leaves out
    /// trailing spaces, although the range may include them.
    /// </summary>
    private struct Line
    {
        public int start, end;
        public float width;
    }

    private RunChar[] _run = new RunChar[256];
    private int _runCount;
    private Line[] _lines = new Line[16];
    private int _lineCount;
    private int[] _cpScratch = new int[256];

    /// <summary>Font size used by the last layout (best fit picks it).</summary>
    public float usedFontSize { get; private set; }
    /// <summary>
    /// Counts all laid-out lines, including those that truncation keeps from being drawn.
    /// </summary>
    public int lineCount => _lineCount;
    /// <summary>Size of the laid-out block in canvas units.</summary>
    public Vector2 size { get; private set; }
    /// <summary>The first character of a laid-out line (0 for an empty line).</summary>
    public int LineFirstCodepoint(int line) =>
        (uint)line < (uint)_lineCount && _lines[line].start < _lines[line].end ? _run[_lines[line].start].codepoint : 0;

    /// <summary>Characters that no face could draw in the last layout.</summary>
    public int missingGlyphs { get; private set; }

    /// <summary>Lays out and, when mesh is not null, writes the glyph quads.</summary>
    public void Generate(ReadOnlySpan<char> text, in TextSettings s, UiRect rect, float screenScale, UiMesh? mesh)
    {
        float scale = screenScale > 0f ? screenScale : 1f;
        float size = s.fontSize;
        if (s.bestFit && s.maxSize > 0)
        {
            int lo = Math.Max(1, s.minSize), hi = Math.Max(lo, s.maxSize), best = lo;
            // Binary search for the largest whole size that fits. From 10 to 20 it tries 15; if
            // that fits it tries 18, otherwise 12. When nothing fits, the minimum size is used.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, s, mid, rect, scale)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        int px = Math.Max(1, (int)MathF.Round(size * scale));
        // Needed after best fit too, because the buffers still hold the last size tried, which may
        // not be the one chosen.
        Parse(text, s, px);
        BreakLines(s.wrap ? rect.width * scale : float.MaxValue);
        usedFontSize = size;
        float lineH = LineHeight(s, px);
        float maxW = 0f;
        for (int i = 0; i < _lineCount; i++) maxW = MathF.Max(maxW, _lines[i].width);
        this.size = new Vector2(maxW / scale, _lineCount * lineH / scale);
        if (mesh is not null) Emit(s, px, rect, scale, mesh);
    }

    private bool Fits(ReadOnlySpan<char> text, in TextSettings s, int size, UiRect rect, float scale)
    {
        int px = Math.Max(1, (int)MathF.Round(size * scale));
        Parse(text, s, px);
        float w = rect.width * scale;
        BreakLines(s.wrap ? w : float.MaxValue);
        // Half a pixel of tolerance keeps rounding from rejecting a size that fills the box
        // exactly.
        if (_lineCount * LineHeight(s, px) > rect.height * scale + 0.5f) return false;
        for (int i = 0; i < _lineCount; i++)
            if (_lines[i].width > w + 0.5f) return false;
        return true;
    }

    /// <summary>
    /// Rounded so that lines stay on whole pixels: 20 pixels give 24. A spacing of zero or less
    /// counts as 1.
    /// </summary>
    private static float LineHeight(in TextSettings s, int px) => MathF.Round(px * 1.2f * (s.lineSpacing > 0f ? s.lineSpacing : 1f));

    private void Parse(ReadOnlySpan<char> text, in TextSettings s, int px)
    {
        _runCount = 0;
        missingGlyphs = 0;
        bool baseBold = s.style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool baseItalic = s.style is FontStyle.Italic or FontStyle.BoldAndItalic;
        int boldDepth = 0, italicDepth = 0;
        Span<UiColor> colours = stackalloc UiColor[8];
        int colourDepth = 0;
        UiFont font = s.font;
        int i = 0;
        while (i < text.Length)
        {
            if (s.richText && text[i] == '<' && TryTag(text[i..], ref boldDepth, ref italicDepth, colours, ref colourDepth, out int used))
            {
                i += used;
                continue;
            }
            // A broken surrogate becomes a question mark; len still moves past it, so the loop
            // goes on.
            if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out int len) != System.Buffers.OperationStatus.Done) rune = new Rune('?');
            i += len;
            int cp = rune.Value;
            if (cp == '\r') continue;
            bool bold = baseBold || boldDepth > 0;
            FontFace? face = cp == '\n' ? font.regular : font.FaceFor(cp, bold, out bool fake);
            // Bold is wanted but the chosen face is not the bold one, as with a fallback face, so
            // Emit draws the glyph twice, slightly shifted.
            fake = cp != '\n' && face is not null && bold && !ReferenceEquals(face, font.bold);
            if (face is null)
            {
                // The substitute must replace cp as well as face, since advance, break rules and
                // atlas lookup below use cp. It does not get the fake bold, because that was
                // decided while face was still null.
                missingGlyphs++;
                cp = font.Covers('\u25A1') ? '\u25A1' : '?';
                face = font.FaceFor(cp, bold, out _) ?? font.regular;
            }
            if (_runCount == _run.Length) Array.Resize(ref _run, _run.Length * 2);
            // Taken after the resize, or it would point into the old array. Slots are reused
            // between texts, so every field must be set here to avoid a stale value.
            ref RunChar rc = ref _run[_runCount++];
            rc.codepoint = cp;
            rc.face = face;
            rc.fakeBold = fake;
            rc.italic = baseItalic || italicDepth > 0;
            rc.tinted = colourDepth == 0;
            rc.color = colourDepth == 0 ? UiColor.White : colours[colourDepth - 1];
            rc.isSpace = cp == ' ' || cp == '\t' || cp == 0x3000;
            bool cjk = IsCjk(cp);
            rc.breakAfter = rc.isSpace || cp == '-' || cjk;
            bool closing = IsClosingPunctuation(cp);
            rc.breakBefore = cjk && !closing;
            // Ties the punctuation to the character before it. In 你好。 with room for only two
            // characters, the line is cut after 你, and 好。 moves down together.
            if (closing && _runCount > 1) _run[_runCount - 2].breakAfter = false;
            float adv = cp == '\n' ? 0f : face.Advance(cp) * face.ScaleFor(px);
            // Room for the shifted second copy; the amount must match boldShift in Emit. At 48
            // pixels it is 2.
            if (fake) adv += MathF.Max(1f, px / 24f);
            rc.advance = adv;
        }
    }

    private static bool IsCjk(int cp) => (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FFFF);

    // Punctuation that must not start a line.
    private static bool IsClosingPunctuation(int cp) => cp is '，' or '。' or '！' or '？' or '：' or '；' or '、' or '）' or '》' or '”' or '’' or '…';

    /// <summary>
    /// Returns true when a known tag was consumed, with used as its length. Anything else leaves
    /// used at 0 and the '&lt;' is laid out as ordinary text. A closing tag with nothing open is
    /// consumed without effect.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> s, ref int bold, ref int italic, Span<UiColor> colours, ref int depth, out int used)
    {
        used = 0;
        int close = s.IndexOf('>');
        if (close < 2) return false;
        ReadOnlySpan<char> tag = s[1..close];
        used = close + 1;
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic > 0) italic--; return true; }
        if (tag.SequenceEqual("/color")) { if (depth > 0) depth--; return true; }
        if (tag.StartsWith("color=") && UiColor.TryParse(tag[6..].Trim('"'), out UiColor c))
        {
            if (depth < colours.Length) colours[depth++] = c;
            return true;
        }
        used = 0;
        return false;
    }

    private void BreakLines(float maxWidth)
    {
        _lineCount = 0;
        int start = 0;
        float pen = 0f;
        int lastBreak = -1; // break after this index
        float widthAtBreak = 0f;
        for (int i = 0; i < _runCount; i++)
        {
            ref RunChar rc = ref _run[i];
            if (rc.codepoint == '\n')
            {
                AddLine(start, i, TrimmedWidth(start, i));
                start = i + 1;
                pen = 0f;
                lastBreak = -1;
                continue;
            }
            // Allows a break between a Latin word and a CJK character, where the word's last
            // letter has no break of its own.
            if (rc.breakBefore && i > start) { lastBreak = i - 1; widthAtBreak = pen; }
            // Spaces never force a wrap; they hang past the edge. Requiring i > start gives each
            // line at least one character, so one wider than the box cannot loop forever.
            if (!rc.isSpace && pen + rc.advance > maxWidth && i > start)
            {
                // Without a break point on this line, a long word is cut right before the
                // character that overflows.
                int cut = lastBreak >= start ? lastBreak + 1 : i;
                AddLine(start, cut, TrimmedWidth(start, cut));
                start = cut;
                while (start < _runCount && _run[start].isSpace) start++;
                pen = 0f;
                // Characters between the cut and i already belong to the new line, so their
                // advances are counted again.
                for (int k = start; k < i; k++) pen += _run[k].advance;
                lastBreak = -1;
                // Steps back so that the loop's increment tests the overflowing character again,
                // now against the new line.
                i = Math.Max(i - 1, start - 1);
                continue;
            }
            pen += rc.advance;
            if (rc.breakAfter) { lastBreak = i; widthAtBreak = pen; }
        }
        _ = widthAtBreak;
        // Empty text still yields one line, while a newline at the very end adds none: "a\n" is
        // one line.
        if (start < _runCount || _lineCount == 0) AddLine(start, _runCount, TrimmedWidth(start, _runCount));
    }

    private float TrimmedWidth(int start, int end)
    {
        // Trailing spaces would otherwise push centred and right-aligned lines to the left.
        int e = end;
        while (e > start && _run[e - 1].isSpace) e--;
        float w = 0f;
        for (int i = start; i < e; i++) w += _run[i].advance;
        return w;
    }

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { start = start, end = end, width = width };
    }

    private void Emit(in TextSettings s, int px, UiRect rect, float scale, UiMesh mesh)
    {
        UiFont font = s.font;
        RasteriseNeeded(font, px);
        float boxW = rect.width * scale, boxH = rect.height * scale;
        float lineH = LineHeight(s, px);
        int lines = _lineCount;
        if (s.truncate)
        {
            // At least one line is shown even in a box that is too low. With lines of 24 pixels, a
            // height of 71.6 still shows three.
            int fit = Math.Max(1, (int)MathF.Floor((boxH + 0.5f) / lineH));
            if (fit < lines) lines = fit;
        }
        float blockH = lines * lineH;
        // The alignment value counts row by row: 5 gives row 1 and column 2, which is middle
        // right.
        int row = (int)s.alignment / 3, col = (int)s.alignment % 3;
        float top = row == 0 ? 0f : row == 1 ? (boxH - blockH) * 0.5f : boxH - blockH;
        top = MathF.Round(top);
        FontFace primary = font.regular;
        float baseAscent = primary.ascender * primary.ScaleFor(px);
        float boldShift = MathF.Max(1f, px / 24f);

        for (int li = 0; li < lines; li++)
        {
            Line line = _lines[li];
            float x = col == 0 ? 0f : col == 1 ? (boxW - line.width) * 0.5f : boxW - line.width;
            x = MathF.Round(x);
            // Half of the spare line height goes above the text, then the regular face's ascent.
            // All faces share this baseline, so mixed Latin and CJK text lines up.
            float baseline = MathF.Round(top + li * lineH + (lineH - px) * 0.5f + baseAscent);
            for (int i = line.start; i < line.end; i++)
            {
                ref RunChar rc = ref _run[i];
                FontFace face = rc.face!;
                if (!rc.isSpace && font.atlas.TryGet(face, px, rc.codepoint, out GlyphEntry g) && g.page is not null)
                {
                    // Only the drawn position is rounded; x keeps its fraction so that rounding
                    // errors do not add up along the line.
                    float gx = MathF.Round(x + g.offsetX);
                    // offsetY is measured from a line top that lies the face's own ascent above
                    // the baseline, so that ascent is taken off first.
                    float gy = baseline - MathF.Round(face.ascender * face.ScaleFor(px)) + g.offsetY; // glyph top, y down
                    mesh.UseTexture(g.page);
                    AddGlyph(mesh, rect, scale, gx, gy, g, baseline, rc);
                    if (rc.fakeBold) AddGlyph(mesh, rect, scale, gx + boldShift, gy, g, baseline, rc);
                }
                x += rc.advance;
            }
        }
    }

    private static void AddGlyph(UiMesh mesh, UiRect rect, float scale, float gx, float gy, in GlyphEntry g, float baseline, in RunChar rc)
    {
        float x0 = gx, x1 = gx + g.width, y0 = gy, y1 = gy + g.height;
        // The slant shifts by a fifth of the distance from the baseline: 10 pixels above move 2 to
        // the right, 5 below move 1 to the left.
        float shearTop = rc.italic ? (baseline - y0) * 0.2f : 0f;
        float shearBottom = rc.italic ? (baseline - y1) * 0.2f : 0f;
        // Pixel space (y down from the box's top-left) to canvas units (y up, pivot origin).
        Vector2 P(float x, float y) => new(rect.xMin + x / scale, rect.yMax - y / scale);
        mesh.AddQuad(P(x0 + shearBottom, y1), P(x1 + shearBottom, y1), P(x1 + shearTop, y0), P(x0 + shearTop, y0),
            g.uvMin, g.uvMax, rc.color, rc.tinted);
    }

    private void RasteriseNeeded(UiFont font, int px)
    {
        // One rasteriser call per face for every glyph of this text not yet in the atlas.
        if (_cpScratch.Length < _runCount) _cpScratch = new int[_run.Length];
        // Remembers two finished faces. With more faces in a text, one may be scanned again, but
        // its glyphs are in the atlas by then, so n stays 0.
        FontFace? done1 = null, done2 = null;
        for (int i = 0; i < _runCount; i++)
        {
            FontFace? face = _run[i].face;
            if (face is null || ReferenceEquals(face, done1) || ReferenceEquals(face, done2)) continue;
            int n = 0;
            for (int k = i; k < _runCount; k++)
            {
                ref RunChar rc = ref _run[k];
                if (ReferenceEquals(rc.face, face) && !rc.isSpace && rc.codepoint != '\n' && !font.atlas.TryGet(face, px, rc.codepoint, out _))
                    _cpScratch[n++] = rc.codepoint;
            }
            if (n > 0) font.atlas.Ensure(face, px, _cpScratch.AsSpan(0, n));
            if (done1 is null) done1 = face; else done2 = face;
        }
    }
}
