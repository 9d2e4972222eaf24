/*
 * Opens a window through RaylibHost, draws small scenes for a set number of frames and judges them
 * by pixel colour, lit-pixel count or draw-call count. A test creates its objects inside
 * BeginBuild, closes that block, emits particles if it needs them, runs the host and then reads
 * the host's results. AssertColour turns a world point into a pixel with the scene's camera, so it
 * is called while the runtime is still open. LitPixelsOfOneParticle holds the shared scene for the
 * two particle-size tests and returns only a count. The runtimes use the folder in _dir, which
 * Dispose removes once a test is over.
 */
using System.Numerics;
using Skylark.Engine.Hosting;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Tests.Rendering;

/// <summary>Opens a real window, draws a known scene and checks colours where they must be.</summary>
public sealed class RenderSmokeTests : IDisposable
{
    /// <summary>
    /// The height feeds the expected numbers below: a tenth of 240 rows is the 24 pixels allowed to
    /// a close particle, and the top third searched for rain is 80 rows.
    /// </summary>
    private const int W = 320, H = 240;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each case its own
    /// folder and no screenshot or saved file is left over from another run.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-render-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so neither a folder that was never
        // created nor a file still in use turns a passing test into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void KnownScene_DrawsLitBoxGroundFogSpriteLightParticlesAndPicture()
    {
        FramePixels frame;
        using (var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = false, Seed = 1 }))
        {
            using (runtime.BeginBuild())
            {
                RenderEnvironment env = RenderWorld.Current.Environment;
                env.fog = true;
                env.fogMode = FogMode.Linear;
                // The camera stands at z = -10, so the ground checked at z = -5 is about 6 m away,
                // before the fog starts, and the ground checked at z = 110 is about 120 m away,
                // where linear fog is complete. Moving the camera or these distances means moving
                // the check points too.
                env.fogStartDistance = 30f;
                env.fogEndDistance = 120f;
                env.fogColor = new Color(0.8f, 0.2f, 0.8f); // magenta haze, impossible to mistake
                env.ambientLight = new Color(0.2f, 0.2f, 0.2f);
                env.cloudCover = 0f;

                var sun = new GameObject("Sun").AddComponent<Light>();
                // The direction leans down and towards +Z, so light travelling along it meets the
                // box face turned to the camera, which is the face sampled later.
                sun.transform.rotation = QuaternionExt.LookRotation(new Vector3(0.3f, -1f, 0.6f));

                var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
                ground.mesh = new MeshBuilder().PlaneGrid(400f, 400f, 4, 4).ToMesh("Ground");
                ground.material = new Material(new Color(0.1f, 0.7f, 0.1f));

                var box = new GameObject("Box").AddComponent<MeshRenderer>();
                // Half of the 2 m cube's height lifts it onto the ground. Its front face then lies
                // at z = -1, the exact point the box check projects.
                box.transform.position = new Vector3(0f, 1f, 0f);
                box.mesh = new MeshBuilder().Box(new Vector3(2f, 2f, 2f)).ToMesh("Box");
                box.material = new Material(new Color(0.9f, 0.1f, 0.1f));

                var light = new GameObject("Lamp").AddComponent<SpriteLight>();
                light.transform.position = new Vector3(-3.5f, 3.5f, 0f);
                light.color = new Color(0.2f, 0.4f, 1f);
                light.size = 1.5f;
                light.intensity = 2f;

                var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
                burst.transform.position = new Vector3(3.5f, 3.5f, 0f);
                // With no automatic play and no emission rate, the particles come from the Emit
                // call after the build. Zero speed and a point shape hold them at the emitter, and
                // a 100 second lifetime outlasts the run, so the check knows where to look.
                burst.playOnAwake = false;
                burst.emissionRate = 0f;
                burst.startSpeed = 0f;
                burst.startSize = 1.2f;
                burst.startLifetime = 100f;
                burst.shape = ParticleShape.Point;
                burst.startColor = new Color(1f, 1f, 0f);
                burst.blend = ParticleBlend.Additive;

                // A camera drawing into a picture (clearing to cyan, drawing nothing), shown on a panel.
                var picture = new RenderTexture(32, 32);
                var pictureCam = new GameObject("Picture camera").AddComponent<Camera>();
                pictureCam.targetTexture = picture;
                pictureCam.clearFlags = CameraClearFlags.SolidColor;
                pictureCam.backgroundColor = new Color(0f, 1f, 1f);
                // An empty mask leaves the clear colour as the picture's whole content, so cyan on
                // the panel proves that the camera rendered into the texture and that the texture
                // was sampled.
                pictureCam.cullingMask = 0;
                pictureCam.depth = 5f;
                var panel = new GameObject("Panel").AddComponent<MeshRenderer>();
                panel.transform.position = new Vector3(0f, 4.4f, 0f);
                // PlaneGrid lies flat, as the ground uses it, so the panel is turned a quarter
                // about X to stand upright before the camera.
                panel.transform.rotation = QuaternionExt.Euler(-90f, 0f, 0f);
                panel.mesh = new MeshBuilder().PlaneGrid(1.6f, 1.6f).ToMesh("Panel");
                // Lighting or magenta fog would tint the cyan and spoil the colour check, so the
                // panel takes neither.
                panel.material = new Material { mainTexture = picture, unlit = true, receiveFog = false };

                // Camera.main is read after the run to project the check points. The tag marks
                // this camera for it, and the picture camera goes without one.
                var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                cam.transform.position = new Vector3(0f, 3f, -10f);
                cam.transform.LookAt(new Vector3(0f, 1.5f, 0f));
                cam.farClipPlane = 500f;
            }
            // Emission waits until the build block has closed. The scene holds a single particle
            // system, so the search by type can only find the burst.
            EngineObject.FindObjectOfType<ParticleSystem>()!.Emit(20);

            // LastFrame is read below and needs CaptureLastFrame. The screenshot is a separate
            // output, checked by its file at the end.
            var host = new RaylibHost(new HostOptions { Width = W, Height = H, Mute = true, Uncapped = true, CaptureLastFrame = true, ScreenshotPath = Path.Combine(_dir, "smoke.png") });
            int code = host.Run(runtime, new RunLimits { Frames = 5 }, new RunStats(8));
            Assert.Equal(0, code);
            frame = host.LastFrame ?? throw new Xunit.Sdk.XunitException("no frame was captured");
            Camera c = Camera.main!;
            Assert.Equal(W, frame.Width);

            // Where each object must appear, from the engine's own projection.
            AssertColour(frame, c, new Vector3(0f, 1f, -1f), "box", p => p.R > 120 && p.G < 80 && p.B < 80);
            AssertColour(frame, c, new Vector3(0f, 0f, -5f), "near ground", p => p.G > 90 && p.R < 90 && p.B < 90);
            // Full fog is (0.8, 0.2, 0.8), about RGB(204, 51, 204). Unfogged ground is mostly
            // green and would fail all three limits, so the check tells fog from its absence
            // without needing exact values.
            AssertColour(frame, c, new Vector3(0f, 0f, 110f), "far ground under fog", p => p.R > 120 && p.B > 120 && p.G < 110);
            AssertColour(frame, c, new Vector3(-3.5f, 3.5f, 0f), "sprite light", p => p.B > 200 && p.B >= p.R);
            AssertColour(frame, c, new Vector3(0f, 4.4f, 0f), "render-texture panel", p => p.G > 200 && p.B > 200 && p.R < 60);
            // Yellow adds no blue of its own, but additive blending keeps whatever blue lies
            // behind it. The check therefore asks for blue clearly below red, not for blue near
            // zero.
            AssertColour(frame, c, new Vector3(3.5f, 3.5f, 0f), "particle burst", p => p.R > 200 && p.G > 200 && p.B < p.R - 20);
        }
        Assert.True(File.Exists(Path.Combine(_dir, "smoke.png")), "the screenshot was not written");
    }

    /// <summary>
    /// The scene is kept nearly black, with fog off, ambient light at 0.05, no sun and a black
    /// clear colour, so that bright pixels stand out as coming from the effects.
    /// </summary>
    [DisplayFact]
    public void NightEffects_DrawTheLitLightBatchNotTheDarkOne_TheBoltAndTheRain()
    {
        FramePixels frame;
        Skylark.Engine.Rendering.Effects.LightningBolt bolt;
        using (var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = false, Seed = 1 }))
        {
            using (runtime.BeginBuild())
            {
                RenderEnvironment env = RenderWorld.Current.Environment;
                env.fog = false;
                env.ambientLight = new Color(0.05f, 0.05f, 0.05f);
                var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
                ground.mesh = new MeshBuilder().PlaneGrid(400f, 400f, 4, 4).ToMesh("Ground");
                ground.material = new Material(new Color(0.1f, 0.1f, 0.1f));
                var lit = new Material(new Color(1f, 1f, 1f)) { glowSprites = true, unlit = true };
                // Batch gives both meshes the same white glow point, so the material's colour is
                // what must darken this one. A renderer that looked only at the point's colour
                // would light it and fail the test.
                var dark = new Material(new Color(0f, 0f, 0f, 0f)) { glowSprites = true };
                Batch("Lit lights", new Vector3(-3f, 1f, 0f), lit);
                Batch("Dark lights", new Vector3(3f, 1f, 0f), dark);
                bolt = new GameObject("Bolt").AddComponent<Skylark.Engine.Rendering.Effects.LightningBolt>();
                bolt.startPosition = new Vector3(0f, 6f, 2f);
                bolt.endPosition = new Vector3(0.5f, 0.5f, 2f);
                // The path is generated after both end points are set, and from a fixed seed,
                // because the points read back later must be the ones that were drawn.
                bolt.Generate(new GameRandom(4));
                Skylark.Engine.Rendering.Effects.ScreenRain rain = new GameObject("Rain").AddComponent<Skylark.Engine.Rendering.Effects.ScreenRain>();
                rain.dropsPerSecond = 5000f;
                var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                cam.transform.position = new Vector3(0f, 3f, -10f);
                cam.transform.LookAt(new Vector3(0f, 1.5f, 0f));
                cam.clearFlags = CameraClearFlags.SolidColor;
                cam.backgroundColor = Color.black;
                cam.farClipPlane = 500f;
            }
            var host = new RaylibHost(new HostOptions { Width = W, Height = H, Mute = true, Uncapped = true, CaptureLastFrame = true });
            // Rain builds up over time, hence 90 frames here where the static scene needs 5.
            Assert.Equal(0, host.Run(runtime, new RunLimits { Frames = 90 }, new RunStats(100)));
            frame = host.LastFrame ?? throw new Xunit.Sdk.XunitException("no frame was captured");
            Camera c = Camera.main!;
            AssertColour(frame, c, new Vector3(-3f, 1f, 0f), "lit light batch", p => p.R > 150 && p.G > 150 && p.B > 150);
            AssertColour(frame, c, new Vector3(3f, 1f, 0f), "dark light batch", p => p.R < 60 && p.G < 60 && p.B < 60);
            int boltHits = 0;
            // Four points at each end are left out, so the count rests on the middle of the bolt.
            for (int i = 4; i < Skylark.Engine.Rendering.Effects.LightningBolt.MainPoints - 4; i++)
            {
                Vector3 sp = c.WorldToScreenPoint(bolt.MainPoint(i));
                var px = frame.GetPixel((int)sp.X, frame.Height - 1 - (int)sp.Y);
                if (px.B > 150 && px.R > 120) boltHits++;
            }
            // One pixel is read per point, and rounding to whole pixels can miss a thin line, so
            // more than 15 bright points are enough and not all are required.
            Assert.True(boltHits > 15, $"{boltHits} of the bolt's points drawn bright");
            // Drops on the screen leave bright glints over the black sky above the ground.
            int glints = 0;
            // GetPixel counts rows from the top, so the first third of a 240-row frame is rows 0
            // to 79.
            for (int y = 0; y < frame.Height / 3; y++)
                for (int x = 0; x < frame.Width; x++)
                    if (frame.GetPixel(x, y).R > 60) glints++;
            Assert.True(glints > 20, $"{glints} rain pixels in the sky");
        }
    }

    [DisplayFact]
    public void ParticleMetUpClose_IsDrawnNoLargerThanItsScreenShare()
    {
        // A burst the camera flies into: far wider than the view, at most a tenth of its height across (24 pixels here).
        int lit = LitPixelsOfOneParticle(3f, p => p.maxScreenSize = 0.1f);
        // The lower bound matters as much as the upper one: a particle that vanished would pass a
        // plain maximum. The upper bound is the full 24 by 24 square, 576 pixels, which leaves
        // room for any sprite shape inside it.
        Assert.InRange(lit, 1, 24 * 24);
    }

    /// <summary>
    /// Size over distance is 40 / 3, about 13, in the first case and 40 / 2000 = 0.02 in the
    /// second, so the two lie far to either side of the 0.1 fade size and do not depend on the
    /// exact shape of the fade.
    /// </summary>
    [DisplayTheory]
    [InlineData(3f, false)]   // 40 m across at 3 m: far past twice its fade size, gone
    [InlineData(2000f, true)] // 40 m across at 2 km: a small puff, drawn
    public void ParticleGrownPastItsFadeSize_FadesAway(float distance, bool drawn)
    {
        int lit = LitPixelsOfOneParticle(distance, p => p.fadeScreenSize = 0.1f);
        Assert.Equal(drawn, lit > 0);
    }

    /// <summary>
    /// Apparent size falls in step with distance: about 7 pixels at 10 m becomes about 0.17 at 400
    /// m. The box is the only renderer in the scene, so the draw-call count shows directly whether
    /// it was left out.
    /// </summary>
    [DisplayTheory]
    [InlineData(10f, 1)]    // a 20 cm box at 10 m: about 7 pixels across, drawn
    [InlineData(400f, 0)]   // at 400 m it would cover a fraction of a pixel: not worth its draw
    public void BoxFewPixelsAcross_IsLeftOut(float distance, int draws)
    {
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = false, Seed = 1 });
        using (runtime.BeginBuild())
        {
            var box = new GameObject("Box").AddComponent<MeshRenderer>();
            box.transform.position = new Vector3(0f, 0f, distance);
            box.mesh = new MeshBuilder().Box(new Vector3(0.2f, 0.2f, 0.2f)).ToMesh("Box");
            box.material = new Material(Color.white);
            var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            // The far case expects zero draws, so the background has to be a plain clear that adds
            // none of its own.
            cam.clearFlags = CameraClearFlags.SolidColor;
        }
        var host = new RaylibHost(new HostOptions { Width = W, Height = H, Mute = true, Uncapped = true });
        Assert.Equal(0, host.Run(runtime, new RunLimits { Frames = 2 }, new RunStats(8)));
        Assert.Equal(draws, host.LastDrawCalls);
    }

    /// <summary>
    /// Draws one yellow particle, 40 m across, straight ahead of an unmoved camera and returns how
    /// many pixels have red above 40. The background is black, so zero means that the particle was
    /// not visibly drawn.
    /// </summary>
    private int LitPixelsOfOneParticle(float distance, Action<ParticleSystem> configure)
    {
        FramePixels frame;
        using (var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = false, Seed = 1 }))
        {
            using (runtime.BeginBuild())
            {
                RenderWorld.Current.Environment.fog = false;
                var glow = new GameObject("Glow").AddComponent<ParticleSystem>();
                glow.transform.position = new Vector3(0f, 0f, distance);
                glow.playOnAwake = false;
                glow.emissionRate = 0f;
                glow.startSpeed = 0f;
                glow.startSize = 40f;
                glow.startLifetime = 100f;
                glow.shape = ParticleShape.Point;
                glow.startColor = new Color(1f, 1f, 0f);
                glow.blend = ParticleBlend.Additive;
                // Runs after the common settings, so a test can override any of them, and before
                // the particle is emitted.
                configure(glow);
                var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                cam.clearFlags = CameraClearFlags.SolidColor;
                cam.backgroundColor = Color.black;
                // The farthest case puts the particle at 2000 m. A nearer clip plane could remove
                // it and be mistaken for fading.
                cam.farClipPlane = 5000f;
            }
            EngineObject.FindObjectOfType<ParticleSystem>()!.Emit(1);
            var host = new RaylibHost(new HostOptions { Width = W, Height = H, Mute = true, Uncapped = true, CaptureLastFrame = true });
            Assert.Equal(0, host.Run(runtime, new RunLimits { Frames = 3 }, new RunStats(8)));
            frame = host.LastFrame ?? throw new Xunit.Sdk.XunitException("no frame was captured");
        }
        int lit = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
                if (frame.GetPixel(x, y).R > 40) lit++;
        return lit;
    }

    /// <summary>
    /// The single glow point sits at the mesh's origin, so the position given here is also the
    /// world point to check for its colour.
    /// </summary>
    private static void Batch(string name, Vector3 at, Material m)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.transform.position = at;
        r.mesh = Skylark.Engine.Rendering.Effects.GlowSprites.Build(name, new[] { new Skylark.Engine.Rendering.Effects.GlowPoint(Vector3.Zero, Color.white, 1.2f) });
        r.material = m;
    }

    /// <summary>
    /// Reads one pixel and no neighbours, so the world point should lie well inside the object.
    /// Screen Y grows upwards while pixel rows grow downwards, hence the flip: in a 240-row frame,
    /// a screen Y of 0.5 gives row 239 and 239 gives row 0.
    /// </summary>
    private static void AssertColour(FramePixels f, Camera cam, Vector3 world, string what, Func<(byte R, byte G, byte B, byte A), bool> ok)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        int x = (int)s.X, yTop = f.Height - 1 - (int)s.Y;
        var p = f.GetPixel(x, yTop);
        Assert.True(ok(p), $"{what} at pixel ({x}, {yTop}) is RGB({p.R}, {p.G}, {p.B})");
    }
}
