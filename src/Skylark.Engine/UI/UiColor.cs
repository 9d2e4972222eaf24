/*
 * Holds a colour as four floats and converts it from hex text, names and packed integers, and back
 * to a packed uint. FromHex and TryParse both go through TryParseHex; on failure FromHex throws,
 * while TryParse goes on to a table of names. Channels are not clamped on construction or
 * multiplication, only when Pack turns them into bytes.
 */
using System.Globalization;

namespace Skylark.Engine.UI;

/// <summary>A straight (not premultiplied) RGBA colour with channels 0..1; the interface's own colour so it tweens in floats.</summary>
public readonly record struct UiColor(float r, float g, float b, float a = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    public UiColor WithAlpha(float alpha) => this with { a = alpha };

    public static UiColor Lerp(UiColor x, UiColor y, float t)
    {
        // Clamped, so a t outside 0..1 gives an end colour instead of overshooting.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new UiColor(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static UiColor operator *(UiColor x, UiColor y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From 0xRRGGBB or 0xRRGGBBAA written as "#RRGGBB" / "#RRGGBBAA".</summary>
    public static UiColor FromHex(string hex)
    {
        if (!TryParseHex(hex, out UiColor c)) throw new FormatException($"Not a colour: '{hex}'");
        return c;
    }

    public static UiColor FromRgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>A rich-text colour: "#RRGGBB", "#RRGGBBAA", or one of the common names (green, red, ...).</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out UiColor color)
    {
        // Six-letter names such as "yellow" pass the length check in TryParseHex but fail its
        // number parse, so they still reach the table. Names match in lower case only.
        if (TryParseHex(value, out color)) return true;
        UiColor? named = value switch
        {
            "white" => White,
            "black" => new UiColor(0f, 0f, 0f),
            "red" => new UiColor(1f, 0f, 0f),
            "green" => new UiColor(0.2f, 0.8f, 0.3f),
            "lime" => new UiColor(0f, 1f, 0f),
            "blue" => new UiColor(0f, 0f, 1f),
            "yellow" => new UiColor(1f, 0.92f, 0.016f),
            "orange" => new UiColor(1f, 0.65f, 0f),
            "grey" or "gray" => new UiColor(0.5f, 0.5f, 0.5f),
            _ => null,
        };
        color = named ?? White;
        return named.HasValue;
    }

    public static bool TryParseHex(ReadOnlySpan<char> hex, out UiColor color)
    {
        // Failure leaves white in color, as TryParse does for an unknown name.
        color = White;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Adds an opaque alpha so both lengths share one layout: "#FF8000" becomes 0xFF8000FF,
        // giving r 1, g 128/255, b 0, a 1.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new UiColor(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        return true;
    }

    /// <summary>Packed as bytes R, G, B, A in memory order (little-endian uint: A is the high byte).</summary>
    public uint ToRgba32() => Pack(r, g, b, a);

    public static uint Pack(float r, float g, float b, float a) =>
        (uint)ToByte(r) | ((uint)ToByte(g) << 8) | ((uint)ToByte(b) << 16) | ((uint)ToByte(a) << 24);

    /// <summary>
    /// Adding 0.5 before truncation rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. Values beyond
    /// 0..1 are clamped first, which keeps the cast in range.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
