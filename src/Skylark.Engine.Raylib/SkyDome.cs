using Raylib_cs;
using Skylark.Engine.Meshes;
using EngineColor = Skylark.Engine.Rendering.Color;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The sky's geometry and cloud picture: a few hundred triangles whose rings crowd towards the
/// horizon, where the sky's gradient and haze bend fastest, so the colour worked out per vertex
/// reads as smooth as it would per pixel.
/// The cloud picture holds a large and a fine noise already summed, so a sky pixel takes one texture read.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
    /// <summary>Ring elevations in degrees, bottom to top.</summary>
    private static readonly float[] Elevations = { -90f, -40f, -15f, -6f, -2f, 0f, 1.5f, 4f, 8f, 14f, 22f, 32f, 45f, 60f, 75f, 90f };
    private const int Slices = 20;
    /// <summary>Cloud coordinates repeat after this many units.</summary>
    public const float CloudPeriod = 4f;

    public Raylib_cs.Mesh Mesh { get; }
    public Rendering.Texture2D Clouds { get; } = BakeClouds(1024);

    public SkyDome()
    {
        int rings = Elevations.Length - 1;
        int vc = (rings + 1) * (Slices + 1);
        var m = new Raylib_cs.Mesh(vc, rings * Slices * 2);
        m.Vertices = (float*)GpuMesh.Alloc(vc * 3 * sizeof(float));
        m.Indices = (ushort*)GpuMesh.Alloc(m.TriangleCount * 3 * sizeof(ushort));
        float* v = m.Vertices;
        for (int j = 0; j <= rings; j++)
        {
            float e = Elevations[j] * (MathF.PI / 180f);
            for (int i = 0; i <= Slices; i++)
            {
                float a = 2f * MathF.PI * i / Slices;
                *v++ = MathF.Cos(e) * MathF.Cos(a);
                *v++ = MathF.Sin(e);
                *v++ = MathF.Cos(e) * MathF.Sin(a);
            }
        }
        ushort* idx = m.Indices;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < Slices; i++)
            {
                int a = j * (Slices + 1) + i, b = a + Slices + 1;
                *idx++ = (ushort)a; *idx++ = (ushort)b; *idx++ = (ushort)(a + 1);
                *idx++ = (ushort)(a + 1); *idx++ = (ushort)b; *idx++ = (ushort)(b + 1);
            }
        Raylib_cs.Raylib.UploadMesh(&m, false);
        Mesh = m;
    }

    /// <summary>
    /// One tile of <see cref="CloudPeriod"/> units: broad cloud masses plus a finer layer four times
    /// as dense, weighted 0.65 and 0.35, both from one tiling noise so the sum tiles too.
    /// </summary>
    private static Rendering.Texture2D BakeClouds(int size)
    {
        const int Base = 256;
        var noise = new GradientNoise(21);
        var layer = new float[Base * Base];
        for (int y = 0; y < Base; y++)
            for (int x = 0; x < Base; x++)
                layer[y * Base + x] = Math.Clamp(0.5f + 0.55f * noise.FbmPeriodic(x / (float)Base * 4f, y / (float)Base * 4f, 4, 5), 0f, 1f);
        var t = new Rendering.Texture2D(size, size) { name = "Clouds" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Cloud units of this texel; the broad layer spans the whole tile, the fine one a quarter.
                float u = x * CloudPeriod / size, w = y * CloudPeriod / size;
                float n = 0.65f * Sample(layer, Base, u / CloudPeriod, w / CloudPeriod)
                        + 0.35f * Sample(layer, Base, u + 0.37f, w + 0.71f);
                t.SetPixel(x, y, new EngineColor(n, n, n));
            }
        t.Apply();
        return t;
    }

    private static float Sample(float[] layer, int n, float u, float v)
    {
        float fx = u * n - 0.5f, fy = v * n - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float Get(int x, int y) => layer[(((y % n) + n) % n) * n + ((x % n) + n) % n];
        float a = Get(x0, y0) + (Get(x0 + 1, y0) - Get(x0, y0)) * tx;
        float b = Get(x0, y0 + 1) + (Get(x0 + 1, y0 + 1) - Get(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(Mesh);
}
