using System.Numerics;
using Raylib_cs;
using EngineMesh = Skylark.Engine.Rendering.Mesh;

namespace Skylark.Engine.Raylib;

/// <summary>
/// An engine mesh on the GPU: one or more raylib meshes, since raylib indexes with 16 bits and so
/// takes at most 65,535 vertices per part. The CPU copies are kept until unloaded.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVertices = 65535;

    public Raylib_cs.Mesh[] Parts { get; private set; } = Array.Empty<Raylib_cs.Mesh>();
    public int Version { get; private set; } = -1;

    // A mesh rebuilt in flight (trails, gauges) uploads again and again: its one-part array is kept.
    private Raylib_cs.Mesh[]? _single;

    public static GpuMesh For(EngineMesh mesh)
    {
        if (mesh.BackendHandle is not GpuMesh g)
        {
            g = new GpuMesh();
            mesh.BackendHandle = g;
            GpuMeshRegistry.Track(g);
        }
        if (g.Version != mesh.version && !(mesh.isDynamic && g.Refresh(mesh))) g.Upload(mesh);
        return g;
    }

    /// <summary>
    /// A changing mesh of unchanged size (merged moving parts) is written into its buffers in place,
    /// not freed and made anew each frame. False when it cannot be (size or layout changed).
    /// </summary>
    private bool Refresh(EngineMesh m)
    {
        if (Parts.Length != 1 || m.vertexCount > MaxVertices) return false;
        Raylib_cs.Mesh rm = Parts[0];
        int n = m.vertexCount;
        Vector3[] v = m.vertices, nn = m.normals;
        Vector2[] uv = m.uv;
        Rendering.Color[] c = m.colors;
        int[] tris = m.triangles;
        if (rm.VertexCount != n || rm.TriangleCount * 3 != tris.Length) return false;
        if ((rm.Normals != null) != (nn.Length == n) || (rm.TexCoords != null) != (uv.Length == n) || (rm.Colors != null) != (c.Length == n)) return false;
        Version = m.version;
        float* pv = rm.Vertices, pn = rm.Normals, pt = rm.TexCoords;
        byte* pc = rm.Colors;
        for (int i = 0; i < n; i++)
        {
            pv[3 * i] = v[i].X; pv[3 * i + 1] = v[i].Y; pv[3 * i + 2] = v[i].Z;
            if (pn != null) { pn[3 * i] = nn[i].X; pn[3 * i + 1] = nn[i].Y; pn[3 * i + 2] = nn[i].Z; }
            if (pt != null) { pt[2 * i] = uv[i].X; pt[2 * i + 1] = uv[i].Y; }
            if (pc != null) *(uint*)(pc + 4 * i) = c[i].ToRgba32();
        }
        ushort* pi = rm.Indices;
        for (int i = 0; i < tris.Length; i++) pi[i] = (ushort)tris[i];
        // Buffer slots as raylib lays a mesh out: 0 positions, 1 texture coordinates, 2 normals, 3 colours, 6 indices.
        Raylib_cs.Raylib.UpdateMeshBuffer(rm, 0, pv, n * 12, 0);
        if (pt != null) Raylib_cs.Raylib.UpdateMeshBuffer(rm, 1, pt, n * 8, 0);
        if (pn != null) Raylib_cs.Raylib.UpdateMeshBuffer(rm, 2, pn, n * 12, 0);
        if (pc != null) Raylib_cs.Raylib.UpdateMeshBuffer(rm, 3, pc, n * 4, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(rm, 6, pi, tris.Length * 2, 0);
        return true;
    }

    private void Upload(EngineMesh m)
    {
        FreeParts();
        Version = m.version;
        if (m.Validate() is string problem)
        {
            Log.Warn("mesh not drawn: " + problem);
            return;
        }
        int[] tris = m.triangles;
        if (tris.Length == 0) return;
        if (m.vertexCount <= MaxVertices)
        {
            _single ??= new Raylib_cs.Mesh[1];
            _single[0] = Build(m, tris, 0, tris.Length, null, m.vertexCount);
            Parts = _single;
            return;
        }
        // Split by triangles, renumbering each part's vertices from 0.
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new int[m.vertexCount];
        var order = new List<int>(MaxVertices);
        int start = 0;
        while (start < tris.Length)
        {
            Array.Fill(remap, -1);
            order.Clear();
            int end = start;
            while (end < tris.Length)
            {
                int fresh = 0;
                for (int k = 0; k < 3; k++) if (remap[tris[end + k]] < 0) fresh++;
                if (order.Count + fresh > MaxVertices) break;
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[end + k];
                    if (remap[v] < 0) { remap[v] = order.Count; order.Add(v); }
                }
                end += 3;
            }
            parts.Add(Build(m, tris, start, end, remap, order.Count, order));
            start = end;
        }
        Parts = parts.ToArray();
    }

    private static Raylib_cs.Mesh Build(EngineMesh m, int[] tris, int from, int to, int[]? remap, int vertexCount, List<int>? order = null)
    {
        var rm = new Raylib_cs.Mesh(vertexCount, (to - from) / 3);
        // Sized here by hand: every array by its own count (indices by triangles, not vertices).
        rm.Vertices = (float*)Alloc(vertexCount * 3 * sizeof(float));
        rm.Indices = (ushort*)Alloc(rm.TriangleCount * 3 * sizeof(ushort));
        Vector3[] v = m.vertices, n = m.normals;
        Vector2[] uv = m.uv;
        Rendering.Color[] c = m.colors;
        bool hasN = n.Length == v.Length, hasUv = uv.Length == v.Length, hasC = c.Length == v.Length;
        if (hasN) rm.Normals = (float*)Alloc(vertexCount * 3 * sizeof(float));
        if (hasUv) rm.TexCoords = (float*)Alloc(vertexCount * 2 * sizeof(float));
        if (hasC) rm.Colors = (byte*)Alloc(vertexCount * 4);
        float* pv = rm.Vertices, pn = rm.Normals, pt = rm.TexCoords;
        byte* pc = rm.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            int src = order is null ? i : order[i];
            pv[3 * i] = v[src].X; pv[3 * i + 1] = v[src].Y; pv[3 * i + 2] = v[src].Z;
            if (hasN) { pn[3 * i] = n[src].X; pn[3 * i + 1] = n[src].Y; pn[3 * i + 2] = n[src].Z; }
            // Engine texture rows are uploaded bottom row first, so v = 0 is the bottom in GL too.
            if (hasUv) { pt[2 * i] = uv[src].X; pt[2 * i + 1] = uv[src].Y; }
            if (hasC) *(uint*)(pc + 4 * i) = c[src].ToRgba32();
        }
        ushort* pi = rm.Indices;
        for (int i = from; i < to; i++) pi[i - from] = (ushort)(remap is null ? tris[i] : remap[tris[i]]);
        Raylib_cs.Raylib.UploadMesh(&rm, false);
        // The CPU copies stay until the mesh is unloaded: freeing them right after the upload
        // corrupted what was drawn here (Mesa under Xvfb), so the memory is spent for correctness.
        return rm;
    }

    internal static void* Alloc(int bytes) => Raylib_cs.Raylib.MemAlloc((uint)Math.Max(bytes, 4));

    private void FreeParts()
    {
        for (int i = 0; i < Parts.Length; i++) Raylib_cs.Raylib.UnloadMesh(Parts[i]);
        Parts = Array.Empty<Raylib_cs.Mesh>();
    }

    public void Dispose()
    {
        FreeParts();
        Version = -1;
    }
}
