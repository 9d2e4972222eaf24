using System.Reflection;
using Skylark.Content.UI;
using Skylark.Localisation;

namespace Skylark.Content.Texts;

/// <summary>
/// The one table of the words the game's screens show, English and Chinese side by side. Each
/// screen keeps its group in its own file (GameTexts.Hud.cs, ...): a nested static class of
/// <see cref="LocalText"/> fields (or arrays of them). Every entry found here is in the fonts'
/// character set and is checked by the localisation tests; only the failure reasons stay English.
/// </summary>
public static partial class GameTexts
{
    /// <summary>Every entry of the table, named "Group.Field" (arrays as "Group.Field[i]").</summary>
    public static IEnumerable<(string Name, LocalText Text)> Entries()
    {
        foreach (Type group in typeof(GameTexts).GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach ((string name, LocalText text) in EntriesOf(group, group.Name))
                yield return (name, text);
    }

    private static IEnumerable<(string, LocalText)> EntriesOf(Type type, string prefix)
    {
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (f.GetValue(null) is LocalText t) yield return (prefix + "." + f.Name, t);
            else if (f.GetValue(null) is LocalText[] list)
                for (int i = 0; i < list.Length; i++) yield return ($"{prefix}.{f.Name}[{i}]", list[i]);
        }
        foreach (Type nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var e in EntriesOf(nested, prefix + "." + nested.Name)) yield return e;
    }

    [TextTableSource("game texts")]
    public static IEnumerable<string> AllStrings()
    {
        foreach ((_, LocalText t) in Entries())
        {
            yield return t.En;
            yield return t.Zh;
        }
    }
}
