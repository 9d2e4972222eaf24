using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Engine.Timing;
using EngineColor = Skylark.Engine.Rendering.Color;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The sky's and the weather's effects: the sky material's colours with a flash's boost, stars and a
/// moon, lightning bolts, rain streaks past the camera, and over the finished view the lens flare,
/// the blinding white of a strike and the drops running down the screen.
/// </summary>
internal sealed class WeatherEffectsDrawer
{
    private const int StarCount = 900;
    private const int MaxDrops = 48;

    private readonly GlowSpriteDrawer _glow;
    private readonly QuadBatch _quads;
    private readonly Raylib_cs.Texture2D _white;
    private readonly Rendering.Mesh _stars, _moon;
    private Vector3 _eye;
    private Vector3 _toFlare;
    private bool _hasFlare;

    // Drops on the screen, in shares of the viewport (x right, y down), with their own generator.
    private readonly Drop[] _drops = new Drop[MaxDrops];
    private Random _dropRandom = new(1);
    private int _dropSeed = int.MinValue;
    private float _dropDue;
    private double _lastDropTime = -1;

    private struct Drop
    {
        public Vector2 At;
        public float Radius, Life, Age, Speed;
        public bool Alive;
    }

    /// <summary>Added to the sky's colours while a flash lights it.</summary>
    public Vector3 SkyBoost { get; private set; }
    /// <summary>Added to the ambient light while a flash lights the scene.</summary>
    public Vector3 AmbientBoost { get; private set; }

