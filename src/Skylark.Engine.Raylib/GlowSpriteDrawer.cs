/*
 * Draws light meshes as additive, camera-facing glows with a shader pair of its own. Draw collects
 * the renderers that pass the material, layer and frustum tests, sets the time, viewport and fog
 * uniforms once, then draws each group's GpuMesh parts; DrawMesh does the same for a single mesh
 * given by the caller. Both change blending, depth writing and culling and then set them to fixed
 * values, not to what they were before. The constructor compiles the shader, so a window must be
 * open first.
 */
using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Draws renderers whose material is <see cref="Material.glowSprites"/>: each a static mesh of lights
/// (see <see cref="Rendering.Effects.GlowSprites"/>) turned to the camera, sized and blinked by the
/// vertex shader, added to the picture. One draw per visible group; nothing per light on the CPU.
/// </summary>
internal sealed unsafe class GlowSpriteDrawer : IDisposable
{
    /// <summary>
    /// The normal carries data, not a direction: x is the light's width in world units, y its blink
    /// period in seconds (0 for steady), z its phase. A period of 2 lights it for 0.3 s in every 2
    /// s; while off, its vertices all go to one point outside the clip volume. Width is worked out
    /// in pixels and raised to the smallest size: with a half size of 0.47 pixels and a minimum of
    /// 2.5, the half size becomes 1.25 and brightness falls to about 0.72.
    /// </summary>
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec4 glowParams; // time, viewport width, viewport height, smallest size in pixels
uniform vec4 glowFog;    // density of the fog the lights shine through, 0 for none
out vec2 corner;
out vec4 tint;
void main()
{
    vec4 viewPos = matView * matModel * vec4(vertexPosition, 1.0);
    vec4 clip = matProjection * viewPos;
    float on = 1.0;
    if (vertexNormal.y > 0.0) on = fract(glowParams.x / vertexNormal.y + vertexNormal.z) < 0.15 ? 1.0 : 0.0;
    float depth = max(clip.w, 0.001);
    float pxPerUnit = matProjection[1][1] * glowParams.z * 0.5 / depth;
    float worldPx = vertexNormal.x * 0.5 * pxPerUnit;
    float halfPx = max(worldPx, glowParams.w * 0.5);
    clip.xy += vertexTexCoord * halfPx * 2.0 / glowParams.yz * clip.w;
    // A light shrunk to the smallest size dims a little with distance, and haze swallows it far off.
    float k = glowFog.x * depth;
    float seen = exp(-k * k * 0.35);
    tint = vec4(vertexColor.rgb * on * seen * mix(0.55, 1.0, clamp(worldPx / max(glowParams.w * 0.5, 0.001), 0.0, 1.0)), 1.0);
    corner = vertexTexCoord;
    gl_Position = on > 0.5 ? clip : vec4(0.0, 0.0, -2.0, 1.0);
}
";

