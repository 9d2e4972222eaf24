using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>The shapes of the course pieces: rings for checkpoints, a five-pointed star, a striped stop pad.</summary>
public static class CourseLooks
{
    public const float RingRadius = 22f;
    public const float RingTube = 1.6f;
    public const float StarSize = 5f;

    private static Mesh? _ring, _star, _pad, _stripe;

    public static readonly Material Unpassed = Glowing(new Color(1f, 0.78f, 0.15f));
    public static readonly Material Passed = Glowing(new Color(0.25f, 0.85f, 0.4f));
    public static readonly Material Star = Glowing(new Color(1f, 0.85f, 0.2f));
    /// <summary>A stop area on a runway: see-through, so the centre line and markings still show under it.</summary>
    public static readonly Material Pad = new(new Color(0.15f, 0.55f, 0.95f, 0.28f)) { transparent = true };
    /// <summary>The carrier's landing area: lit from within, so it reads on a dark deck.</summary>
    public static readonly Material LandingArea = new(new Color(0.2f, 0.6f, 1f, 0.55f)) { transparent = true, emission = new Color(0.08f, 0.25f, 0.45f) };
    /// <summary>A stop stretch on water: see-through, so the waves still show the lane is water.</summary>
    public static readonly Material PadOnWater = new(new Color(0.15f, 0.55f, 0.95f, 0.5f)) { transparent = true };
    /// <summary>Runway zones: green where a stop earns the most, red where it only ends the flight.</summary>
    public static readonly Material GreenZone = new(new Color(0.2f, 0.78f, 0.3f));
    public static readonly Material RedZone = new(new Color(0.88f, 0.2f, 0.16f));
    public static readonly Material Stripe = new(new Color(0.95f, 0.95f, 0.95f));

    private static Material Glowing(Color c) => new(c) { emission = new Color(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f) };

    /// <summary>A ring about the z axis, so a ring placed with a heading faces the aircraft flying that way.</summary>
    public static Mesh Ring => _ring ??= BuildRing();

    public static Mesh StarShape => _star ??= BuildStar();

    /// <summary>A flat pad 1 × 1 to be scaled, and a stripe that marks its edges.</summary>
    public static Mesh PadShape => _pad ??= new MeshBuilder().Box(new Vector3(1f, 0.1f, 1f)).ToMesh("stop pad");
    public static Mesh StripeShape => _stripe ??= new MeshBuilder().Box(new Vector3(1f, 0.12f, 1f)).ToMesh("pad stripe");

    private static Mesh BuildRing()
    {
        const int sides = 10;
        Span<Vector2> profile = stackalloc Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float t = i * MathF.Tau / sides;
            profile[i] = new Vector2(RingTube * MathF.Cos(t), RingRadius + RingTube * MathF.Sin(t));
        }
        return new MeshBuilder().Lathe(profile, 40, capEnds: false).ToMesh("checkpoint ring");
    }

    private static Mesh BuildStar()
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? StarSize : StarSize * 0.45f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            outline[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return new MeshBuilder().Extrude(outline, StarSize * 0.3f).ToMesh("star");
    }
}
