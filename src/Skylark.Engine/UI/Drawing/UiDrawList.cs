using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>
/// Everything the interface draws this frame, as indexed triangles in screen pixels (y down),
/// grouped into commands by texture and clip. Buffers are kept and reused frame after frame.
/// </summary>
public sealed class UiDrawList
{
    private UiVertex[] _vertices = new UiVertex[4096];
    private int[] _indices = new int[8192];
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private int _vertexCount, _indexCount, _commandCount;
    private int _screenHeight;

    public ReadOnlySpan<UiVertex> vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<UiDrawCommand> commands => _commands.AsSpan(0, _commandCount);
    public int screenWidth { get; private set; }
    public int screenHeight => _screenHeight;

    public void Begin(int width, int height)
    {
        _vertexCount = _indexCount = _commandCount = 0;
        screenWidth = width;
        _screenHeight = height;
    }

    /// <summary>Appends a graphic's mesh placed by m (local to screen pixels, y up).</summary>
    // PERF: runs for every visible graphic every frame; writes into kept arrays only.
    public void Append(UiMesh mesh, in Matrix3x2 m, UiColor tint, float alpha, bool clipped, UiRect clip, Vector2 offset) =>
        Append(mesh, m, tint, alpha, clipped, clip, offset, monochrome: false);

    /// <summary>As <see cref="Append(UiMesh, in Matrix3x2, UiColor, float, bool, UiRect, Vector2)"/>; monochrome paints every vertex in the tint (shadows).</summary>
    public void Append(UiMesh mesh, in Matrix3x2 m, UiColor tint, float alpha, bool clipped, UiRect clip, Vector2 offset, bool monochrome)
    {
        int nv = mesh.vertexCount;
        if (nv == 0) return;
        EnsureVertices(_vertexCount + nv);
        EnsureIndices(_indexCount + mesh.indexCount);

        int baseVertex = _vertexCount;
        ReadOnlySpan<UiMesh.Vertex> src = mesh.vertices;
        float h = _screenHeight;
        float tintAlpha = tint.a * alpha;
        for (int i = 0; i < nv; i++)
        {
            ref readonly UiMesh.Vertex v = ref src[i];
            Vector2 p = Vector2.Transform(v.position, m) + offset;
            UiColor c = v.color;
            uint packed = monochrome ? UiColor.Pack(tint.r, tint.g, tint.b, c.a * tintAlpha)
                : v.tinted ? UiColor.Pack(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tintAlpha)
                : UiColor.Pack(c.r, c.g, c.b, c.a * tintAlpha);
            _vertices[_vertexCount++] = new UiVertex { position = new Vector2(p.X, h - p.Y), uv = v.uv, color = packed };
        }

        int cx = 0, cy = 0, cw = 0, ch = 0;
        if (clipped)
        {
            cx = (int)MathF.Floor(clip.xMin);
            cw = (int)MathF.Ceiling(clip.xMax) - cx;
            int top = (int)MathF.Ceiling(clip.yMax);
            cy = _screenHeight - top;
            ch = top - (int)MathF.Floor(clip.yMin);
        }

        ReadOnlySpan<int> idx = mesh.indices;
        IReadOnlyList<UiMesh.Segment> segs = mesh.segments;
        for (int s = 0; s < segs.Count; s++)
        {
            UiMesh.Segment seg = segs[s];
            int start = _indexCount;
            for (int k = 0; k < seg.indexCount; k++) _indices[_indexCount++] = baseVertex + idx[seg.indexStart + k];
            AddCommand(seg.texture, start, seg.indexCount, clipped, cx, cy, cw, ch);
        }
    }

    /// <summary>
    /// Appends a mesh of a world-space canvas: m takes it to canvas units, toWorld places those in
    /// the world, project gives screen pixels from the bottom-left (z ≤ 0: behind the camera, then
    /// the whole mesh is left out). Corners are projected exactly; texture mapping inside a quad is affine.
    /// </summary>
    public void AppendProjected(UiMesh mesh, in Matrix3x2 m, in Matrix4x4 toWorld, Func<Vector3, Vector3> project, UiColor tint, float alpha)
    {
        int nv = mesh.vertexCount;
        if (nv == 0) return;
        EnsureVertices(_vertexCount + nv);
        EnsureIndices(_indexCount + mesh.indexCount);
        int baseVertex = _vertexCount;
        ReadOnlySpan<UiMesh.Vertex> src = mesh.vertices;
        float tintAlpha = tint.a * alpha;
        for (int i = 0; i < nv; i++)
        {
            ref readonly UiMesh.Vertex v = ref src[i];
            Vector2 c2 = Vector2.Transform(v.position, m);
            Vector3 s = project(Vector3.Transform(new Vector3(c2, 0f), toWorld));
            if (s.Z <= 0f)
            {
                _vertexCount = baseVertex;
                return;
            }
            UiColor c = v.color;
            uint packed = v.tinted ? UiColor.Pack(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tintAlpha) : UiColor.Pack(c.r, c.g, c.b, c.a * tintAlpha);
            _vertices[_vertexCount++] = new UiVertex { position = new Vector2(s.X, _screenHeight - s.Y), uv = v.uv, color = packed };
        }
        ReadOnlySpan<int> idx = mesh.indices;
        IReadOnlyList<UiMesh.Segment> segs = mesh.segments;
        for (int k = 0; k < segs.Count; k++)
        {
            UiMesh.Segment seg = segs[k];
            int start = _indexCount;
            for (int j = 0; j < seg.indexCount; j++) _indices[_indexCount++] = baseVertex + idx[seg.indexStart + j];
            AddCommand(seg.texture, start, seg.indexCount, false, 0, 0, 0, 0);
        }
    }

    private void AddCommand(UiTexture tex, int start, int count, bool clipped, int cx, int cy, int cw, int ch)
    {
        if (_commandCount > 0)
        {
            ref UiDrawCommand last = ref _commands[_commandCount - 1];
            if (ReferenceEquals(last.texture, tex) && last.clipped == clipped && last.indexStart + last.indexCount == start &&
                (!clipped || (last.clipX == cx && last.clipY == cy && last.clipWidth == cw && last.clipHeight == ch)))
            {
                last = last with { indexCount = last.indexCount + count };
                return;
            }
        }
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = new UiDrawCommand(tex, start, count, clipped, cx, cy, cw, ch);
    }

    private void EnsureVertices(int n)
    {
        if (n > _vertices.Length) Array.Resize(ref _vertices, Math.Max(n, _vertices.Length * 2));
    }

    private void EnsureIndices(int n)
    {
        if (n > _indices.Length) Array.Resize(ref _indices, Math.Max(n, _indices.Length * 2));
    }
}
