using System.Numerics;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>One glowing light of a batch: where, its colour, its diameter, and an optional blink.</summary>
public readonly record struct GlowPoint(Vector3 Position, Color Color, float Size, float BlinkPeriod = 0f, float BlinkPhase = 0f);

/// <summary>
/// Many small lights as one static mesh, drawn by a renderer whose material has
/// <see cref="Material.glowSprites"/>: the backend turns each light's four corners to face the camera
/// and blinks them on the GPU, so a group costs one draw and no work per light on the CPU.
/// Each light is four vertices at its position: uv the corner (±1, ±1), normal (size, blink period,
/// blink phase), colour the light's.
/// </summary>
public static class GlowSprites
{
    /// <summary>Share of a blink's cycle that a blinking light is lit.</summary>
    public const float BlinkOnFraction = 0.15f;

    public static Mesh Build(string name, IReadOnlyList<GlowPoint> points)
    {
        int n = points.Count;
        var v = new Vector3[n * 4];
        var nrm = new Vector3[n * 4];
        var uv = new Vector2[n * 4];
        var col = new Color[n * 4];
        var tri = new int[n * 6];
        ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        for (int i = 0; i < n; i++)
        {
            GlowPoint p = points[i];
            for (int k = 0; k < 4; k++)
            {
                int at = i * 4 + k;
                v[at] = p.Position;
                nrm[at] = new Vector3(p.Size, p.BlinkPeriod, p.BlinkPhase);
                uv[at] = corners[k];
                col[at] = p.Color;
            }
            int t = i * 6, b = i * 4;
            tri[t] = b; tri[t + 1] = b + 1; tri[t + 2] = b + 2;
            tri[t + 3] = b; tri[t + 4] = b + 2; tri[t + 5] = b + 3;
        }
        var mesh = new Mesh { name = name, vertices = v, normals = nrm, uv = uv, colors = col, triangles = tri };
        mesh.RecalculateBounds();
        // Bounds grow by the largest light so a light at the edge is not culled while its glow shows.
        float grow = 0f;
        for (int i = 0; i < n; i++) grow = MathF.Max(grow, points[i].Size);
        Bounds bb = mesh.bounds;
        mesh.bounds = new Bounds(bb.center, bb.size + new Vector3(grow * 2f));
        return mesh;
    }

    /// <summary>How many lights a batch mesh holds.</summary>
    public static int Count(Mesh mesh) => mesh.vertexCount / 4;
}
