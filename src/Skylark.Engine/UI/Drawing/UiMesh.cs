using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>
/// A graphic's triangles in its own space (canvas units, y up), kept between frames and rebuilt
/// only when the graphic changes. Tinted vertices take the graphic's colour; untinted ones keep
/// their own colour (rich-text colours) and take only its alpha.
/// </summary>
public sealed class UiMesh
{
    public struct Vertex
    {
        public Vector2 position;
        public Vector2 uv;
        public UiColor color;
        public bool tinted;
    }

    public readonly struct Segment(UiTexture texture, int indexStart, int indexCount)
    {
        public UiTexture texture { get; } = texture;
        public int indexStart { get; } = indexStart;
        public int indexCount { get; } = indexCount;
    }

    private Vertex[] _vertices = new Vertex[16];
    private int[] _indices = new int[24];
    private readonly List<Segment> _segments = new(2);
    private int _vertexCount, _indexCount;
    private UiTexture? _current;
    private int _segmentStart;

    public int vertexCount => _vertexCount;
    public int indexCount => _indexCount;
    public ReadOnlySpan<Vertex> vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> indices => _indices.AsSpan(0, _indexCount);
    public IReadOnlyList<Segment> segments => _segments;

    public void Clear()
    {
        _vertexCount = _indexCount = 0;
        _segments.Clear();
        _current = null;
        _segmentStart = 0;
    }

    /// <summary>Call after the last triangle so the final texture run is recorded.</summary>
    public void Finish()
    {
        if (_current is not null && _indexCount > _segmentStart) _segments.Add(new Segment(_current, _segmentStart, _indexCount - _segmentStart));
        _current = null;
        _segmentStart = _indexCount;
    }

    public void UseTexture(UiTexture texture)
    {
        if (ReferenceEquals(texture, _current)) return;
        Finish();
        _current = texture;
    }

    public int AddVertex(Vector2 position, Vector2 uv, UiColor color, bool tinted = true)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = new Vertex { position = position, uv = uv, color = color, tinted = tinted };
        return _vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>A rectangle; uvMin is the texture point at the rectangle's top-left (textures are stored top row first).</summary>
    public void AddRect(UiRect r, Vector2 uvMin, Vector2 uvMax, UiColor color, bool tinted = true)
    {
        int a = AddVertex(new Vector2(r.xMin, r.yMin), new Vector2(uvMin.X, uvMax.Y), color, tinted);
        int b = AddVertex(new Vector2(r.xMax, r.yMin), new Vector2(uvMax.X, uvMax.Y), color, tinted);
        int c = AddVertex(new Vector2(r.xMax, r.yMax), new Vector2(uvMax.X, uvMin.Y), color, tinted);
        int d = AddVertex(new Vector2(r.xMin, r.yMax), new Vector2(uvMin.X, uvMin.Y), color, tinted);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A quad from four corners (bottom-left, bottom-right, top-right, top-left) with their uvs.</summary>
    public void AddQuad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvMin, Vector2 uvMax, UiColor color, bool tinted)
    {
        int a = AddVertex(bl, new Vector2(uvMin.X, uvMax.Y), color, tinted);
        int b = AddVertex(br, new Vector2(uvMax.X, uvMax.Y), color, tinted);
        int c = AddVertex(tr, new Vector2(uvMax.X, uvMin.Y), color, tinted);
        int d = AddVertex(tl, new Vector2(uvMin.X, uvMin.Y), color, tinted);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
