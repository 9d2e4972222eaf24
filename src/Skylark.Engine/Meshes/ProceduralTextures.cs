using Skylark.Engine.Rendering;

namespace Skylark.Engine.Meshes;

/// <summary>
/// Pictures made in code for the world and the aircraft. Every one is deterministic for its seed;
/// the noise ones tile seamlessly.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Tiling noise between two colours; <paramref name="cells"/> noise cells across the texture.</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 8, int octaves = 4, int seed = 1, float contrast = 1f)
    {
        var noise = new GradientNoise(seed);
        var t = new Texture2D(size, size) { name = "Noise" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = noise.FbmPeriodic((float)x / size * cells, (float)y / size * cells, cells, octaves);
                t.SetPixel(x, y, Color.Lerp(a, b, Math.Clamp(0.5f + 0.5f * n * contrast, 0f, 1f)));
            }
        t.Apply();
        return t;
    }

    /// <summary>A grey detail texture around 1 for terrain: multiplies vertex colours to break up large flat areas.</summary>
    public static Texture2D TerrainDetail(int size = 256, int seed = 7)
    {
        var noise = new GradientNoise(seed);
        var t = new Texture2D(size, size) { name = "TerrainDetail" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float coarse = noise.FbmPeriodic(u * 4f, v * 4f, 4, 3);
                float fine = noise.FbmPeriodic(u * 32f, v * 32f, 32, 2);
                float g = 0.86f + 0.12f * coarse + 0.1f * fine;
                t.SetPixel(x, y, new Color(g, g, g));
            }
        t.Apply();
        return t;
    }

    /// <summary>A copy of a picture with every pixel multiplied by a colour.</summary>
    public static Texture2D Tinted(Texture2D source, Color tint, string name)
    {
        var t = new Texture2D(source.width, source.height) { name = name, mipmaps = source.mipmaps, wrapMode = source.wrapMode };
        for (int y = 0; y < source.height; y++)
            for (int x = 0; x < source.width; x++)
                t.SetPixel(x, y, source.GetPixel(x, y) * tint);
        t.Apply();
        return t;
    }

    /// <summary>The average colour of a picture (what it reads as from far off).</summary>
    public static Color MeanColor(Texture2D t)
    {
        double r = 0, g = 0, b = 0, a = 0;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                Color c = t.GetPixel(x, y);
                r += c.r; g += c.g; b += c.b; a += c.a;
            }
        double n = Math.Max(1, t.width * t.height);
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), (float)(a / n));
    }

    /// <summary>Tiling water: deep and light blues in soft ripples, with sparse glints.</summary>
    public static Texture2D Water(int size = 256, int seed = 3, Color? deep = null, Color? light = null)
    {
        Color d = deep ?? new Color(0.05f, 0.24f, 0.42f), l = light ?? new Color(0.22f, 0.5f, 0.66f);
        var noise = new GradientNoise(seed);
        var t = new Texture2D(size, size) { name = "Water" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float n = noise.FbmPeriodic(u * 8f, v * 8f, 8, 4);
                float ripple = 1f - MathF.Abs(noise.Sample(u * 16f, v * 16f, 16, 16));
                float k = Math.Clamp(0.45f + 0.4f * n + 0.25f * (ripple * ripple * ripple - 0.4f), 0f, 1f);
                Color c = Color.Lerp(d, l, k);
                if (ripple > 0.97f) c = Color.Lerp(c, Color.white, 0.35f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// A runway seen from above, v along its length (0 threshold, 1 far end): asphalt, edge lines,
    /// dashed centre line, threshold bars at both ends and the two designators in block digits.
    /// Map it once over the runway's whole surface.
    /// </summary>
    public static Texture2D Runway(int widthPx = 128, int lengthPx = 1024, string designatorNear = "09", string designatorFar = "27", int seed = 5)
    {
        var noise = new GradientNoise(seed);
        var t = new Texture2D(widthPx, lengthPx) { name = "Runway", wrapMode = TextureWrapMode.Clamp };
        Color paint = new(0.93f, 0.93f, 0.9f);
        for (int y = 0; y < lengthPx; y++)
            for (int x = 0; x < widthPx; x++)
            {
                float n = noise.Sample(x * 0.21f, y * 0.21f);
                float g = 0.26f + 0.03f * n;
                t.SetPixel(x, y, new Color(g, g, g * 1.03f));
            }
        int edge = Math.Max(1, widthPx / 48);
        Rect(t, edge, 0, edge, lengthPx, paint);
        Rect(t, widthPx - 2 * edge, 0, edge, lengthPx, paint);
        int dash = lengthPx / 40, cw = Math.Max(1, widthPx / 64);
        for (int y = lengthPx / 7; y < lengthPx - lengthPx / 7; y += dash * 2) Rect(t, widthPx / 2 - cw, y, cw * 2, dash, paint);
        int barH = lengthPx / 30, barW = Math.Max(1, widthPx / 24);
        for (int i = 0; i < 8; i++)
        {
            int x = widthPx / 8 + i * (widthPx * 3 / 4) / 8 + (i >= 4 ? barW : 0);
            Rect(t, x, lengthPx / 100, barW, barH, paint);
            Rect(t, x, lengthPx - lengthPx / 100 - barH, barW, barH, paint);
        }
        int digitH = lengthPx / 22, digitW = widthPx / 6;
        DrawDigits(t, designatorNear, widthPx / 2, lengthPx / 100 + barH + lengthPx / 60, digitW, digitH, paint, upright: true);
        DrawDigits(t, designatorFar, widthPx / 2, lengthPx - lengthPx / 100 - barH - lengthPx / 60 - digitH, digitW, digitH, paint, upright: false);
        t.Apply();
        return t;
    }

    /// <summary>A building front: a grid of windows on a wall, some lit (for night) by the seed.</summary>
    public static Texture2D Windows(int columns = 6, int rows = 8, float litShare = 0.35f, int seed = 11, Color? wall = null, int cellPx = 16)
    {
        Color w = wall ?? new Color(0.78f, 0.74f, 0.68f);
        var rng = new Random(seed);
        var t = new Texture2D(columns * cellPx, rows * cellPx) { name = "Windows" };
        t.Fill(w);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                bool lit = rng.NextDouble() < litShare;
                Color glass = lit ? new Color(1f, 0.86f, 0.52f) : new Color(0.18f, 0.24f, 0.3f);
                int m = cellPx / 4;
                Rect(t, c * cellPx + m, r * cellPx + m, cellPx - 2 * m, cellPx - m - 1, glass);
                Rect(t, c * cellPx + m, r * cellPx + m - 1, cellPx - 2 * m, 1, w * 0.7f);
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// A livery strip for a lathed fuselage (u around, v along): base colour, a cheat line along
    /// each side at <paramref name="stripeHeight"/> (0 bottom .. 1 top), a darker belly and a coloured tail end.
    /// </summary>
    public static Texture2D Livery(Color baseColor, Color stripe, Color accent, float stripeHeight = 0.55f, float stripeWidth = 0.08f, int size = 128)
    {
        var t = new Texture2D(size, size) { name = "Livery", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                // u runs around the body from the right side (0) over the top (0.25) to the left (0.5) and under.
                float height = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau);
                Color c = baseColor;
                if (height < 0.25f) c = baseColor * 0.82f;
                if (MathF.Abs(height - stripeHeight) < stripeWidth * 0.5f) c = stripe;
                if (v > 0.86f) c = accent;
                t.SetPixel(x, y, c.WithAlpha(1f));
            }
        t.Apply();
        return t;
    }

    /// <summary>A white spot fading to transparent at its rim: particles, glows and sprite lights.</summary>
    public static Texture2D SoftDisc(int size = 64, float hardness = 0.35f)
    {
        var t = new Texture2D(size, size) { name = "SoftDisc", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r >= 1f ? 0f : r <= hardness ? 1f : 1f - SmoothEdge(r, hardness);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        t.Apply();
        return t;
    }

    private static float SmoothEdge(float r, float hardness)
    {
        float k = (r - hardness) / (1f - hardness);
        return k * k * (3f - 2f * k);
    }

    public static Texture2D Checker(int size, int squares, Color a, Color b)
    {
        var t = new Texture2D(size, size) { name = "Checker", filterMode = FilterMode.Point };
        int s = Math.Max(1, size / Math.Max(1, squares));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / s) + (y / s)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Fills a rectangle (x, y from the bottom-left; clipped to the texture).</summary>
    public static void Rect(Texture2D t, int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(t.height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(t.width, x + w); i++)
                t.SetPixel(i, j, c);
    }

    // Seven-segment digits: bits a b c d e f g (top, top-right, bottom-right, bottom, bottom-left, top-left, middle).
    private static readonly byte[] Segments = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    /// <summary>Block digits centred on x, bottom at y; when not upright they read from the far end.</summary>
    public static void DrawDigits(Texture2D t, string digits, int centreX, int y, int digitW, int digitH, Color c, bool upright)
    {
        int gap = digitW / 3;
        int total = digits.Length * digitW + (digits.Length - 1) * gap;
        int x0 = centreX - total / 2;
        for (int i = 0; i < digits.Length; i++)
        {
            int d = digits[i] - '0';
            if ((uint)d > 9) continue;
            int pos = upright ? i : digits.Length - 1 - i;
            Digit(t, Segments[d], x0 + pos * (digitW + gap), y, digitW, digitH, c, upright);
        }
    }

    private static void Digit(Texture2D t, byte seg, int x, int y, int w, int h, Color c, bool upright)
    {
        int th = Math.Max(1, w / 4), half = h / 2;
        void S(int bit, int sx, int sy, int sw, int sh)
        {
            if ((seg & (1 << bit)) == 0) return;
            // Upside-down digits are drawn rotated by half a turn within their box.
            if (!upright) { sx = w - sx - sw; sy = h - sy - sh; }
            Rect(t, x + sx, y + sy, sw, sh, c);
        }
        S(0, 0, h - th, w, th);        // top
        S(1, w - th, half, th, h - half); // top right
        S(2, w - th, 0, th, half);     // bottom right
        S(3, 0, 0, w, th);             // bottom
        S(4, 0, 0, th, half);          // bottom left
        S(5, 0, half, th, h - half);   // top left
        S(6, 0, half - th / 2, w, th); // middle
    }
}
