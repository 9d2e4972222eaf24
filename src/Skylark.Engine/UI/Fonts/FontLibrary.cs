using System.Text;

namespace Skylark.Engine.UI.Fonts;

/// <summary>
/// The game's fonts and the characters it shows. The character set is ASCII, a sample of common
/// Chinese characters and every text registered with <see cref="AddTexts"/>; <see cref="Prewarm"/>
/// rasterises the whole set at a size so a screen never stalls on first showing a string.
/// Characters outside the set still draw: they are rasterised when first laid out.
/// </summary>
public static class FontLibrary
{
    public const string LatinRegularFile = "DejaVuSans.ttf";
    public const string LatinBoldFile = "DejaVuSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    private static readonly HashSet<int> _characters = new();
    private static readonly Dictionary<string, UiFont> _loaded = new(StringComparer.Ordinal);
    private static int _faceCount;
    private static readonly List<int> _scratch = new(1024);

    static FontLibrary()
    {
        for (int c = 32; c < 127; c++) _characters.Add(c);
        AddText(CjkSample.Text);
    }

    /// <summary>The shared glyph atlas of every font the library loads.</summary>
    public static GlyphAtlas atlas { get; } = new();

    /// <summary>Set by the drawing backend; headless runs leave it empty and lay text out without pixels.</summary>
    public static IGlyphRasterizer? rasterizer
    {
        get => atlas.rasterizer;
        set => atlas.rasterizer = value;
    }

    /// <summary>The font texts use when none is set (null until one is loaded).</summary>
    public static UiFont? defaultFont { get; set; }

    public static IReadOnlyCollection<int> characters => _characters;

    public static void AddTexts(IEnumerable<string> texts)
    {
        foreach (string t in texts) AddText(t);
    }

    public static void AddText(string text)
    {
        foreach (Rune r in text.EnumerateRunes())
            if (r.Value >= 32) _characters.Add(r.Value);
    }

    /// <summary>Faces get a small index for the atlas keys.</summary>
    public static FontFace Register(FontFace face)
    {
        face.index = Interlocked.Increment(ref _faceCount);
        return face;
    }

    /// <summary>Loads the Latin and CJK faces from a folder (once per folder) and makes them the default font.</summary>
    public static UiFont LoadDefault(string folder)
    {
        string key = Path.GetFullPath(folder);
        if (!_loaded.TryGetValue(key, out UiFont? font))
        {
            FontFace regular = Register(FontFace.Load(Path.Combine(folder, LatinRegularFile)));
            string boldPath = Path.Combine(folder, LatinBoldFile);
            FontFace? bold = File.Exists(boldPath) ? Register(FontFace.Load(boldPath)) : null;
            FontFace cjk = Register(FontFace.Load(Path.Combine(folder, CjkFile)));
            font = new UiFont("Sans", atlas, regular, bold, cjk);
            _loaded[key] = font;
        }
        defaultFont = font;
        return font;
    }

    /// <summary>The fonts folder beside the program, or in the source tree above it (tests).</summary>
    public static string? FindFontsFolder()
    {
        string local = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (File.Exists(Path.Combine(local, LatinRegularFile))) return local;
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "src", "Skylark", "assets", "fonts");
            if (File.Exists(Path.Combine(p, LatinRegularFile))) return p;
        }
        return null;
    }

    /// <summary>Rasterises the whole character set at one pixel size, each character with the face that draws it.</summary>
    public static void Prewarm(UiFont font, int pixelSize, bool bold = false)
    {
        PrewarmFace(font, font.regular, pixelSize, bold);
        for (int i = 0; i < font.fallbacks.Count; i++) PrewarmFace(font, font.fallbacks[i], pixelSize, bold);
        if (bold && font.bold is not null) PrewarmFace(font, font.bold, pixelSize, bold);
    }

    private static void PrewarmFace(UiFont font, FontFace face, int pixelSize, bool bold)
    {
        _scratch.Clear();
        foreach (int c in _characters)
            if (ReferenceEquals(font.FaceFor(c, bold, out _), face)) _scratch.Add(c);
        font.atlas.Ensure(face, pixelSize, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_scratch));
    }
}
