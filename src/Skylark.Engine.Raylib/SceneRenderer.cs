/*
 * Draws a render world's cameras, first those that render into textures and then those that render
 * to the screen. DrawWorld uploads pending resources, sorts the cameras by depth and calls
 * DrawCamera for each. DrawCamera sets viewport, matrices and lighting uniforms, then draws opaque
 * meshes, sky, transparent meshes and effects in that order. Collect fills the shared work lists
 * and DrawSorted empties them, so the two must run as a pair before the next Collect.
 * ApplyMaterial leaves the chosen shader in _program for the mesh draws that follow.
 */
using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using EngineColor = Skylark.Engine.Rendering.Color;
using Material = Skylark.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Draws a runtime's render world through raylib: every enabled camera by depth, each with its
/// sky or clear colour, culled and sorted meshes, then particles, trails, lines and sprite lights.
/// Needs an open window; made once per window.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int MaxPointLights = 4;
    /// <summary>Triangles drawn before the work so far is handed to the rasteriser (see <see cref="GlFlush"/>).</summary>
    private const int FlushTriangles = 50_000;
    /// <summary>
    /// Carries over from one DrawSorted call to the next, across cameras and frames; only a flush
    /// sets it back to zero.
    /// </summary>
    private int _unflushedTriangles;
    /// <summary>Renderers whose bounds would cover less than this radius on screen, in pixels, are not drawn.</summary>
    private const float MinPixelRadius = 1.5f;

    /// <summary>
    /// ApplyMaterial picks one of these per material, so SetLitFrame has to fill the camera's
    /// values into all four.
    /// </summary>
    private readonly LitProgram _vertexLit, _vertexLitTextured, _fast, _detailed;
    private readonly Shader _billboard;
    private readonly SkyDrawer _sky = new();
    private LitProgram _program;
    /// <summary>
    /// Set by SetLitFrame for the current camera and read by ApplyMaterial, so the lights must be
    /// gathered before any mesh is drawn.
    /// </summary>
    private bool _pointLightsInView;
    private readonly QuadBatch _quads;
    private readonly GlowSpriteDrawer _glow = new();
    private readonly WeatherEffectsDrawer _weather;
    /// <summary>
    /// Raylib's own default texture under a local handle. Raylib owns it, which is why Dispose does
    /// not unload it.
    /// </summary>
    private readonly Raylib_cs.Texture2D _white;

    // Uniform locations.
    private readonly int _bViewPos, _bFogColor, _bFogParams;

    // PERF: per-camera work lists, grown once and reused every frame.
    private MeshRenderer[] _visible = new MeshRenderer[256];
    /// <summary>
    /// Collect sorts _keys and carries _order along, while _visible stays where it was filled; the
    /// k-th renderer to draw is _visible[_order[k]].
    /// </summary>
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private readonly Camera[] _cameras = new Camera[16];
    private readonly float[] _camDepth = new float[16];
    private readonly Vector4[] _pointPos = new Vector4[MaxPointLights];
    private readonly Vector4[] _pointColor = new Vector4[MaxPointLights];

    /// <summary>
    /// The counters are zeroed at the start of DrawWorld and then add up over its cameras, so a
    /// renderer seen by two cameras counts twice.
    /// </summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int VisibleRenderers { get; private set; }

    /// <summary>
    /// A shader that fails to compile throws InvalidOperationException, here or in LitProgram.
    /// RaylibHost.Run catches it while its renderer is still null, logs the message and returns
    /// exit code 1.
    /// </summary>
    public SceneRenderer()
    {
        _vertexLit = new LitProgram(Shaders.VertexLitVertex(false), Shaders.VertexLitFragment(false));
        _vertexLitTextured = new LitProgram(Shaders.VertexLitVertex(true), Shaders.VertexLitFragment(true));
        _fast = new LitProgram(Shaders.StandardVertex, Shaders.StandardFragment);
        _detailed = new LitProgram(Shaders.LitVertex, Shaders.LitFragment);
        _program = _vertexLit;
        _billboard = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.BillboardVertex, Shaders.BillboardFragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_billboard))
            throw new InvalidOperationException("The drawing shaders did not compile (OpenGL 3.3 is needed).");

        _bViewPos = Loc(_billboard, "viewPos"); _bFogColor = Loc(_billboard, "fogColor"); _bFogParams = Loc(_billboard, "fogParams");

        _quads = new QuadBatch(_billboard);
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _weather = new WeatherEffectsDrawer(_glow, _quads, _white);
    }

    private static int Loc(Shader s, string name) => Raylib_cs.Raylib.GetShaderLocation(s, name);

    /// <summary>Draws every enabled camera of the world, lowest depth first, into a screen of this size.</summary>
    public void DrawWorld(RenderWorld world, int screenW, int screenH)
    {
        DrawCalls = 0;
        Triangles = 0;
        VisibleRenderers = 0;
        // Uploads come before any camera is set up, so they do not fall between a camera's state
        // changes and its draws.
        UploadPending(world);
        int n = 0;
        // Stops at the length of _cameras: entries of world.Cameras past the sixteenth are not
        // drawn, whatever their depth.
        for (int i = 0; i < world.Cameras.Count && n < _cameras.Length; i++)
        {
            Camera c = world.Cameras[i];
            // Insertion by depth; equal depths keep their enrolment order.
            int at = n++;
            // Deeper cameras move one slot up to make room. With depths 0 and 5 stored, a camera
            // of depth 2 pushes 5 to slot 2 and lands in slot 1. The strict comparison is what
            // keeps equal depths in their order.
            while (at > 0 && _camDepth[at - 1] > c.depth)
            {
                _cameras[at] = _cameras[at - 1];
                _camDepth[at] = _camDepth[at - 1];
                at--;
            }
            _cameras[at] = c;
            _camDepth[at] = c.depth;
        }
        // Cameras that draw into pictures go first, so screen cameras can show those pictures.
        for (int i = 0; i < n; i++)
        {
            Camera c = _cameras[i];
            if (c.targetTexture is not RenderTexture rt) continue;
            GpuRenderTexture g = GpuRenderTexture.For(rt);
            // The camera is given the texture's size in place of the screen's, so its viewport
            // rectangle and aspect are worked out from the picture it fills.
            Raylib_cs.Raylib.BeginTextureMode(g.Target);
            DrawCamera(world, c, rt.width, rt.height);
            Raylib_cs.Raylib.EndTextureMode();
        }
        // PERF: the first screen camera's own clear does for the screen when it covers all of it.
        Camera? first = null;
        for (int i = 0; i < n && first is null; i++) if (_cameras[i].targetTexture is null) first = _cameras[i];
        // Depth and Nothing leave old colour in place, and a partial rectangle leaves a border, so
        // in those cases, or with no screen camera at all, the screen is cleared to black first.
        bool covered = first is not null && first.rect.Clipped() == ViewportRect.Full &&
                       first.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;
        if (!covered) Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        for (int i = 0; i < n; i++)
        {
            if (_cameras[i].targetTexture is null) DrawCamera(world, _cameras[i], screenW, screenH);
            // Dropping the reference, for texture cameras too, keeps this reused array from
            // holding on to cameras that the scene has since let go.
            _cameras[i] = null!;
        }
    }

    private static void UploadPending(RenderWorld world)
    {
        IReadOnlyList<Skylark.Engine.Rendering.Mesh> meshes = world.PendingMeshes;
        IReadOnlyList<Skylark.Engine.Rendering.Texture> textures = world.PendingTextures;
        if (meshes.Count == 0 && textures.Count == 0) return;
        // The returned GPU objects are not needed here; the calls are made for the upload they
        // cause. The queues are cleared only after both loops have finished.
        for (int i = 0; i < meshes.Count; i++) GpuMesh.For(meshes[i]);
        for (int i = 0; i < textures.Count; i++) GpuTexture.For(textures[i]);
        world.ClearPending();
    }

    private void DrawCamera(RenderWorld world, Camera cam, int screenW, int screenH)
    {
        ViewportRect r = cam.rect.Clipped();
        // Fractions of the target become pixels, with y counted from the bottom as OpenGL does. On
        // 1280x720 a rectangle at x 0.5, width 0.5 and full height gives px 640, pw 640, ph 720. A
        // view that rounds to nothing returns before any state is touched, which also keeps the
        // aspect from dividing by zero.
        int px = (int)MathF.Round(r.x * screenW), py = (int)MathF.Round(r.y * screenH);
        int pw = (int)MathF.Round(r.width * screenW), ph = (int)MathF.Round(r.height * screenH);
        if (pw <= 0 || ph <= 0) return;
        RenderEnvironment env = world.Environment;

        // Raylib holds back batched draws; they must go out before the viewport changes, or they
        // would land in this camera's view.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, py, pw, ph);
        Clear(cam, px, py, pw, ph, screenW, screenH);

        Vector3 eye = cam.transform.position;
        Quaternion rot = cam.transform.rotation;
        // Runs before the lighting and sky are set up, because SetFrame, SceneLight and DrawSky
        // read boosts and sun visibility from _weather.
        _weather.BeginCamera(world, eye);
        float aspect = (float)pw / ph;
        Matrix4x4 proj = GlFrame.Perspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        Matrix4x4 view = GlFrame.View(eye, rot);
        // DrawMesh takes view and projection from rlgl's current matrices, so what is loaded here
        // places the later 3D draws. The projection in force is pushed and popped again at the
        // end; the model-view is not saved, only reset to identity.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&proj.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();

        // With fog off the whole vector is zero, the mode in x included.
        Vector4 fogParams = env.fog ? new Vector4((float)env.fogMode, env.fogDensity, env.fogStartDistance, env.fogEndDistance) : Vector4.Zero;
        Vector4 fogColor = env.fogColor.ToVector4();
        Light? sunLight = world.Sun;
        Vector3 sunDir = sunLight is not null ? sunLight.transform.forward : env.sunDirection;
        // Normalising a zero-length direction would give NaN in the lighting, so a missing
        // direction becomes straight down.
        if (sunDir.LengthSquared() < 1e-8f) sunDir = -Vector3.UnitY;
        sunDir = Vector3.Normalize(sunDir);
        // A scene whose chosen sun is switched off (a stormy night) has no sunlight, not the default one.
        Vector3 sunColor = sunLight is not null ? sunLight.color.ToVector3() * sunLight.intensity : env.sun is not null ? Vector3.Zero : env.sunColor.ToVector3();

        SetLitFrame(world, env, cam.exposure, eye, sunDir, sunColor, fogColor, fogParams);
        Frustum frustum = Frustum.Build(eye, rot, cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        // Pixels that one world unit covers at distance 1. The factor PI / 360 halves the angle
        // and turns degrees into radians. A 60 degree view 720 pixels high gives 720 / (2 *
        // 0.577), about 624, so one unit at distance 10 covers about 62 pixels.
        float pxPerUnit = ph / (2f * MathF.Tan(cam.fieldOfView * (MathF.PI / 360f)));
        // The opaque list has to be drawn before the transparent Collect below, which overwrites
        // the same arrays.
        int opaque = Collect(world, cam, frustum, eye, pxPerUnit, transparent: false);
        DrawSorted(opaque);
        // PERF: the sky goes after opaque surfaces, on the far plane with the depth test on, so
        // its shader runs only where nothing else was drawn (a software renderer pays per pixel).
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(env, cam, eye, sunDir, sunColor, fogColor, fogParams);
        int transparent = Collect(world, cam, frustum, eye, pxPerUnit, transparent: true);
        if (transparent > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // Transparent surfaces are still tested against opaque depth but write none
            // themselves, so one of them cannot blot out another that is drawn later behind it.
            Rlgl.DisableDepthMask();
            DrawSorted(transparent);
            Rlgl.EnableDepthMask();
        }
        // DrawSorted culls front faces and may end with culling switched off, so the back-face
        // setting is restored before the other drawers run.
        Rlgl.SetCullFace(GlFrame.CullFaceBack);
        Rlgl.EnableBackfaceCulling();

        DrawEffects(world, cam, eye, rot, ph, fogColor, fogParams, SceneLight(env, sunColor, cam.exposure));
        _glow.Draw(world, cam, frustum, pw, ph);
        DrawCalls += _glow.DrawCalls;
        _weather.Draw3D(world, cam, eye, rot, pw, ph);

        // Whatever is still batched must be sent while this camera's matrices and depth test are
        // in force; the lines below undo them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenW, screenH);
        // This call gets the view's top edge counted from the top, while py counts from the
        // bottom. On a 720 pixel screen the upper half has py 360 and ph 360, which gives 720 -
        // 360 - 360 = 0.
        if (cam.targetTexture is null && ReferenceEquals(cam, world.MainCamera)) _weather.DrawScreen(world, cam, px, screenH - py - ph, pw, ph);
    }

    private static void Clear(Camera cam, int x, int y, int w, int h, int screenW, int screenH)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // PERF: a scissored clear is drawn as a square the size of the view (see GlClear); a view
        // of the whole target needs no scissor.
        bool whole = x == 0 && y == 0 && w == screenW && h == screenH;
        Rlgl.DrawRenderBatchActive();
        if (!whole)
        {
            // A clear ignores the viewport, so without the scissor a small view would wipe the
            // rest of the target as well.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        // The sky covers every pixel the surfaces leave, so under a sky only depth is cleared.
        bool depthOnly = cam.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Skybox;
        // The GlClear.Depth shortcut is tried only for a depth-only clear of the whole target, and
        // when it returns true nothing more is done. Otherwise the ordinary clear runs. A Skybox
        // view that gets this far has its colour cleared too, which does no harm because the sky
        // is drawn afterwards.
        if (!depthOnly || !whole || !GlClear.Depth())
        {
            if (cam.clearFlags == CameraClearFlags.Depth)
            {
                // glClear honours the colour mask: with colour writes off only depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            else
            {
                EngineColor c = cam.backgroundColor;
                Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), 255);
                Rlgl.ClearScreenBuffers();
            }
        }
        if (!whole) Rlgl.DisableScissorTest();
    }

    private void DrawSky(RenderEnvironment env, Camera cam, Vector3 eye, Vector3 sunDir, Vector3 sunColor, Vector4 fogColor, Vector4 fogParams)
    {
        SkyLook look = SkyLook.Of(env, _weather.SkyBoost, _weather.SunVisible);
        // Surfaces get the camera's exposure in SetFrame; the sky needs the same factor or the two
        // would drift apart when a camera's exposure changes.
        look = look with { Exposure = look.Exposure * cam.exposure };
        // sunDir is the way the light travels, so it is negated to point towards the sun.
        DrawCalls += _sky.Draw(env, look, eye, cam.nearClipPlane, _weather.ToSun(-sunDir), sunColor, fogColor, fogParams);
        Triangles += _sky.Triangles;
    }

    private void SetLitFrame(RenderWorld world, RenderEnvironment env, float exposure, Vector3 eye, Vector3 sunDir, Vector3 sunColor, Vector4 fogColor, Vector4 fogParams)
    {
        // The point lights nearest the camera, by how close their reach comes.
        int count = 0;
        Span<float> score = stackalloc float[MaxPointLights];
        for (int i = 0; i < world.Lights.Count; i++)
        {
            Light l = world.Lights[i];
            if (l.type != LightType.Point || l.intensity <= 0f) continue;
            Vector3 p = l.transform.position;
            // Distance to the edge of the light's reach, negative when the eye is inside it. A
            // light 30 away with range 25 scores 5 and goes ahead of one 10 away with range 2,
            // which scores 8.
            float s = Vector3.Distance(p, eye) - l.range;
            int at = count < MaxPointLights ? count++ : MaxPointLights;
            // With all slots taken, a light must beat the last and worst score to get in. It then
            // takes that slot and moves up past larger scores, so the arrays stay sorted and the
            // former worst drops out.
            if (at == MaxPointLights)
            {
                if (s >= score[MaxPointLights - 1]) continue;
                at = MaxPointLights - 1;
            }
            while (at > 0 && score[at - 1] > s)
            {
                score[at] = score[at - 1];
                _pointPos[at] = _pointPos[at - 1];
                _pointColor[at] = _pointColor[at - 1];
                at--;
            }
            score[at] = s;
            // The range travels in w and is kept at 0.01 or more, so a light of range zero does
            // not send a zero.
            _pointPos[at] = new Vector4(p, MathF.Max(l.range, 0.01f));
            _pointColor[at] = new Vector4(l.color.ToVector3() * l.intensity, 1f);
        }
        _pointLightsInView = count > 0;
        // Uniform values belong to one shader program in OpenGL, so setting them on one does
        // nothing for the other three.
        SetFrame(_vertexLit, env, exposure, eye, sunDir, sunColor, fogColor, fogParams, count);
        SetFrame(_vertexLitTextured, env, exposure, eye, sunDir, sunColor, fogColor, fogParams, count);
        SetFrame(_fast, env, exposure, eye, sunDir, sunColor, fogColor, fogParams, count);
        SetFrame(_detailed, env, exposure, eye, sunDir, sunColor, fogColor, fogParams, count);
    }

    private void SetFrame(LitProgram p, RenderEnvironment env, float exposure, Vector3 eye, Vector3 sunDir, Vector3 sunColor, Vector4 fogColor, Vector4 fogParams, int pointCount)
    {
        p.Set(p.ViewPos, eye);
        p.Set(p.SunDir, sunDir);
        p.Set(p.SunColor, sunColor);
        p.Set(p.Ambient, env.ambientLight.ToVector3() + _weather.AmbientBoost);
        p.Set(p.FogColor, fogColor);
        p.Set(p.FogParams, fogParams);
        p.Set(p.Exposure, env.exposure * exposure);
        // The whole array is sent, and slots past the count may still hold lights of an earlier
        // camera; pointCount says how many are current.
        p.SetVec4Array(p.PointPos, _pointPos);
        p.SetVec4Array(p.PointColor, _pointColor);
        p.Set(p.PointCount, pointCount);
    }

    /// <summary>
    /// Fills the work lists with the renderers this camera should draw in the given pass and
    /// returns how many there are. Cheap material and layer tests come before the bounds and
    /// frustum tests.
    /// </summary>
    private int Collect(RenderWorld world, Camera cam, in Frustum frustum, Vector3 eye, float pxPerUnit, bool transparent)
    {
        int n = 0;
        int mask = cam.cullingMask;
        for (int i = 0; i < world.Renderers.Count; i++)
        {
            MeshRenderer r = world.Renderers[i];
            Material? mat = r.material;
            Rendering.Mesh? mesh = r.mesh;
            if (mat is null || mesh is null || mat.transparent != transparent || mat.glowSprites) continue;
            // PERF: a see-through surface faded to nothing costs its pixels all the same.
            if (transparent && mat.color.a <= 0f) continue;
            // The layer number picks one bit of the camera's mask: layer 5 is drawn only if bit
            // value 32 is set.
            if ((mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            Bounds b = r.bounds;
            if (!frustum.Intersects(b)) continue;
            if (n == _visible.Length)
            {
                // The three arrays share one index, so they must grow together.
                Array.Resize(ref _visible, n * 2);
                Array.Resize(ref _keys, n * 2);
                Array.Resize(ref _order, n * 2);
            }
            float d = Vector3.DistanceSquared(b.center, eye);
            // PERF: a draw costs the submitting thread about the same however few pixels it covers,
            // so what would cover only a few pixels (a far mast, a gauge needle seen from outside)
            // is left out.
            float reach = b.extents.Length() * pxPerUnit;
            // Compares squares to avoid a root and a division; it means reach / distance < 1.5
            // pixels. With 624 pixels per unit and extents of length 0.5, reach is 312 and the
            // renderer is dropped beyond about 208 units. At distance zero the right side is zero,
            // so nothing is dropped.
            if (reach * reach < MinPixelRadius * MinPixelRadius * d) continue;
            _visible[n] = r;
            // Opaque front to back (fewer hidden pixels shaded); transparent back to front, by queue first.
            _keys[n] = transparent ? mat.renderQueue * 1e12f - d : d;
            _order[n] = n;
            n++;
        }
        // Only the first n entries are sorted, as the rest are left over from earlier calls. Equal
        // keys may come out in either order.
        Array.Sort(_keys, _order, 0, n);
        VisibleRenderers += n;
        return n;
    }

    private void DrawSorted(int n)
    {
        Material? current = null;
        // Starts as null, which differs from both true and false, so the first material sets the
        // culling state whatever it was before.
        bool? doubleSided = null;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlFrame.CullFaceFront);
        for (int k = 0; k < n; k++)
        {
            MeshRenderer r = _visible[_order[k]];
            // Emptied as it is read, so the reused list does not keep removed renderers alive. The
            // list can therefore be drawn only once.
            _visible[_order[k]] = null!;
            Material mat = r.material!;
            GpuMesh gpu = GpuMesh.For(r.mesh!);
            if (gpu.Parts.Length == 0) continue;
            // Neighbours that share a material object skip its uniform writes. The comparison
            // starts afresh in each call, so the first mesh applies its material even if the
            // previous pass ended with the same one.
            if (!ReferenceEquals(mat, current))
            {
                current = mat;
                ApplyMaterial(mat);
                if (doubleSided != mat.doubleSided)
                {
                    doubleSided = mat.doubleSided;
                    if (mat.doubleSided) Rlgl.DisableBackfaceCulling();
                    else Rlgl.EnableBackfaceCulling();
                }
            }
            Matrix4x4 model = GlFrame.ToRaylib(r.localToWorld);
            Raylib_cs.Mesh[] parts = gpu.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                Raylib_cs.Raylib.DrawMesh(parts[p], _program.Material, model);
                DrawCalls++;
                Triangles += parts[p].TriangleCount;
                _unflushedTriangles += parts[p].TriangleCount;
            }
            // Checked after a whole mesh, so the total may pass the limit. If 45,000 are waiting
            // and a mesh adds 20,000, the flush comes at 65,000.
            if (_unflushedTriangles >= FlushTriangles)
            {
                GlFlush.Now();
                _unflushedTriangles = 0;
            }
        }
    }

    /// <summary>
    /// Picks the shader and loads the material's texture, tint and uniforms into it. The first
    /// matching case wins: one point light in the list moves the camera's materials to _detailed,
    /// unlit ones included, while an unlit two-sided material without specular falls through to the
    /// vertex-lit pair.
    /// </summary>
    private void ApplyMaterial(Material mat)
    {
        // Glints and point lights need the surface's place per pixel, two-sided light its facing;
        // the rest is lit per vertex, and without a picture reads no texture at all.
        LitProgram p = mat.specular > 0f || _pointLightsInView ? _detailed
            : mat.doubleSided && !mat.unlit ? _fast
            : mat.mainTexture is null ? _vertexLit : _vertexLitTextured;
        _program = p;
        p.Material.Maps[0].Texture = mat.mainTexture is null ? _white : GpuTexture.For(mat.mainTexture);
        EngineColor c = mat.color;
        p.Material.Maps[0].Color = new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        p.Set(p.Emission, mat.emission.ToVector4());
        p.Set(p.Flags, new Vector4(mat.unlit ? 1f : 0f, mat.doubleSided ? 1f : 0f, mat.receiveFog ? 1f : 0f, mat.specular));
        // Scale goes in xy and offset in zw.
        p.Set(p.UvTransform, new Vector4(mat.mainTextureScale, mat.mainTextureOffset.X, mat.mainTextureOffset.Y));
    }

    private void DrawEffects(RenderWorld world, Camera cam, Vector3 eye, Quaternion rot, int viewportH, Vector4 fogColor, Vector4 fogParams, Vector3 sceneLight)
    {
        if (world.Particles.Count == 0 && world.Trails.Count == 0 && world.Lines.Count == 0 && world.SpriteLights.Count == 0) return;
        Set(_billboard, _bViewPos, eye);
        Set(_billboard, _bFogColor, fogColor);
        Set(_billboard, _bFogParams, fogParams);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot);
        Vector3 ahead = Vector3.Transform(Vector3.UnitZ, rot);
        float viewHeightAt1 = 2f * MathF.Tan(cam.fieldOfView * (MathF.PI / 360f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Blended quads overlap freely, and if they wrote depth, a near one drawn early would cut
        // holes in those behind it.
        Rlgl.DisableDepthMask();
        int mask = cam.cullingMask;

        // Alpha-blended first (smoke, trails, lines), additive after (fire, lights).
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            ParticleBlend want = additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
            for (int i = 0; i < world.Particles.Count; i++)
            {
                ParticleSystem ps = world.Particles[i];
                if (ps.blend != want || ps.particleCount == 0 || (mask & (1 << (ps.gameObject.layer & 31))) == 0) continue;
                // Begin sends what is waiting if the texture, the blend or the soft-disc choice
                // differs, so neighbouring systems that share them go out in one draw.
                _quads.Begin(ps.texture is null ? null : GpuTexture.For(ps.texture), additive);
                bool local = ps.simulationSpace == ParticleSpace.Local;
                Matrix4x4 m = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
                ReadOnlySpan<Particle> parts = ps.particles;
                for (int k = 0; k < parts.Length; k++)
                {
                    ref readonly Particle p = ref parts[k];
                    Vector3 pos = local ? Vector3.Transform(p.position, m) : p.position;
                    float size = ps.SizeOf(p);
                    float depth = Vector3.Dot(pos - eye, ahead);
                    // PERF: a billboard wholly behind the camera costs its setup for nothing.
                    if (depth < -size) continue;
                    // Height of the view in world units at the particle's depth. The near distance
                    // is the least depth used, since a particle level with the eye would otherwise
                    // give zero and one behind it a negative height.
                    float viewHeight = viewHeightAt1 * MathF.Max(depth, cam.nearClipPlane);
                    if (ps.maxScreenSize > 0f) size = MathF.Min(size, ps.maxScreenSize * viewHeight);
                    EngineColor col = ps.ColorOf(p);
                    if (ps.litByScene) { col.r *= sceneLight.X; col.g *= sceneLight.Y; col.b *= sceneLight.Z; }
                    if (ps.fadeScreenSize > 0f)
                    {
                        // Full strength up to fadeScreenSize of the view height, then down to
                        // nothing at twice that. With a share of 0.5 and a view height of 10, size
                        // 5 gives 1, size 7.5 gives 0.5 and size 10 gives 0 and is skipped. The
                        // size used is the one already limited by maxScreenSize.
                        float fade = 2f - size / (ps.fadeScreenSize * viewHeight);
                        if (fade <= 0f) continue;
                        if (fade < 1f) col.a *= fade;
                    }
                    _quads.AddBillboard(pos, right, up, size * 0.5f, col.ToRgba32());
                }
            }
            for (int i = 0; i < world.Trails.Count; i++)
            {
                TrailRenderer t = world.Trails[i];
                // One stored position is enough for a trail, as DrawTrail joins the last one to
                // the head; a line needs two.
                if ((t.blend == ParticleBlend.Additive) != additive || t.positionCount == 0) continue;
                _quads.Begin(null, additive);
                DrawTrail(t, eye);
            }
            for (int i = 0; i < world.Lines.Count; i++)
            {
                LineRenderer l = world.Lines[i];
                if ((l.blend == ParticleBlend.Additive) != additive || l.positionCount < 2) continue;
                _quads.Begin(null, additive);
                DrawLine(l, eye);
            }
            if (additive && world.SpriteLights.Count > 0)
            {
                _quads.Begin(null, true);
                float pxPerUnitAt1 = viewportH / (2f * MathF.Tan(cam.fieldOfView * (MathF.PI / 360f)));
                double now = Time.time;
                for (int i = 0; i < world.SpriteLights.Count; i++)
                {
                    SpriteLight s = world.SpriteLights[i];
                    float bright = s.BrightnessAt(now);
                    if (bright <= 0f || (mask & (1 << (s.gameObject.layer & 31))) == 0) continue;
                    Vector3 pos = s.transform.position;
                    float dist = Vector3.Dot(pos - eye, Vector3.Transform(Vector3.UnitZ, rot));
                    if (dist <= cam.nearClipPlane) continue;
                    // The world size that covers minPixelSize pixels at this distance. At 624
                    // pixels per unit, 2 pixels at distance 300 come to about 0.96 units, and a
                    // smaller light is enlarged to that.
                    float minWorld = s.minPixelSize * dist / pxPerUnitAt1;
                    float size = MathF.Max(s.size, minWorld);
                    EngineColor c = s.color * bright;
                    // Brightness has already scaled the colour, so alpha is put back to one and
                    // does not dim the light a second time.
                    c.a = 1f;
                    // A light shrunk to its minimum size keeps its brightness per pixel, not its total.
                    _quads.AddBillboard(pos, right, up, size * 0.5f, c.ToRgba32());
                    // A small hot core makes it read as a lamp rather than a smudge.
                    _quads.AddBillboard(pos, right, up, size * 0.18f, EngineColor.Lerp(c, EngineColor.white, 0.6f).ToRgba32());
                }
            }
            // Ends the pass, so the alpha quads are on screen before the additive ones, and the
            // last quads go out while this camera's matrices and the states set above still hold.
            _quads.Flush();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The light on a surface facing no way in particular: ambient and half the sun, which is about
    /// white on a clear day, up to white; what scene-lit particles are tinted by.
    /// </summary>
    private Vector3 SceneLight(RenderEnvironment env, Vector3 sunColor, float exposure)
    {
        Vector3 light = (env.ambientLight.ToVector3() + _weather.AmbientBoost + sunColor * 0.5f) * (env.exposure * exposure);
        return Vector3.Min(light, Vector3.One);
    }

    private void DrawTrail(TrailRenderer t, Vector3 eye)
    {
        int n = t.positionCount;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = t.GetPosition(i);
            // The last stored point is joined to the moving head, which counts as brand new, so
            // the trail stays attached between recorded points.
            Vector3 b = i + 1 < n ? t.GetPosition(i + 1) : t.headPosition;
            if (Vector3.DistanceSquared(a, b) < 1e-8f) continue;
            // These hold freshness, the reverse of GetAge01: 1 is new and 0 is old. At age 0.25,
            // with start width 2 and end width 0, freshness is 0.75 and the width 1.5.
            float ageA = 1f - t.GetAge01(i), ageB = i + 1 < n ? 1f - t.GetAge01(i + 1) : 1f;
            // Ages run 0 (new) .. 1 (old); width and colour go from start (new) to end (old).
            float wa = t.endWidth + (t.startWidth - t.endWidth) * ageA, wb = t.endWidth + (t.startWidth - t.endWidth) * ageB;
            uint ca = EngineColor.Lerp(t.endColor, t.startColor, ageA).ToRgba32(), cb = EngineColor.Lerp(t.endColor, t.startColor, ageB).ToRgba32();
            Ribbon(a, b, wa, wb, ca, cb, eye);
        }
    }

    private void DrawLine(LineRenderer l, Vector3 eye)
    {
        int n = l.positionCount;
        // Four points make three segments, or four when looped, the last one running from point 3
        // back to point 0.
        int segs = l.loop ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            float fa = (float)i / Math.Max(1, n - 1), fb = (float)j / Math.Max(1, n - 1);
            // The closing segment starts at fraction 1 and its end point, index 0, would give 0.
            // Setting it to 1 keeps the end width and colour along that segment instead of running
            // back to the start values.
            if (l.loop && j == 0) fb = 1f;
            float wa = l.startWidth + (l.endWidth - l.startWidth) * fa, wb = l.startWidth + (l.endWidth - l.startWidth) * fb;
            uint ca = EngineColor.Lerp(l.startColor, l.endColor, fa).ToRgba32(), cb = EngineColor.Lerp(l.startColor, l.endColor, fb).ToRgba32();
            Ribbon(l.GetWorldPosition(i), l.GetWorldPosition(j), wa, wb, ca, cb, eye);
        }
    }

    private void Ribbon(Vector3 a, Vector3 b, float wa, float wb, uint ca, uint cb, Vector3 eye)
    {
        Vector3 along = b - a;
        // The cross product is at right angles to both the segment and the line to the eye, so the
        // flat strip turns its face to the camera. It shrinks to zero when the segment has no
        // length or points straight at the eye; such a segment is skipped, as dividing by that
        // length would give NaN.
        Vector3 side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        float len = side.Length();
        if (len < 1e-8f) return;
        side /= len;
        Vector3 sa = side * (wa * 0.5f), sb = side * (wb * 0.5f);
        // u runs across the ribbon, so the soft disc's middle column gives soft edges.
        _quads.Add(a - sa, a + sa, b + sb, b - sb, ca, ca, cb, cb);
    }

    private static void Set(Shader s, int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    private static void Set(Shader s, int loc, Vector4 v) => Raylib_cs.Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Clamps to 0..1 and rounds to the nearest step: 0.5 becomes 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    /// <summary>
    /// Must run while the window is open, since unloading needs its OpenGL context; RaylibHost.Run
    /// calls it before CloseWindow. The quad batch only borrows _billboard, so that shader is
    /// unloaded here.
    /// </summary>
    public void Dispose()
    {
        _quads.Dispose();
        _glow.Dispose();
        _sky.Dispose();
        _vertexLit.Dispose();
        _vertexLitTextured.Dispose();
        _fast.Dispose();
        _detailed.Dispose();
        Raylib_cs.Raylib.UnloadShader(_billboard);
    }
}
