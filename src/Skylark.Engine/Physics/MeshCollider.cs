using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skylark.Engine.Physics;

/// <summary>
/// A collider from vertex and index arrays. Convex meshes may move with a rigid body (their hull is
/// used); other meshes are static triangle soups. Triangles must be wound so that the ordinary cross
/// product (b − a) × (c − a) points out of the surface: rays and contacts ignore back faces.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private bool _convex;
    internal TriangleMesh? _mesh;

    public bool convex { get => _convex; set { _convex = value; ShapeChanged(); } }
    public ReadOnlySpan<Vector3> vertices => _vertices;
    public ReadOnlySpan<int> indices => _indices;

    /// <summary>Sets the mesh; the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {indices[i]} is outside the vertex array.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        ShapeChanged();
    }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override bool IsTriangleSoup => !_convex;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        _mesh = null;
        if (_vertices.Length < 4) return null;
        var pts = new JVector[_vertices.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = JitterMath.ToJ(_vertices[i] * scale);
        if (_convex)
        {
            try { return new PointCloudShape(pts); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warn($"MeshCollider on '{gameObject.name}': points do not enclose a volume ({e.Message}).");
                return null;
            }
        }
        if (_indices.Length < 3) return null;
        _mesh = new TriangleMesh(pts, _indices, true);
        return null;
    }
}
