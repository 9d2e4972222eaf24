/*
 * Holds a colour as four floats and converts it to and from bytes, packed integers, hex and
 * hue-based values. Arithmetic does not clamp, so results may leave 0..1 until ToRgba32 cuts them
 * to bytes. The packed form has red in the lowest byte and alpha in the highest, whereas FromHex
 * reads red from the highest of its three bytes.
 */
using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>A colour with float channels in 0..1 (values above 1 are allowed for emission).</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB, fully opaque.</summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Interpolates with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>From hue, saturation and value, each 0..1.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Hue wraps: 1.25 and 0.25 are the same, and -0.25 becomes 0.75. Times 6, the whole part
        // picks a sector and the rest is the position within it.
        h = (h - MathF.Floor(h)) * 6f;
        int i = (int)h;
        // p is the lowest channel, q falls and t rises across the sector. Hue 0.25 with s = v = 1
        // gives sector 1, f = 0.5, q = 0.5 and p = 0, so the result is (0.5, 1, 0).
        float f = h - i, p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value; alpha plays no part.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// The operators work on alpha too: white * 0.5f has alpha 0.5. Use WithAlpha afterwards to
    /// keep a colour opaque.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public readonly Vector4 ToVector4() => new(r, g, b, a);
    public readonly Vector3 ToVector3() => new(r, g, b);

    /// <summary>Packs to RGBA bytes (clamped), as textures and vertex colours are uploaded.</summary>
    public readonly uint ToRgba32()
    {
        // Clamping comes before the shifts, since a value over 255 would spill into the next
        // channel. Adding 0.5 rounds to nearest: 0.5 becomes 128.
        static uint B(float v) => (uint)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
        return B(r) | (B(g) << 8) | (B(b) << 16) | (B(a) << 24);
    }

    /// <summary>
    /// Each cast keeps only the low byte, which undoes the packing order of ToRgba32.
    /// </summary>
    public static Color FromRgba32(uint p) => FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    /// <summary>
    /// Channels are compared exactly, so colours that differ only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
