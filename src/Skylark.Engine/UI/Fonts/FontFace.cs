/*
 * Decodes a font's metrics and character map once, in the constructor, into an advance array and a
 * character-to-glyph dictionary, so later lookups need no parsing. The constructor locates the
 * tables, fills the advances, then has ReadCmap pick one subtable and pass it to the format 4 or
 * format 12 reader. Layout multiplies Advance by ScaleFor to get pixels. A face needs its index
 * from FontLibrary.Register before it shares an atlas with others, because the index is part of
 * the glyph key.
 */
using System.Buffers.Binary;

namespace Skylark.Engine.UI.Fonts;

/// <summary>
/// One TrueType face read from its file: which characters it has (cmap), how far each advances
/// (hmtx) and its vertical metrics (hhea). Metrics come from here so text lays out the same
/// headless; the backend's rasteriser only supplies the glyphs' pixels.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Characters mapped to glyph 0 are left out, so a missing key means the face cannot draw the
    /// character.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf = new(4096);
    private readonly ushort[] _advance; // font units, by glyph index

    public string name { get; }
    public byte[] data { get; }
    public int unitsPerEm { get; }
    public int ascender { get; }
    public int descender { get; }
    public int lineGap { get; }
    /// <summary>Small index the atlas keys glyphs by.</summary>
    public int index { get; internal set; }

    public FontFace(string name, byte[] data)
    {
        this.name = name;
        this.data = data;
        ReadOnlySpan<byte> f = data;
        int head = FindTable(f, "head"), hhea = FindTable(f, "hhea"), hmtx = FindTable(f, "hmtx"), cmap = FindTable(f, "cmap");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException($"'{name}' is not a TrueType font with head, hhea, hmtx and cmap tables.");
        unitsPerEm = U16(f, head + 18);
        ascender = I16(f, hhea + 4);
        // Signed, and normally negative: with ascender 1900 and descender -500, ScaleFor divides
        // by 2400, so 24 pixels give 0.01 per unit.
        descender = I16(f, hhea + 6);
        lineGap = I16(f, hhea + 8);
        int metrics = U16(f, hhea + 34);
        int numGlyphs = FindTable(f, "maxp") is int maxp and >= 0 ? U16(f, maxp + 4) : metrics;
        _advance = new ushort[Math.Max(numGlyphs, metrics)];
        // Only the first `metrics` glyphs have a 4-byte record; later ones repeat the last
        // advance. With 3 records and 5 glyphs, glyphs 3 and 4 use record 2.
        for (int g = 0; g < _advance.Length; g++)
            _advance[g] = (ushort)U16(f, hmtx + 4 * Math.Min(g, metrics - 1));
        ReadCmap(f, cmap);
    }

    public static FontFace Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Pixels per font unit at a pixel size measured from the highest ascender to the lowest descender.</summary>
    public float ScaleFor(float pixelSize) => pixelSize / (ascender - descender);

    /// <summary>Advance in font units (the missing-glyph advance when the face lacks it).</summary>
    public int Advance(int codepoint) => _advance[_glyphOf.TryGetValue(codepoint, out ushort g) ? g : 0];

    /// <summary>
    /// Counts mapped characters, so two characters sharing one glyph count twice.
    /// </summary>
    public int glyphCount => _glyphOf.Count;

    private void ReadCmap(ReadOnlySpan<byte> f, int cmap)
    {
        int n = U16(f, cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int off = cmap + (int)U32(f, rec + 4);
            int format = U16(f, off);
            // Prefer the full-range table; fall back to the basic-plane one.
            int rank = format == 12 && platform == 3 && encoding == 10 ? 3
                : format == 12 && platform == 0 ? 3
                : format == 4 && platform == 3 && encoding == 1 ? 2
                : format == 4 && platform == 0 ? 1 : -1;
            // The strict comparison keeps the first of equally ranked subtables, and a rank of -1
            // can never win.
            if (rank > bestRank) { bestRank = rank; best = off; }
        }
        if (best < 0) throw new InvalidDataException($"'{name}' has no Unicode character map.");
        if (U16(f, best) == 12) ReadFormat12(f, best);
        else ReadFormat4(f, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> f, int t)
    {
        int segX2 = U16(f, t + 6);
        // Four parallel arrays follow each other, each segX2 bytes long; the extra 2 skips a
        // padding word after the end codes.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = I16(f, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(f, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // The sum wraps at 16 bits: character 65 with delta -36 gives glyph 29, and with
                // delta -100 gives 65501.
                if (range == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range value is a byte distance counted from its own position in the
                    // file, which is why rangeAt is part of the address.
                    g = U16(f, rangeAt + range + 2 * (c - start));
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0) _glyphOf[c] = (ushort)g;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> f, int t)
    {
        uint groups = U32(f, t + 12);
        for (uint i = 0; i < groups; i++)
        {
            int rec = t + 16 + (int)i * 12;
            // Consecutive characters get consecutive glyphs: a group starting at 0x4E00 with glyph
            // 100 maps 0x4E01 to 101. The loop's limit on c also stops an oversized end value from
            // running on.
            uint start = U32(f, rec), end = U32(f, rec + 4), g = U32(f, rec + 8);
            for (uint c = start; c <= end && c < 0x110000; c++, g++)
                if (g != 0 && g < 0x10000) _glyphOf[(int)c] = (ushort)g;
        }
    }

    /// <summary>
    /// Returns the table's offset from the start of the file, or -1 when the directory has no such
    /// tag.
    /// </summary>
    private static int FindTable(ReadOnlySpan<byte> f, string tag)
    {
        int n = U16(f, 4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3]) return (int)U32(f, rec + 8);
        }
        return -1;
    }

    /// <summary>
    /// Font files are big-endian. A read beyond the data throws ArgumentOutOfRangeException.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
    private static int I16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f[at..]);
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
