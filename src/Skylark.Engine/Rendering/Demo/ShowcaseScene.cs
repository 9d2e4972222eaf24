/*
 * Builds a complete demonstration scene under one root object and sets the current render
 * environment to match. Build makes the island's height data first, because the terrain meshes,
 * houses, trees and smoke all take their heights from it. The remaining helpers supply the ground
 * colours, the aircraft mesh and a shortcut for adding mesh objects. ShowWhenNoCamera is the
 * guarded way in: it calls Build only if no camera is registered, and the camera Build adds then
 * keeps it from building again.
 */
using System.Numerics;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Rendering.Demo;

/// <summary>
/// The engine's own scene: an island with a runway, a parked aircraft, houses, trees, smoke,
/// runway lights, sea, sky and fog, seen by an orbiting camera. Shown while a game scene has no
/// camera, so the window is never blank; also a visual check of the drawing backend.
/// </summary>
public static class ShowcaseScene
{
    public const string RootName = "Engine showcase";

    /// <summary>
    /// The seed drives the terrain, most textures and the placement of houses and trees. Returns
    /// the root, which is the ancestor of all objects made here.
    /// </summary>
    public static GameObject Build(int seed = 1)
    {
        // Disposed when the method returns, so the whole construction runs inside this scope.
        using var build = EngineRuntime.Current.BeginBuild();
        var root = new GameObject(RootName);
        // These settings belong to the render world and not to the root object, so removing the
        // root does not by itself restore them.
        RenderEnvironment env = RenderWorld.Current.Environment;
        env.fog = true;
        env.fogMode = FogMode.ExponentialSquared;
        env.fogDensity = 0.0011f;
        env.fogColor = new Color(0.7f, 0.79f, 0.88f);
        env.skyHorizonColor = new Color(0.72f, 0.82f, 0.93f);
        env.skyZenithColor = new Color(0.2f, 0.42f, 0.8f);
        env.ambientLight = new Color(0.4f, 0.44f, 0.52f);
        env.cloudCover = 0.5f;

        var sun = new GameObject("Sun", root.transform).AddComponent<Light>();
        sun.transform.rotation = QuaternionExt.Euler(38f, -35f, 0f);
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 1.05f;
        env.sun = sun;

        Heightfield island = BuildIsland(seed);
        var terrainMat = new Material { name = "Terrain", mainTexture = ProceduralTextures.TerrainDetail(256, seed), mainTextureScale = Vector2.One };
        // Chunks of 32 cells: each culled by itself.
        for (int cz = 0; cz < island.cellsZ; cz += 32)
            for (int cx = 0; cx < island.cellsX; cx += 32)
            {
                var chunk = new GameObject("Terrain chunk", root.transform);
                // Every chunk sits at the island's origin; its place in the grid goes to BuildMesh
                // as cx and cz instead.
                chunk.transform.position = island.origin;
                var r = chunk.AddComponent<MeshRenderer>();
                r.mesh = island.BuildMesh(IslandColour, cx, cz, 32, 32, 1, 24f);
                r.material = terrainMat;
            }

        var waterMat = new Material { name = "Sea", mainTexture = ProceduralTextures.Water(256, seed), mainTextureScale = new Vector2(60f, 60f), specular = 0.5f };
        var sea = new GameObject("Sea", root.transform) { tag = "Untagged" };
        sea.AddComponent<MeshRenderer>().mesh = new MeshBuilder().PlaneGrid(6000f, 6000f, 8, 8).ToMesh("Sea");
        sea.GetComponent<MeshRenderer>()!.material = waterMat;

        // Runway on the flattened strip.
        var runwayMat = new Material { name = "Runway", mainTexture = ProceduralTextures.Runway(128, 1024, "09", "27", seed) };
        var runway = new GameObject("Runway", root.transform);
        // The flattened ground lies at RunwayHeight, so the extra 0.05 keeps the two surfaces from
        // coinciding and flickering.
        runway.transform.position = new Vector3(0f, RunwayHeight + 0.05f, 0f);
        // The quarter turn lays the 600 unit length along x, matching the flat strip and the
        // lights.
        runway.transform.rotation = QuaternionExt.Euler(0f, 90f, 0f);
        var rr = runway.AddComponent<MeshRenderer>();
        rr.mesh = new MeshBuilder().PlaneGrid(30f, 600f).ToMesh("Runway");
        rr.material = runwayMat;

        // 13 steps of 50 run from x = -300 to 300, the runway's ends. Lights at z = ±16 stand 1
        // unit outside its half-width of 15.
        for (int i = 0; i <= 12; i++)
        {
            float x = -300f + i * 50f;
            for (int side = -1; side <= 1; side += 2)
            {
                var l = new GameObject("Runway light", root.transform).AddComponent<SpriteLight>();
                l.transform.position = new Vector3(x, RunwayHeight + 0.6f, side * 16f);
                // The pairs at both ends are green, the rest warm white.
                l.color = i == 0 || i == 12 ? new Color(0.3f, 1f, 0.4f) : new Color(1f, 0.85f, 0.5f);
                l.size = 1.6f;
                l.blinkPeriod = 0f;
            }
        }

        var plane = new GameObject("Showcase aircraft", root.transform);
        // The wheels reach 1.2 below the mesh's origin (0.9 + 0.3), so a lift of 1.4 holds them
        // just above the runway.
        plane.transform.position = new Vector3(-200f, RunwayHeight + 1.4f, 0f);
        plane.transform.rotation = QuaternionExt.Euler(-4f, 90f, 0f);
        var pr = plane.AddComponent<MeshRenderer>();
        pr.mesh = BuildAircraft();
        pr.material = new Material { name = "Livery", mainTexture = ProceduralTextures.Livery(new Color(0.95f, 0.95f, 0.93f), new Color(0.85f, 0.15f, 0.12f), new Color(0.1f, 0.2f, 0.5f)), specular = 0.35f };

        var houseMat = new Material { name = "Houses", mainTexture = ProceduralTextures.Windows(4, 3, 0.3f, seed) };
        var roofMat = new Material(new Color(0.62f, 0.24f, 0.16f)) { name = "Roofs" };
        // Houses and trees draw from this one sequence, so adding, removing or reordering a draw
        // changes everything placed after it.
        var rng = new Random(seed);
        // All houses go into one mesh and all roofs into another, which leaves one renderer per
        // material.
        var houses = new MeshBuilder();
        var roofs = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            // x runs from -120 to 114 in steps of 18; z lies between 48 and 78, clear of the
            // runway lights.
            var p = new Vector3(-120f + i * 18f, 0f, 48f + (float)rng.NextDouble() * 30f);
            p.Y = island.SampleHeight(p.X, p.Z);
            float w = 8f + (float)rng.NextDouble() * 6f, h = 6f + (float)rng.NextDouble() * 8f;
            // Raised by half its height so that the box stands on the ground instead of being sunk
            // halfway.
            houses.At(p + new Vector3(0f, h * 0.5f, 0f)).Box(new Vector3(w, h, 9f));
            // A cone with 4 sides is a pyramid, and the 45 degree turn lines its edges up with the
            // walls. The offset of 2 is half its height, which puts the base on the wall tops.
            roofs.At(p + new Vector3(0f, h + 2f, 0f), QuaternionExt.Euler(0f, 45f, 0f), new Vector3(1f, 1f, 1f)).Cone(w * 0.8f, 4f, 4, cap: false);
        }
        Add(root, "Houses", houses.ToMesh("Houses"), houseMat);
        Add(root, "Roofs", roofs.ToMesh("Roofs"), roofMat);

