using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour, built in code.
/// Front faces wind clockwise seen from outside (the engine's left-handed convention). The arrays
/// are kept, not copied: after changing one in place, call <see cref="MarkChanged"/> so the
/// backend uploads it again. Any vertex count is fine; the backend splits large meshes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public string name = "Mesh";

    /// <summary>Counts every change; the backend re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>Meshes that change often (every few frames) are kept in buffers meant for updates.</summary>
    public bool isDynamic { get; private set; }

    public Bounds bounds { get; set; }

    /// <summary>Backend data for this mesh (GPU buffers); only the backend reads or writes it.</summary>
    internal object? BackendHandle;

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); MarkChanged(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>Vertex colours, multiplied with the material's colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Color>(); MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? Array.Empty<int>(); MarkChanged(); }
    }

    public int vertexCount => _vertices.Length;
    public int triangleCount => _triangles.Length / 3;

    /// <summary>Tells the backend the arrays changed in place.</summary>
    public void MarkChanged() => version++;

    /// <summary>Keeps this mesh in buffers meant for frequent updates (ribbons, animated water).</summary>
    public void MarkDynamic() => isDynamic = true;

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        int[] t = _triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = _vertices[t[i]], b = _vertices[t[i + 1]], c = _vertices[t[i + 2]];
            // Clockwise front faces in a left-handed frame: (b − a) × (c − a) points out of the front.
            Vector3 f = Vector3.Cross(b - a, c - a);
            n[t[i]] += f;
            n[t[i + 1]] += f;
            n[t[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
        MarkChanged();
    }

    /// <summary>Checks the arrays agree: a reason when they do not, else null.</summary>
    public string? Validate()
    {
        int v = _vertices.Length;
        if (_normals.Length != 0 && _normals.Length != v) return $"{name}: {_normals.Length} normals for {v} vertices";
        if (_uv.Length != 0 && _uv.Length != v) return $"{name}: {_uv.Length} uvs for {v} vertices";
        if (_colors.Length != 0 && _colors.Length != v) return $"{name}: {_colors.Length} colours for {v} vertices";
        if (_triangles.Length % 3 != 0) return $"{name}: {_triangles.Length} triangle indices is not a multiple of 3";
        for (int i = 0; i < _triangles.Length; i++)
            if ((uint)_triangles[i] >= (uint)v) return $"{name}: triangle index {_triangles[i]} out of range 0..{v - 1}";
        return null;
    }
}