    /// <summary>
    /// Alpha is 1 out to r = 0.15 and reaches 0 at r = 1, so the quad's corners beyond the circle
    /// add nothing. At the centre a pure red tint becomes (1, 0.6, 0.6) before the material colour
    /// multiplies it, white core included.
    /// </summary>
    private const string Fragment = @"#version 330
in vec2 corner;
in vec4 tint;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    float r = length(corner);
    float a = 1.0 - smoothstep(0.15, 1.0, r);
    a *= a;
    // A hot white core so it reads as a lamp, not a smudge.
    vec3 c = mix(tint.rgb, vec3(1.0), (1.0 - smoothstep(0.0, 0.3, r)) * 0.6) * colDiffuse.rgb;
    finalColor = vec4(c, a);
}
";

    /// <summary>
    /// Full width on screen; the vertex shader halves it.
    /// </summary>
    public const float SmallestPixels = 2.5f;

    private readonly Shader _shader;
    /// <summary>
    /// Its first map's colour is rewritten before drawing and reaches the shader as colDiffuse.
    /// </summary>
    private Raylib_cs.Material _material;
    private readonly int _locParams, _locFog;
    /// <summary>
    /// Scratch list for Draw; it doubles when full and does not shrink.
    /// </summary>
    private MeshRenderer[] _groups = new MeshRenderer[32];

    public GlowSpriteDrawer()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The ground-light shader did not compile.");
        // Only these two uniforms need looking up: the vertex attributes, matrices and colDiffuse
        // bear raylib's default names, which it binds itself when loading the shader.
        _locParams = Raylib_cs.Raylib.GetShaderLocation(_shader, "glowParams");
        _locFog = Raylib_cs.Raylib.GetShaderLocation(_shader, "glowFog");
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>
    /// Mesh parts drawn by the last Draw; DrawMesh does not count towards it.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the visible light groups of the world into the current 3D view; depth tested, not written.</summary>
    public void Draw(RenderWorld world, Camera cam, in Frustum frustum, int viewportW, int viewportH)
    {
        DrawCalls = 0;
        int n = 0;
        int mask = cam.cullingMask;
        for (int i = 0; i < world.Renderers.Count; i++)
        {
            MeshRenderer r = world.Renderers[i];
            // Material alpha only decides whether a group is drawn at all; it does not dim the
            // light, as the colour below is sent with alpha 255.
            if (r.material is not { glowSprites: true } m || m.color.a <= 0f || r.mesh is null) continue;
            if ((mask & (1 << (r.gameObject.layer & 31))) == 0 || !frustum.Intersects(r.bounds)) continue;
            if (n == _groups.Length) Array.Resize(ref _groups, n * 2);
            _groups[n++] = r;
        }
        if (n == 0) return;
        RenderEnvironment env = world.Environment;
        float fog = env.fog ? env.fogDensity : 0f;
        // The remainder is taken in double before the cast: a float near 100000 still resolves
        // about 8 ms, while an ever-growing time would make blinking coarse.
        var p = new Vector4((float)(Time.time % 100000.0), viewportW, viewportH, SmallestPixels);
        var f = new Vector4(fog, 0f, 0f, 0f);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locParams, &p, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locFog, &f, ShaderUniformDataType.Vec4);
        // Flushes what rlgl has already queued, so that it is drawn under the old state and not
        // with additive blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Lights do not write depth, so they cannot hide one another, and with additive blending
        // their order does not matter; hence no sorting.
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        for (int i = 0; i < n; i++)
        {
            MeshRenderer r = _groups[i];
            // Clears the slot so the scratch array does not keep a removed renderer alive.
            _groups[i] = null!;
            Rendering.Color c = r.material!.color;
            _material.Maps[0].Color = new Raylib_cs.Color((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f), (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)255);
            Matrix4x4 model = GlFrame.ToRaylib(r.localToWorld);
            Raylib_cs.Mesh[] parts = GpuMesh.For(r.mesh!).Parts;
            for (int k = 0; k < parts.Length; k++)
            {
                Raylib_cs.Raylib.DrawMesh(parts[k], _material, model);
                DrawCalls++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One light batch placed by a model matrix, without haze (stars, the moon).</summary>
    public void DrawMesh(Rendering.Mesh mesh, Matrix4x4 model, Rendering.Color tint, int viewportW, int viewportH, float smallestPixels)
    {
        var p = new Vector4((float)(Time.time % 100000.0), viewportW, viewportH, smallestPixels);
        // Zero density makes the shader's haze factor exp(0) = 1, so distance does not fade these
        // lights through fog.
        var f = Vector4.Zero;
        Raylib_cs.Raylib.SetShaderValue(_shader, _locParams, &p, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locFog, &f, ShaderUniformDataType.Vec4);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        _material.Maps[0].Color = new Raylib_cs.Color((byte)Math.Clamp(tint.r * 255f, 0f, 255f), (byte)Math.Clamp(tint.g * 255f, 0f, 255f), (byte)Math.Clamp(tint.b * 255f, 0f, 255f), (byte)255);
        Raylib_cs.Mesh[] parts = GpuMesh.For(mesh).Parts;
        for (int k = 0; k < parts.Length; k++) Raylib_cs.Raylib.DrawMesh(parts[k], _material, GlFrame.ToRaylib(model));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The meshes drawn are not freed here; GpuMesh registers them with GpuMeshRegistry.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);
}
