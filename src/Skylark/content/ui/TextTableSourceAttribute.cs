namespace Skylark.Content.UI;

/// <summary>
/// Marks a static method returning IEnumerable&lt;string&gt; as a table of texts the game shows;
/// <see cref="TextTables.Discover"/> finds it, the glyph atlas is built from it and the glyph
/// coverage test checks it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class TextTableSourceAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
