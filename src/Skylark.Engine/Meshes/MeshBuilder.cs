using System.Numerics;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Meshes;

/// <summary>
/// Builds one mesh from shapes. Set <see cref="color"/> and <see cref="transform"/> before adding
/// a shape: they apply to what is added next, so a whole aircraft or a block of houses can be
/// merged into one mesh (one draw). Shapes wind clockwise seen from outside, like every engine mesh.
/// <code>
/// var b = new MeshBuilder();
/// b.color = Color.white; b.Box(new Vector3(2, 1, 4));
/// b.transform = Matrix4x4.CreateTranslation(0, 1, 0); b.color = Color.red; b.Sphere(0.5f);
/// Mesh m = b.ToMesh("house");
/// </code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new(256);
    private readonly List<Vector3> _normals = new(256);
    private readonly List<Vector2> _uvs = new(256);
    private readonly List<Color> _colors = new(256);
    private readonly List<int> _indices = new(768);

    /// <summary>Vertex colour of what is added next.</summary>
    public Color color = Color.white;

    /// <summary>Place, turn and size of what is added next (row-vector convention, as the engine's matrices).</summary>
    public Matrix4x4 transform = Matrix4x4.Identity;

    public int vertexCount => _positions.Count;
    public int triangleCount => _indices.Count / 3;

    /// <summary>Sets <see cref="transform"/> from place, turn and size in one call.</summary>
    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    public MeshBuilder At(Vector3 position, Quaternion rotation) => At(position, rotation, Vector3.One);

    /// <summary>Adds a vertex in shape space; the current transform and colour apply.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, transform));
        Vector3 n = Vector3.TransformNormal(normal, NormalMatrix());
        float len = n.Length();
        _normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a vertex with its own colour.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color vertexColor)
    {
        int i = AddVertex(position, normal, uv);
        _colors[i] = vertexColor;
        return i;
    }

    private Matrix4x4 _normalFor = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    private Matrix4x4 _normalMatrix;

    private Matrix4x4 NormalMatrix()
    {
        if (_normalFor == transform) return _normalMatrix;
        _normalFor = transform;
        // Inverse transpose keeps normals at right angles to scaled surfaces.
        _normalMatrix = Matrix4x4.Invert(transform, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : transform;
        return _normalMatrix;
    }

    /// <summary>A triangle by vertex indices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Mirrored()) { _indices.Add(a); _indices.Add(c); _indices.Add(b); }
        else { _indices.Add(a); _indices.Add(b); _indices.Add(c); }
    }

    /// <summary>A quad a-b-c-d going clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A quad in either winding, turned so its front faces the way its vertex normals point.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        // The diagonals' cross product is the front normal of a clockwise quad, even with one collapsed edge.
        Vector3 g = Vector3.Cross(_positions[c] - _positions[a], _positions[d] - _positions[b]);
        Vector3 n = _normals[a] + _normals[b] + _normals[c] + _normals[d];
        if (Vector3.Dot(g, n) >= 0f) { Raw(a, b, c); Raw(a, c, d); }
        else { Raw(a, d, c); Raw(a, c, b); }
    }

    /// <summary>A triangle in either winding, turned so its front faces the way its vertex normals point.</summary>
    public void Tri(int a, int b, int c)
    {
        Vector3 g = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        Vector3 n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(g, n) >= 0f) Raw(a, b, c);
        else Raw(a, c, b);
    }

    private void Raw(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    // A transform that mirrors (negative scale on one axis) would turn faces inside out; the winding flips with it.
    private bool Mirrored() => transform.GetDeterminant() < 0f;

    /// <summary>Adds a finished mesh with the current transform; its vertex colours are multiplied by <see cref="color"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int baseIndex = _positions.Count;
        Vector3[] v = mesh.vertices, n = mesh.normals;
        Vector2[] uv = mesh.uv;
        Color[] c = mesh.colors;
        for (int i = 0; i < v.Length; i++)
        {
            int k = AddVertex(v[i], n.Length == v.Length ? n[i] : Vector3.UnitY, uv.Length == v.Length ? uv[i] : Vector2.Zero);
            if (c.Length == v.Length) _colors[k] = c[i] * color;
        }
        int[] t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3) AddTriangle(baseIndex + t[i], baseIndex + t[i + 1], baseIndex + t[i + 2]);
        return this;
    }

    /// <summary>Adds what another builder holds (already in its own space), with the current transform and colour tint.</summary>
    public MeshBuilder Append(MeshBuilder other) => Append(other.ToMesh());

    /// <summary>The finished mesh with bounds; the builder can go on being used.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var m = new Mesh
        {
            name = name,
            vertices = _positions.ToArray(),
            normals = _normals.ToArray(),
            uv = _uvs.ToArray(),
            colors = _colors.ToArray(),
            triangles = _indices.ToArray(),
        };
        return m;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        transform = Matrix4x4.Identity;
        color = Color.white;
    }

    /// <summary>Merges meshes, each with its own transform, into one.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new MeshBuilder();
        foreach ((Mesh mesh, Matrix4x4 t) in parts)
        {
            b.transform = t;
            b.Append(mesh);
        }
        return b.ToMesh(name);
    }
}
