/*
 * Tests text layout and drawing, mostly through the mesh that a text element produces: wrapping,
 * alignment, best fit, colour tags, number formatting and the glyph atlas. Most tests call
 * MakeText for a laid-out Text in a UiFixture, ask it for its mesh and read the glyph positions
 * back with Quads. Measured results such as textSize and usedFontSize are read after GetMesh,
 * since building the mesh works them out. Two tests drive a TextGenerator directly to reach
 * per-line data and the count of missing glyphs.
 */
using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Engine.Tests.UI;

public class TextTests
{
    private const string English = "Land on the runway before the storm arrives, keep your speed under 80 knots and lower the gear in time.";
    private const string Chinese = "在暴风雨来临之前降落在跑道上，保持速度低于八十节，并及时放下起落架。";

    /// <summary>
    /// Loads the fonts before the Text exists, so that there is a default font to draw with, and
    /// lays the canvas out so that the rect is ready when a mesh is asked for.
    /// </summary>
    private static Text MakeText(UiFixture f, string s, Vector2 size, float fontSize = 32f)
    {
        TestFonts.Load();
        RectTransform rt = f.Rect("text", null, new Vector2(0.5f, 0.5f), size);
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.text = s;
        f.Layout();
        return t;
    }

    /// <summary>Glyph quads of a text mesh as (xMin, yMin, xMax, yMax) in canvas units.</summary>
    private static List<Vector4> Quads(UiMesh m)
    {
        var list = new List<Vector4>();
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        // A glyph has four vertices: bottom left, bottom right, top right, top left. Taking the
        // smaller or larger x of each side keeps the bounds right for italics, whose top edge is
        // shifted.
        for (int i = 0; i + 3 < v.Length; i += 4)
        {
            float x0 = MathF.Min(v[i].position.X, v[i + 3].position.X), x1 = MathF.Max(v[i + 1].position.X, v[i + 2].position.X);
            list.Add(new Vector4(x0, v[i].position.Y, x1, v[i + 2].position.Y));
        }
        return list;
    }

    [Theory]
    [InlineData(English)]
    [InlineData(Chinese)]
    public void Paragraph_WrapsInsideItsWidth_AndEveryGlyphIsDrawn(string s)
    {
        using var f = new UiFixture(1280, 720);
        Text t = MakeText(f, s, new Vector2(400, 400));
        UiMesh mesh = t.GetMesh(f.Canvas.scaleFactor);
        UiRect r = t.rectTransform.rect;
        Assert.True(t.lineCount >= 3, $"{t.lineCount} lines");
        // Spaces take up width but add no quad.
        int visible = s.Count(c => c != ' ');
        Assert.Equal(visible, Quads(mesh).Count);
        foreach (Vector4 q in Quads(mesh))
        {
            Assert.InRange(q.X, r.xMin - 0.01f, r.xMax);
            Assert.InRange(q.Z, r.xMin, r.xMax + 2f); // a glyph's ink may overhang its advance by a pixel
        }
        Assert.True(t.textSize.X <= r.width + 0.01f);
        Assert.All(mesh.segments, seg => Assert.Equal(UiPixelFormat.Alpha8, seg.texture.format));
    }