        var trees = new MeshBuilder();
        // 260 is the number of attempts; spots on the runway or at unsuitable heights are dropped
        // without a retry.
        for (int i = 0; i < 260; i++)
        {
            float x = -380f + (float)rng.NextDouble() * 760f, z = -380f + (float)rng.NextDouble() * 760f;
            if (MathF.Abs(z) < 40f && MathF.Abs(x) < 340f) continue; // keep the runway clear
            float y = island.SampleHeight(x, z);
            // Keeps trees off the shore, where the sea lies at 0, and off the high ground.
            if (y < 4f || y > 70f) continue;
            float s = 0.8f + (float)rng.NextDouble() * 0.7f;
            // The builder's colour applies to shapes added after it is set, so trunk and crown
            // each set theirs first.
            trees.color = new Color(0.36f, 0.25f, 0.15f);
            trees.At(new Vector3(x, y + 1.5f * s, z), Quaternion.Identity, new Vector3(s)).Cylinder(0.35f, 3f, 5, caps: false);
            trees.color = Color.Lerp(new Color(0.13f, 0.32f, 0.13f), new Color(0.24f, 0.42f, 0.16f), (float)rng.NextDouble());
            trees.At(new Vector3(x, y + 6f * s, z), Quaternion.Identity, new Vector3(s)).Cone(2.4f, 8f, 7);
        }
        Add(root, "Trees", trees.ToMesh("Trees"), new Material { name = "Trees" });

