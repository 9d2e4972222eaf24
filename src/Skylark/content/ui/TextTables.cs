using System.Reflection;

namespace Skylark.Content.UI;

/// <summary>
/// Every table of texts the game shows (English, Chinese, interface labels), registered by the
/// code that owns it, either with <see cref="Register"/> or by marking a static method with
/// <see cref="TextTableSourceAttribute"/>. The fonts' character set and the glyph coverage test walk it.
/// </summary>
public static class TextTables
{
    private static readonly List<(string Name, Func<IEnumerable<string>> Strings)> _tables = new();

    static TextTables()
    {
        Discover(typeof(TextTables).Assembly);
    }

    public static IReadOnlyList<(string Name, Func<IEnumerable<string>> Strings)> All => _tables;

    /// <summary>Adds a table once by name; registering the same name again replaces it.</summary>
    public static void Register(string name, Func<IEnumerable<string>> strings)
    {
        int at = _tables.FindIndex(t => t.Name == name);
        if (at >= 0) _tables[at] = (name, strings);
        else _tables.Add((name, strings));
    }

    /// <summary>Registers every [TextTableSource] method of an assembly.</summary>
    public static void Discover(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            foreach (MethodInfo m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.GetCustomAttribute<TextTableSourceAttribute>() is not { } attr) continue;
                if (m.GetParameters().Length != 0 || !typeof(IEnumerable<string>).IsAssignableFrom(m.ReturnType))
                    throw new InvalidOperationException($"{type.Name}.{m.Name} must be static, take nothing and return IEnumerable<string> to be a text table.");
                Register(attr.Name, () => (IEnumerable<string>)m.Invoke(null, null)!);
            }
        }
    }

    /// <summary>Every string of every table.</summary>
    public static IEnumerable<string> AllStrings()
    {
        foreach (var (_, strings) in _tables)
            foreach (string s in strings()) yield return s;
    }
}
