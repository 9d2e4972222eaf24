/*
 * Places the fixed scenery on the sea, with positions taken from WorldMap and heights measured
 * from the sea level passed in. Each public method hangs a root object under the caller's parent
 * and returns it, and with meshes false it leaves out whatever is only drawn. The carrier alone
 * has colliders, and builds them before that test, so its deck is solid either way. The harbour
 * gathers its pier, boathouse and buoys in one MeshBuilder and one mesh, while its lamps and
 * moored boats are objects of their own. Ship shapes come from ShipModels and the boathouse from
 * Settlements.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>The things on the water: the seaplane harbour with its pier and buoyed lane, the carrier, the yacht and the ships.</summary>
public static class SeaSceneryBuilder
{
    /// <summary>
    /// Works in map coordinates although the root has no offset of its own, so the pier and buoys
    /// meet the terrain only if the parent adds none either. With meshes false the result is an
    /// empty root: no lamps, boats or colliders.
    /// </summary>
    public static GameObject Harbour(Transform parent, IslandTerrain terrain, bool meshes, WorldMaterials mats, float sea)
    {
        Placement h = WorldMap.Harbour;
        var root = new GameObject("Harbour");
        root.transform.SetParent(parent, false);
        if (!meshes) return root;
        var b = new MeshBuilder();
        // The pier runs from the shore out to the harbour spot.
        Vector3 dir = h.Forward, side = new(dir.Z, 0f, -dir.X);
        Vector3 shore = h.Position;
        // Walks back from the harbour spot in steps of 10 until the ground stands half a unit
        // above the sea. The cap of 200 steps ends the search after 2000 units if there is no land
        // that way. Only X and Z of the result count, as later heights are set from the sea or the
        // ground.
        for (int i = 0; i < 200 && terrain.Height(shore.X, shore.Z) < sea + 0.5f; i++) shore -= dir * 10f;
        Vector3 end = h.Position + dir * 20f;
        // Measured flat, so a height in the harbour's position can't stretch the pier. Seven steps
        // back give 70 + 20 = 90, and the planking below is then 100 long, 5 past each end.
        float len = Vector3.Distance(new Vector3(shore.X, 0, shore.Z), new Vector3(end.X, 0, end.Z));
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, h.Heading * MathF.PI / 180f);
        Vector3 mid = (shore + end) * 0.5f;
        b.color = new Color(0.55f, 0.42f, 0.3f);
        b.At(new Vector3(mid.X, sea + 1.6f, mid.Z), q).Box(new Vector3(8f, 0.5f, len + 10f));
        b.color = new Color(0.35f, 0.27f, 0.2f);
        for (float s = 0f; s <= len; s += 10f)
            foreach (int k in new[] { -1, 1 })
            {
                Vector3 p = shore + dir * s + side * (k * 3.6f);
                // Centred 2 below the sea and 7.5 tall, a pile runs from -5.75 to +1.75, so its
                // top ends inside the planking, which spans 1.35 to 1.85.
                b.At(new Vector3(p.X, sea - 2f, p.Z)).Box(new Vector3(0.5f, 7.5f, 0.5f));
            }
        // A floating dock across the end, and a boathouse on the shore.
        b.color = new Color(0.6f, 0.5f, 0.38f);
        b.At(new Vector3(end.X, sea + 0.6f, end.Z), q).Box(new Vector3(40f, 0.8f, 6f));
        Vector3 house = shore - dir * 25f;
        float hy = terrain.Height(house.X, house.Z);
        // House draws no floor, so its base is sunk half a unit to keep the walls in the ground on
        // a slight slope. It takes radians, hence the conversion.
        Settlements.House(b, new Vector3(house.X, hy - 0.5f, house.Z), 16f, 22f, 6f, h.Heading * MathF.PI / 180f, new Color(0.85f, 0.35f, 0.25f), new Color(0.3f, 0.32f, 0.35f));
        b.transform = Matrix4x4.Identity;
        // The lane: red buoys on its left, green on its right, every hundred units.
        Runway lane = WorldMap.HarbourLane;
        var lights = new GameObject("Lane lights");
        lights.transform.SetParent(root.transform, false);
        // The extra unit keeps the last pair when the length falls just short of a hundred: 999.5
        // still gets buoys at 1000.
        for (float s = 0f; s <= lane.Length + 1f; s += 100f)
            foreach (int k in new[] { -1, 1 })
            {
                Vector3 p = lane.Threshold + lane.Direction * s + lane.Right * (k * lane.Width * 0.5f);
                b.color = k < 0 ? new Color(0.85f, 0.12f, 0.1f) : new Color(0.1f, 0.6f, 0.2f);
                b.At(new Vector3(p.X, sea + 0.6f, p.Z)).Cylinder(0.9f, 2.4f, 8);
                b.color = Color.white;
                b.At(new Vector3(p.X, sea + 2.1f, p.Z)).Cone(0.7f, 1.4f, 8);
                var lamp = new GameObject("Buoy light");
                lamp.transform.SetParent(lights.transform, false);
                // Set as a world position, to match the buoy's vertices, which are map coordinates
                // too.
                lamp.transform.position = new Vector3(p.X, sea + 3.2f, p.Z);
                var sl = lamp.AddComponent<SpriteLight>();
                sl.color = k < 0 ? new Color(1f, 0.2f, 0.1f) : new Color(0.2f, 1f, 0.3f);
                sl.size = 1.2f;
                sl.blinkPeriod = 2f;
                sl.blinkOnFraction = 0.3f;
            }
        b.transform = Matrix4x4.Identity;
        var mr = root.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh("Harbour");
        mr.material = mats.Buildings;
        // Boats moored along the pier.
        Boat(root.transform, "Moored boat 1", ShipModels.FishingBoat(), shore + dir * (len * 0.5f) + side * 9f, h.Heading + 180f, mats, sea);
        Boat(root.transform, "Moored boat 2", ShipModels.Sailboat(), shore + dir * (len * 0.75f) - side * 7f, h.Heading, mats, sea);
        return root;
    }

    /// <summary>
    /// Ignores the height in the given point and uses the sea level, which fits because the models
    /// have their waterline at y = 0. The heading is in degrees.
    /// </summary>
    private static void Boat(Transform parent, string name, Mesh mesh, Vector3 at, float heading, WorldMaterials mats, float sea)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(new Vector3(at.X, sea, at.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mats.Ships;
    }

    /// <summary>The carrier: hull (tag "Ground"), flight deck (tag "RunWay", solid plus trigger volume), island, deck markings and lights.</summary>
    public static GameObject Carrier(Transform parent, bool meshes, WorldMaterials mats, float sea)
    {
        Placement c = WorldMap.Carrier;
        float deckY = WorldMap.CarrierDeckHeight, len = WorldMap.CarrierDeckLength, beam = WorldMap.CarrierDeckWidth;
        var root = new GameObject("Carrier");
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(new Vector3(c.Position.X, sea, c.Position.Z), c.Rotation);

        var hull = new GameObject("Carrier hull") { tag = "Ground" };
        hull.transform.SetParent(root.transform, false);
        var hc = hull.AddComponent<BoxCollider>();
        hc.size = new Vector3(beam - 8f, deckY + 8f, len - 20f);
        // With this centre the box reaches from 9 below the waterline up to deckY - 1, exactly
        // where the deck's one-unit slab begins. Change the two sizes together or a gap or overlap
        // appears.
        hc.center = new Vector3(0f, (deckY - 8f) * 0.5f - 1f, 0f);

        var deck = new GameObject("Carrier deck") { tag = AirportBuilder.RunwayTag };
        deck.transform.SetParent(root.transform, false);
        deck.transform.localPosition = new Vector3(0f, deckY, 0f);
        var dc = deck.AddComponent<BoxCollider>();
        dc.size = new Vector3(beam, 1f, len);
        // Hangs the slab below the object's origin, so its top is exactly at deck height.
        dc.center = new Vector3(0f, -0.5f, 0f);
        var trig = new GameObject("RunWayTrigger") { tag = AirportBuilder.RunwayTag };
        trig.transform.SetParent(deck.transform, false);
        var tc = trig.AddComponent<BoxCollider>();
        tc.isTrigger = true;
        tc.size = new Vector3(beam, 4f, len);
        // The volume spans -0.5 to 3.5 about the deck surface, so it dips into the slab and also
        // covers whatever rests on it.
        tc.center = new Vector3(0f, 1.5f, 0f);

        var island = new GameObject("Carrier island");
        island.transform.SetParent(root.transform, false);
        island.transform.localPosition = new Vector3(beam * 0.5f - 5f, deckY, 20f);
        var ic = island.AddComponent<BoxCollider>();
        ic.size = new Vector3(8f, 22f, 30f);
        ic.center = new Vector3(0f, 11f, 0f);
        if (!meshes) return root;

        var b = new MeshBuilder();
        // The hull's sides stop at deckY - 1, and the deck box drawn next goes down to deckY -
        // 1.2, so the two overlap and no slit shows.
        ShipModels.Hull(b, len - 10f, beam - 8f, deckY - 1f, 9f, new Color(0.45f, 0.48f, 0.5f), new Color(0.45f, 0.15f, 0.12f));
        b.color = new Color(0.33f, 0.35f, 0.37f);
        b.At(new Vector3(0f, deckY - 0.6f, 0f)).Box(new Vector3(beam, 1.2f, len));
        b.color = new Color(0.5f, 0.52f, 0.54f);
        // Repeats the local position of the island object, because these boxes go into the root's
        // mesh. Move both together, or the drawn tower parts from its collider.
        Vector3 isl = new(beam * 0.5f - 5f, deckY, 20f);
        b.At(isl + new Vector3(0f, 8f, 0f)).Box(new Vector3(8f, 16f, 30f));
        b.At(isl + new Vector3(0f, 18f, -4f)).Box(new Vector3(7f, 4f, 16f));
        b.color = new Color(0.15f, 0.2f, 0.26f);
        b.At(isl + new Vector3(-4.05f, 17.5f, -4f)).Box(new Vector3(0.1f, 1.6f, 14f));
        b.color = new Color(0.35f, 0.35f, 0.37f);
        b.At(isl + new Vector3(0f, 27f, -2f)).Box(new Vector3(0.6f, 14f, 0.6f));
        b.At(isl + new Vector3(0f, 30f, -2f)).Box(new Vector3(6f, 0.5f, 0.5f));
        b.transform = Matrix4x4.Identity;
        var hr = root.AddComponent<MeshRenderer>();
        hr.mesh = b.ToMesh("Carrier");
        hr.material = mats.Buildings;

        // Deck markings: the painted landing strip.
        Runway strip = WorldMap.CarrierDeck;
        var mb = new MeshBuilder();
        float w = strip.Width, l = strip.Length;
        // Raised 0.04 above the deck box's top, since faces in the same plane would flicker. The
        // strip is centred on the deck; only its width and length are read from WorldMap.
        int v0 = mb.AddVertex(new Vector3(-w * 0.5f, 0.04f, -l * 0.5f), Vector3.UnitY, new Vector2(0, 0));
        int v1 = mb.AddVertex(new Vector3(w * 0.5f, 0.04f, -l * 0.5f), Vector3.UnitY, new Vector2(1, 0));
        int v2 = mb.AddVertex(new Vector3(w * 0.5f, 0.04f, l * 0.5f), Vector3.UnitY, new Vector2(1, 1));
        int v3 = mb.AddVertex(new Vector3(-w * 0.5f, 0.04f, l * 0.5f), Vector3.UnitY, new Vector2(0, 1));
        mb.Quad(v0, v1, v2, v3);
        var dr = deck.AddComponent<MeshRenderer>();
        dr.mesh = mb.ToMesh("Carrier deck");
        // The two end numbers are fixed strings, so a new carrier heading in WorldMap does not
        // alter them.
        dr.material = new Material(new Color(0.8f, 0.82f, 0.85f)) { name = "Carrier deck", mainTexture = ProceduralTextures.Runway(64, 512, "04", "22", 9) };

        var lights = new GameObject("Deck lights");
        lights.transform.SetParent(deck.transform, false);
        // Counts from one end, so a pair lands on the other only if the length is a multiple of
        // 20: 200 gives 11 pairs, while 190 gives 10, the last 10 units short.
        for (float z = -l * 0.5f; z <= l * 0.5f; z += 20f)
            foreach (int k in new[] { -1, 1 })
            {
                var lamp = new GameObject("Deck lamp");
                lamp.transform.SetParent(lights.transform, false);
                lamp.transform.localPosition = new Vector3(k * (w * 0.5f + 0.5f), 0.3f, z);
                var s = lamp.AddComponent<SpriteLight>();
                s.color = new Color(1f, 0.85f, 0.6f);
                s.size = 0.8f;
            }
        return root;
    }

    public static GameObject Yacht(Transform parent, bool meshes, WorldMaterials mats, float sea)
    {
        Placement y = WorldMap.Yacht;
        var go = new GameObject("Yacht");
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(new Vector3(y.Position.X, sea, y.Position.Z), y.Rotation);
        if (!meshes) return go;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = ShipModels.Yacht();
        r.material = mats.Ships;
        return go;
    }

    /// <summary>
    /// The placement's name both labels the object and picks its mesh through ShipModels.For, so
    /// renaming a ship can change its shape. Each entry builds its own mesh, even when two share a
    /// name.
    /// </summary>
    public static GameObject Ships(Transform parent, bool meshes, WorldMaterials mats, float sea)
    {
        var root = new GameObject("Ships");
        root.transform.SetParent(parent, false);
        foreach (Placement p in WorldMap.Ships)
        {
            var go = new GameObject(p.Name);
            go.transform.SetParent(root.transform, false);
            go.transform.SetPositionAndRotation(new Vector3(p.Position.X, sea, p.Position.Z), p.Rotation);
            if (!meshes) continue;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = ShipModels.For(p.Name);
            r.material = mats.Ships;
        }
        return root;
    }
}
