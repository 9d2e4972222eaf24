using Raylib_cs;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.Raylib.UI;

/// <summary>
/// Draws the screen interface after the 3D picture: builds the interface system's draw list and
/// sends its triangles to rlgl, one texture and clip rectangle at a time. Textures made on the CPU
/// are uploaded on first use and again when their version moves on.
/// </summary>
public sealed class UiOverlayRenderer : IOverlayRenderer, IDisposable
{
    private readonly Dictionary<int, (Texture2D texture, int version)> _gpu = new(64);
    private byte[] _convert = Array.Empty<byte>();

    /// <summary>In front of other overlays by default (debug read-outs may go higher).</summary>
    public int Order { get; init; } = 100;

    /// <summary>Number of triangles sent in the last frame (for diagnostics and tests).</summary>
    public int lastTriangleCount { get; private set; }

    int IOverlayRenderer.LastTriangles => lastTriangleCount;

    /// <summary>Screens' worth of pixels the last frame's triangles covered (every one blended).</summary>
    public float lastScreens { get; private set; }

    float IOverlayRenderer.LastScreens => lastScreens;

    public void Draw(int screenWidth, int screenHeight)
    {
        if (!EngineRuntime.HasCurrent) return;
        UiSystem? ui = EngineRuntime.Current.FindSystem<UiSystem>();
        if (ui is null) return;
        DrawList(ui.BuildDrawList(screenWidth, screenHeight));
    }

    // PERF: every frame; no allocation once the textures are on the GPU.
    public void DrawList(UiDrawList list)
    {
        ReadOnlySpan<UiVertex> verts = list.vertices;
        ReadOnlySpan<int> idx = list.indices;
        ReadOnlySpan<UiDrawCommand> cmds = list.commands;
        int triangles = 0;
        double area = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (int c = 0; c < cmds.Length; c++)
        {
            UiDrawCommand cmd = cmds[c];
            if (cmd.clipped)
            {
                if (cmd.clipWidth <= 0 || cmd.clipHeight <= 0) continue;
                Raylib_cs.Raylib.BeginScissorMode(cmd.clipX, cmd.clipY, cmd.clipWidth, cmd.clipHeight);
            }
            Texture2D tex = Upload(cmd.texture);
            int end = cmd.indexStart + cmd.indexCount;
            triangles += cmd.indexCount / 3;
            area += Area(verts, idx, cmd.indexStart, end);
            for (int start = cmd.indexStart; start < end;)
            {
                // rlgl keeps a texture only on quad batches (its own mode), so triangles go as quads:
                // two triangles (a, b, c), (a, c, d) as one quad, a lone triangle with its last corner twice.
                // Chunks always fit the batch, so a flush never splits a quad.
                int chunkEnd = Math.Min(end, start + 1500);
                Rlgl.CheckRenderBatchLimit(4 * ((chunkEnd - start) / 3 + 1));
                Rlgl.SetTexture(tex.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                int i = start;
                while (i + 2 < chunkEnd)
                {
                    int a = idx[i], b = idx[i + 1], cc = idx[i + 2];
                    if (i + 3 < chunkEnd && i + 5 < end && idx[i + 3] == a && idx[i + 4] == cc)
                    {
                        Put(verts[a]); Put(verts[b]); Put(verts[cc]); Put(verts[idx[i + 5]]);
                        i += 6;
                    }
                    else
                    {
                        Put(verts[a]); Put(verts[b]); Put(verts[cc]); Put(verts[cc]);
                        i += 3;
                    }
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                start = i;
            }
            if (cmd.clipped)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Raylib.EndScissorMode();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        lastTriangleCount = triangles;
        long screen = (long)list.screenWidth * list.screenHeight;
        lastScreens = screen > 0 ? (float)(area / screen) : 0f;
    }

    private static double Area(ReadOnlySpan<UiVertex> verts, ReadOnlySpan<int> idx, int from, int to)
    {
        double twice = 0;
        for (int i = from; i + 2 < to; i += 3)
        {
            System.Numerics.Vector2 a = verts[idx[i]].position, b = verts[idx[i + 1]].position, c = verts[idx[i + 2]].position;
            twice += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y));
        }
        return twice * 0.5;
    }

    private static void Put(in UiVertex v)
    {
        uint col = v.color;
        Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }

    private unsafe Texture2D Upload(UiTexture t)
    {
        if (_gpu.TryGetValue(t.id, out var have) && have.version == t.version) return have.texture;
        byte[] src = t.pixels;
        PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        byte[] data = src;
        if (t.format == UiPixelFormat.Alpha8)
        {
            // Coverage becomes white with that alpha, so vertex colours tint glyphs.
            int n = t.width * t.height;
            if (_convert.Length < n * 2) _convert = new byte[n * 2];
            for (int i = 0; i < n; i++)
            {
                _convert[2 * i] = 255;
                _convert[2 * i + 1] = src[i];
            }
            data = _convert;
            format = PixelFormat.UncompressedGrayAlpha;
        }
        fixed (byte* p = data)
        {
            if (have.texture.Id != 0 && have.texture.Width == t.width && have.texture.Height == t.height && !t.mipmaps)
            {
                Raylib_cs.Raylib.UpdateTexture(have.texture, p);
                _gpu[t.id] = (have.texture, t.version);
                return have.texture;
            }
            if (have.texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(have.texture);
            var img = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = format };
            Texture2D tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
            if (t.mipmaps)
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
                // PERF: one mip level per read (not a blend of two): the software renderer pays per texel read.
                Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            }
            Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            _gpu[t.id] = (tex, t.version);
            return tex;
        }
    }

    /// <summary>Frees every uploaded texture (call before the window closes).</summary>
    public void Dispose()
    {
        foreach (var (texture, _) in _gpu.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        _gpu.Clear();
    }
}
