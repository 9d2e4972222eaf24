/*
 * Turns an airport description into a tree of game objects: colliders, lamps and, when meshes are
 * wanted, drawn geometry. Build creates the root and the runway, then passes one shared LookParts
 * to the helpers. BuildLights and BuildBuildings add to it themselves, while BuildPaved returns
 * its renderer for Build to register. Only after the helpers have run are the lists copied into
 * arrays on the look component, which holds matching day and night materials for each registered
 * renderer. Ground geometry is layered by lifts of a few hundredths of a unit, so their order
 * decides what shows on top.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;
using AirportLook = Skylark.Weather.Airport;
using Airport = Skylark.Content.World.Airport;

namespace Skylark.Content.World;

/// <summary>
/// Builds one airport: the runway (tag "RunWay": a solid surface and a trigger volume above it)
/// with its markings, the apron and taxiways with their lines, hangars, tower, terminal, windsock,
/// and the runway, approach and beacon lights for the night.
/// </summary>
public static class AirportBuilder
{
    /// <summary>
    /// Carried by both the solid slab and the volume above it, so a tag test alone does not tell
    /// the two apart; isTrigger does.
    /// </summary>
    public const string RunwayTag = "RunWay";
    private static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    private static readonly Color Line = new(0.95f, 0.78f, 0.1f);
    /// <summary>Runway, approach, glide-slope, taxiway and beacon lamps; they stay at least this many pixels wide far off.</summary>
    public static readonly Material LampMaterial = new(Color.white) { name = "Airport lamps", glowSprites = true, unlit = true, receiveFog = false };

    /// <summary>
    /// With meshes false the result still has the colliders, the lamp group with its count and
    /// NightLights, but no renderers, and the renderer and material arrays are not assigned. The
    /// main flag only enlarges the tower and the terminal.
    /// </summary>
    public static AirportLook Build(Airport a, Transform parent, bool meshes, bool main, WorldMaterials mats)
    {
        var root = new GameObject(a.Name);
        root.transform.SetParent(parent, false);
        // The day and night look the weather switches, gathered while building and handed over at the end.
        var renderers = new List<MeshRenderer>();
        var day = new List<Material>();
        var night = new List<Material>();
        var lights = new List<GameObject>();
        AirportLook look = root.AddComponent<AirportLook>();
        Runway r = a.Runway;
        // Heading is in degrees, and this turn takes local +Z to (sin h, 0, cos h), the same
        // direction Slab uses for its long side. Heading 90 therefore points the runway along +X.
        Quaternion rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Heading * MathF.PI / 180f);

        var runway = new GameObject(r.Name) { tag = RunwayTag };
        runway.transform.SetParent(root.transform, false);
        runway.transform.SetPositionAndRotation(r.Center, rot);
        var solid = runway.AddComponent<BoxCollider>();
        solid.size = new Vector3(r.Width, 1f, r.Length);
        // The box is 1 unit thick, so a centre at −0.45 puts its top at +0.05, just under the
        // painted surface at 0.06.
        solid.center = new Vector3(0f, -0.5f + 0.05f, 0f);
        var volume = new GameObject("RunWayTrigger") { tag = RunwayTag };
        volume.transform.SetParent(runway.transform, false);
        var trig = volume.AddComponent<BoxCollider>();
        trig.isTrigger = true;
        trig.size = new Vector3(r.Width, 4f, r.Length);
        // A height of 4 centred at 1.5 spans −0.5 to 3.5, so the volume overlaps the top of the
        // solid slab and leaves no gap at ground level.
        trig.center = new Vector3(0f, 1.5f, 0f);
        // The struct holds references to the four lists, so what the helpers add through it
        // appears in the lists here.
        var parts = new LookParts(renderers, day, night, lights);
        BuildLights(a, root.transform, parts, meshes);
        // Copied after BuildLights has added its group and before the early return, so a build
        // without meshes gets its night lights too.
        look.NightLights = lights.ToArray();
        if (!meshes) return look;

        // Runway surface with its painted markings and designators.
        int near = (int)MathF.Round(r.Heading / 10f) % 36;
        // A runway number runs from 01 to 36, never 00. Heading 4 rounds to 0 and becomes 36, with
        // 18 at the far end; heading 90 gives 09 and 27; heading 180 gives 18, whose opposite
        // wraps to 0 and becomes 36.
        if (near == 0) near = 36;
        int far = (near + 18) % 36;
        if (far == 0) far = 36;
        Texture2D paint = ProceduralTextures.Runway(128, 1024, near.ToString("00"), far.ToString("00"), a.Name.Length);
        var rb = new MeshBuilder();
        // Corners are in the runway object's local space, so its rotation turns them. Texture v
        // runs from 0 at the −Z end to 1 at the +Z end, along the direction of the heading.
        int v0 = rb.AddVertex(new Vector3(-r.Width * 0.5f, 0.06f, -r.Length * 0.5f), Vector3.UnitY, new Vector2(0f, 0f));
        int v1 = rb.AddVertex(new Vector3(r.Width * 0.5f, 0.06f, -r.Length * 0.5f), Vector3.UnitY, new Vector2(1f, 0f));
        int v2 = rb.AddVertex(new Vector3(r.Width * 0.5f, 0.06f, r.Length * 0.5f), Vector3.UnitY, new Vector2(1f, 1f));
        int v3 = rb.AddVertex(new Vector3(-r.Width * 0.5f, 0.06f, r.Length * 0.5f), Vector3.UnitY, new Vector2(0f, 1f));
        rb.Quad(v0, v1, v2, v3);
        var rr = runway.AddComponent<MeshRenderer>();
        rr.mesh = rb.ToMesh(r.Name);
        rr.material = new Material(Color.white) { name = r.Name, mainTexture = paint };

        parts.Add(BuildPaved(a, root.transform, mats), mats.Concrete, mats.ConcreteNight);
        BuildBuildings(a, root.transform, main, mats, parts);
        BuildWindsock(a, root.transform, mats);
        // These three arrays share one index: entry i of each material array belongs to renderer
        // i. Copying them before the last Add would leave that renderer out of the switch.
        look.EnviromentRenderers = renderers.ToArray();
        look.dayEnviromentMaterials = day.ToArray();
        look.NightEnviromentMaterials = night.ToArray();
        return look;
    }

    /// <summary>The lists an airport's look is gathered into while it is built.</summary>
    private readonly record struct LookParts(List<MeshRenderer> Renderers, List<Material> Day, List<Material> Night, List<GameObject> Lights)
    {
        /// <summary>
        /// The only way renderers and materials enter the lists, which keeps the three the same
        /// length and in step.
        /// </summary>
        public void Add(MeshRenderer r, Material dayLook, Material nightLook)
        {
            Renderers.Add(r);
            Day.Add(dayLook);
            Night.Add(nightLook);
        }
    }

    /// <summary>
    /// Merges apron, taxiways and painted lines into one mesh, with vertex colours telling them
    /// apart under a single material. Positions go straight into the vertices, so moving the Apron
    /// object would shift the paving off the runway.
    /// </summary>
    private static MeshRenderer BuildPaved(Airport a, Transform parent, WorldMaterials mats)
    {
        var b = new MeshBuilder();
        Runway r = a.Runway;
        FlatPad apron = AirportLayout.Apron(a);
        Slab(b, apron, 0.05f, Concrete);
        foreach (FlatPad t in AirportLayout.Taxiways(a))
        {
            // Lifted 0.01 less than the apron, so where the two overlap the apron covers the
            // taxiway instead of flickering against it.
            Slab(b, t, 0.04f, Concrete * 0.92f);
            // The same pad narrowed to a stripe 0.6 wide that stops 2 units short of each end; its
            // lift of 0.07 clears both kinds of concrete.
            Slab(b, t with { HalfWidth = 0.3f, HalfLength = t.HalfLength - 2f }, 0.07f, Line);
        }
        // Stand markings: a lead-in line and a stop bar for each parking spot.
        foreach (Placement p in a.ParkingSpots)
        {
            Vector3 f = p.Forward;
            Vector3 c = p.Position + f * 12f;
            // Centred 12 ahead with a half length of 26, the line runs from 14 behind the parking
            // spot to 38 ahead of it.
            Slab(b, new FlatPad("lead", c.X, c.Z, p.Heading, 26f, 0.3f, a.Elevation, 0f), 0.08f, Line);
            Vector3 s = p.Position + f * 6f;
            // The extra 90 degrees lays the bar across the lead-in line: 8 long, 0.8 deep and 6
            // ahead of the spot.
            Slab(b, new FlatPad("stop", s.X, s.Z, p.Heading + 90f, 4f, 0.4f, a.Elevation, 0f), 0.08f, Line);
        }
        // A taxi line along the apron's runway side.
        Vector3 edge = new Vector3(apron.CenterX, 0f, apron.CenterZ) - r.Right * a.ApronSide * (apron.HalfWidth - 8f);
        // Right times ApronSide points away from the runway, so subtracting it moves the line
        // towards the runway, 8 units inside the apron's edge. Height comes from the airport's
        // elevation, not from the edge vector, whose Y is 0.
        Slab(b, new FlatPad("apron line", edge.X, edge.Z, r.Heading, apron.HalfLength - 4f, 0.3f, a.Elevation, 0f), 0.08f, Line);
        var go = new GameObject("Apron");
        go.transform.SetParent(parent, false);
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh(a.Name + " apron");
        mr.material = mats.Concrete;
        return mr;
    }

    /// <summary>A flat rectangle at a pad's elevation plus a small lift.</summary>
    public static void Slab(MeshBuilder b, FlatPad p, float lift, Color c)
    {
        float h = p.Heading * MathF.PI / 180f;
        // Heading 0 gives along = +Z and across = +X; heading 90 gives +X and −Z. Both are scaled
        // to half sizes, so the four corners are plain sums and differences.
        var along = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h)) * p.HalfLength;
        var across = new Vector3(MathF.Cos(h), 0f, -MathF.Sin(h)) * p.HalfWidth;
        var centre = new Vector3(p.CenterX, p.Elevation + lift, p.CenterZ);
        b.color = c;
        // Texture coordinates are the ground position divided by 20, not 0 to 1 per slab, so the
        // pattern keeps its scale on pads of different size and runs on unbroken between
        // neighbours.
        int i0 = b.AddVertex(centre - along - across, Vector3.UnitY, new Vector2(centre.X - along.X - across.X, centre.Z - along.Z - across.Z) / 20f);
        int i1 = b.AddVertex(centre - along + across, Vector3.UnitY, new Vector2(centre.X - along.X + across.X, centre.Z - along.Z + across.Z) / 20f);
        int i2 = b.AddVertex(centre + along + across, Vector3.UnitY, new Vector2(centre.X + along.X + across.X, centre.Z + along.Z + across.Z) / 20f);
        int i3 = b.AddVertex(centre + along - across, Vector3.UnitY, new Vector2(centre.X + along.X - across.X, centre.Z + along.Z - across.Z) / 20f);
        b.Quad(i0, i1, i2, i3);
    }

    /// <summary>
    /// Uses two builders because the glass needs its own pair of day and night materials. The
    /// airport must have at least one hangar: the first sets the facing and the last places the
    /// fuel tanks.
    /// </summary>
    private static void BuildBuildings(Airport a, Transform parent, bool main, WorldMaterials mats, LookParts look)
    {
        var b = new MeshBuilder();
        var win = new MeshBuilder();
        Runway r = a.Runway;
        // The first hangar's heading turns the whole row; the headings of the others are not read.
        float face = a.Hangars[0].Heading * MathF.PI / 180f;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, face);
        Span<Vector2> arch = stackalloc Vector2[12];
        for (int i = 0; i < arch.Length; i++)
        {
            // Dividing by Length − 1 makes the last point land exactly on π, so the arch runs from
            // (22.5, 0) to (−22.5, 0) and overhangs the 44-wide walls by 0.5 on each side.
            float t = MathF.PI * i / (arch.Length - 1);
            arch[i] = new Vector2(MathF.Cos(t) * 22.5f, MathF.Sin(t) * 8f);
        }
        // Hangars: walls and an arched roof, doors facing the apron.
        foreach (Placement h in a.Hangars)
        {
            b.transform = Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(h.Position + new Vector3(0f, -0.5f, 0f));
            b.color = new Color(0.7f, 0.72f, 0.74f);
            // Eleven high and centred at 5, the walls reach from −0.5 to 10.5: the foot is sunk
            // into the ground, and the roof, starting at 10.4, overlaps the top.
            b.At(h.Position + new Vector3(0f, 5f, 0f), q).Box(new Vector3(44f, 11f, 34f));
            b.color = new Color(0.45f, 0.5f, 0.55f);
            b.At(h.Position + new Vector3(0f, 10.4f, 0f), q).Extrude(arch, 35f);
            b.color = new Color(0.32f, 0.34f, 0.36f);
            // The wall ends at local z = 17 and the door spans 16.95 to 17.15, so it stands proud
            // of the wall and its face does not fight with it.
            b.At(h.Position + new Vector3(0f, 4.5f, 17.05f), q).Box(new Vector3(36f, 9f, 0.2f));
        }
        // Control tower: a tapered shaft, a glazed cab and a roof with an antenna.
        Vector3 t0 = a.Tower.Position;
        float towerH = main ? 34f : 20f;
        b.color = new Color(0.88f, 0.88f, 0.86f);
        b.At(t0 + new Vector3(0f, towerH * 0.5f, 0f)).Frustum(4.5f, 3f, towerH, 10);
        b.color = new Color(0.85f, 0.85f, 0.82f);
        b.At(t0 + new Vector3(0f, towerH + 0.5f, 0f)).Cylinder(6.2f, 1f, 10);
        b.At(t0 + new Vector3(0f, towerH + 5.5f, 0f)).Cylinder(6.6f, 1f, 10);
        b.color = new Color(0.4f, 0.4f, 0.42f);
        b.At(t0 + new Vector3(0f, towerH + 10f, 0f)).Box(new Vector3(0.3f, 8f, 0.3f));
        win.color = Color.white;
        // The glass fills towerH + 1 to towerH + 5, exactly between the floor and roof discs
        // above; it needs no caps because those discs close it.
        win.At(t0 + new Vector3(0f, towerH + 3f, 0f)).Frustum(5.8f, 6.4f, 4f, 10, caps: false);
        // Terminal: a long low block beside the tower with a glass front.
        Vector3 termAt = t0 + RightOfRunway(a) * 45f - r.Direction * 10f;
        float termLen = main ? 140f : 60f, termDepth = main ? 30f : 18f, termH = main ? 12f : 7f;
        Quaternion rq = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Heading * MathF.PI / 180f);
        b.color = new Color(0.82f, 0.8f, 0.76f);
        // Stepping back by half the length plus 15 keeps the near end 25 units behind the tower
        // for either size. For main, the centre is 10 + 70 + 15 = 95 back and half of 140 is 70;
        // for the small one, 55 − 30 gives 25 again.
        b.At(termAt + new Vector3(0f, termH * 0.5f - 0.5f, 0f) - r.Direction * (termLen * 0.5f + 15f), rq).Box(new Vector3(termDepth, termH, termLen));
        b.color = new Color(0.55f, 0.56f, 0.58f);
        b.At(termAt + new Vector3(0f, termH + 0.2f, 0f) - r.Direction * (termLen * 0.5f + 15f), rq).Box(new Vector3(termDepth + 2f, 0.6f, termLen + 2f));
        // Subtracting puts the glass on the side facing the runway. The offset of 0.06 with a
        // thickness of 0.1 leaves its inner face 0.01 clear of the wall.
        Vector3 front = termAt - RightOfRunway(a) * (termDepth * 0.5f + 0.06f) - r.Direction * (termLen * 0.5f + 15f) + new Vector3(0f, termH * 0.45f, 0f);
        win.At(front, rq).Box(new Vector3(0.1f, termH * 0.7f, termLen * 0.96f));
        // Fuel tanks behind the hangars.
        Vector3 fuel = a.Hangars[^1].Position + RightOfRunway(a) * 50f;
        b.color = new Color(0.92f, 0.92f, 0.9f);
        for (int i = 0; i < 3; i++) b.At(fuel + r.Direction * (i * 16f) + new Vector3(0f, 4f, 0f)).Cylinder(6f, 8f, 12);
        b.transform = Matrix4x4.Identity;

        var bgo = new GameObject("Buildings");
        bgo.transform.SetParent(parent, false);
        var br = bgo.AddComponent<MeshRenderer>();
        br.mesh = b.ToMesh(a.Name + " buildings");
        br.material = mats.Buildings;
        var wgo = new GameObject("Windows");
        wgo.transform.SetParent(parent, false);
        var wr = wgo.AddComponent<MeshRenderer>();
        wr.mesh = win.ToMesh(a.Name + " windows");
        wr.material = mats.WindowsDay;
        look.Add(br, mats.Buildings, mats.BuildingsNight);
        look.Add(wr, mats.WindowsDay, mats.WindowsNight);
    }

    /// <summary>The side of the runway the apron is on.</summary>
    private static Vector3 RightOfRunway(Airport a) => a.Runway.Right * a.ApronSide;

    /// <summary>
    /// Gets no LookParts, so pole and sock keep the same materials by day and night.
    /// </summary>
    private static void BuildWindsock(Airport a, Transform parent, WorldMaterials mats)
    {
        var pole = new GameObject("Windsock");
        pole.transform.SetParent(parent, false);
        pole.transform.position = a.Windsock.Position;
        var b = new MeshBuilder { color = new Color(0.85f, 0.85f, 0.85f) };
        b.At(new Vector3(0f, 4f, 0f)).Cylinder(0.12f, 8f, 6);
        b.transform = Matrix4x4.Identity;
        var pr = pole.AddComponent<MeshRenderer>();
        pr.mesh = b.ToMesh("Windsock pole");
        pr.material = mats.Buildings;
        // The sock turns about the pole top to point downwind; its local z points along the wind.
        var sock = new GameObject("Sock");
        // A separate child at the pole top lets the sock be turned without moving the pole.
        sock.transform.SetParent(pole.transform, false);
        sock.transform.localPosition = new Vector3(0f, 7.8f, 0f);
        sock.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.2f);
        var sb = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            sb.color = i % 2 == 0 ? new Color(1f, 0.45f, 0.05f) : Color.white;
            // The quarter turn lays each section along local z, and the extra 0.12 radians makes
            // it droop. Each section starts at the width where the previous one ends (0.55 to
            // 0.47, then 0.47 to 0.39), so a change to the taper must keep both terms in step.
            sb.At(new Vector3(0f, -0.1f * i, 0.9f + i * 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f + 0.12f)).Frustum(0.55f - i * 0.08f, 0.47f - i * 0.08f, 1.2f, 8, caps: false);
        }
        var sr = sock.AddComponent<MeshRenderer>();
        sr.mesh = sb.ToMesh("Sock");
        sr.material = mats.Cloth;
    }

    /// <summary>The airport's lamps as one batch of glowing lights: a single draw, blinking on the GPU.</summary>
    private static void BuildLights(Airport a, Transform parent, LookParts look, bool meshes)
    {
        Runway r = a.Runway;
        var lights = new GameObject("Night lights");
        lights.transform.SetParent(parent, false);
        var points = new List<GlowPoint>(512);
        void Lamp(Vector3 p, Color c, float size, float blink = 0f, float phase = 0f) =>
            points.Add(new GlowPoint(p + new Vector3(0f, 0.5f, 0f), c, size, blink, phase));
        Color edge = new(1f, 0.9f, 0.7f), green = new(0.2f, 1f, 0.35f), red = new(1f, 0.15f, 0.1f), blue = new(0.3f, 0.5f, 1f);
        Vector3 d = r.Direction, s = r.Right;
        float half = r.Width * 0.5f + 1.5f;
        // The 0.1 of slack keeps the last pair from being lost to rounding when the length is a
        // multiple of 60. A 1000-unit runway gets its last pair at 960.
        for (float along = 0f; along <= r.Length + 0.1f; along += 60f)
        {
            Lamp(r.Threshold + d * along + s * half, edge, 1.2f);
            Lamp(r.Threshold + d * along - s * half, edge, 1.2f);
        }
        for (int i = -4; i <= 4; i++)
        {
            // Nine lamps spaced a ninth of the width apart stay within the edges: on a 45-wide
            // runway they sit 5 apart, from −20 to +20.
            Lamp(r.Threshold - d * 2f + s * (i * r.Width / 9f), green, 1.3f);
            Lamp(r.End + d * 2f + s * (i * r.Width / 9f), red, 1.3f);
        }
        // Approach lights: a centre row of bars before the threshold with a running strobe.
        for (int row = 1; row <= 10; row++)
        {
            Vector3 c = r.Threshold - d * (row * 30f);
            for (int k = -2; k <= 2; k++) Lamp(c + s * (k * 3f), edge, 1.1f);
            // Sits on top of the steady middle lamp of the bar. Each row shifts the phase by
            // another −0.07, so the rows do not blink together.
            Lamp(c, Color.white, 1.8f, 1f, -row * 0.07f);
        }
        // Glide-slope lights left of the touchdown zone: two white, two red.
        for (int k = 0; k < 4; k++) Lamp(r.Threshold + d * 300f - s * (half + 15f + k * 9f), k < 2 ? Color.white : red, 1.3f);
        // Taxiway edges in blue.
        foreach (FlatPad t in AirportLayout.Taxiways(a))
        {
            float h = t.Heading * MathF.PI / 180f;
            var along = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
            var across = new Vector3(MathF.Cos(h), 0f, -MathF.Sin(h));
            var c = new Vector3(t.CenterX, a.Elevation, t.CenterZ);
            // Steps start at one end, so a half length of 50 puts lamps at −50, −20, 10 and 40;
            // the far end gets one only if the length is a multiple of 30.
            for (float u = -t.HalfLength; u <= t.HalfLength; u += 30f)
            {
                Lamp(c + along * u + across * (t.HalfWidth + 1f), blue, 0.8f);
                Lamp(c + along * u - across * (t.HalfWidth + 1f), blue, 0.8f);
            }
        }
        // The airport beacon on the tower.
        Lamp(a.Tower.Position + new Vector3(0f, 46f, 0f), new Color(0.4f, 1f, 0.5f), 2.5f, 2f, 0f);
        // Same place, size and blink value as the green lamp, but half a phase apart.
        Lamp(a.Tower.Position + new Vector3(0f, 46f, 0f), Color.white, 2.5f, 2f, 0.5f);
        // Flood lights on masts along the apron.
        Vector3 apron = AirportLayout.ApronCenter(a);
        for (int k = -2; k <= 2; k++) Lamp(apron + d * (k * 45f) + new Vector3(0f, 14f, 0f), new Color(1f, 0.85f, 0.6f), 3.2f);
        // Set outside the mesh check, so the lamp count is available even when nothing is drawn.
        lights.AddComponent<GroundLightGroup>().count = points.Count;
        if (meshes)
        {
            var mr = lights.AddComponent<MeshRenderer>();
            mr.mesh = GlowSprites.Build(a.Name + " night lights", points);
            mr.material = LampMaterial;
        }
        // The group starts switched off; whoever uses NightLights has to activate it.
        lights.SetActive(false);
        look.Lights.Add(lights);
    }
}
