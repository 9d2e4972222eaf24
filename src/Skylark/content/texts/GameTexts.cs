using Skylark.Localisation;

namespace Skylark.Content.Texts;

/// <summary>Looks texts up by key in the table of a language; the tables are checked against each other by tests.</summary>
public static class GameTexts
{
    /// <summary>The text in the current language.</summary>
    public static string Get(string key) => Get(key, LanguageManager.mLanguage);

    /// <summary>The text in the given language. An unknown key is a content error and throws.</summary>
    public static string Get(string key, Language language)
    {
        IReadOnlyDictionary<string, string> table = TableOf(language);
        return table.TryGetValue(key, out string? text)
            ? text
            : throw new KeyNotFoundException($"No {language} text has the key '{key}'");
    }

    public static IReadOnlyDictionary<string, string> TableOf(Language language)
        => language == Language.Chinese ? ChineseTexts.Table : EnglishTexts.Table;

    /// <summary>Gives a language component both variants of one text.</summary>
    public static void Apply(LanguageTextComponent component, string key)
    {
        component.EnglishText = Get(key, Language.English);
        component.ChineseText = Get(key, Language.Chinese);
    }

    /// <summary>One table of a language: its base entries and those that a subsystem keeps in its own file.</summary>
    internal static IReadOnlyDictionary<string, string> Merged(Dictionary<string, string> table, IEnumerable<KeyValuePair<string, string>> more)
    {
        foreach (KeyValuePair<string, string> e in more) table.Add(e.Key, e.Value);
        return table;
    }

    /// <summary>Every string of both tables, for glyph coverage and checks.</summary>
    public static IEnumerable<string> AllStrings()
    {
        foreach (string s in EnglishTexts.Table.Values) yield return s;
        foreach (string s in ChineseTexts.Table.Values) yield return s;
    }
}
