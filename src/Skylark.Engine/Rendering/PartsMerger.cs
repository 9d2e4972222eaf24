using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering;

/// <summary>
/// Draws the renderers of one material below an object as one mesh, rewritten each frame from the
/// parts' current poses: moving parts (control surfaces, wheels, propeller blades) then cost one draw
/// instead of one each. A part shows while its renderer is enabled and its object active, as it would
/// drawn on its own; its renderer keeps its place and state but no longer draws (its mesh is held here).
/// </summary>
public sealed class PartsMerger : Behaviour
{
    private sealed class Part
    {
        public MeshRenderer Renderer = null!;
        public Mesh Source = null!;
        public int First;
        public Matrix4x4 Pose;
        public bool Shown;
        public bool Written;
    }

    private readonly List<Part> _parts = new();
    private readonly Mesh _mesh = new() { name = "Merged parts" };
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();

    /// <summary>The merged mesh (for diagnostics and tests).</summary>
    public Mesh mesh => _mesh;

    /// <summary>The renderers merged here.</summary>
    public int partCount => _parts.Count;

    /// <summary>
    /// Merges the renderers with this material below <paramref name="root"/> (active or not) that
    /// <paramref name="include"/> accepts, into a child object drawing them as one. Returns null when
    /// fewer than two qualify (nothing to gain).
    /// </summary>
    public static PartsMerger? Merge(GameObject root, Material material, Func<MeshRenderer, bool>? include = null)
    {
        MeshRenderer[] found = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var chosen = new List<MeshRenderer>();
        foreach (MeshRenderer r in found)
            if (ReferenceEquals(r.material, material) && r.mesh is { } m && m.vertexCount > 0 && (include?.Invoke(r) ?? true)) chosen.Add(r);
        if (chosen.Count < 2) return null;

        var holder = new GameObject("MergedParts", root.transform);
        holder.layer = root.layer;
        var merger = holder.AddComponent<PartsMerger>();
        merger.Build(chosen, material);
        return merger;
    }

    private void Build(List<MeshRenderer> renderers, Material material)
    {
        int vertices = 0, indices = 0;
        foreach (MeshRenderer r in renderers)
        {
            vertices += r.mesh!.vertexCount;
            indices += r.mesh.triangles.Length;
        }
        _vertices = new Vector3[vertices];
        _normals = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var colors = new Color[vertices];
        var triangles = new int[indices];
        int v = 0, t = 0;
        foreach (MeshRenderer r in renderers)
        {
            Mesh m = r.mesh!;
            int n = m.vertexCount;
            if (m.uv.Length == n) Array.Copy(m.uv, 0, uv, v, n);
            if (m.colors.Length == n) Array.Copy(m.colors, 0, colors, v, n);
            else Array.Fill(colors, Color.white, v, n);
            foreach (int i in m.triangles) triangles[t++] = i + v;
            _parts.Add(new Part { Renderer = r, Source = m, First = v });
            v += n;
            r.mesh = null; // drawn here from now on
        }
        _mesh.vertices = _vertices;
        _mesh.normals = _normals;
        _mesh.uv = uv;
        _mesh.colors = colors;
        _mesh.triangles = triangles;
        _mesh.MarkDynamic();
        MeshRenderer own = gameObject.AddComponent<MeshRenderer>();
        own.mesh = _mesh;
        own.material = material;
        Rewrite();
    }

    protected internal override void LateUpdate() => Rewrite();

    // PERF: every frame; rewrites only the parts that moved, shown or hidden, and allocates nothing.
    private void Rewrite()
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out Matrix4x4 toHolder)) return;
        bool changed = false;
        foreach (Part p in _parts)
        {
            MeshRenderer r = p.Renderer;
            bool shown = r is not null && !r.IsDestroyed && r.enabled && r.gameObject.activeInHierarchy;
            Matrix4x4 pose = shown ? r!.transform.localToWorldMatrix * toHolder : default;
            if (p.Written && shown == p.Shown && (!shown || pose == p.Pose)) continue;
            p.Written = true;
            p.Shown = shown;
            p.Pose = pose;
            changed = true;
            Write(p, shown, pose);
        }
        if (!changed) return;
        _mesh.RecalculateBounds();
        _mesh.MarkChanged();
    }

    private void Write(Part p, bool shown, in Matrix4x4 pose)
    {
        Vector3[] src = p.Source.vertices, srcN = p.Source.normals;
        int n = src.Length, at = p.First;
        if (!shown)
        {
            // A hidden part folds to one point: no pixels, and the buffer keeps its layout.
            Array.Fill(_vertices, Vector3.Zero, at, n);
            return;
        }
        // Normals go by the inverse transpose, so scaled parts (floats, wheels) stay lit right.
        Matrix4x4.Invert(pose, out Matrix4x4 inv);
        Matrix4x4 normalPose = Matrix4x4.Transpose(inv);
        bool hasNormals = srcN.Length == n;
        for (int i = 0; i < n; i++)
        {
            _vertices[at + i] = Vector3.Transform(src[i], pose);
            if (hasNormals)
            {
                Vector3 nn = Vector3.TransformNormal(srcN[i], normalPose);
                float len = nn.Length();
                _normals[at + i] = len > 1e-12f ? nn / len : Vector3.UnitY;
            }
        }
    }
}
