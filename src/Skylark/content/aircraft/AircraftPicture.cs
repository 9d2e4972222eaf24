/*
 * Turns an aircraft model into a small shaded picture without a graphics device. The public entry
 * for a catalogue aircraft instantiates the display model, hands it to the overload that draws any
 * model, and destroys it afterwards. That overload gathers world-space triangles, measures them
 * along the view axes, then shades, projects and fills each one into a double-size colour and
 * depth buffer, which it averages down into the texture. Measuring must finish before projecting,
 * because scale and centre come from the whole model.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Aircraft;

/// <summary>
/// The aircraft's picture for the menus (<c>planeSprite</c>), drawn from its display model by a small
/// software rasteriser, so it needs no window and looks the same headless: a three-quarter view
/// from the front left, flat shaded, on a clear background.
/// </summary>
public static class AircraftPicture
{
    /// <summary>
    /// Directions from the model towards the eye and the light, in the aircraft frame: negative x
    /// is the left wing and positive z the nose, so the nose points right in the picture.
    /// </summary>
    private static readonly Vector3 ToViewer = Vector3.Normalize(new Vector3(-0.8f, 0.42f, 0.72f));
    private static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(-0.3f, 0.9f, 0.4f));

    /// <summary>Builds the display model (needs a runtime), draws it into a texture and removes the model again.</summary>
    public static Texture2D Render(AircraftCatalogEntry entry, int width = 256, int height = 128)
    {
        GameObject model = AircraftModels.UIObject(entry).Instantiate(null, null, null);
        try
        {
            Texture2D t = Render(model, width, height);
            t.name = entry.Name + " picture";
            return t;
        }
        finally
        {
            // Runs even if drawing throws, so the temporary model doesn't stay in the scene.
            EngineObject.DestroyImmediate(model);
        }
    }

    public static Texture2D Render(GameObject model, int width, int height)
    {
        // Each output pixel averages ss × ss samples, which softens edges; 256 × 128 is drawn at
        // 512 × 256.
        const int ss = 2;
        int w = width * ss, h = height * ss;
        var tris = new List<(Vector3 A, Vector3 B, Vector3 C, Color Col)>();
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>())
        {
            // Transparent parts are left out because the depth buffer keeps one opaque colour per
            // sample and can't blend.
            if (r.mesh is null || r.material is null || r.material.transparent) continue;
            Matrix4x4 m = r.localToWorld;
            Vector3[] v = r.mesh.vertices;
            Color[] c = r.mesh.colors;
            int[] t = r.mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                // The first corner's colour paints the whole face; a mesh without one colour per
                // vertex counts as white.
                Color col = (c.Length == v.Length ? c[t[i]] : Color.white) * r.material.color;
                tris.Add((Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m), col));
            }
        }
        Vector3 fwd = -ToViewer;
        Vector3 right = Vector3.Normalize(Vector3.Cross(fwd, Vector3.UnitY));
        Vector3 up = Vector3.Normalize(Vector3.Cross(right, fwd));
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var (a, b, c, _) in tris)
            foreach (Vector3 p in new[] { a, b, c })
            {
                float x = Vector3.Dot(p, right), y = Vector3.Dot(p, up);
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
            }
        // Fit the model with a margin, keeping its proportions.
        float scale = 0.9f * MathF.Min(w / MathF.Max(1e-3f, maxX - minX), h / MathF.Max(1e-3f, maxY - minY));
        float cx = (minX + maxX) * 0.5f, cy = (minY + maxY) * 0.5f;
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);
        var colour = new Color[w * h];
        foreach (var (a, b, c, col) in tris)
        {
            Vector3 n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            if (len < 1e-9f) continue;
            n /= len;
            // Turning the normal towards the viewer makes shading independent of triangle winding.
            // Light then runs from 0.42 in shade to 1.10 facing the sun, hence the clamp.
            if (Vector3.Dot(n, ToViewer) < 0f) n = -n;
            float light = 0.42f + 0.68f * MathF.Max(0f, Vector3.Dot(n, ToSun));
            Color shaded = new(Math.Clamp(col.r * light, 0f, 1f), Math.Clamp(col.g * light, 0f, 1f), Math.Clamp(col.b * light, 0f, 1f), 1f);
            Vector3 pa = Project(a), pb = Project(b), pc = Project(c);
            Fill(pa, pb, pc, shaded, w, h, depth, colour);
        }
        var tex = new Texture2D(width, height) { name = "Aircraft picture", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, bl = 0, al = 0;
                for (int j = 0; j < ss; j++)
                    for (int i = 0; i < ss; i++)
                    {
                        // Weighting by alpha keeps empty samples from darkening the rim: one
                        // covered sample in four gives its full colour at alpha 0.25.
                        Color p = colour[(y * ss + j) * w + x * ss + i];
                        r += p.r * p.a; g += p.g * p.a; bl += p.b * p.a; al += p.a;
                    }
                tex.SetPixel(x, y, al > 0f ? new Color(r / al, g / al, bl / al, al / (ss * ss)) : Color.clear);
            }
        tex.Apply();
        return tex;

        // Parallel projection: x and y become buffer samples with y growing upwards, and z is
        // distance along the view, smaller being nearer.
        Vector3 Project(Vector3 p) => new(
            (Vector3.Dot(p, right) - cx) * scale + w * 0.5f,
            (Vector3.Dot(p, up) - cy) * scale + h * 0.5f,
            Vector3.Dot(p, fwd));
    }

    /// <summary>
    /// Fills one projected triangle, testing sample centres within its bounding box clipped to the
    /// buffer. Dividing by the signed area makes the weights positive inside for either winding;
    /// samples on an edge count as inside, so neighbouring triangles leave no gap.
    /// </summary>
    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Color col, int w, int h, float[] depth, Color[] colour)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-8f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int k = y * w + x;
                // At equal depth the triangle drawn first stays.
                if (z >= depth[k]) continue;
                depth[k] = z;
                colour[k] = col;
            }
    }
}
