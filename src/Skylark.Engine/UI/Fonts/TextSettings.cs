namespace Skylark.Engine.UI.Fonts;

/// <summary>Everything that decides how a text is laid out, besides the characters.</summary>
public struct TextSettings
{
    public UiFont font;
    public float fontSize;
    public FontStyle style;
    public TextAnchor alignment;
    public bool wrap;
    public bool truncate;
    public float lineSpacing;
    public bool richText;
    public bool bestFit;
    public int minSize;
    public int maxSize;
}
