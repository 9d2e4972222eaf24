using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>The shapes of the escorts' loops, found on the terrain: off a coast, or over an island's hills.</summary>
public static class EscortLoops
{
    /// <summary>Passes of neighbour averaging on the loop's radii: enough to take the coast's small bays out.</summary>
    public const int SmoothingPasses = 6;

    /// <summary>
    /// A loop at a fixed height, <paramref name="offshore"/> out from where the shore meets the sea on
    /// each of <paramref name="count"/> bearings round a centre (taken clockwise by compass from
    /// <paramref name="firstBearing"/>), its radii smoothed.
    /// </summary>
    public static Vector3[] OffTheCoast(Vector2 centre, int count, float firstBearing, float offshore, float y)
    {
        var radii = new float[count];
        for (int i = 0; i < count; i++) radii[i] = Shore(centre, Bearing(firstBearing, i, count)) + offshore;
        Smooth(radii);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 p = centre + Direction(Bearing(firstBearing, i, count)) * radii[i];
            points[i] = new Vector3(p.X, y, p.Y);
        }
        return points;
    }

    /// <summary>
    /// A loop on an ellipse over an island's hills, each point <paramref name="above"/> over the highest
    /// ground near it on the loop, the heights smoothed so the climbs and descents stay gentle.
    /// </summary>
    public static Vector3[] OverTheHills(Vector2 centre, Vector2 radii, float rotation, int count, float firstBearing, float above, float reach)
    {
        var flat = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = Bearing(firstBearing, i, count) * MathF.PI / 180f;
            var local = new Vector2(MathF.Sin(a) * radii.X, MathF.Cos(a) * radii.Y);
            float r = rotation * MathF.PI / 180f;
            flat[i] = centre + new Vector2(local.X * MathF.Cos(r) + local.Y * MathF.Sin(r), -local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
        }
        var heights = new float[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 prev = Vector2.Lerp(flat[i], flat[(i - 1 + count) % count], 0.5f), next = Vector2.Lerp(flat[i], flat[(i + 1) % count], 0.5f);
            heights[i] = MathF.Max(Highest(prev, flat[i], reach), Highest(flat[i], next, reach)) + above;
        }
        // Smoothing only raises: a point never ends lower than its own ground needs.
        var raw = (float[])heights.Clone();
        Smooth(heights);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = new Vector3(flat[i].X, MathF.Max(heights[i], raw[i]), flat[i].Y);
        return points;
    }

    private static float Bearing(float first, int i, int count) => first + 360f * i / count;

    private static Vector2 Direction(float bearing)
    {
        float a = bearing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>Distance from the centre along a bearing to the last land before open sea.</summary>
    private static float Shore(Vector2 centre, float bearing)
    {
        Vector2 d = Direction(bearing);
        float last = 0f;
        for (float r = 0f; r < 6000f; r += 25f)
        {
            Vector2 p = centre + d * r;
            if (WorldMap.Terrain.Height(p.X, p.Y) > WorldMap.SeaLevel) last = r;
            else if (r - last > 600f) break;
        }
        return last;
    }

    private static float Highest(Vector2 a, Vector2 b, float reach)
    {
        float h = WorldMap.SeaLevel;
        Vector2 side = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X) + new Vector2(1e-6f, 0f));
        for (int s = 0; s <= 10; s++)
        {
            Vector2 p = Vector2.Lerp(a, b, s / 10f);
            for (int k = -1; k <= 1; k++)
            {
                Vector2 q = p + side * (k * reach);
                h = MathF.Max(h, CourseGround.Ground(q.X, q.Y));
            }
        }
        return h;
    }

    private static void Smooth(float[] values)
    {
        int n = values.Length;
        var next = new float[n];
        for (int pass = 0; pass < SmoothingPasses; pass++)
        {
            for (int i = 0; i < n; i++) next[i] = 0.25f * values[(i - 1 + n) % n] + 0.5f * values[i] + 0.25f * values[(i + 1) % n];
            Array.Copy(next, values, n);
        }
    }
}