    public WeatherEffectsDrawer(GlowSpriteDrawer glow, QuadBatch quads, Raylib_cs.Texture2D white)
    {
        _glow = glow;
        _quads = quads;
        _white = white;
        var rng = new Random(41);
        var stars = new List<GlowPoint>(StarCount);
        for (int i = 0; i < StarCount; i++)
        {
            // Uniform over the upper sky, a few just under the horizon hidden by the land.
            float y = (float)rng.NextDouble() * 1.05f - 0.05f;
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            float b = 0.35f + 0.65f * MathF.Pow((float)rng.NextDouble(), 3f);
            var tint = new EngineColor(0.85f + 0.15f * (float)rng.NextDouble(), 0.9f, 1f) * b;
            stars.Add(new GlowPoint(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), tint, 0.0004f));
        }
        _stars = GlowSprites.Build("Stars", stars);
        _moon = GlowSprites.Build("Moon", new[] { new GlowPoint(Vector3.Zero, new EngineColor(0.95f, 0.95f, 0.85f), 1f) });
    }

    /// <summary>Reads the frame's flashes and the flare before a camera draws.</summary>
    public void BeginCamera(RenderWorld world, Vector3 eye)
    {
        _eye = eye;
        Vector3 sky = Vector3.Zero, light = Vector3.Zero;
        for (int i = 0; i < world.SceneFlashes.Count; i++)
        {
            SceneFlash f = world.SceneFlashes[i];
            sky += f.sky.ToVector3();
            light += f.light.ToVector3();
        }
        SkyBoost = sky;
        AmbientBoost = light;
        _hasFlare = false;
        for (int i = 0; i < world.Flares.Count; i++)
        {
            Vector3 d = world.Flares[i].transform.position - eye;
            if (d.LengthSquared() < 1e-6f) continue;
            _toFlare = Vector3.Normalize(d);
            _hasFlare = true;
            break;
        }
    }

    /// <summary>A visible sun (an enabled flare) is in the world.</summary>
    public bool SunVisible => _hasFlare;

    /// <summary>The sun disc stands where the visible sun is, when there is one.</summary>
    public Vector3 ToSun(Vector3 fromLight) => _hasFlare ? _toFlare : fromLight;

    /// <summary>Stars and moon on the sky, bolts and rain streaks: inside the camera's 3D view, after the scene.</summary>
    public void Draw3D(RenderWorld world, Camera cam, Vector3 eye, Quaternion rot, int viewportW, int viewportH)
    {
        if (cam.clearFlags == CameraClearFlags.Skybox && world.Environment.skybox is { } sky)
        {
            // PERF: static batches placed at the camera; no work per star on the CPU.
            float r = cam.farClipPlane * 0.8f;
            if (sky.stars > 0f)
                _glow.DrawMesh(_stars, Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(eye), new EngineColor(sky.stars, sky.stars, sky.stars), viewportW, viewportH, 1.6f);
            if (sky.moonSize > 0f)
            {
                float size = 2f * r * MathF.Tan(sky.moonSize * MathF.PI / 180f) * 2.2f;
                _glow.DrawMesh(_moon, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(eye + Vector3.Normalize(sky.moonDirection) * r), EngineColor.white, viewportW, viewportH, 4f);
            }
        }
        if (world.Bolts.Count == 0 && world.Rains.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < world.Bolts.Count; i++) DrawBolt(world.Bolts[i], eye);
        for (int i = 0; i < world.Rains.Count; i++) DrawStreaks(world.Rains[i], eye, rot);
        _quads.Flush();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBolt(LightningBolt bolt, Vector3 eye)
    {
        EngineColor glow = bolt.color * 0.35f, core = EngineColor.Lerp(bolt.color, EngineColor.white, 0.7f);
        glow.a = 1f;
        core.a = 1f;
        // A wide dim glow under a narrow white core; forks thinner.
        for (int pass = 0; pass < 2; pass++)
        {
            // The glow as soft spots along the channel, the core solid.
            _quads.Begin(pass == 0 ? null : _white, additive: true);
            float w = pass == 0 ? bolt.width * 7f : bolt.width;
            uint c = (pass == 0 ? glow : core).ToRgba32();
            for (int i = 0; i + 1 < LightningBolt.MainPoints; i++) Segment(bolt.MainPoint(i), bolt.MainPoint(i + 1), w, c, eye);
            for (int f = 0; f < bolt.ForkCount; f++)
                for (int k = 0; k + 1 < LightningBolt.ForkPoints; k++)
                    Segment(bolt.ForkPoint(f, k), bolt.ForkPoint(f, k + 1), w * (0.6f - 0.04f * k), c, eye);
        }
    }

    private void Segment(Vector3 a, Vector3 b, float width, uint rgba, Vector3 eye)
    {
        Vector3 along = b - a;
        Vector3 side = Vector3.Cross(along, (a + b) * 0.5f - eye);
        float len = side.Length();
        if (len < 1e-6f) return;
        side *= width * 0.5f / len;
        // Overlap the joints a little so the channel does not break at its bends.
        Vector3 ext = along * 0.08f;
        _quads.Add(a - ext - side, a - ext + side, b + ext + side, b + ext - side, rgba);
    }

    private void DrawStreaks(ScreenRain rain, Vector3 eye, Quaternion rot)
    {
        _quads.Begin(_white, additive: false);
        float t = (float)Time.time;
        const float box = 36f, fall = 22f, length = 0.8f;
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, rot);
        EngineColor c = rain.tint;
        c.a *= 0.3f;
        uint top = new EngineColor(c.r, c.g, c.b, 0f).ToRgba32(), bottom = c.ToRgba32();
        for (int i = 0; i < rain.streaks; i++)
        {
            // Fixed places in a box that travels with the camera, each falling and wrapping round.
            float hx = Hash(i * 3 + 1), hy = Hash(i * 3 + 2), hz = Hash(i * 3 + 3);
            var p = new Vector3(eye.X + (hx - 0.5f) * box, 0f, eye.Z + (hz - 0.5f) * box) + fwd * (box * 0.4f);
            float y = (hy * box - t * fall) % box;
            if (y < 0f) y += box;
            p.Y = eye.Y - box * 0.5f + y;
            Vector3 tail = p + new Vector3(0f, length, 0f);
            Vector3 side = Vector3.Cross(Vector3.UnitY, p - eye);
            float sl = side.Length();
            // One passing at arm's length would cross the whole screen as a grey bar.
            if (sl < NearestStreak) continue;
            side *= 0.008f / sl;
            _quads.Add(p - side, p + side, tail + side, tail - side, bottom, bottom, top, top);
        }
    }

    private const float NearestStreak = 2f;

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Over the finished 3D view of the main camera, under the screen interface.</summary>
    public void DrawScreen(RenderWorld world, Camera cam, int x, int y, int w, int h)
    {
        if (world.Flares.Count > 0) DrawFlare(world.Flares[0], cam, x, y, w, h);
        if (world.Rains.Count > 0) DrawDrops(world.Rains[0], x, y, w, h);
        else _lastDropTime = -1;
        for (int i = 0; i < world.ScreenFlashes.Count; i++)
        {
            EngineColor c = world.ScreenFlashes[i].color;
            Raylib_cs.Raylib.DrawRectangle(x, y, w, h, new Raylib_cs.Color(B(c.r), B(c.g), B(c.b), B(c.a)));
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawFlare(LensFlare flare, Camera cam, int x, int y, int w, int h)
    {
        Vector3 vp = cam.WorldToViewportPoint(flare.transform.position);
        if (vp.Z <= 0f) return;
        var at = new Vector2(x + vp.X * w, y + (1f - vp.Y) * h);
        var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        // Fades out as the sun leaves the screen.
        float edge = MathF.Max(MathF.Abs(vp.X - 0.5f), MathF.Abs(vp.Y - 0.5f));
        float fade = Math.Clamp((0.75f - edge) / 0.25f, 0f, 1f) * flare.brightness;
        if (fade <= 0f) return;
        EngineColor c = flare.color;
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib_cs.Raylib.DrawCircleGradient((int)at.X, (int)at.Y, h * 0.22f, Col(c, 0.32f * fade), Col(c, 0f));
        Raylib_cs.Raylib.DrawCircleGradient((int)at.X, (int)at.Y, h * 0.06f, Col(EngineColor.white, 0.7f * fade), Col(c, 0f));
        Vector2 axis = centre - at;
        ReadOnlySpan<float> place = [0.45f, 0.8f, 1.25f, 1.6f, 2.1f];
        ReadOnlySpan<float> size = [0.018f, 0.035f, 0.025f, 0.06f, 0.04f];
        for (int i = 0; i < place.Length; i++)
        {
            EngineColor ring = i % 2 == 0 ? c : EngineColor.Lerp(c, new EngineColor(0.5f, 0.7f, 1f), 0.6f);
            Raylib_cs.Raylib.DrawCircleV(at + axis * place[i], h * size[i], Col(ring, 0.12f * fade));
        }
        Raylib_cs.Raylib.EndBlendMode();
    }

    private void DrawDrops(ScreenRain rain, int x, int y, int w, int h)
    {
        double now = Time.unscaledTime;
        float dt = _lastDropTime < 0 ? 0f : (float)Math.Min(0.1, now - _lastDropTime);
        _lastDropTime = now;
        if (_dropSeed != rain.seed)
        {
            _dropSeed = rain.seed;
            _dropRandom = new Random(rain.seed);
        }
        _dropDue += dt * rain.dropsPerSecond;
        while (_dropDue >= 1f)
        {
            _dropDue -= 1f;
            for (int i = 0; i < MaxDrops; i++)
            {
                if (_drops[i].Alive) continue;
                _drops[i] = new Drop
                {
                    At = new Vector2((float)_dropRandom.NextDouble(), (float)_dropRandom.NextDouble() * 0.9f),
                    Radius = 0.006f + 0.012f * (float)_dropRandom.NextDouble(),
                    Life = 1.2f + 2.5f * (float)_dropRandom.NextDouble(),
                    Speed = (float)_dropRandom.NextDouble() < 0.4f ? 0.05f + 0.12f * (float)_dropRandom.NextDouble() : 0f,
                    Alive = true,
                };
                break;
            }
        }
        EngineColor tint = rain.tint;
        // Ages and wet tracks first (plain shapes), then every drop from one picture: one draw each,
        // a few hundred triangles fewer than drawing each drop's lens, rim and glint as circles.
        for (int i = 0; i < MaxDrops; i++)
        {
            ref Drop d = ref _drops[i];
            if (!d.Alive) continue;
            d.Age += dt;
            if (d.Age >= d.Life || d.At.Y > 1.05f) { d.Alive = false; continue; }
            // Big drops run down once they have sat a moment, leaving a thin wet track.
            float moving = d.Age > 0.3f ? d.Speed : 0f;
            d.At.Y += moving * dt;
            if (moving <= 0f) continue;
            float fade = 1f - d.Age / d.Life;
            var p = new Vector2(x + d.At.X * w, y + d.At.Y * h);
            float r = d.Radius * h;
            Raylib_cs.Raylib.DrawRectangleV(p - new Vector2(r * 0.2f, r * 5f), new Vector2(r * 0.4f, r * 5f), Col(tint, tint.a * 0.18f * fade));
        }
        Raylib_cs.Texture2D picture = GpuTexture.For(DropPicture(tint));
        var source = new Raylib_cs.Rectangle(0f, 0f, DropPicturePixels, DropPicturePixels);
        for (int i = 0; i < MaxDrops; i++)
        {
            ref Drop d = ref _drops[i];
            if (!d.Alive) continue;
            float fade = 1f - d.Age / d.Life;
            float r = d.Radius * h, half = r * DropPictureReach;
            var dest = new Raylib_cs.Rectangle(x + d.At.X * w - half, y + d.At.Y * h - half, 2f * half, 2f * half);
            Raylib_cs.Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, B(fade)));
        }
    }

    private const int DropPicturePixels = 48;
    /// <summary>Half the picture's side in drop radii: room for the rim below the lens.</summary>
    private const float DropPictureReach = 1.25f;
    private Rendering.Texture2D? _dropPicture;
    private EngineColor _dropPictureTint;

    /// <summary>A water drop (a faint lens, a darker lower rim and a bright glint), first row at the top; made again only when the tint changes.</summary>
    private Rendering.Texture2D DropPicture(EngineColor tint)
    {
        if (_dropPicture is not null && _dropPictureTint == tint) return _dropPicture;
        _dropPictureTint = tint;
        _dropPicture ??= new Rendering.Texture2D(DropPicturePixels, DropPicturePixels) { name = "Rain drop", mipmaps = false, wrapMode = Rendering.TextureWrapMode.Clamp };
        float pixel = 2f * DropPictureReach / DropPicturePixels;
        for (int py = 0; py < DropPicturePixels; py++)
            for (int px = 0; px < DropPicturePixels; px++)
            {
                var at = new Vector2((px + 0.5f) * pixel - DropPictureReach, (py + 0.5f) * pixel - DropPictureReach);
                var c = new EngineColor(0f, 0f, 0f, 0f);
                c = Over(c, tint * 0.35f, tint.a * 0.22f * Cover(at, new Vector2(0f, 0.12f), 1.05f, pixel));
                c = Over(c, tint, tint.a * 0.22f * Cover(at, Vector2.Zero, 1f, pixel));
                c = Over(c, EngineColor.white, 0.5f * Cover(at, new Vector2(-0.3f, -0.35f), 0.28f, pixel));
                _dropPicture.SetPixel(px, py, c);
            }
        _dropPicture.Apply();
        return _dropPicture;
    }

    /// <summary>Share of a picture pixel inside a circle, soft over one pixel.</summary>
    private static float Cover(Vector2 at, Vector2 centre, float radius, float pixel) =>
        Math.Clamp((radius - Vector2.Distance(at, centre)) / pixel + 0.5f, 0f, 1f);

    /// <summary>A layer of colour c and opacity a laid over what is there (straight, not premultiplied, alpha).</summary>
    private static EngineColor Over(EngineColor under, EngineColor c, float a)
    {
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return new EngineColor(0f, 0f, 0f, 0f);
        float k = under.a * (1f - a);
        return new EngineColor((c.r * a + under.r * k) / outA, (c.g * a + under.g * k) / outA, (c.b * a + under.b * k) / outA, outA);
    }

    private static byte B(float v) => (byte)Math.Clamp(v * 255f, 0f, 255f);
    private static Raylib_cs.Color Col(EngineColor c, float alpha) => new(B(c.r), B(c.g), B(c.b), B(alpha));
}