        var smoke = new GameObject("Chimney smoke", root.transform);
        // x = -84 is the house with i = 2 (-120 + 2 × 18), and 14 is the upper limit of the wall
        // height h.
        smoke.transform.position = new Vector3(-84f, island.SampleHeight(-84f, 60f) + 14f, 60f);
        // Turns the object's +z axis to point straight up.
        smoke.transform.rotation = QuaternionExt.Euler(-90f, 0f, 0f);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.simulationSpace = ParticleSpace.World;
        ps.emissionRate = 30f;
        ps.startSpeed = 3f;
        ps.startLifetime = 6f;
        ps.startSize = 3f;
        ps.endSizeMultiplier = 4f;
        ps.startColor = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.gravityModifier = -0.02f;
        ps.shapeAngle = 12f;
        // 30 particles a second living 6 seconds make about 180 at once, which stays under this
        // cap.
        ps.maxParticles = 300;

        var camGo = new GameObject("Main Camera", root.transform) { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.farClipPlane = 5000f;
        cam.nearClipPlane = 0.5f;
        camGo.AddComponent<AudioListener>();
        var orbit = camGo.AddComponent<ShowcaseOrbit>();
        orbit.target = new Vector3(-120f, RunwayHeight + 10f, 20f);
        // The same material instance the sea renders with, so the orbit's offset changes move the
        // visible water.
        orbit.water = waterMat;
        return root;
    }

    /// <summary>
    /// World height of the flat strip. BuildIsland adds 6 to it because the island's origin is at y
    /// = -6.
    /// </summary>
    private const float RunwayHeight = 12f;

    /// <summary>
    /// Builds the showcase into the active scene when nothing would be seen: no camera is enabled,
    /// no scene is loading and the showcase is not there already. Call it before each frame.
    /// </summary>
    public static void ShowWhenNoCamera(EngineRuntime runtime)
    {
        // Waiting for the first frame to pass gives a game scene the chance to enable its own
        // camera.
        if (runtime.Scenes.isLoading || Time.frameCount < 1) return;
        if (runtime.GetSystem<RenderWorld>().Cameras.Count > 0) return;
        // Covers a showcase whose camera has been disabled: the camera count is then 0, and
        // without this check each call would build another copy.
        if (runtime.FindByName(RootName) is not null) return;
        Build();
    }

    private static void Add(GameObject root, string name, Mesh mesh, Material mat)
    {
        var r = new GameObject(name, root.transform).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mat;
    }

    private static Heightfield BuildIsland(int seed)
    {
        var noise = new GradientNoise(seed);
        // 128 steps of 8 span 1024, so an origin of -512 centres the island on x and z. A stored
        // height of 6 is world height 0.
        var h = new Heightfield(128, 128, 8f) { origin = new Vector3(-512f, -6f, -512f) };
        h.Fill((x, z) =>
        {
            // The shore is an ellipse: d reaches 1 at 470 along x but at about 412 along z,
            // because of the 1.3.
            float d = MathF.Sqrt(x * x + z * z * 1.3f) / 470f;
            float falloff = 1f - Math.Clamp(d, 0f, 1f);
            float hills = noise.Fbm(x / 260f, z / 260f, 5) * 0.5f + 0.5f;
            float ridge = noise.Ridged(x / 420f + 3f, z / 420f, 4);
            // Where falloff is 0 only the -4 remains, world height -10, so the rim is under the
            // sea. The ridge term carries a third falloff factor, which gathers the peaks towards
            // the middle.
            float height = falloff * falloff * (40f + 70f * hills + 130f * ridge * falloff) - 4f;
            // Flatten the airfield strip.
            float strip = Math.Clamp((MathF.Abs(z) - 40f) / 60f, 0f, 1f) * Math.Clamp(1f, 0f, 1f);
            // strip is 0 up to 40 from the centre line, 0.5 at 70 and 1 from 100 on, so the level
            // ground blends into the hills sideways.
            if (MathF.Abs(x) < 360f) height = Mathf.Lerp(RunwayHeight + 6f, height, strip);
            return height;
        });
        return h;
    }

