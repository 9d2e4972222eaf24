/*
 * Turns a design's measures into a tree of named objects with meshes. Build makes a builder for
 * one model, its constructor derives the main lines of the airframe, and Make runs the building
 * steps. Fixed shapes gather in one shared MeshBuilder that becomes the body mesh, while parts
 * that move or are looked up by name get their own child objects. The steps pass results on
 * through fields: wings and engines lower _lowest, engines set _propRadius for gear and floats,
 * and the tail sets _finTop for the top light, so their order matters. The MeshBuilder keeps its
 * colour and transform between calls, which is why steps set the colour first and put the
 * transform back to identity.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using static Skylark.Content.Aircraft.AirframeGeometry;

namespace Skylark.Content.Aircraft;

/// <summary>
/// Makes an aircraft's model from its design: the painted body (fuselage, wings, tail, engines,
/// canopy) as one mesh, the control surfaces, propellers or exhausts, gear or floats, lights,
/// trails, cockpit and weapon points as the named children the flying rig and the animators find
/// (<see cref="AircraftParts"/>). The same code makes the flying and the display model.
/// </summary>
public sealed class AircraftModelBuilder
{
    /// <summary>Child of display models that the menu camera looks at.</summary>
    public const string CameraFocus = "CameraFocus";

    /// <summary>
    /// These materials are shared by the models this class builds, so changing one at run time
    /// changes them together. Paint stays white because the livery colours are set per shape
    /// through MeshBuilder.color.
    /// </summary>
    private static readonly Material Paint = new(Color.white) { name = "Aircraft paint" };
    private static readonly Material Blur = new(new Color(0.15f, 0.15f, 0.15f, 0.28f)) { name = "Propeller blur", transparent = true, doubleSided = true };
    private static readonly Material Glow = new(new Color(1f, 0.55f, 0.2f)) { name = "Exhaust glow", emission = new Color(1f, 0.45f, 0.15f), unlit = true };

    private static readonly Color Glass = new(0.12f, 0.18f, 0.26f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Metal = new(0.55f, 0.57f, 0.6f);

    private readonly AircraftDesign _d;
    private readonly AircraftLivery _c;
    private readonly float _L, _R, _Ry, _zNose, _zTail, _zWing, _yWing, _xRoot, _halfSpan, _sweep, _dihedral;
    private readonly bool _jet;
    /// <summary>
    /// Stays 0 for jets. BuildEngines must set it before Propeller, BuildGear or BuildFloats reads
    /// it.
    /// </summary>
    private float _propRadius;
    /// <summary>
    /// Lowest y reached so far, starting at the belly. Later steps may only lower it, and BuildGear
    /// uses it to place the wheels beneath.
    /// </summary>
    private float _lowest;

    private AircraftModelBuilder(AircraftDesign d)
    {
        _d = d;
        _c = d.Livery;
        _L = d.Length;
        _R = d.Radius;
        _Ry = d.Radius * d.Tallness;
        _zNose = _L * 0.5f;
        _zTail = -_L * 0.5f;
        // The origin is mid-length with the nose at +z. With Length 8 and WingAt 0.3 the nose is
        // at 4, the tail at -4 and the wing's root leading edge at 4 - 2.4 = 1.6.
        _zWing = _zNose - d.WingAt * _L;
        _yWing = d.Wing switch { WingPlacement.High => _Ry * 0.82f, WingPlacement.Low => -_Ry * 0.62f, _ => 0f };
        // The wing root lies inside the fuselage, at 0.6 of its half-width, so no gap shows where
        // they meet. _halfSpan is counted from here and not from the centre line: Span 10 and
        // Radius 0.6 give 5 - 0.36 = 4.64.
        _xRoot = _R * 0.6f;
        _halfSpan = d.Span * 0.5f - _xRoot;
        _sweep = MathF.Tan(d.Sweep * MathF.PI / 180f);
        _dihedral = MathF.Tan(d.Dihedral * MathF.PI / 180f);
        _jet = d.Engines is EngineLayout.WingJets or EngineLayout.FuselageJets;
        _lowest = -_Ry;
    }

    /// <summary>Builds the model of a catalogue entry at the origin; call inside a build scope when fields must be set before Awake.</summary>
    public static GameObject Build(AircraftCatalogEntry entry, AircraftModelUse use) => Build(entry.Name, entry.Design, use);

    /// <summary>
    /// A fresh builder is made per model because the fields change during the build; a second Make
    /// on the same one would start from the first model's _lowest.
    /// </summary>
    public static GameObject Build(string name, AircraftDesign design, AircraftModelUse use)
    {
        var m = new AircraftModelBuilder(design);
        return m.Make(name, use);
    }

    private GameObject Make(string name, AircraftModelUse use)
    {
        var root = new GameObject(name);
        var body = Child(root, AircraftParts.Body, Vector3.Zero);
        var b = new MeshBuilder();

        BuildFuselage(b);
        BuildWings(b, body);
        BuildTail(b, body);
        BuildEngines(b, root);
        BuildCanopy(b);
        // Gear and floats come after wings and engines, since their height depends on _lowest and
        // _propRadius. Both still add struts to the body mesh, so they must also run before it is
        // drawn.
        if (_d.Gear == GearLayout.Floats) BuildFloats(b, root);
        else BuildGear(b, root);
        Draw(body, b.ToMesh(name + " body"), Paint);

        Child(root, AircraftParts.RollingAngle, Vector3.Zero);
        var hull = Child(root, AircraftParts.Hull, Vector3.Zero);
        // The hull has no mesh; its scale alone holds the fuselage's full width, height and
        // length, 1.2 × 1.38 × 8 for the default design.
        hull.transform.localScale = new Vector3(_R * 2f, _Ry * 2f, _L);
        BuildLights(root);
        BuildTrails(root, use);
        BuildCockpit(root);
        if (_d.Weapons) BuildWeapons(root);
        if (HasWingWalkerPoint(_d)) WingWalkerPoint(root);
        if (use == AircraftModelUse.Display) Child(root, CameraFocus, new Vector3(0f, _L * 0.05f, 0f));
        return root;
    }

    // ---- helpers -------------------------------------------------------------------------

    private static GameObject Child(GameObject parent, string path, Vector3 localPosition, Quaternion? rotation = null)
    {
        // Paths like "Wheels/Left" create or reuse the intermediate objects.
        Transform at = parent.transform;
        // The last name of the path is created anew even if a child of that name exists, and
        // position and rotation go to it alone. "Wheels/Left" followed by "Wheels/Right" therefore
        // gives one Wheels object, left at its default place, with two children.
        string[] parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++)
        {
            Transform? next = null;
            for (int k = 0; k < at.childCount; k++)
                if (at.GetChild(k).gameObject.name == parts[i]) next = at.GetChild(k);
            if (next is null || i == parts.Length - 1)
            {
                var go = new GameObject(parts[i]);
                go.transform.SetParent(at, false);
                next = go.transform;
            }
            at = next;
        }
        at.localPosition = localPosition;
        if (rotation.HasValue) at.localRotation = rotation.Value;
        return at.gameObject;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    private float TipY => _yWing + _halfSpan * _dihedral;
    /// <summary>
    /// The wing helpers take x as a distance from the centre line, so callers on the left side pass
    /// a positive x and apply the sign themselves. Positive sweep moves the leading edge back,
    /// toward -z.
    /// </summary>
    private float LeadAt(float x) => _zWing - _sweep * (x - _xRoot);
    /// <summary>
    /// Tapers linearly from root to tip and is clamped outside them. With chords 1.6 and 1.1,
    /// halfway out at x = 0.36 + 2.32 the chord is 1.35.
    /// </summary>
    private float ChordAt(float x) => _d.RootChord + (_d.TipChord - _d.RootChord) * Math.Clamp((x - _xRoot) / _halfSpan, 0f, 1f);
    private float WingYAt(float x) => _yWing + (x - _xRoot) * _dihedral;

    /// <summary>Centre height of the fuselage section at z: the tail sweeps up, as on real aircraft.</summary>
    private float CentreY(float z)
    {
        // The rise covers the last 40 % of the length and grows with the square of t, so it starts
        // without a kink. For the default design it begins at z = -0.8, is about 0.08 at z = -2.4
        // and 0.31 at the tail. Parts fixed to the rear body must add this height, or they drift
        // off it.
        float tailStart = _zTail + _L * 0.4f;
        if (z >= tailStart) return 0f;
        float t = (tailStart - z) / (tailStart - _zTail);
        return t * t * _Ry * (_jet ? 0.15f : 0.45f);
    }

    // ---- fuselage ------------------------------------------------------------------------

    private void BuildFuselage(MeshBuilder b)
    {
        float L = _L, R = _R, zn = _zNose, zt = _zTail;
        var st = new List<Vector3>();
        // A station packs three values into a vector: X is the position along z, Y the half-width
        // and Z the centre height. Stations must run from nose to tail with falling X, because
        // InsertStation looks for a neighbouring pair around its z.
        void S(float z, float r) => st.Add(new Vector3(z, r, CentreY(z)));
        bool fighter = _d.Engines == EngineLayout.FuselageJets;
        if (_d.Engines == EngineLayout.NosePiston)
        {
            S(zn, R * 0.55f); S(zn - L * 0.04f, R * 0.85f); S(zn - L * 0.12f, R * 0.97f); S(zn - L * 0.3f, R);
            // The wing's root trailing edge supplies this first station, so it has to fall between
            // 30 % of the length from the nose and 30 % from the tail to keep the order. In the
            // default design it is 0, between 1.6 and -1.6.
            S(_zWing - _d.RootChord, R * 0.93f); S(zt + L * 0.3f, R * 0.55f); S(zt + L * 0.08f, R * 0.28f); S(zt, R * 0.14f);
        }
        else if (fighter)
        {
            S(zn, R * 0.04f); S(zn - L * 0.08f, R * 0.42f); S(zn - L * 0.2f, R * 0.75f); S(zn - L * 0.35f, R);
            S(zt + L * 0.25f, R * 0.95f); S(zt + L * 0.05f, R * 0.72f); S(zt, R * 0.62f);
        }
        else
        {
            S(zn, R * 0.1f); S(zn - L * 0.025f, R * 0.55f); S(zn - L * 0.06f, R * 0.85f); S(zn - L * 0.13f, R);
            S(zt + L * 0.32f, R); S(zt + L * 0.12f, R * 0.55f); S(zt, R * 0.16f);
        }
        // Extra stations where the paint changes along the body, so the bands stay straight.
        (float ws0, float ws1, float cab1) = Glazing();
        // The bounds test drops values off the body. A bubble cockpit has no painted glazing, and
        // Glazing then returns points 1 unit ahead of the nose, which fail here and also match no
        // glass band below.
        foreach (float z in new[] { ws0, ws1, cab1, zt + L * 0.1f })
            if (z < zn && z > zt) InsertStation(st, z);

        float tall = _d.Tallness;
        Color baseC = _c.Base, stripe = _c.Stripe, belly = _c.Base * 0.8f, accent = _c.Accent;
        bool cabin = _d.Cockpit == CockpitStyle.Cabin, liner = _d.Cockpit == CockpitStyle.Airliner;
        // Fighters get no stripe: with both limits at -2 the band is empty for the heights used
        // here, which are shares of the section's half-height.
        float stripeLow = fighter ? -2f : -0.05f, stripeHigh = fighter ? -2f : 0.22f;
        // The first matching rule wins, so glass comes before the tail accent, the accent before
        // the stripe, and the stripe before cowling and belly. Moving a rule up lets it paint over
        // those after it.
        Paint paint = (z, h, side) =>
        {
            if (cabin && z < ws0 && z > cab1 && h > 0.15f && h < 0.8f) return Glass;
            if (cabin && z < ws0 && z > ws1 && h >= 0.8f) return Glass;
            if (liner && z < ws0 && z > ws1 && h > 0.25f && h < 0.75f) return Glass;
            if (z < zt + L * 0.1f && h > 0.2f) return accent;
            if (h >= stripeLow && h <= stripeHigh) return stripe;
            if (_d.Engines == EngineLayout.NosePiston && z > zn - L * 0.12f) return h < -0.3f ? belly : _c.Trim * 1.6f;
            return h < -0.45f ? belly : baseC;
        };
        Fuselage(b, st.ToArray(), tall, paint, _L > 20f ? 24 : 20);

        if (liner && _d.CabinWindows > 0) CabinWindowRow(b);
        if (fighter) Intakes(b);
    }

    private static void InsertStation(List<Vector3> st, float z)
    {
        for (int i = 0; i + 1 < st.Count; i++)
        {
            // Both comparisons are strict, so a z equal to an existing station adds nothing. In
            // the default design the windscreen's back edge, 1.6, meets the station at 30 % of the
            // length and is skipped.
            if (!(st[i].X > z && st[i + 1].X < z)) continue;
            float t = (st[i].X - z) / (st[i].X - st[i + 1].X);
            // A cut within 2 % of either neighbour is dropped, which avoids a very thin ring
            // there; the paint edge then falls on the nearby station.
            if (t < 0.02f || t > 0.98f) return;
            st.Insert(i + 1, Vector3.Lerp(st[i], st[i + 1], t) with { X = z });
            return;
        }
    }

    /// <summary>Front and back of the windscreen and the back of the cabin glazing, along z.</summary>
    private (float Front, float Back, float CabinBack) Glazing() => _d.Cockpit switch
    {
        CockpitStyle.Cabin => (_zWing + _L * 0.08f, _zWing - _L * 0.0f, _zWing - _d.RootChord * 0.9f),
        CockpitStyle.Airliner => (_zNose - _L * 0.035f, _zNose - _L * 0.075f, _zNose - _L * 0.075f),
        _ => (_zNose + 1f, _zNose + 1f, _zNose + 1f),
    };

    private void CabinWindowRow(MeshBuilder b)
    {
        int n = _d.CabinWindows;
        float z0 = _zNose - _L * 0.14f, z1 = _zTail + _L * 0.3f;
        float h = 0.38f, s = _R * 0.12f;
        b.color = Glass;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < n; i++)
            {
                // The windows spread evenly from z0 to z1. With length 30 and 13 windows they run
                // from 10.8 to -6 in steps of 1.4. Max keeps a single window from dividing by zero
                // and puts it at z0.
                float z = z0 + (z1 - z0) * i / Math.Max(1, n - 1);
                float y = CentreY(z) + h * _Ry;
                // At height share h the section's half-width is R × √(1 - h²), about 0.925 R for
                // 0.38. The extra half per cent lifts the pane off the skin. The full radius is
                // used along the row, so the row must stay on the untapered part of the body.
                float x = side * _R * MathF.Sqrt(1f - h * h) * 1.005f;
                b.At(new Vector3(x, y, z)).Box(new Vector3(0.04f, s * 1.6f, s));
            }
        b.transform = Matrix4x4.Identity;
    }

    private void Intakes(MeshBuilder b)
    {
        float z = _zNose - _L * 0.32f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.color = _c.Base * 0.85f;
            b.At(new Vector3(side * _R * 1.05f, -_Ry * 0.1f, z - _L * 0.08f)).Box(new Vector3(_R * 0.5f, _Ry * 0.8f, _L * 0.22f));
            b.color = Dark;
            // The intake box is 0.22 L long and centred 0.08 L behind z, so its front face is at z
            // + 0.03 L. The thin dark plate is centred on that face to look like an opening.
            b.At(new Vector3(side * _R * 1.05f, -_Ry * 0.1f, z + _L * 0.03f)).Box(new Vector3(_R * 0.42f, _Ry * 0.66f, 0.05f));
        }
        b.transform = Matrix4x4.Identity;
    }

    // ---- wings ---------------------------------------------------------------------------

    private void BuildWings(MeshBuilder b, GameObject body)
    {
        float thick = _jet ? 0.06f : 0.13f;
        // The fixed panel takes the front 78 % of the chord, and flaps and ailerons hang in the
        // remaining 22 %. DeltaElevons repeats this share, so change both together or its hinge
        // leaves the wing's edge.
        float mainShare = 0.78f;
        float zc = _zWing - _d.RootChord * mainShare * 0.5f;
        for (int tier = 0; tier < (_d.Biplane ? 2 : 1); tier++)
        {
            // The upper wing of a biplane sits 2.2 body half-heights higher and 0.35 root chords
            // further forward. WingWalkerPoint repeats both numbers to find its top surface.
            float lift = tier == 0 ? 0f : _Ry * 2.2f;
            float forward = tier == 0 ? 0f : _d.RootChord * 0.35f;
            b.color = tier == 0 ? _c.Base : _c.Base * 0.95f;
            for (int side = -1; side <= 1; side += 2)
            {
                // One right-hand panel is built and mirrored by the scale of -1 on x for the left.
                // The scale must come before the translation, since these matrices apply from left
                // to right.
                b.transform = Matrix4x4.CreateScale(side, 1f, 1f) * Matrix4x4.CreateTranslation(side * _xRoot, _yWing + lift, zc + forward);
                b.Wing(_halfSpan, _d.RootChord * mainShare, _d.TipChord * mainShare, thick, _d.Sweep, _d.Dihedral, 2);
                // A root fairing joins the wing to the body.
                b.transform = Matrix4x4.CreateTranslation(side * _xRoot * 0.5f, _yWing + lift, zc + forward);
                if (tier == 0) b.Box(new Vector3(_xRoot, _d.RootChord * thick * 0.9f, _d.RootChord * mainShare));
            }
            if (tier == 1)
            {
                // Cabane struts from the fuselage up to the top wing, and interplane struts near the tips.
                b.transform = Matrix4x4.Identity;
                b.color = _c.Trim;
                for (int side = -1; side <= 1; side += 2)
                {
                    Strut(b, new Vector3(side * _R * 0.4f, _Ry * 0.6f, _zWing - 0.2f), new Vector3(side * _R * 0.8f, _yWing + lift, _zWing + forward - 0.3f), 0.05f);
                    float xs = side * (_xRoot + _halfSpan * 0.85f);
                    // The interplane strut keeps the same x at both ends, 85 % out, and adds the
                    // upper wing's lift and forward shift at its top end, so it leans with the
                    // stagger.
                    Strut(b, new Vector3(xs, WingYAt(MathF.Abs(xs)), LeadAt(MathF.Abs(xs)) - 0.4f), new Vector3(xs, WingYAt(MathF.Abs(xs)) + lift, LeadAt(MathF.Abs(xs)) + forward - 0.4f), 0.06f);
                }
            }
        }
        b.transform = Matrix4x4.Identity;

        // High-wing light aircraft brace the wing with a strut from the lower fuselage on each side.
        if (_d.Wing == WingPlacement.High && !_jet && _d.Span < 20f)
        {
            b.color = _c.Base * 0.9f;
            for (int side = -1; side <= 1; side += 2)
            {
                float xs = _xRoot + _halfSpan * 0.55f;
                Strut(b, new Vector3(side * _R * 0.85f, -_Ry * 0.55f, _zWing - _d.RootChord * 0.3f), new Vector3(side * xs, WingYAt(xs) - 0.05f, LeadAt(xs) - ChordAt(xs) * 0.3f), 0.05f);
            }
        }

        // Hinged trailing edge: fixed flaps inboard (in the body), ailerons outboard as their own objects.
        float flapShare = 1f - mainShare;
        for (int side = -1; side <= 1; side += 2)
        {
            // The flap runs from the root to 52 % of the half-span and the aileron from there to
            // 96 %. For the default wing that is x = 0.36 to 2.77 and 2.77 to 4.81, just short of
            // the tip at 5.
            float xa = _xRoot + _halfSpan * 0.52f, xb = _xRoot + _halfSpan * 0.96f, xi = _xRoot;
            // A hinge point lies 78 % of the local chord behind the leading edge. The bracketed
            // last term is zero by the way zc is set, so it shifts nothing unless zc is changed.
            Vector3 Hinge(float x) => new(side * x, WingYAt(x), LeadAt(x) - ChordAt(x) * mainShare + (_zWing - zc - _d.RootChord * mainShare * 0.5f));
            // Flap inboard, part of the body; a tailless delta has its elevons there instead.
            if (_d.TailSpan > 0f) AddHinged(b, Hinge(xi), Hinge(xa), ChordAt(xi) * flapShare, ChordAt(xa) * flapShare, thick * ChordAt(xi) * 0.25f, _c.Base * 0.92f);
            string name = side < 0 ? AircraftParts.AileronLeft : AircraftParts.AileronRight;
            HingedObject(body, name, Hinge(xa), Hinge(xb), ChordAt(xa) * flapShare, ChordAt(xb) * flapShare, thick * ChordAt(xa) * 0.22f, _c.Base * 0.9f);
        }
        // This matters for a low wing on a slim body: with a half-height of 0.5 the wing gives
        // -0.31 - 0.2 = -0.51, just under the belly at -0.5.
        _lowest = MathF.Min(_lowest, _yWing - 0.2f);
    }

    /// <summary>
    /// Hinges run toward +x on wings and tailplanes and upward on fins, so every surface's local z
    /// points forward and its chord hangs back along −z.
    /// </summary>
    private static Quaternion OrientHinge(ref Vector3 a, ref Vector3 c, ref float chordA, ref float chordC, out Vector3 along)
    {
        // The larger of the x and y extents tells a fin from a wing. The left aileron is given
        // from -2.77 out to -4.81, so its direction is negative; the ends and their chords are
        // then swapped together, because swapping one alone would reverse the taper. The caller's
        // own variables are changed through ref and are used afterwards.
        along = c - a;
        bool upright = MathF.Abs(along.Y) > MathF.Abs(along.X);
        if (upright ? along.Y < 0f : along.X < 0f)
        {
            (a, c) = (c, a);
            (chordA, chordC) = (chordC, chordA);
            along = -along;
        }
        return HingeFrame(along, upright ? -Vector3.UnitX : Vector3.UnitY);
    }

    /// <summary>Adds a hinged strip into a mesh: between two hinge points, hanging back.</summary>
    private static void AddHinged(MeshBuilder b, Vector3 a, Vector3 c, float chordA, float chordC, float thickness, Color color)
    {
        Quaternion q = OrientHinge(ref a, ref c, ref chordA, ref chordC, out Vector3 along);
        b.transform = Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation((a + c) * 0.5f);
        b.color = color;
        // Plate receives the half-length and the chord at the first end, the middle and the second
        // end, in the order OrientHinge has left them.
        Plate(b, along.Length() * 0.5f, chordA, (chordA + chordC) * 0.5f, chordC, thickness);
        b.transform = Matrix4x4.Identity;
    }

    /// <summary>A control surface as its own object pivoting about its local x, the hinge line.</summary>
    private static void HingedObject(GameObject body, string path, Vector3 a, Vector3 c, float chordA, float chordC, float thickness, Color color)
    {
        // The object takes the hinge's middle and direction, while its mesh stays in local space.
        // Turning the object about local x therefore swings the plate on its hinge; baking the
        // placement into the mesh would move the pivot.
        Quaternion q = OrientHinge(ref a, ref c, ref chordA, ref chordC, out Vector3 along);
        // Drops the parent's name, as body is already the parent: "Body/Rudder" becomes "Rudder".
        // Without a slash IndexOf gives -1 and the whole path is kept.
        string name = path.Substring(path.IndexOf('/') + 1);
        var go = Child(body, name, (a + c) * 0.5f, q);
        var b = new MeshBuilder { color = color };
        Plate(b, along.Length() * 0.5f, chordA, (chordA + chordC) * 0.5f, chordC, thickness);
        Draw(go, b.ToMesh(name), Paint);
    }

    // ---- tail ----------------------------------------------------------------------------

    private void BuildTail(MeshBuilder b, GameObject body)
    {
        float zEnd = _zTail + _L * 0.02f;
        float yTail = CentreY(zEnd);
        float finRoot = _d.FinHeight * (_jet ? 1.1f : 1.0f), finTip = finRoot * 0.5f;
        float finSweep = _jet ? 40f : 25f;
        // The fin keeps 68 % of its chord fixed and leaves 32 % to the rudder; the hinge points in
        // Fin are worked out from the same share.
        float fixedShare = 0.68f;
        float finBaseY = yTail + _Ry * 0.15f;

        // Fin(s): a wing standing up, its fixed part; the rudder hangs on its trailing edge.
        void Fin(float x, float cant, string? rudderName)
        {
            float h = _d.FinHeight;
            // The fin's root chord ends at zEnd, so its leading edge starts one root chord ahead.
            // In the default design zEnd is -3.84 and the leading edge -2.34.
            float zLead = zEnd + finRoot;
            // Cant is in degrees from upright and leans toward +x when positive. Twin fins pass
            // -18 on the left and 18 on the right, so both lean outward; 18 gives an up vector of
            // about (0.31, 0.95, 0).
            Vector3 up = Vector3.Normalize(new Vector3(MathF.Sin(cant * MathF.PI / 180f), MathF.Cos(cant * MathF.PI / 180f), 0f));
            Vector3 side = new(up.Y, -up.X, 0f);
            // Wing frame: span (x) up the fin, thickness (y) across it, chord along z.
            Quaternion q = FromAxes(up, -side, Vector3.UnitZ);
            float zc = zLead - finRoot * fixedShare * 0.5f;
            Vector3 basePt = new(x, finBaseY, zc);
            b.transform = Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(basePt);
            b.color = _c.Accent;
            float sweepT = MathF.Tan(finSweep * MathF.PI / 180f);
            b.Wing(h, finRoot * fixedShare, finTip * fixedShare, 0.1f, finSweep, 0f, 2);
            b.transform = Matrix4x4.Identity;
            Vector3 hingeLow = basePt + new Vector3(0f, 0f, -finRoot * fixedShare * 0.5f);
            // At the top the hinge is the swept leading edge less the fixed tip chord. For the
            // default fin that is -2.34 - 0.70 - 0.51 = -3.55, against -3.36 at the foot, so the
            // rudder's hinge leans back.
            Vector3 hingeHigh = basePt + up * h + new Vector3(0f, 0f, finRoot * fixedShare * 0.5f - sweepT * h - finTip * fixedShare);
            float t = finRoot * 0.1f * 0.5f;
            if (rudderName is null) AddHinged(b, hingeLow, hingeHigh, finRoot * (1 - fixedShare), finTip * (1 - fixedShare), t, _c.Accent * 0.9f);
            else HingedObject(body, "Body/" + rudderName, hingeLow, hingeHigh, finRoot * (1 - fixedShare), finTip * (1 - fixedShare), t, _c.Accent * 0.9f);
            // Leaves the middle of the fixed tip for BuildLights. With twin fins the second call
            // overwrites the first, so the top light stands on the right fin.
            _finTop = basePt + up * h + new Vector3(0f, 0f, finRoot * fixedShare * 0.5f - sweepT * h - finTip * fixedShare * 0.5f);
        }

        switch (_d.Tail)
        {
            case TailLayout.VTail:
                Stabiliser(b, body, yTail + _Ry * 0.2f, zEnd, 35f, vee: true);
                // A V-tail builds no fin, so the light's place must be set by hand; otherwise it
                // would stay at the zero vector, inside the body.
                _finTop = new Vector3(0f, yTail + _Ry * 0.3f, zEnd);
                break;
            case TailLayout.TwinFin:
                Fin(-_R * 0.75f, -18f, "Rudder");
                Fin(_R * 0.75f, 18f, "Rudder2");
                Stabiliser(b, body, yTail, zEnd - finRoot * 0.1f, 0f, vee: false);
                break;
            case TailLayout.TTail:
                Fin(0f, 0f, "Rudder");
                // On top of the fin, its trailing edge level with the fin tip's.
                Stabiliser(b, body, finBaseY + _d.FinHeight * 0.97f, zEnd + finRoot - MathF.Tan(finSweep * MathF.PI / 180f) * _d.FinHeight - finTip, 0f, vee: false);
                break;
            default:
                Fin(0f, 0f, "Rudder");
                // A tail span of zero means a tailless delta, which takes its pitch surface from
                // the wing. Both branches create an "Elevator", the part RequiredParts asks for.
                if (_d.TailSpan > 0f) Stabiliser(b, body, yTail + _Ry * 0.1f, zEnd, 0f, vee: false);
                else DeltaElevons(body);
                break;
        }
    }

    private Vector3 _finTop;

    /// <summary>The horizontal tail (or the two halves of a V-tail) with an unswept hinge line.</summary>
    private void Stabiliser(MeshBuilder b, GameObject body, float y, float zTrail, float dihedral, bool vee)
    {
        float half = _d.TailSpan * 0.5f;
        // The root chord follows the tail span but is at least 0.5. The default span of 3.4 gives
        // 0.952 at the root and 0.524 at the tip.
        float root = MathF.Max(_d.TailSpan * (_jet ? 0.34f : 0.28f), 0.5f), tip = root * 0.55f;
        float fixedShare = 0.65f;
        float cr = root * fixedShare, ct = tip * fixedShare;
        // Leading-edge sweep that keeps the trailing edge (the hinge) straight.
        float sweepDeg = MathF.Atan((cr - ct) / half) * 180f / MathF.PI;
        // The fixed panel moves forward by the moving part's root chord, so that the elevator's
        // rear edge, not the hinge, ends at zTrail.
        float zc = zTrail + cr * 0.5f + root * (1 - fixedShare);
        float dh = MathF.Tan(dihedral * MathF.PI / 180f);
        b.color = _c.Base * 0.96f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.transform = Matrix4x4.CreateScale(side, 1f, 1f) * Matrix4x4.CreateTranslation(0f, y, zc);
            b.Wing(half, cr, ct, 0.09f, sweepDeg, dihedral, 2);
        }
        b.transform = Matrix4x4.Identity;
        float zh = zc - cr * 0.5f;
        if (vee)
        {
            // The ends are listed in rising x for both halves, so the left one starts with the tip
            // chord and the right one with the root chord. Each stops at 10 % of the half-span,
            // leaving a gap in the middle.
            HingedObject(body, AircraftParts.RuddervatorLeft, new Vector3(-half, y + half * dh, zh), new Vector3(-half * 0.1f, y + half * 0.1f * dh, zh), tip * (1 - fixedShare), root * (1 - fixedShare), 0.05f, _c.Accent);
            HingedObject(body, AircraftParts.RuddervatorRight, new Vector3(half * 0.1f, y + half * 0.1f * dh, zh), new Vector3(half, y + half * dh, zh), root * (1 - fixedShare), tip * (1 - fixedShare), 0.05f, _c.Accent);
            return;
        }
        var go = Child(body, "Elevator", new Vector3(0f, y, zh));
        var eb = new MeshBuilder { color = _c.Base * 0.9f };
        // One plate spans both sides, hinged at the centre, so the root chord is the middle value
        // and the tip chord stands at both ends.
        Plate(eb, half, tip * (1 - fixedShare), root * (1 - fixedShare), tip * (1 - fixedShare), 0.06f * root);
        Draw(go, eb.ToMesh("Elevator"), Paint);
    }

    /// <summary>A tailless delta pitches with inboard elevons on the wing's straight trailing edge.</summary>
    private void DeltaElevons(GameObject body)
    {
        float mainShare = 0.78f;
        float zc = _zWing - _d.RootChord * mainShare * 0.5f;
        // The elevons reach 45 % of the half-span and so stay clear of the ailerons, which begin
        // at 52 %.
        float x = _xRoot + _halfSpan * 0.45f;
        float zh = LeadAt(_xRoot) - ChordAt(_xRoot) * mainShare + (_zWing - zc - _d.RootChord * mainShare * 0.5f);
        var go = Child(body, "Elevator", new Vector3(0f, _yWing, zh));
        var eb = new MeshBuilder { color = _c.Base * 0.9f };
        float chord = _d.RootChord * (1f - mainShare);
        Plate(eb, x, chord * 0.6f, chord, chord * 0.6f, 0.08f);
        Draw(go, eb.ToMesh("Elevator"), Paint);
    }

    // ---- engines -------------------------------------------------------------------------

    private void BuildEngines(MeshBuilder b, GameObject root)
    {
        switch (_d.Engines)
        {
            case EngineLayout.NosePiston:
                // The radius is at least 0.8 and otherwise follows the body; a half-width of 0.6
                // gives 0.93.
                _propRadius = MathF.Max(0.8f, _R * 1.55f);
                Propeller(root, 1, new Vector3(0f, 0f, _zNose + 0.05f), _R * 0.5f);
                break;
            case EngineLayout.WingPropellers:
            {
                // Each number is a share of the half-span and is used on both sides, so counts
                // below 4 give one engine per side and larger ones two.
                float[] at = _d.EngineCount >= 4 ? new[] { 0.26f, 0.52f } : new[] { 0.3f };
                _propRadius = MathF.Min(_d.Span * 0.085f, _halfSpan * (at.Length > 1 ? 0.12f : 0.22f) * 1.2f);
                // Numbers run along the left wing from the inside out and then along the right: 1
                // and 2 on the left, 3 and 4 on the right with four engines.
                int k = 1;
                foreach (int side in new[] { -1, 1 })
                    foreach (float f in at)
                    {
                        float x = _xRoot + f * _halfSpan;
                        float len = _d.RootChord * 1.35f, rn = MathF.Max(0.25f, _propRadius * 0.3f);
                        float y = WingYAt(x) - rn * 0.35f, zFront = LeadAt(x) + len * 0.4f;
                        Nacelle(b, new Vector3(side * x, y, zFront), len, rn, jet: false);
                        Propeller(root, k++, new Vector3(side * x, y, zFront + 0.05f), rn * 0.8f);
                        // The lower blade tip may be the lowest point of the aircraft, and the
                        // gear has to reach beneath it. The jet case below does the same with the
                        // nacelle's underside.
                        _lowest = MathF.Min(_lowest, y - _propRadius);
                    }
                break;
            }
            case EngineLayout.WingJets:
            {
                float[] at = _d.EngineCount >= 4 ? new[] { 0.3f, 0.6f } : new[] { 0.32f };
                int k = 1;
                foreach (int side in new[] { -1, 1 })
                    foreach (float f in at)
                    {
                        float x = _xRoot + f * _halfSpan;
                        float len = _L * 0.12f, rn = _R * (at.Length > 1 ? 0.4f : 0.46f);
                        float y = WingYAt(x) - rn * 1.25f, zFront = LeadAt(x) + len * 0.55f;
                        Nacelle(b, new Vector3(side * x, y, zFront), len, rn, jet: true);
                        b.color = _c.Base * 0.85f;
                        Strut(b, new Vector3(side * x, y + rn * 0.7f, zFront - len * 0.45f), new Vector3(side * x, WingYAt(x), zFront - len * 0.6f), rn * 0.35f);
                        Exhaust(root, k++, new Vector3(side * x, y, zFront - len), rn * 0.55f);
                        _lowest = MathF.Min(_lowest, y - rn);
                    }
                break;
            }
            case EngineLayout.FuselageJets:
            {
                int n = Math.Max(1, _d.EngineCount);
                for (int i = 0; i < n; i++)
                {
                    // A single jet sits on the centre line; a pair stands 0.42 R to each side with
                    // smaller nozzles, so that both fit within the blunt tail.
                    float x = n == 1 ? 0f : (i == 0 ? -1f : 1f) * _R * 0.42f;
                    float r = n == 1 ? _R * 0.58f : _R * 0.36f;
                    Vector3 p = new(x, CentreY(_zTail), _zTail - 0.05f);
                    b.color = Metal * 0.7f;
                    b.At(p + new Vector3(0f, 0f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Frustum(r * 0.82f, r, 0.8f, 12, caps: false);
                    b.transform = Matrix4x4.Identity;
                    Exhaust(root, i + 1, p, r * 0.8f);
                }
                break;
            }
        }
    }

    private void Nacelle(MeshBuilder b, Vector3 front, float len, float r, bool jet)
    {
        // Profile points pair a position along z with a radius, from the front at 0 back to -len.
        // A jet keeps a wide inlet and ends at 0.6 of its radius; a propeller nacelle narrows to
        // 0.2.
        Span<Vector2> prof = jet
            ? stackalloc Vector2[] { new(0f, r * 0.92f), new(-len * 0.1f, r), new(-len * 0.7f, r * 0.9f), new(-len, r * 0.6f) }
            : stackalloc Vector2[] { new(0f, r * 0.6f), new(-len * 0.15f, r), new(-len * 0.6f, r * 0.9f), new(-len, r * 0.2f) };
        b.color = jet ? _c.Base * 0.9f : _c.Base;
        b.At(front).Lathe(prof, 14);
        if (jet)
        {
            b.color = Dark;
            // The dark disc lies 0.02 ahead of the front edge, so it hides the open inlet behind
            // it.
            b.At(front + new Vector3(0f, 0f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Cylinder(r * 0.85f, 0.03f, 14);
        }
        b.transform = Matrix4x4.Identity;
    }

    private void Propeller(GameObject root, int index, Vector3 at, float spinnerRadius)
    {
        var prop = Child(root, AircraftParts.PropellerPrefix + index, at);
        // Blades and blur disc are sibling objects under the propeller, so that either can be
        // shown without the other while both turn with the parent.
        var blades = Child(prop, AircraftParts.PropellerBlades, Vector3.Zero);
        var b = new MeshBuilder();
        int n = Math.Max(2, _d.PropellerBlades);
        float r = _propRadius;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            // The order matters: the blade is twisted about its own length, moved out from the hub
            // and then turned to its angle, 0°, 120° and 240° for three blades. Moving it before
            // the twist would leave the twist swinging about the hub.
            Matrix4x4 m = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0f, r * 0.5f, 0f) * Matrix4x4.CreateRotationZ(a);
            b.transform = m;
            b.color = Dark;
            b.Box(new Vector3(r * 0.12f, r * 0.92f, 0.04f));
            b.transform = Matrix4x4.CreateTranslation(0f, r * 0.93f, 0f) * Matrix4x4.CreateRotationZ(a);
            b.color = new Color(0.95f, 0.8f, 0.1f);
            // The blade covers 0.04 to 0.96 of the radius and the yellow tip 0.88 to 0.98. The tip
            // is slightly thicker, so its colour shows over the blade where they overlap.
            b.Box(new Vector3(r * 0.12f, r * 0.1f, 0.045f));
        }
        b.color = _c.Trim * 1.3f;
        b.transform = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)) * Matrix4x4.CreateTranslation(0f, 0f, spinnerRadius * 0.6f);
        b.Cone(spinnerRadius, spinnerRadius * 1.6f, 12);
        Draw(blades, b.ToMesh("Blades"), Paint);

        var blur = Child(prop, AircraftParts.PropellerBlur, new Vector3(0f, 0f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var bb = new MeshBuilder();
        bb.Cylinder(r, 0.01f, 24, caps: true);
        Draw(blur, bb.ToMesh("Blur"), Blur);
    }

    private static void Exhaust(GameObject root, int index, Vector3 at, float r)
    {
        // Local z points out of the nozzle, backwards.
        var ex = Child(root, AircraftParts.ExhaustPrefix + index, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var b = new MeshBuilder();
        // The cylinder's axis is turned from y to z, so the disc faces along the nozzle.
        b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Cylinder(r, 0.02f, 12);
        Draw(ex, b.ToMesh("Exhaust glow"), Glow);
    }

    // ---- canopy --------------------------------------------------------------------------

    private void BuildCanopy(MeshBuilder b)
    {
        // Cabin and airliner glass is painted on the fuselage by BuildFuselage; a bubble is the
        // one style that needs its own shape.
        if (_d.Cockpit != CockpitStyle.Bubble) return;
        (Vector3 c, Vector3 size) = CanopyShape();
        b.color = Glass;
        b.At(c, Quaternion.Identity, size).Sphere(1f, 14, 8);
        b.color = _c.Trim;
        // A flatter, slightly wider copy of the glass, lowered a little, sticks out around its
        // base and forms the frame.
        b.At(c + new Vector3(0f, -size.Y * 0.15f, 0f), Quaternion.Identity, new Vector3(size.X * 1.04f, size.Y * 0.2f, size.Z * 1.02f)).Sphere(1f, 14, 4);
        b.transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// BuildCanopy and BuildCockpit both use this shape, so the pilot's eye moves with the glass. A
    /// biplane's cockpit goes 1.1 root chords behind the leading edge, clear of the upper wing.
    /// </summary>
    private (Vector3 Centre, Vector3 Size) CanopyShape()
    {
        float z = _jet ? _zNose - _L * 0.24f : _zWing - _d.RootChord * 0.1f;
        if (_d.Biplane) z = _zWing - _d.RootChord * 1.1f;
        return (new Vector3(0f, CentreY(z) + _Ry * 0.78f, z), new Vector3(_R * 0.62f, _Ry * 0.55f, _jet ? _L * 0.1f : _L * 0.12f));
    }

    // ---- gear and floats -----------------------------------------------------------------

    private void BuildGear(MeshBuilder b, GameObject root)
    {
        bool tail = _d.Gear == GearLayout.Taildragger;
        float rw = _L > 25f ? _R * 0.3f : _L > 12f ? 0.42f : _jet ? 0.35f : 0.24f + _R * 0.05f;
        float clearance = _d.Engines == EngineLayout.NosePiston ? _propRadius + 0.2f : 0f;
        // The ground line is the lowest of three demands: 0.35 under the lowest part, 0.2 under a
        // nose propeller's tips, and a set distance under the belly. The default design gives
        // -1.04, -1.13 and -1.04, so the propeller decides.
        float bottom = MathF.Min(MathF.Min(_lowest - 0.35f, -clearance), -_Ry - (_jet ? _R * 0.9f : 0.35f));
        float swept = _d.Sweep > 20f ? 0.15f * _d.RootChord : 0f;
        // A taildragger's main wheels stand ahead of the wing's leading edge, a tricycle's behind
        // it under the wing: 1.84 against 0.56 for the default measures. Strong sweep moves the
        // latter further back.
        float zMain = tail ? _zWing + 0.15f * _d.RootChord : _zWing - 0.65f * _d.RootChord - swept;
        float xMain = _d.Wing == WingPlacement.High && !_jet ? MathF.Max(_R * 1.15f, _d.Span * 0.1f) : MathF.Max(_R * 1.1f, _d.Span * 0.12f);
        if (_d.Engines == EngineLayout.FuselageJets) xMain = _R * 1.15f;

        float yAttach = _d.Wing == WingPlacement.Low ? _yWing : -_Ry * 0.7f;
        foreach (int side in new[] { -1, 1 })
        {
            // The centre is one radius above the ground line, so wheels of different size touch
            // the same level.
            var c = new Vector3(side * xMain, bottom + rw, zMain);
            // The leg of a low wing ends on the wing straight above the wheel; other layouts fix
            // it to the lower side of the fuselage.
            Vector3 attach = _d.Wing == WingPlacement.Low ? new Vector3(c.X, WingYAt(MathF.Abs(c.X)), c.Z) : new Vector3(side * _R * 0.5f, yAttach, c.Z);
            Wheel(root, side < 0 ? AircraftParts.WheelLeft : AircraftParts.WheelRight, c, rw, attach);
        }
        if (tail)
        {
            float zt = _zTail + _L * 0.06f, rt = rw * 0.45f;
            // The tail wheel is raised so that the ground line through the wheels slopes by 11°,
            // giving the nose-up stance of a taildragger. With the default measures the 5.36
            // between the wheels gives a rise of about 1.04.
            float rise = (zMain - zt) * MathF.Tan(11f * MathF.PI / 180f);
            var c = new Vector3(0f, bottom + rise + rt, zt);
            Wheel(root, AircraftParts.WheelTail, c, rt, new Vector3(0f, CentreY(zt) - _Ry * 0.25f, zt + 0.1f));
        }
        else
        {
            float zn = _zNose - (_d.Engines == EngineLayout.NosePiston ? _L * 0.1f : _L * 0.12f);
            float rn = rw * 0.8f;
            var c = new Vector3(0f, bottom + rn, zn);
            Wheel(root, AircraftParts.WheelNose, c, rn, new Vector3(0f, -_Ry * 0.8f, zn));
        }
        _wheelBottom = bottom;
    }

    private float _wheelBottom;

    private void Wheel(GameObject root, string path, Vector3 centre, float radius, Vector3 attach)
    {
        var point = Child(root, path, centre);
        // The scale carries the wheel's radius, so the mesh below is drawn with radius 1 and grows
        // with it. ModelProblems reads this scale to find wheels without a size.
        point.transform.localScale = new Vector3(radius, radius, radius);
        var visual = Child(point, AircraftParts.WheelVisual, Vector3.Zero);
        var b = new MeshBuilder();
        float inv = 1f / radius;
        b.color = Dark;
        b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).Cylinder(1f, 0.7f, 14);
        b.color = _c.Trim * 1.8f;
        // The hub is a little wider than the tyre, 0.76 against 0.7, so it shows on both sides.
        b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).Cylinder(0.55f, 0.76f, 10);
        b.transform = Matrix4x4.Identity;
        b.color = _c.Trim;
        // The offset to the attachment is in model units and is divided by the radius, because the
        // parent's scale multiplies it again. The radius must therefore not be zero. The thickness
        // of 0.22 is likewise a share of the radius.
        Strut(b, new Vector3(0f, 0.2f, 0f), (attach - centre) * inv, 0.22f);
        Draw(visual, b.ToMesh("Wheel"), Paint);
    }

    /// <summary>
    /// A unit shape, 1 long and at most 1 wide, as pairs of z and radius. The float's scale of
    /// width, height and length turns it into the real size.
    /// </summary>
    private static readonly Vector2[] FloatProfile = { new(0.5f, 0.06f), new(0.36f, 0.42f), new(0.1f, 0.5f), new(-0.2f, 0.46f), new(-0.5f, 0.12f) };

    private void BuildFloats(MeshBuilder b, GameObject root)
    {
        float len = _L * 0.86f, w = MathF.Max(0.45f, len * 0.085f), h = w * 1.05f;
        float x = MathF.Max(_R * 1.7f, _d.Span * 0.14f);
        // The floats hang lower for a larger propeller, so BuildEngines must have run. The default
        // design with its radius of 0.93 gives -0.69 - 0.55 - 0.56 = -1.80.
        float y = -_Ry - 0.55f - _propRadius * 0.6f;
        float z = _zWing - _d.RootChord * 0.55f;
        foreach (int side in new[] { -1, 1 })
        {
            var fl = Child(root, side < 0 ? AircraftParts.FloatLeft : AircraftParts.FloatRight, new Vector3(side * x, y, z));
            fl.transform.localScale = new Vector3(w, h, len);
            var vis = Child(fl, "Visual", Vector3.Zero);
            var fb = new MeshBuilder { color = _c.Stripe };
            fb.Lathe(FloatProfile, 10);
            Draw(vis, fb.ToMesh("Float"), Paint);
            b.color = _c.Trim;
            foreach (float dz in new[] { 0.18f, -0.12f })
            {
                Vector3 top = new(side * x, y + h * 0.45f, z + dz * len);
                Strut(b, top, new Vector3(side * _R * 0.45f, -_Ry * 0.7f, z + dz * len), 0.06f);
            }
            // Each side's bar runs a tenth of the way past the centre, so the two halves overlap
            // into one spreader between the floats.
            Strut(b, new Vector3(side * x, y + h * 0.45f, z), new Vector3(-side * x * 0.1f, y + h * 0.45f, z), 0.05f);
        }
        _wheelBottom = y - h * 0.5f;
    }

    // ---- lights, trails, cockpit, weapons --------------------------------------------------

    private void BuildLights(GameObject root)
    {
        float tipX = _xRoot + _halfSpan;
        float tipZ = LeadAt(tipX) - _d.TipChord * 0.5f;
        Light(root, AircraftParts.LightLeftRed, new Vector3(-tipX, TipY, tipZ), new Color(1f, 0.1f, 0.08f), 0f);
        Light(root, AircraftParts.LightRightGreen, new Vector3(tipX, TipY, tipZ), new Color(0.1f, 1f, 0.25f), 0f);
        // Uses the point left by BuildTail, so the tail has to be built first. The top and bottom
        // lights get a blink period, the others 0.
        Light(root, AircraftParts.LightTop, _finTop + new Vector3(0f, 0.1f, 0f), new Color(1f, 0.15f, 0.1f), 1.2f);
        Light(root, AircraftParts.LightBottom, new Vector3(0f, -_Ry - 0.05f, _zWing - _d.RootChord * 0.5f), new Color(1f, 0.15f, 0.1f), 1.2f);
        Light(root, AircraftParts.LightBack, new Vector3(0f, CentreY(_zTail), _zTail - 0.05f), new Color(1f, 1f, 0.95f), 0f);
    }

    private void Light(GameObject root, string path, Vector3 at, Color color, float blink)
    {
        var go = Child(root, path, at);
        var s = go.AddComponent<SpriteLight>();
        s.color = color;
        s.size = MathF.Max(0.3f, _R * 0.35f);
        s.minPixelSize = 2f;
        s.blinkPeriod = blink;
        s.blinkOnFraction = 0.12f;
    }

    private void BuildTrails(GameObject root, AircraftModelUse use)
    {
        float tipX = _xRoot + _halfSpan;
        // The trail starts at the rear edge of the wing tip, one tip chord behind its leading
        // edge.
        float tipZ = LeadAt(tipX) - _d.TipChord;
        foreach (int side in new[] { -1, 1 })
        {
            var go = Child(root, side < 0 ? AircraftParts.TrailLeft : AircraftParts.TrailRight, new Vector3(side * tipX, TipY, tipZ));
            var t = go.AddComponent<TrailRenderer>();
            t.time = 1.6f;
            t.startWidth = MathF.Max(0.15f, _R * 0.25f);
            t.endWidth = 0f;
            t.startColor = new Color(1f, 1f, 1f, 0.55f);
            t.endColor = new Color(1f, 1f, 1f, 0f);
        }
        // The flight model shows the trails when it wants them; they start hidden, and never show on display.
        root.transform.Find(AircraftParts.Trails)!.gameObject.SetActive(false);
    }

    private void BuildCockpit(GameObject root)
    {
        // The eye point serves as the camera's place and as the interior's origin, so the
        // coordinates below are relative to the pilot's eye, with +z ahead. An airliner's eye is
        // left of centre, for the left seat.
        Vector3 eye = _d.Cockpit switch
        {
            CockpitStyle.Bubble => CanopyShape().Centre + new Vector3(0f, _Ry * 0.05f, -CanopyShape().Size.Z * 0.15f),
            CockpitStyle.Airliner => new Vector3(-_R * 0.3f, CentreY(_zNose - _L * 0.08f) + _Ry * 0.38f, _zNose - _L * 0.085f),
            _ => new Vector3(0f, _Ry * 0.42f, _zWing - _d.RootChord * 0.05f),
        };
        Child(root, AircraftParts.CockpitCamera, eye);

        // The cockpit grows with the body only within limits: a half-width of 0.6 gives 1, while
        // 1.8 would give 3 and is held at 1.6, so the panel stays within view and reach.
        float k = Math.Clamp(_R / 0.6f, 0.7f, 1.6f);
        var interior = Child(root, AircraftParts.Interior, eye);
        var b = new MeshBuilder();
        // Panel with a row of round gauges and a glare shield.
        Vector3 panel = new(0f, -0.22f * k, 0.62f * k);
        float w = MathF.Min(_R * 1.5f, 1.4f * k);
        b.color = new Color(0.16f, 0.17f, 0.18f);
        b.At(panel).Box(new Vector3(w, 0.32f * k, 0.06f));
        b.color = new Color(0.07f, 0.07f, 0.08f);
        b.At(panel + new Vector3(0f, 0.18f * k, 0.05f)).Box(new Vector3(w, 0.04f * k, 0.16f * k));
        Quaternion face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < 6; i++)
        {
            // Six gauges fill two rows of three, shifted left to leave room for the screen. For i
            // = 4 the column is 0 and the row the lower one, so gx is -0.12 k and gy -0.07 k.
            float gx = (i % 3 - 1) * 0.17f * k - 0.12f * k, gy = (i / 3 == 0 ? 0.06f : -0.07f) * k;
            b.color = new Color(0.92f, 0.92f, 0.88f);
            b.At(panel + new Vector3(gx, gy, -0.035f), face).Cylinder(0.055f * k, 0.01f, 12);
            b.color = Dark;
            // Rim, face and needle lie at -0.035, -0.042 and -0.048, each a little nearer the eye,
            // so the later layer covers the earlier one.
            b.At(panel + new Vector3(gx, gy, -0.042f), face).Cylinder(0.043f * k, 0.01f, 12);
            b.color = new Color(1f, 0.5f, 0.1f);
            b.At(panel + new Vector3(gx + 0.015f * k, gy + 0.012f * k, -0.048f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f + i)).Box(new Vector3(0.006f, 0.04f * k, 0.004f));
        }
        // A screen on the right of the panel, and the seat behind the eye.
        b.color = new Color(0.1f, 0.35f, 0.3f);
        b.At(panel + new Vector3(0.3f * k, 0f, -0.035f)).Box(new Vector3(0.22f * k, 0.16f * k, 0.01f));
        b.color = new Color(0.25f, 0.2f, 0.16f);
        b.At(new Vector3(0f, -0.55f * k, -0.25f * k)).Box(new Vector3(0.5f * k, 0.12f * k, 0.5f * k));
        b.At(new Vector3(0f, -0.15f * k, -0.5f * k)).Box(new Vector3(0.5f * k, 0.75f * k, 0.1f * k));
        b.transform = Matrix4x4.Identity;
        Draw(interior, b.ToMesh("Interior"), Paint);

        var column = Child(interior, "ControlColumn", new Vector3(0f, -0.64f * k, 0.32f * k));
        var cb = new MeshBuilder { color = new Color(0.12f, 0.12f, 0.12f) };
        // The shaft runs from 0 to 0.4 k above the object's origin, so turning the object tilts
        // the column about its foot. A bubble cockpit gets a stick grip and the others a crossbar.
        cb.At(new Vector3(0f, 0.2f * k, 0f)).Box(new Vector3(0.035f, 0.4f * k, 0.035f));
        if (_d.Cockpit == CockpitStyle.Bubble) cb.At(new Vector3(0f, 0.42f * k, 0f)).Capsule(0.03f * k, 0.12f * k, 8, 2);
        else cb.At(new Vector3(0f, 0.42f * k, 0f)).Box(new Vector3(0.32f * k, 0.04f * k, 0.04f * k));
        Draw(column, cb.ToMesh("ControlColumn"), Paint);
    }

    /// <summary>Whether models of a design carry a wing walker's place: a nose propeller on wheels (not floats).</summary>
    public static bool HasWingWalkerPoint(AircraftDesign d) => d.Engines == EngineLayout.NosePiston && d.Gear != GearLayout.Floats;

    /// <summary>Where a wing walker stands: on top of the left wing (the upper one of a biplane), well out from the propeller's disc.</summary>
    private void WingWalkerPoint(GameObject root)
    {
        float x = _xRoot + 0.4f * _halfSpan;
        // The 2.2 and 0.35 of a biplane repeat the upper wing's lift and forward shift in
        // BuildWings and must change with them. At 40 % of the half-span the default place is x =
        // 2.22, well outside the propeller radius of 0.93.
        float top = WingYAt(x) + _d.RootChord * 0.08f + (_d.Biplane ? _Ry * 2.2f : 0f);
        float z = LeadAt(x) - ChordAt(x) * 0.45f + (_d.Biplane ? _d.RootChord * 0.35f : 0f);
        Child(root, AircraftParts.WingWalker, new Vector3(-x, top, z));
    }

    private void BuildWeapons(GameObject root)
    {
        float zGun = _zNose - _L * 0.28f;
        Child(root, AircraftParts.GunPrefix + 1, new Vector3(-_R * 0.7f, 0f, zGun));
        Child(root, AircraftParts.GunPrefix + 2, new Vector3(_R * 0.7f, 0f, zGun));
        // Missiles are numbered in pairs from the inside out: 1 left and 2 right on the inner
        // points, 3 left and 4 right on the outer ones. This differs from the engines, which
        // finish one wing first.
        int m = 1;
        foreach (float f in new[] { 0.42f, 0.72f })
            foreach (int side in new[] { -1, 1 })
            {
                float x = _xRoot + f * _halfSpan;
                var p = Child(root, AircraftParts.MissilePrefix + m++, new Vector3(side * x, WingYAt(x) - 0.3f, LeadAt(x) - ChordAt(x) * 0.35f));
                Draw(p, Store(2.9f, 0.09f, new Color(0.9f, 0.9f, 0.88f)), Paint);
            }
        for (int i = 0; i < 2; i++)
        {
            var p = Child(root, AircraftParts.BombPrefix + (i + 1), new Vector3((i == 0 ? -1 : 1) * _R * 0.55f, -_Ry - 0.32f, _zWing - _d.RootChord * 0.5f));
            Draw(p, Store(2.2f, 0.2f, new Color(0.3f, 0.35f, 0.25f)), Paint);
        }
    }

    /// <summary>A missile or bomb body pointing along +z with small tail fins.</summary>
    private static Mesh Store(float length, float radius, Color color)
    {
        var b = new MeshBuilder { color = color };
        ReadOnlySpan<Vector2> prof = stackalloc Vector2[] { new(length * 0.5f, 0.01f), new(length * 0.38f, radius), new(-length * 0.5f, radius * 0.9f) };
        b.Lathe(prof, 8);
        b.color = color * 0.7f;
        // Two crossed plates make four fins. Each is 4 radii wide, so it reaches 2 radii from the
        // axis and stands clear of the body.
        b.At(new Vector3(0f, 0f, -length * 0.42f)).Box(new Vector3(radius * 4f, 0.02f, length * 0.12f));
        b.At(new Vector3(0f, 0f, -length * 0.42f)).Box(new Vector3(0.02f, radius * 4f, length * 0.12f));
        return b.ToMesh("Store");
    }
}
