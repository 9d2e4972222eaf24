namespace Skylark.Engine.UI.Fonts;

/// <summary>
/// A family as the interface uses it: a regular face, an optional bold face, and fallback faces
/// (the CJK face) for characters the first ones lack. Bold without a bold face is drawn twice, offset.
/// </summary>
public sealed class UiFont
{
    private readonly FontFace[] _fallbacks;

    public string name { get; }
    public FontFace regular { get; }
    public FontFace? bold { get; }
    public GlyphAtlas atlas { get; }
    public IReadOnlyList<FontFace> fallbacks => _fallbacks;

    public UiFont(string name, GlyphAtlas atlas, FontFace regular, FontFace? bold, params FontFace[] fallbacks)
    {
        this.name = name;
        this.atlas = atlas;
        this.regular = regular;
        this.bold = bold;
        _fallbacks = fallbacks;
    }

    /// <summary>The face that draws a character; null when no face has it.</summary>
    public FontFace? FaceFor(int codepoint, bool wantBold, out bool fakeBold)
    {
        fakeBold = false;
        if (wantBold && bold is not null && bold.HasGlyph(codepoint)) return bold;
        if (regular.HasGlyph(codepoint))
        {
            fakeBold = wantBold;
            return regular;
        }
        for (int i = 0; i < _fallbacks.Length; i++)
        {
            if (_fallbacks[i].HasGlyph(codepoint))
            {
                fakeBold = wantBold;
                return _fallbacks[i];
            }
        }
        return null;
    }

    /// <summary>True when some face of the family can draw the character.</summary>
    public bool Covers(int codepoint) => FaceFor(codepoint, false, out _) is not null;
}
