using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// One mesh of the drawn ground over a square of the height grid at one step: the ground of the
/// chunks it is given, coloured by the palette, with skirts only along the outline of those chunks
/// (inside the square the chunks share their edges, so no seam can open there).
/// Ground under pavement sinks a little, so runways and aprons never flicker against it.
/// </summary>
public sealed class TerrainSurface
{
    private readonly HeightGrid _g;
    private readonly TerrainPalette _palette;
    private readonly IReadOnlyList<FlatPad> _pads, _paved;

    public TerrainSurface(HeightGrid grid, TerrainPalette palette, IReadOnlyList<FlatPad> pads, IReadOnlyList<FlatPad> paved)
    {
        _g = grid;
        _palette = palette;
        _pads = pads;
        _paved = paved;
    }

    /// <summary>
    /// The ground of the square of <paramref name="span"/> cells from sample (<paramref name="x0"/>, <paramref name="z0"/>),
    /// a vertex every <paramref name="step"/> cells, placed relative to that corner; only the chunks
    /// (of <paramref name="chunkCells"/> cells) that <paramref name="drawn"/> accepts, by chunk column and row.
    /// </summary>
    public Mesh Region(string name, int x0, int z0, int span, int step, int chunkCells, Func<int, int, bool> drawn)
    {
        int n = span / step, row = n + 1, per = chunkCells / step, chunks = span / chunkCells;
        var top = new int[row * row];
        Array.Fill(top, -1);
        var pos = new Vector3[row * row];
        var cols = new Color[row * row];
        var b = new MeshBuilder();
        float ox = _g.X(x0), oz = _g.Z(z0);
        int At(int i, int j)
        {
            int k = j * row + i;
            if (top[k] >= 0) return top[k];
            int gx = x0 + i * step, gz = z0 + j * step;
            (pos[k], cols[k], Vector3 nrm, Vector2 uv) = Sample(gx, gz, step, ox, oz);
            return top[k] = b.AddVertex(pos[k], nrm, uv, cols[k]);
        }
        bool Drawn(int cx, int cz) => cx >= 0 && cz >= 0 && cx < chunks && cz < chunks && drawn(x0 / chunkCells + cx, z0 / chunkCells + cz);
        float depth = 3f + _g.CellSize * step * 0.6f;
        for (int cz = 0; cz < chunks; cz++)
            for (int cx = 0; cx < chunks; cx++)
            {
                if (!Drawn(cx, cz)) continue;
                for (int j = cz * per; j < (cz + 1) * per; j++)
                    for (int i = cx * per; i < (cx + 1) * per; i++)
                        b.Quad(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
                // Skirts: a short wall down from the outline's edges, so a coarser neighbour never shows a gap.
                int i0 = cx * per, j0 = cz * per, i1 = i0 + per, j1 = j0 + per;
                if (!Drawn(cx, cz - 1)) Skirt(b, i0, j0, i1, j0, -Vector3.UnitZ, depth, At, pos, cols, row);
                if (!Drawn(cx + 1, cz)) Skirt(b, i1, j0, i1, j1, Vector3.UnitX, depth, At, pos, cols, row);
                if (!Drawn(cx, cz + 1)) Skirt(b, i1, j1, i0, j1, Vector3.UnitZ, depth, At, pos, cols, row);
                if (!Drawn(cx - 1, cz)) Skirt(b, i0, j1, i0, j0, -Vector3.UnitX, depth, At, pos, cols, row);
            }
        return b.ToMesh(name);
    }

    private (Vector3 Pos, Color Col, Vector3 Normal, Vector2 Uv) Sample(int gx, int gz, int step, float ox, float oz)
    {
        float cs = _g.CellSize;
        float wx = _g.X(gx), wz = _g.Z(gz);
        float h = _g[gx, gz];
        float hl = _g[gx - step, gz], hr = _g[gx + step, gz], hd = _g[gx, gz - step], hu = _g[gx, gz + step];
        var nrm = Vector3.Normalize(new Vector3(hl - hr, 2f * cs * step, hd - hu));
        float pad = 0f;
        for (int k = 0; k < _pads.Count; k++) pad = MathF.Max(pad, IslandTerrain.PadWeight(_pads[k], wx, wz));
        Color col = _palette.At(h, _g.Slope(gx, gz), wx, wz, pad);
        for (int k = 0; k < _paved.Count; k++)
            if (TerrainMeshes.Inside(_paved[k], wx, wz, -1.5f)) { h -= 1.5f; break; }
        return (new Vector3(wx - ox, h, wz - oz), col, nrm, new Vector2(wx / 48f, wz / 48f));
    }

    /// <summary>A wall hanging from the top vertices from (i0, j0) to (i1, j1), one straight edge, facing <paramref name="outward"/>.</summary>
    private static void Skirt(MeshBuilder b, int i0, int j0, int i1, int j1, Vector3 outward, float depth,
        Func<int, int, int> at, Vector3[] pos, Color[] cols, int row)
    {
        int di = Math.Sign(i1 - i0), dj = Math.Sign(j1 - j0);
        int steps = Math.Max(Math.Abs(i1 - i0), Math.Abs(j1 - j0));
        int prevTop = -1, prevLow = -1;
        for (int s = 0; s <= steps; s++)
        {
            int i = i0 + di * s, j = j0 + dj * s;
            int t = at(i, j);
            int k = j * row + i;
            int l = b.AddVertex(pos[k] - new Vector3(0f, depth, 0f), outward, Vector2.Zero, cols[k] * 0.8f);
            if (s > 0) b.Quad(prevTop, t, l, prevLow);
            prevTop = t;
            prevLow = l;
        }
    }

    /// <summary>
    /// The largest height difference between the full-detail ground and the square of <paramref name="span"/>
    /// cells from (<paramref name="x0"/>, <paramref name="z0"/>) drawn every <paramref name="step"/> cells (bilinear between its samples); 0 for the full detail.
    /// </summary>
    public static float LevelError(HeightGrid g, int x0, int z0, int span, int step)
    {
        if (step <= 1) return 0f;
        float worst = 0f;
        for (int z = 0; z <= span; z++)
            for (int x = 0; x <= span; x++)
            {
                int ax = x0 + x / step * step, az = z0 + z / step * step;
                int bx = Math.Min(ax + step, x0 + span), bz = Math.Min(az + step, z0 + span);
                float tx = bx > ax ? (float)(x0 + x - ax) / (bx - ax) : 0f, tz = bz > az ? (float)(z0 + z - az) / (bz - az) : 0f;
                float near = g[ax, az] + (g[bx, az] - g[ax, az]) * tx;
                float far = g[ax, bz] + (g[bx, bz] - g[ax, bz]) * tx;
                float coarse = near + (far - near) * tz;
                worst = MathF.Max(worst, MathF.Abs(g[x0 + x, z0 + z] - coarse));
            }
        return worst;
    }
}
