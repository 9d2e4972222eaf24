using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>The race gates' shapes: a lit square frame about 50 across, and the numbers painted over the effect gates.</summary>
public static class RaceGateLooks
{
    /// <summary>Outer width and height of a gate's frame.</summary>
    public const float Size = 50f;
    public const float Bar = 2.6f;
    /// <summary>The volume a body must enter: the frame's opening, deep enough for a fast step.</summary>
    public static readonly Vector3 Opening = new(Size - 2f * Bar, Size - 2f * Bar, 16f);

    private static Mesh? _frame, _posts;
    private static readonly Mesh?[] _digits = new Mesh?[10];

    public static readonly Material Ahead = Glowing(new Color(1f, 0.62f, 0.1f));
    public static readonly Material Flown = Glowing(new Color(0.25f, 0.85f, 0.4f), 0.35f);
    public static readonly Material Number = Glowing(new Color(1f, 1f, 1f), 0.8f);

    /// <summary>A fresh material for a gate that its mission colours.</summary>
    public static Material Paintable() => Glowing(new Color(0.85f, 0.85f, 0.9f), 0.4f);

    private static Material Glowing(Color c, float glow = 0.7f) => new(c) { emission = new Color(c.r * glow, c.g * glow, c.b * glow) };

    /// <summary>The square frame, in the gate's plane (x across, y up), facing along z.</summary>
    public static Mesh Frame => _frame ??= BuildFrame(Size, Bar, "race gate");

    /// <summary>A second, slimmer frame a little inside the first: the lit inner edge of an effect gate.</summary>
    public static Mesh InnerFrame => _posts ??= BuildFrame(Size - 4f * Bar, Bar * 0.5f, "race gate inner");

    private static Mesh BuildFrame(float size, float bar, string name)
    {
        float h = size * 0.5f - bar * 0.5f;
        return new MeshBuilder()
            .Box(new Vector3(0f, h, 0f), new Vector3(size, bar, bar))
            .Box(new Vector3(0f, -h, 0f), new Vector3(size, bar, bar))
            .Box(new Vector3(h, 0f, 0f), new Vector3(bar, size, bar))
            .Box(new Vector3(-h, 0f, 0f), new Vector3(bar, size, bar))
            .ToMesh(name);
    }

    // Seven segments a to g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly string[] Segments = { "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg" };

    /// <summary>A digit 8 tall drawn with bars, centred on its origin, facing along z.</summary>
    public static Mesh Digit(int d) => _digits[d] ??= BuildDigit(d);

    private static Mesh BuildDigit(int d)
    {
        const float w = 5f, h = 8f, t = 1.2f;
        var b = new MeshBuilder();
        foreach (char s in Segments[d])
        {
            (Vector3 c, Vector3 size) = s switch
            {
                'a' => (new Vector3(0f, h * 0.5f, 0f), new Vector3(w, t, t)),
                'd' => (new Vector3(0f, -h * 0.5f, 0f), new Vector3(w, t, t)),
                'g' => (Vector3.Zero, new Vector3(w, t, t)),
                'b' => (new Vector3(w * 0.5f, h * 0.25f, 0f), new Vector3(t, h * 0.5f, t)),
                'c' => (new Vector3(w * 0.5f, -h * 0.25f, 0f), new Vector3(t, h * 0.5f, t)),
                'e' => (new Vector3(-w * 0.5f, -h * 0.25f, 0f), new Vector3(t, h * 0.5f, t)),
                _ => (new Vector3(-w * 0.5f, h * 0.25f, 0f), new Vector3(t, h * 0.5f, t)),
            };
            b.Box(c, size);
        }
        return b.ToMesh("digit " + d);
    }
}
