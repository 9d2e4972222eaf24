/*
 * Draws the sky in one or two draw calls and leaves the render state ready for whatever follows.
 * The constructor compiles both dome variants and the sun shader, so a GL context must exist by
 * then. Each frame Draw picks a variant by cloud cover, fills its uniforms and draws the dome
 * centred on the eye with depth writes and culling off. DrawSun then blends a square over it while
 * that state still holds, and Draw turns both back on.
 */
using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The sky after the opaque surfaces, on the far plane: the dome (gradient, glow and haze per vertex,
/// clouds only when the scene has some) and the sun's disc with its glow as one added square.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    /// <summary>Half the sun square's width, as an angle: where its glow has faded to nothing (radians).</summary>
    private const float SunHalfAngle = 0.24f;
    /// <summary>The glow's fall-off: half brightness about 4.8° from the centre, as the sky's old narrow glow.</summary>
    private const float GlowFalloff = 144f * SunHalfAngle * SunHalfAngle;

    private readonly SkyProgram _clear = new(false), _cloudy = new(true);
    private readonly SkyDome _dome = new();
    private readonly Shader _sun;
    private readonly int _sunColor, _sunShape;
    /// <summary>
    /// Set after the first cloudy frame, because the cloud picture gets its GPU texture only when
    /// it is first needed.
    /// </summary>
    private bool _cloudFilterSet;

    public SkyDrawer()
    {
        _sun = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.SunVertex, Shaders.SunFragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_sun)) throw new InvalidOperationException("The sky shaders did not compile (OpenGL 3.3 is needed).");
        _sunColor = Raylib_cs.Raylib.GetShaderLocation(_sun, "sunColor");
        _sunShape = Raylib_cs.Raylib.GetShaderLocation(_sun, "sunShape");
    }

    /// <summary>
    /// Counts the dome alone: 15 bands of 20 slices at two triangles each make 600.
    /// </summary>
    public int Triangles => _dome.Mesh.TriangleCount;

    /// <summary>Draws the sky around the eye; returns the draw calls made.</summary>
    public int Draw(RenderEnvironment env, in SkyLook look, Vector3 eye, float near, Vector3 toSun, Vector3 sunColor, Vector4 fogColor, Vector4 fogParams)
    {
        float t = (float)Timing.Time.realtimeSinceStartup;
        float cover = Math.Clamp(env.cloudCover, 0f, 1f);
        // Cover at or below zero takes the variant without clouds, which skips the cloud uniforms
        // and texture below.
        SkyProgram p = cover > 0f ? _cloudy : _clear;
        p.Set(p.Zenith, look.Zenith);
        p.Set(p.Horizon, look.Horizon);
        p.Set(p.Ground, look.Ground);
        p.Set(p.ToSun, toSun);
        p.Set(p.SunColor, sunColor);
        p.Set(p.SunParams, new Vector4(0f, look.Glow, look.Exposure, t));
        p.Set(p.FogColor, fogColor);
        p.Set(p.FogParams, fogParams);
        if (cover > 0f)
        {
            // The drift is wind times total time, so nothing is kept between frames: a wind of
            // 0.01 has moved the clouds 1 unit after 100 s.
            p.Set(p.CloudParams, new Vector4(cover, env.cloudScale, env.cloudWind.X * t, env.cloudWind.Y * t));
            p.Set(p.CloudColor, env.cloudColor.ToVector3());
            Raylib_cs.Texture2D clouds = GpuTexture.For(_dome.Clouds);
            if (!_cloudFilterSet)
            {
                // PERF: one mip level per read (not a blend of two) halves the cost of the sky's only texture read.
                Raylib_cs.Raylib.SetTextureFilter(clouds, TextureFilter.Bilinear);
                _cloudFilterSet = true;
            }
            p.Material.Maps[0].Texture = clouds;
        }
        // Queued rlgl vertices are drawn with the state in force at the flush, so earlier work
        // must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // The eye is inside the dome and sees its triangles from within.
        Rlgl.DisableBackfaceCulling();
        // Dome vertices lie at distance 1 from its centre, so this radius keeps them past the near
        // plane: near 0.1 gives 0.4.
        float scale = near * 4f;
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(eye);
        Raylib_cs.Raylib.DrawMesh(_dome.Mesh, p.Material, GlFrame.ToRaylib(m));
        int draws = 1;
        // SkyLook sets both to zero when a sky material has no visible sun, and the sun's draw
        // call is then saved.
        if (look.SunSize > 0f && look.Glow > 0f)
        {
            DrawSun(look, eye + toSun * scale, toSun, scale, sunColor * look.Exposure);
            draws++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return draws;
    }

    private void DrawSun(in SkyLook look, Vector3 centre, Vector3 toSun, float distance, Vector3 color)
    {
        // The helper axis must not be parallel to the sun's direction, or the cross product
        // shrinks to zero and cannot be normalised; a sun near the zenith therefore uses X. toSun
        // must have unit length for up to have it too.
        Vector3 side = MathF.Abs(toSun.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 right = Vector3.Normalize(Vector3.Cross(side, toSun));
        Vector3 up = Vector3.Cross(toSun, right);
        float half = distance * MathF.Tan(SunHalfAngle);
        // The disc's radius as a share of the square's half width; distance cancels out. A SunSize
        // of 2° gives 0.0349 / 0.2447 = 0.143, squared 0.020. The floor of 1e-5 keeps the second
        // component above zero for tiny discs.
        float disc = MathF.Tan(look.SunSize * MathF.PI / 180f) / MathF.Tan(SunHalfAngle);
        var shape = new Vector4(disc * disc, MathF.Max(disc * disc * 0.15f, 1e-5f), GlowFalloff, 0.35f * look.Glow);
        Raylib_cs.Raylib.SetShaderValue(_sun, _sunColor, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_sun, _sunShape, shape, ShaderUniformDataType.Vec4);
        Rlgl.SetBlendMode(BlendMode.Additive);
        Raylib_cs.Raylib.BeginShaderMode(_sun);
        Vector3 r = right * half, u = up * half;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(centre - r - u, 0f, 0f);
        Corner(centre + r - u, 1f, 0f);
        Corner(centre + r + u, 1f, 1f);
        Corner(centre - r + u, 0f, 1f);
        Rlgl.End();
        // Sends the square while the sun shader and additive blending are still active.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it has to be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Needs the GL context, so call it before the window closes.
    /// </summary>
    public void Dispose()
    {
        _clear.Dispose();
        _cloudy.Dispose();
        _dome.Dispose();
        Raylib_cs.Raylib.UnloadShader(_sun);
    }

    /// <summary>One compiled variant of the sky shader with its uniform locations.</summary>
    private sealed class SkyProgram : IDisposable
    {
        public readonly Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int Zenith, Horizon, Ground, ToSun, SunColor, SunParams, CloudParams, CloudColor, FogColor, FogParams;

        public SkyProgram(bool clouds)
        {
            Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.SkyVertex(clouds), Shaders.SkyFragment(clouds));
            if (!Raylib_cs.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The sky shaders did not compile (OpenGL 3.3 is needed).");
            Zenith = Loc("zenith"); Horizon = Loc("horizon"); Ground = Loc("ground"); ToSun = Loc("toSun");
            SunColor = Loc("sunColor"); SunParams = Loc("sunParams"); CloudParams = Loc("cloudParams"); CloudColor = Loc("cloudColor");
            FogColor = Loc("fogColor"); FogParams = Loc("fogParams");
            Material = Raylib_cs.Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

        /// <summary>
        /// A location is -1 when the compiled shader has no such uniform, which lets Draw set the
        /// same values on both variants.
        /// </summary>
        public void Set(int loc, Vector3 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
        public void Set(int loc, Vector4 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

        public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
