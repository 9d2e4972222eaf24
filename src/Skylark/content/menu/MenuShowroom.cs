using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>
/// The showroom of the aircraft screens: a hangar bay far behind the airfield, with a turntable,
/// a polished floor and a soft shadow, holding every aircraft's display model scaled so the camera's
/// distances for its kind always show it whole.
/// </summary>
public static class MenuShowroom
{
    /// <summary>The turntable's centre, beyond the airfield's far clip so neither sees the other.</summary>
    public static readonly Vector3 At = new(0f, 0f, 6000f);
    /// <summary>How much of the nearest camera distance the aircraft's longest side may take.</summary>
    public const float FitShare = 0.85f;

    private static readonly string[] NavigationLights =
    {
        AircraftParts.LightLeftRed, AircraftParts.LightRightGreen, AircraftParts.LightTop, AircraftParts.LightBottom, AircraftParts.LightBack,
    };

    public sealed record Parts(GameObject Root, Turntable Turntable, GameObject[] Models);

    public static Parts Build(AeroplanesContainer container, bool meshes)
    {
        var root = new GameObject("Showroom");
        root.transform.position = At;
        if (meshes) Bay(root.transform);
        var spin = new GameObject("Turntable");
        spin.transform.SetParent(root.transform, false);
        Turntable table = spin.AddComponent<Turntable>();
        var models = new GameObject[container.Aeroplanes.Count];
        for (int i = 0; i < models.Length; i++)
        {
            AeroplanesContainer.AeroplaneObject a = container.Aeroplanes[i];
            GameObject m = meshes ? AircraftModels.UIObject(a.entry).Instantiate(Vector3.Zero, Quaternion.Identity, null) : new GameObject(a.entry.Name + " (display)");
            a.cameraFocusPosition = Frame(m, a.entry, spin.transform, root.transform);
            // Navigation lights keep their size on screen, so on a scaled model they would swamp it.
            foreach (string light in NavigationLights) m.transform.Find(light)?.gameObject.SetActive(false);
            m.SetActive(false);
            a.UIObject = models[i] = m;
        }
        root.SetActive(false);
        return new Parts(root, table, models);
    }

    /// <summary>The nearest distance the camera takes for an aircraft: its kind's, or the smallest of all for a kind that keeps the one before.</summary>
    public static float NearestDistance(AircraftCatalogEntry e) => ObjectRotator.KindOf(e) switch
    {
        ObjectRotator.Kind.Passenger => 5f,
        ObjectRotator.Kind.Fighter => 3f,
        _ => 1.8f,
    };

    /// <summary>The display scale: the longest side fits the nearest distance.</summary>
    public static float ScaleOf(AircraftCatalogEntry e) => FitShare * NearestDistance(e) / MathF.Max(e.Design.Length, e.Design.Span);

    /// <summary>Stands the model on the table; returns the point the camera circles for it.</summary>
    private static Transform Frame(GameObject model, AircraftCatalogEntry e, Transform table, Transform room)
    {
        float scale = ScaleOf(e);
        // The lowest point (wheels or floats) stands on the table, the middle over its centre.
        Bounds? box = BoundsOf(model);
        Vector3 centre = box?.center ?? Vector3.Zero;
        float bottom = box?.min.Y ?? 0f;
        model.transform.SetParent(table, false);
        model.transform.localRotation = QuaternionExt.Euler(e.m_PlaneUIGarageRotation);
        model.transform.localScale = new Vector3(scale);
        Vector3 shift = Vector3.Transform(new Vector3(-centre.X, -bottom, -centre.Z) * scale, model.transform.localRotation);
        model.transform.localPosition = e.m_PlaneUIGarageTransform + shift + new Vector3(0f, TableTop, 0f);
        // The camera looks at its target raised by the kind's focus height: the target sits that far
        // below the model's middle, so the model is centred in the open middle of the screen.
        float middle = TableTop + (box is { } bb ? (bb.center.Y - bottom) * scale : e.Design.Radius * scale);
        var focus = new GameObject(e.Name + " (camera target)");
        focus.transform.SetParent(room, false);
        focus.transform.localPosition = new Vector3(0f, middle - FocusHeight(e), 0f);
        return focus.transform;
    }

    private static float FocusHeight(AircraftCatalogEntry e) => ObjectRotator.KindOf(e) switch
    {
        ObjectRotator.Kind.SinglePiston => 0.7f,
        ObjectRotator.Kind.Passenger => 1f,
        _ => 0.8f,
    };

    public const float TableTop = 0.08f;