    private static Color IslandColour(float height, float slope, Vector2 at)
    {
        // Converts the stored height to world height, undoing the origin's -6.
        float y = height - 6f;
        Color sand = new(0.82f, 0.76f, 0.58f), grass = new(0.3f, 0.5f, 0.2f), dry = new(0.5f, 0.52f, 0.28f), rock = new(0.48f, 0.45f, 0.42f), snow = new(0.95f, 0.95f, 0.97f);
        // Sand lies below 2; above that, grass turns dry between 30 and 110.
        Color c = y < 2f ? sand : Color.Lerp(grass, dry, Math.Clamp((y - 30f) / 80f, 0f, 1f));
        // Rock begins at slope 0.25 and covers the ground fully from 0.5. It comes after the grass
        // so that steep faces show it at any height.
        c = Color.Lerp(c, rock, Math.Clamp((slope - 0.25f) * 4f, 0f, 1f));
        // Snow builds up between 150 and 180 and thins out as the slope grows.
        if (y > 150f) c = Color.Lerp(c, snow, Math.Clamp((y - 150f) / 30f, 0f, 1f) * (1f - slope));
        return c;
    }

    /// <summary>A small high-wing monoplane, merged into one mesh.</summary>
    public static Mesh BuildAircraft()
    {
        var b = new MeshBuilder();
        // Each pair is a position along the body, nose first, and a radius there. The zero radius
        // at both ends closes the hull.
        Vector2[] body = { new(4.2f, 0f), new(4f, 0.45f), new(3.2f, 0.62f), new(1.5f, 0.7f), new(-1f, 0.62f), new(-3.5f, 0.3f), new(-4.6f, 0.12f), new(-4.8f, 0f) };
        b.Lathe(body, 14, new Vector2(0.9f, 1.05f));
        b.At(new Vector3(0.05f, 0.72f, 0.9f)).Wing(5.2f, 1.6f, 1.1f, 0.13f, 2f, 1.5f);
        // Scaling x by -1 mirrors the wing to the other side; the tailplane below does the same.
        b.At(new Vector3(-0.05f, 0.72f, 0.9f), Quaternion.Identity, new Vector3(-1f, 1f, 1f)).Wing(5.2f, 1.6f, 1.1f, 0.13f, 2f, 1.5f);
        b.At(new Vector3(0.05f, 0.15f, -4.1f)).Wing(1.7f, 0.9f, 0.6f, 0.1f, 8f);
        b.At(new Vector3(-0.05f, 0.15f, -4.1f), Quaternion.Identity, new Vector3(-1f, 1f, 1f)).Wing(1.7f, 0.9f, 0.6f, 0.1f, 8f);
        // The quarter turn about z puts the span in the vertical plane, so a single half is
        // enough.
        b.At(new Vector3(0f, 0.2f, -4.1f), QuaternionExt.Euler(0f, 0f, -90f)).Wing(1.5f, 1f, 0.6f, 0.1f, 25f);
        // Set only now, so the dark colour reaches the nose cone and wheels but not the parts
        // already added.
        b.color = new Color(0.2f, 0.2f, 0.22f);
        b.At(new Vector3(0f, 0f, 4.25f), QuaternionExt.Euler(90f, 0f, 0f)).Cone(0.2f, 0.5f, 10);
        // Turned about z so that the cylinder's axis lies across the aircraft, as an axle does.
        b.At(new Vector3(0.9f, -0.9f, 1.2f), QuaternionExt.Euler(0f, 0f, 90f)).Cylinder(0.3f, 0.18f, 10);
        b.At(new Vector3(-0.9f, -0.9f, 1.2f), QuaternionExt.Euler(0f, 0f, 90f)).Cylinder(0.3f, 0.18f, 10);
        return b.ToMesh("Showcase aircraft");
    }
}
