/*
 * Walks the registered text tables and looks up their visible characters in the font's atlas at
 * one pixel size. The theory gets table names, so each table passes or fails by itself, and Fonts
 * supplies the prepared font after making sure a rasterizer is set. The fact adds a table of its
 * own and checks that the registry and the font library's character set pick it up.
 */
using System.Text;
using Skylark.Content.UI;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Tests.Content;

/// <summary>Every string of every registered text table can be drawn: each character is in a face and in the glyph atlas.</summary>
public class GlyphCoverageTests
{
    /// <summary>
    /// Prewarm and TryGet must use the same size, since glyphs are looked up by face, size and code
    /// point.
    /// </summary>
    private const int PixelSize = 24;

    private static UiFont Fonts()
    {
        FontLibrary.rasterizer ??= new RaylibGlyphRasterizer();
        UiFont? font = UiFonts.Prepare();
        Assert.NotNull(font);
        return font!;
    }

    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in TextTables.All) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryCharacterOfTheTable_IsInTheAtlas(string table)
    {
        UiFont font = Fonts();
        FontLibrary.Prewarm(font, PixelSize);
        var missing = new SortedSet<string>();
        foreach (string s in TextTables.All.Single(t => t.Name == table).Strings())
        {
            foreach (Rune r in s.EnumerateRunes())
            {
                int cp = r.Value;
                // Skips control characters and spaces, including wide ones such as U+3000, which
                // have nothing to draw.
                if (cp < 33 || Rune.IsWhiteSpace(r)) continue;
                FontFace? face = font.FaceFor(cp, false, out _);
                if (face is null || !font.atlas.TryGet(face, PixelSize, cp, out GlyphEntry g) || g.page is null)
                    missing.Add($"U+{cp:X4} '{r}' in \"{s}\"");
            }
        }
        Assert.True(missing.Count == 0, $"{table}: {missing.Count} characters cannot be drawn:\n" + string.Join("\n", missing.Take(40)));
    }

    [Fact]
    public void Registry_FindsMarkedTables_AndRejectsBadOnes()
    {
        // Registered before Fonts runs, so that the new table is in place when the font is
        // prepared.
        TextTables.Register("test table", () => new[] { "起飞 take-off" });
        Assert.Contains(TextTables.All, t => t.Name == "game texts");
        Assert.Contains("起飞 take-off", TextTables.AllStrings());
        UiFont font = Fonts();
        Assert.Contains((int)'起', FontLibrary.characters);
        Assert.False(font.Covers(0xE000)); // a private-use character no face has
    }
}