    private static Bounds? BoundsOf(GameObject model)
    {
        Bounds? all = null;
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is null) continue;
            Bounds b = r.bounds;
            if (all is { } a) { a.Encapsulate(b); all = a; }
            else all = b;
        }
        return all;
    }

    private static void Bay(Transform parent)
    {
        var b = new MeshBuilder();
        // Floor, walls and ceiling of the bay: the camera is always inside it. Their light is baked into
        // their colours (unlit, a cheaper draw): the walls brighten towards the lit floor.
        b.color = new Color(0.46f, 0.48f, 0.53f);
        b.At(new Vector3(0f, -0.05f, 0f)).Box(new Vector3(40f, 0.1f, 40f));
        var low = new Color(0.34f, 0.37f, 0.43f);
        var high = new Color(0.17f, 0.19f, 0.25f);
        b.At(Vector3.Zero);
        Wall(b, new Vector3(-19.8f, 0f, 19.8f), new Vector3(19.8f, 0f, 19.8f), low, high);
        Wall(b, new Vector3(19.8f, 0f, 19.8f), new Vector3(19.8f, 0f, -19.8f), low, high);
        Wall(b, new Vector3(19.8f, 0f, -19.8f), new Vector3(-19.8f, 0f, -19.8f), low, high);
        Wall(b, new Vector3(-19.8f, 0f, -19.8f), new Vector3(-19.8f, 0f, 19.8f), low, high);
        // No ceiling: unlit and even, it would look just like the plain colour the camera clears to here (ClosedRoomView).
        // Wall stripes and ceiling light strips give the bay depth.
        b.color = new Color(0.95f, 0.62f, 0.16f);
        foreach (float z in new[] { 19.7f, -19.7f }) b.At(new Vector3(0f, 1.2f, z)).Box(new Vector3(40f, 0.25f, 0.1f));
        foreach (float x in new[] { 19.7f, -19.7f }) b.At(new Vector3(x, 1.2f, 0f)).Box(new Vector3(0.1f, 0.25f, 40f));
        b.color = new Color(0.25f, 0.26f, 0.3f);
        for (int k = -2; k <= 2; k++) b.At(new Vector3(k * 6f, 11.8f, 0f)).Box(new Vector3(0.9f, 0.12f, 30.4f));
        // The turntable: a low disc with a soft shadow ring round the model, each ring drawn once (its top
        // as a flat ring, its edge as a short band) rather than discs stacked over each other.
        var shadow = new Color(0.12f, 0.13f, 0.16f);
        var deck = new Color(0.55f, 0.57f, 0.62f);
        var hub = new Color(0.38f, 0.39f, 0.44f);
        Ring(b, 0.06f, 4.1f, 4.2f, shadow);
        b.color = deck;
        b.At(new Vector3(0f, 0.07f, 0f)).Cylinder(4.1f, 0.02f, 64, caps: false);
        Ring(b, 0.08f, 2.6f, 4.1f, deck);
        b.color = hub;
        b.At(new Vector3(0f, 0.085f, 0f)).Cylinder(2.6f, 0.01f, 48, caps: false);
        b.At(Vector3.Zero);
        Pool(b, new Vector3(0f, 0.09f, 0f), 2.6f, hub, hub);
        Part(parent, "Bay", b, new Material(Color.white) { name = "Showroom bay", unlit = true });
        Lamps(parent);
    }

    /// <summary>
    /// The bay's light without lights: the fittings and the table's rim glow unlit, halos sit on the
    /// fittings, and pale pools on the floor and washes on the walls stand for the light they throw.
    /// Point lights cost the window host about 20 ms a frame here; these cost a few draws.
    /// </summary>
    private static void Lamps(Transform parent)
    {
        var glow = new MeshBuilder();
        glow.color = new Color(1f, 0.97f, 0.9f);
        for (int k = -2; k <= 2; k++) glow.At(new Vector3(k * 6f, 11.72f, 0f)).Box(new Vector3(0.6f, 0.06f, 30f));
        foreach (float x in new[] { -19.75f, 19.75f })
            for (int k = -2; k <= 2; k++) glow.At(new Vector3(x, 7.5f, k * 7f)).Box(new Vector3(0.08f, 4f, 0.35f));
        var rim = new Color(0.3f, 0.68f, 1f);
        glow.color = rim;
        glow.At(new Vector3(0f, 0.03f, 0f)).Cylinder(4.3f, 0.06f, 64, caps: false);
        glow.At(Vector3.Zero);
        Ring(glow, 0.06f, 4.2f, 4.3f, rim);
        Part(parent, "Bay lamps", glow, new Material(Color.white) { name = "Showroom lamps", unlit = true, receiveFog = false });

        var halos = new List<GlowPoint>();
        for (int k = -2; k <= 2; k++)
            for (int j = -2; j <= 2; j++) halos.Add(new GlowPoint(new Vector3(k * 6f, 11.6f, j * 6.5f), new Color(1f, 0.95f, 0.85f, 0.55f), 2.2f));
        foreach (float x in new[] { -19.6f, 19.6f })
            for (int k = -2; k <= 2; k++) halos.Add(new GlowPoint(new Vector3(x, 9.4f, k * 7f), new Color(1f, 0.95f, 0.85f, 0.5f), 1.4f));
        var halo = new GameObject("Bay halos");
        halo.transform.SetParent(parent, false);
        MeshRenderer hr = halo.AddComponent<MeshRenderer>();
        hr.mesh = GlowSprites.Build("Showroom halos", halos);
        hr.material = new Material(Color.white) { name = "Showroom halos", glowSprites = true, unlit = true, receiveFog = false };

        // One see-through layer of light: a pool fading out from the table, a wash down the wall under each wall lamp.
        var pool = new MeshBuilder();
        var warm = new Color(1f, 0.96f, 0.88f, 0.22f);
        var none = new Color(1f, 0.96f, 0.88f, 0f);
        Pool(pool, new Vector3(0f, 0.015f, 0f), 12f, warm, none);
        foreach (float x in new[] { -19.55f, 19.55f })
            for (int k = -2; k <= 2; k++) Wash(pool, new Vector3(x, 9.5f, k * 7f), -MathF.Sign(x), warm, none);
        Part(parent, "Bay light pools", pool, new Material(Color.white) { name = "Showroom light", unlit = true, transparent = true, receiveFog = false });
    }

    /// <summary>A wall from one floor corner to the next, its colour running from the foot's to the top's, facing the room's middle.</summary>
    private static void Wall(MeshBuilder b, Vector3 from, Vector3 to, Color foot, Color top)
    {
        const float Height = 12f;
        Vector3 inward = -Vector3.Normalize((from + to) * 0.5f);
        int a = b.AddVertex(from, inward, Vector2.Zero, foot);
        int c = b.AddVertex(to, inward, Vector2.Zero, foot);
        int d = b.AddVertex(to + new Vector3(0f, Height, 0f), inward, Vector2.Zero, top);
        int e = b.AddVertex(from + new Vector3(0f, Height, 0f), inward, Vector2.Zero, top);
        b.Quad(a, c, d, e);
    }

    /// <summary>A flat ring facing up at height <paramref name="y"/> between two radii.</summary>
    private static void Ring(MeshBuilder b, float y, float inner, float outer, Color colour)
    {
        const int Segments = 64;
        int first = -1, last = -1;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            int v = b.AddVertex(dir * inner + new Vector3(0f, y, 0f), Vector3.UnitY, Vector2.Zero, colour);
            b.AddVertex(dir * outer + new Vector3(0f, y, 0f), Vector3.UnitY, Vector2.Zero, colour);
            if (last >= 0) b.Quad(last, last + 1, v + 1, v);
            else first = v;
            last = v;
        }
        b.Quad(last, last + 1, first + 1, first);
    }

    /// <summary>A flat disc facing up, its colour running from the centre's to the rim's.</summary>
    private static void Pool(MeshBuilder b, Vector3 centre, float radius, Color inner, Color outer)
    {
        const int Segments = 48;
        int c = b.AddVertex(centre, Vector3.UnitY, Vector2.Zero, inner);
        int first = -1, last = -1;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            int v = b.AddVertex(centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius, Vector3.UnitY, Vector2.Zero, outer);
            if (last >= 0) b.Quad(c, last, v, v);
            else first = v;
            last = v;
        }
        b.Quad(c, last, first, first);
    }

    /// <summary>A strip on a side wall below a lamp, bright at the top and fading down; <paramref name="facing"/> is the room's side (+1 towards +x).</summary>
    private static void Wash(MeshBuilder b, Vector3 top, float facing, Color bright, Color clear)
    {
        const float Height = 5.5f, Width = 2.4f;
        var n = new Vector3(facing, 0f, 0f);
        int a = b.AddVertex(top + new Vector3(0f, 0f, -Width * 0.5f), n, Vector2.Zero, bright);
        int c = b.AddVertex(top + new Vector3(0f, 0f, Width * 0.5f), n, Vector2.Zero, bright);
        int d = b.AddVertex(top + new Vector3(0f, -Height, Width * 0.8f), n, Vector2.Zero, clear);
        int e = b.AddVertex(top + new Vector3(0f, -Height, -Width * 0.8f), n, Vector2.Zero, clear);
        b.Quad(a, c, d, e);
    }

    private static void Part(Transform parent, string name, MeshBuilder b, Material m)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh(name);
        mr.material = m;
    }
}