    [Theory]
    [InlineData(5)] // the comma would start line two
    [InlineData(6)] // the comma ends line one
    [InlineData(3)]
    public void ChineseWrap_NeverStartsALineWithClosingPunctuation(int charsPerLine)
    {
        using var f = new UiFixture();
        UiFont font = TestFonts.Load();
        var gen = new TextGenerator();
        var settings = new TextSettings { font = font, fontSize = 40, wrap = true, lineSpacing = 1, alignment = TextAnchor.UpperLeft };
        // Measures one character in the first fallback face, scaled to size 40, so that the
        // rectangle has room for charsPerLine of them; the 2 extra units absorb rounding.
        float advance = font.fallbacks[0].Advance('一') * font.fallbacks[0].ScaleFor(40);
        // The comma is the sixth character. At 5 per line a plain break would put it first on line
        // two; at 6 it ends line one; at 3 it ends line two.
        gen.Generate("一二三四五，六七八", settings, new UiRect(0, 0, advance * charsPerLine + 2, 500), 1f, null);
        Assert.True(gen.lineCount >= 2);
        for (int line = 0; line < gen.lineCount; line++)
            Assert.NotEqual('，', gen.LineFirstCodepoint(line));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_PlacesTheBlockInTheRect(TextAnchor anchor)
    {
        using var f = new UiFixture();
        Text t = MakeText(f, "SCORE", new Vector2(600, 300), 48);
        t.alignment = anchor;
        List<Vector4> q = Quads(t.GetMesh(1f));
        UiRect r = t.rectTransform.rect;
        float left = q.Min(v => v.X), right = q.Max(v => v.Z), bottom = q.Min(v => v.Y), top = q.Max(v => v.W);
        // Relies on the anchors being numbered row by row from the upper left, three to a row:
        // MiddleCenter is 4, so its column is 4 % 3 = 1 and its row 4 / 3 = 1.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float cx = (left + right) / 2f, cy = (bottom + top) / 2f;
        // The bounds are those of the glyph quads, not of the line box, so the spacing around the
        // letters needs some tolerance.
        if (col == 0) Assert.InRange(left - r.xMin, 0f, 8f);
        if (col == 1) Assert.InRange(cx - r.center.X, -4f, 4f);
        if (col == 2) Assert.InRange(r.xMax - right, -1f, 8f);
        if (row == 0) Assert.InRange(r.yMax - top, 0f, 20f);
        if (row == 1) Assert.InRange(cy - r.center.Y, -10f, 10f);
        if (row == 2) Assert.InRange(bottom - r.yMin, 0f, 20f);
    }

    [Fact]
    public void BestFit_PicksTheLargestSizeThatFits()
    {
        using var f = new UiFixture();
        Text t = MakeText(f, English, new Vector2(400, 150));
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 80;
        t.GetMesh(1f);
        int used = (int)t.usedFontSize;
        // Strictly between the limits 8 and 80, so the height and not a limit decided the size.
        Assert.InRange(used, 9, 79);
        Assert.True(t.textSize.Y <= 150.5f);
        // Sets the next size by hand to prove that the chosen one was the largest: it must
        // overflow the 150 units.
        t.resizeTextForBestFit = false;
        t.fontSize = used + 1;
        t.GetMesh(1f);
        Assert.True(t.textSize.Y > 150.5f, "one size up no longer fits");
    }

    [Fact]
    public void ColourTags_ColourTheirRun_AndAreNotDrawn()
    {
        using var f = new UiFixture();
        Text t = MakeText(f, "Speed <color=#FF3030>120</color> kt", new Vector2(800, 100));
        UiMesh m = t.GetMesh(1f);
        Assert.Equal("Speed120kt".Length, Quads(m).Count);
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        int red = 0;
        // Untinted vertices carry their own colour from the tag. 0x30 is 48, and 48 / 255 gives
        // the 0.188.
        for (int i = 0; i < v.Length; i++)
            if (!v[i].tinted) { red++; Assert.Equal(1f, v[i].color.r, 0.01f); Assert.Equal(0.188f, v[i].color.g, 0.01f); }
        Assert.Equal(3 * 4, red);
        // With tags off their characters are drawn as well: 33 quads instead of 10.
        t.supportRichText = false;
        Assert.Equal("Speed <color=#FF3030>120</color> kt".Count(c => c != ' '), Quads(t.GetMesh(1f)).Count);
    }

    [Theory]
    [InlineData("in the <color=green>Green zone</color>", "inthe", "Greenzone")]
    [InlineData("a <color=\"#FFFFFF80\">b</color>", "a", "b")]
    public void ColourTags_TakeNamesAndQuotedHexWithAlpha(string text, string plain, string coloured)
    {
        using var f = new UiFixture();
        Text t = MakeText(f, text, new Vector2(800, 100));
        UiMesh m = t.GetMesh(1f);
        // The expected strings leave out the spaces: the first case has 5 + 9 = 14 quads, and 9 *
        // 4 = 36 vertices with the tag's colour.
        Assert.Equal(plain.Length + coloured.Length, Quads(m).Count);
        int own = 0;
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        for (int i = 0; i < v.Length; i++) if (!v[i].tinted) own++;
        Assert.Equal(coloured.Length * 4, own);
    }

    [Fact]
    public void SameNumber_DoesNotRebuild_NewNumberDoes()
    {
        using var f = new UiFixture();
        Text t = MakeText(f, "", new Vector2(300, 60));
        t.SetNumber(1200);
        UiMesh m = t.GetMesh(1f);
        // Holds a vertex count: four digits make 16 vertices, and 1201 has as many digits, so a
        // rebuild must bring the same count back.
        int firstVersion = m.vertexCount;
        m.Clear(); // a rebuild would refill it
        t.SetNumber(1200);
        Assert.Equal(0, t.GetMesh(1f).vertexCount);
        t.SetNumber(1201);
        Assert.Equal(firstVersion, t.GetMesh(1f).vertexCount);
        Assert.Equal("1201", t.text);
        t.SetNumber("ALT ", 35, " m");
        Assert.Equal("ALT 35 m", t.text);
        // The fraction is dropped: 125.7 seconds are 2 minutes and 5 seconds, padded to two
        // digits.
        t.SetClock(125.7f);
        Assert.Equal("2:05", t.text);
    }

    [Fact]
    public void Atlas_HoldsRealCoverage_AndBoldItalicChangeTheGlyphs()
    {
        using var f = new UiFixture();
        UiFont font = TestFonts.Load();
        FontLibrary.Prewarm(font, 30);
        Assert.True(font.atlas.TryGet(font.regular, 30, 'A', out GlyphEntry a));
        Assert.True(font.atlas.TryGet(font.fallbacks[0], 30, '飞', out GlyphEntry fei));
        foreach (GlyphEntry g in new[] { a, fei })
        {
            Assert.NotNull(g.page);
            Assert.InRange(g.width, 10, 40);
            // Turns the atlas coordinates, which run from 0 to 1, back into the pixel where the
            // glyph's box begins on its page.
            int x0 = (int)(g.uvMin.X * GlyphAtlas.PageSize), y0 = (int)(g.uvMin.Y * GlyphAtlas.PageSize);
            int ink = 0;
            for (int y = 0; y < g.height; y++)
                for (int x = 0; x < g.width; x++)
                    if (g.page!.pixels[(y0 + y) * GlyphAtlas.PageSize + x0 + x] > 128) ink++;
            Assert.True(ink > 20, $"glyph has {ink} inked pixels");
        }

        Text t = MakeText(f, "Bold 粗体", new Vector2(600, 100));
        // Six visible characters give 24 vertices; bold adds a second quad for each of the two
        // Chinese ones, 32 in all.
        int plain = t.GetMesh(1f).vertexCount;
        t.fontStyle = FontStyle.BoldAndItalic;
        UiMesh m = t.GetMesh(1f);
        // The Latin face has a bold cut; the CJK face is drawn twice for bold.
        Assert.Equal(plain + 2 * 4, m.vertexCount);
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        Assert.True(v[3].position.X > v[0].position.X, "italic shears the top to the right");
    }

    [Fact]
    public void MissingCharacter_IsCountedAndDrawnAsABox()
    {
        using var f = new UiFixture();
        TestFonts.Load();
        var gen = new TextGenerator();
        var s = new TextSettings { font = FontLibrary.defaultFont!, fontSize = 30, lineSpacing = 1 };
        // U+E000 is in the private use area, so the test counts on the fonts having no glyph for
        // it, while they do have the letters on either side.
        gen.Generate("a\uE000b", s, new UiRect(0, 0, 500, 100), 1f, null);
        Assert.Equal(1, gen.missingGlyphs);
        Assert.True(FontLibrary.defaultFont!.Covers('\u25A1') || FontLibrary.defaultFont.Covers('?'));
    }
}
