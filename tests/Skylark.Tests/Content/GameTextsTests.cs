/*
 * Checks the game's text table entry by entry for matching English and Chinese variants. Entry
 * names drive a theory that looks each text up again by name, strips its markup and compares words
 * and placeholders through the generated patterns. A separate fact checks that names reach into
 * nested groups and arrays and are unique, which the lookup by name relies on.
 */
using System.Text.RegularExpressions;
using Skylark.Content.Texts;
using Skylark.Localisation;

namespace Skylark.Tests.Content;

public partial class GameTextsTests
{
    /// <summary>Latin words a Chinese text may keep: key caps and units, which read the same in both languages.</summary>
    public static readonly HashSet<string> LatinAllowedInChinese = new(StringComparer.Ordinal)
    {
        "WASD", "W", "A", "S", "D", "Shift", "Ctrl", "Esc", "Enter", "Space", "Tab", "Page", "Up", "Down", "G", "B", "C", "K", "L", "F", "R", "E", "X", "F3", "km", "h", "ft", "m", "KM",
    };

    /// <summary>
    /// Digits count only after a letter, so F3 is one word to look up in the allowed set while a
    /// bare 3 is no match.
    /// </summary>
    [GeneratedRegex(@"[A-Za-z][A-Za-z0-9]*")]
    public static partial Regex LatinWord();

    [GeneratedRegex(@"</?[a-z]+(=[^>]*)?>")]
    private static partial Regex RichTextTag();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    public static TheoryData<string> EntryNames()
    {
        var data = new TheoryData<string>();
        foreach ((string name, _) in GameTexts.Entries()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EntryNames))]
    public void EveryText_HasBothVariants_TheChineseInChineseWithTheSamePlaceholders(string name)
    {
        LocalText t = GameTexts.Entries().Single(e => e.Name == name).Text;
        Assert.False(string.IsNullOrWhiteSpace(t.En), name);
        Assert.False(string.IsNullOrWhiteSpace(t.Zh), name);
        Assert.Contains(t.Zh, ch => ch >= '\u4e00' && ch <= '\u9fff');
        // Rich-text tags (a coloured word) are markup, not English.
        string[] english = LatinWord().Matches(RichTextTag().Replace(t.Zh, "")).Select(m => m.Value).Where(w => !LatinAllowedInChinese.Contains(w)).ToArray();
        Assert.True(english.Length == 0, $"{name}: English left in the Chinese text: {string.Join(", ", english)}");
        // Sorting lets the two languages order their placeholders differently, yet repeats still
        // count: {0} {1} matches {1} {0}, but {0} {0} does not match {0}.
        Assert.Equal(Placeholder().Matches(t.En).Select(m => m.Value).Order(), Placeholder().Matches(t.Zh).Select(m => m.Value).Order());
    }

    [Fact]
    public void Table_FindsNestedGroupsAndArrays()
    {
        var names = GameTexts.Entries().Select(e => e.Name).ToList();
        Assert.Contains("Hud.Camera.Cockpit", names);
        Assert.Contains("Tasks.Descriptions[19]", names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
