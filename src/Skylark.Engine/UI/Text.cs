using System.Globalization;
using System.Numerics;
using Skylark.Engine.UI.Drawing;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Engine.UI;

/// <summary>
/// A text in its rectangle. Its characters live in a kept buffer: setting the same text again, or
/// a number that did not change, costs nothing, and the glyphs are rebuilt only when the characters,
/// the size or the settings change.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly TextGenerator _generator = new();
    private char[] _chars = new char[32];
    private int _length;
    private string? _string = string.Empty;
    private TextSettings _s = new()
    {
        fontSize = 32f,
        alignment = TextAnchor.UpperLeft,
        wrap = true,
        lineSpacing = 1f,
        richText = true,
        minSize = 10,
        maxSize = 40,
    };
    private UiFont? _font;

    /// <summary>The characters as a string (made on demand; prefer <see cref="SetText(ReadOnlySpan{char})"/> on hot paths).</summary>
    public string text
    {
        get => _string ??= new string(_chars, 0, _length);
        set => SetText(value.AsSpan());
    }

    public ReadOnlySpan<char> chars => _chars.AsSpan(0, _length);

    /// <summary>Replaces the characters; no change, no work.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_chars.AsSpan(0, _length))) return;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        SetVerticesDirty();
    }

    // PERF: numbers are formatted on the stack and only change the text when their digits do.
    public void SetNumber(int value)
    {
        Span<char> buf = stackalloc char[16];
        value.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        SetText(buf[..n]);
    }

    public void SetNumber(float value, int decimals)
    {
        Span<char> buf = stackalloc char[32];
        Span<char> fmt = stackalloc char[3];
        fmt[0] = 'F';
        fmt[1] = (char)('0' + Math.Clamp(decimals, 0, 9));
        value.TryFormat(buf, out int n, fmt[..2], CultureInfo.InvariantCulture);
        SetText(buf[..n]);
    }

    /// <summary>A prefix, a whole number and a suffix ("ALT 1200 m"), without allocating.</summary>
    public void SetNumber(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix)
    {
        Span<char> buf = stackalloc char[prefix.Length + suffix.Length + 16];
        prefix.CopyTo(buf);
        value.TryFormat(buf[prefix.Length..], out int n, default, CultureInfo.InvariantCulture);
        suffix.CopyTo(buf[(prefix.Length + n)..]);
        SetText(buf[..(prefix.Length + n + suffix.Length)]);
    }

    /// <summary>Minutes and seconds, "m:ss".</summary>
    public void SetClock(float seconds)
    {
        int total = Math.Max(0, (int)seconds);
        Span<char> buf = stackalloc char[16];
        (total / 60).TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        buf[n++] = ':';
        int s = total % 60;
        buf[n++] = (char)('0' + s / 10);
        buf[n++] = (char)('0' + s % 10);
        SetText(buf[..n]);
    }

    public UiFont? font { get => _font ?? FontLibrary.defaultFont; set { _font = value; SetVerticesDirty(); } }
    public float fontSize { get => _s.fontSize; set { if (_s.fontSize != value) { _s.fontSize = value; SetVerticesDirty(); } } }
    public FontStyle fontStyle { get => _s.style; set { _s.style = value; SetVerticesDirty(); } }
    public TextAnchor alignment { get => _s.alignment; set { _s.alignment = value; SetVerticesDirty(); } }
    /// <summary>True wraps lines at the rectangle's width.</summary>
    public bool wrap { get => _s.wrap; set { _s.wrap = value; SetVerticesDirty(); } }
    /// <summary>True drops lines that do not fit the rectangle's height.</summary>
    public bool truncate { get => _s.truncate; set { _s.truncate = value; SetVerticesDirty(); } }
    public float lineSpacing { get => _s.lineSpacing; set { _s.lineSpacing = value; SetVerticesDirty(); } }
    public bool supportRichText { get => _s.richText; set { _s.richText = value; SetVerticesDirty(); } }
    /// <summary>Picks the largest size from min to max at which the text fits its rectangle.</summary>
    public bool resizeTextForBestFit { get => _s.bestFit; set { _s.bestFit = value; SetVerticesDirty(); } }
    public int resizeTextMinSize { get => _s.minSize; set { _s.minSize = value; SetVerticesDirty(); } }
    public int resizeTextMaxSize { get => _s.maxSize; set { _s.maxSize = value; SetVerticesDirty(); } }

    /// <summary>Font size the last layout used (differs from fontSize under best fit).</summary>
    public float usedFontSize { get; private set; }
    public int lineCount { get; private set; }
    /// <summary>Size of the laid-out text in canvas units, from the last layout.</summary>
    public Vector2 textSize { get; private set; }

    protected override bool ScaleMatters(float oldScale, float newScale) => true;

    protected override void Populate(UiMesh mesh, float screenScale)
    {
        UiFont? f = font;
        if (f is null || _length == 0)
        {
            lineCount = 0;
            textSize = Vector2.Zero;
            return;
        }
        _s.font = f;
        _generator.Generate(chars, _s, rectTransform.rect, screenScale, mesh);
        usedFontSize = _generator.usedFontSize;
        lineCount = _generator.lineCount;
        textSize = _generator.size;
    }

    /// <summary>Measures the text at the canvas's scale without drawing (width and height in canvas units).</summary>
    public Vector2 Measure(float screenScale = 1f)
    {
        UiFont? f = font;
        if (f is null || _length == 0) return Vector2.Zero;
        _s.font = f;
        _generator.Generate(chars, _s, rectTransform.rect, screenScale, null);
        return _generator.size;
    }

    protected override float ScreenScale(in Matrix3x2 m, Canvas? canvas) => canvas?.scaleFactor ?? base.ScreenScale(m, canvas);

    protected override Vector2 DrawOffset(in Matrix3x2 m)
    {
        // Unrotated text is moved to whole pixels so glyph edges stay sharp.
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f) return Vector2.Zero;
        UiRect r = rectTransform.rect;
        Vector2 p = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        return new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
    }
}
