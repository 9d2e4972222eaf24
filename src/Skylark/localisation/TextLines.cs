namespace Skylark.Localisation;

/// <summary>Scene texts mark line breaks with a backslash-n pair or a "*"; this turns both into real breaks.</summary>
public static class TextLines
{
    public static string Break(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("*", "\n", StringComparison.Ordinal);
    }
}
