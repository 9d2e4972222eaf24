using System.Numerics;
using Raylib_cs;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Camera-facing quads (particles, sprite lights, trails, lines) gathered into dynamic meshes
/// and drawn in as few calls as possible: a flush happens only when the texture or blend changes
/// or the batch is full.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    public const int Capacity = 4096;
    // PERF: a ring of GPU buffers; writing one that a pending draw still reads makes a software
    // renderer finish everything queued first, so each flush takes the least recently used.
    private const int Ring = 8;

    private readonly Raylib_cs.Mesh[] _meshes = new Raylib_cs.Mesh[Ring];
    private int _next;
    private readonly float* _vertices;
    private readonly uint* _colors;
    private Raylib_cs.Material _material;
    private readonly Shader _shader;
    private readonly int _locAdditive, _locSoftDisc;
    private readonly Raylib_cs.Texture2D _white;
    private int _count;
    private Raylib_cs.Texture2D _texture;
    private bool _additive, _softDisc;

    public QuadBatch(Shader shader)
    {
        _shader = shader;
        _locAdditive = Raylib_cs.Raylib.GetShaderLocation(shader, "additive");
        _locSoftDisc = Raylib_cs.Raylib.GetShaderLocation(shader, "softDisc");
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _vertices = (float*)GpuMesh.Alloc(Capacity * 4 * 3 * sizeof(float));
        _colors = (uint*)GpuMesh.Alloc(Capacity * 4 * 4);
        for (int r = 0; r < Ring; r++)
        {
            var m = new Raylib_cs.Mesh(Capacity * 4, Capacity * 2);
            m.Vertices = (float*)GpuMesh.Alloc(Capacity * 4 * 3 * sizeof(float));
            m.TexCoords = (float*)GpuMesh.Alloc(Capacity * 4 * 2 * sizeof(float));
            m.Colors = (byte*)GpuMesh.Alloc(Capacity * 4 * 4);
            m.Indices = (ushort*)GpuMesh.Alloc(Capacity * 6 * sizeof(ushort));
            ushort* idx = m.Indices;
            float* uv = m.TexCoords;
            for (int q = 0; q < Capacity; q++)
            {
                int v = q * 4;
                idx[q * 6] = (ushort)v; idx[q * 6 + 1] = (ushort)(v + 1); idx[q * 6 + 2] = (ushort)(v + 2);
                idx[q * 6 + 3] = (ushort)v; idx[q * 6 + 4] = (ushort)(v + 2); idx[q * 6 + 5] = (ushort)(v + 3);
                uv[v * 2] = 0f; uv[v * 2 + 1] = 0f;
                uv[v * 2 + 2] = 1f; uv[v * 2 + 3] = 0f;
                uv[v * 2 + 4] = 1f; uv[v * 2 + 5] = 1f;
                uv[v * 2 + 6] = 0f; uv[v * 2 + 7] = 1f;
            }
            Raylib_cs.Raylib.UploadMesh(&m, true);
            _meshes[r] = m;
        }
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>
    /// Starts quads with this picture, or with a soft round spot worked out in the shader when null.
    /// PERF: the spot needs no texture of its own; binding one more texture late in a frame made
    /// Mesa's software renderer wait there for everything drawn before it.
    /// </summary>
    public void Begin(Raylib_cs.Texture2D? texture, bool additive)
    {
        Raylib_cs.Texture2D t = texture ?? _white;
        bool disc = texture is null;
        if (_count > 0 && (t.Id != _texture.Id || additive != _additive || disc != _softDisc)) Flush();
        _texture = t;
        _additive = additive;
        _softDisc = disc;
    }

    /// <summary>A quad a-b-c-d (any winding; culling is off for billboards), uvs (0,0) (1,0) (1,1) (0,1).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint rgba)
        => Add(a, b, c, d, rgba, rgba, rgba, rgba);

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint ca, uint cb, uint cc, uint cd)
    {
        if (_count == Capacity) Flush();
        int v = _count * 4;
        float* p = _vertices + v * 3;
        p[0] = a.X; p[1] = a.Y; p[2] = a.Z;
        p[3] = b.X; p[4] = b.Y; p[5] = b.Z;
        p[6] = c.X; p[7] = c.Y; p[8] = c.Z;
        p[9] = d.X; p[10] = d.Y; p[11] = d.Z;
        uint* col = _colors + v;
        col[0] = ca; col[1] = cb; col[2] = cc; col[3] = cd;
        _count++;
    }

    /// <summary>A camera-facing square of half-size h around a centre.</summary>
    public void AddBillboard(Vector3 centre, Vector3 right, Vector3 up, float h, uint rgba)
    {
        Vector3 r = right * h, u = up * h;
        Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, rgba);
    }

    public void Flush()
    {
        if (_count == 0) return;
        int verts = _count * 4;
        Raylib_cs.Mesh draw = _meshes[_next];
        _next = (_next + 1) % Ring;
        Raylib_cs.Raylib.UpdateMeshBuffer(draw, 0, _vertices, verts * 12, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(draw, 3, _colors, verts * 4, 0);
        draw.VertexCount = verts;
        draw.TriangleCount = _count * 2;
        _material.Maps[0].Texture = _texture;
        _material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        float add = _additive ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(_shader, _locAdditive, add, ShaderUniformDataType.Float);
        float disc = _softDisc ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(_shader, _locSoftDisc, disc, ShaderUniformDataType.Float);
        Rlgl.SetBlendMode(_additive ? BlendMode.Additive : BlendMode.Alpha);
        Raylib_cs.Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
        _count = 0;
    }

    public void Dispose()
    {
        for (int r = 0; r < Ring; r++) Raylib_cs.Raylib.UnloadMesh(_meshes[r]);
        Raylib_cs.Raylib.MemFree(_vertices);
        Raylib_cs.Raylib.MemFree(_colors);
    }
}
