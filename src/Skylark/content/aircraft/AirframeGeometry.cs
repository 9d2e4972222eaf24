using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Aircraft;

/// <summary>
/// Shapes the aircraft models are made of, beyond the engine's mesh toolkit: a fuselage with crisp
/// livery bands and glazing, hinged surfaces, struts, and placement frames from basis vectors.
/// </summary>
internal static class AirframeGeometry
{
    /// <summary>A turn whose local x, y and z map to the given (orthonormal) axes.</summary>
    public static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z)
    {
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// A hinge frame: local x along the hinge (pointing to +x world for wing surfaces, up for fins),
    /// local z forward-ish, at right angles to it, so a surface hanging back along −z turns about local x.
    /// </summary>
    public static Quaternion HingeFrame(Vector3 along, Vector3 upHint)
    {
        Vector3 x = Vector3.Normalize(along);
        Vector3 z = Vector3.Normalize(Vector3.Cross(x, upHint));
        Vector3 y = Vector3.Cross(z, x);
        return FromAxes(x, y, z);
    }

    /// <summary>
    /// A hinged surface in its hinge frame: along x from −half to +half, its chord hanging back along −z
    /// from the hinge, wedge-shaped in y. Chords are given at −half, the middle and +half.
    /// </summary>
    public static void Plate(MeshBuilder b, float half, float chordStart, float chordMid, float chordEnd, float thickness)
    {
        ReadOnlySpan<Vector2> wedge = stackalloc Vector2[] { new(0f, 0.5f), new(1f, 0.08f), new(1f, -0.08f), new(0f, -0.5f) };
        Span<LoftSection> secs = stackalloc LoftSection[3];
        float[] chords = { chordStart, chordMid, chordEnd };
        for (int i = 0; i < 3; i++)
        {
            float x = -half + half * i;
            secs[i] = new LoftSection(new Vector3(x, 0f, 0f), new Vector3(0f, 0f, -chords[i]), new Vector3(0f, thickness, 0f));
        }
        b.Loft(wedge, secs);
    }

    /// <summary>A square bar from one point to another.</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        Matrix4x4 keep = b.transform;
        Vector3 d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return;
        Vector3 y = d / len;
        Vector3 hint = MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 x = Vector3.Normalize(Vector3.Cross(y, hint));
        Vector3 z = Vector3.Cross(x, y);
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(FromAxes(x, y, z)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        b.transform = local * keep;
        b.Box(new Vector3(thickness, len, thickness * 2.2f));
        b.transform = keep;
    }

    /// <summary>Describes how a fuselage face is painted, from the face's middle (z, and height on the section −1..1, side sign).</summary>
    public delegate Color Paint(float z, float height, float side);

    /// <summary>
    /// A fuselage of elliptic sections along z, given as (z, half-width, centre height) stations from
    /// nose to tail; the section is <paramref name="tallness"/> times as tall as wide. Faces are flat
    /// coloured by <paramref name="paint"/>, with smooth normals, so livery bands stay crisp.
    /// </summary>
    public static void Fuselage(MeshBuilder b, ReadOnlySpan<Vector3> stations, float tallness, Paint paint, int segments = 20)
    {
        Span<float> angles = stackalloc float[segments + 1];
        for (int k = 0; k <= segments; k++) angles[k] = MathF.Tau * k / segments;
        for (int i = 0; i + 1 < stations.Length; i++)
        {
            Vector3 s0 = stations[i], s1 = stations[i + 1];
            float zMid = (s0.X + s1.X) * 0.5f;
            // Slope of the radius along the axis gives the normals their forward or backward lean.
            float dz = s1.X - s0.X, dr = s1.Y - s0.Y;
            float lean = MathF.Abs(dz) > 1e-5f ? -dr / dz : 0f;
            for (int k = 0; k < segments; k++)
            {
                float a0 = angles[k], a1 = angles[k + 1], am = (a0 + a1) * 0.5f;
                Color c = paint(zMid, MathF.Sin(am), MathF.Cos(am) >= 0f ? 1f : -1f);
                int v00 = Vertex(b, s0, a0, tallness, lean, c);
                int v01 = Vertex(b, s0, a1, tallness, lean, c);
                int v11 = Vertex(b, s1, a1, tallness, lean, c);
                int v10 = Vertex(b, s1, a0, tallness, lean, c);
                b.Quad(v00, v01, v11, v10);
            }
        }
        // Close both ends with flat caps (a nose or a nozzle face).
        Cap(b, stations[0], tallness, 1f, paint(stations[0].X, 0f, 1f), segments);
        Cap(b, stations[^1], tallness, -1f, paint(stations[^1].X, 0f, 1f) * 0.6f, segments);
    }

    private static int Vertex(MeshBuilder b, Vector3 s, float a, float tallness, float lean, Color c)
    {
        float cx = MathF.Cos(a), sy = MathF.Sin(a);
        var p = new Vector3(cx * s.Y, s.Z + sy * s.Y * tallness, s.X);
        var n = Vector3.Normalize(new Vector3(cx, sy / tallness, lean));
        return b.AddVertex(p, n, new Vector2(a / MathF.Tau, 0f), c);
    }

    private static void Cap(MeshBuilder b, Vector3 s, float tallness, float facing, Color c, int segments)
    {
        if (s.Y < 1e-3f) return;
        var n = new Vector3(0f, 0f, facing);
        int centre = b.AddVertex(new Vector3(0f, s.Z, s.X), n, Vector2.Zero, c);
        int first = -1, prev = -1;
        for (int k = 0; k <= segments; k++)
        {
            float a = MathF.Tau * k / segments;
            int v = b.AddVertex(new Vector3(MathF.Cos(a) * s.Y, s.Z + MathF.Sin(a) * s.Y * tallness, s.X), n, Vector2.Zero, c);
            if (prev >= 0) b.Tri(centre, prev, v);
            if (first < 0) first = v;
            prev = v;
        }
    }
}
