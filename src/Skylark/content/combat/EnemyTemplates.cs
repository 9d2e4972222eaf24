/*
 * Assembles the enemy side of a fight: aircraft of three types, their missiles and bullets, their
 * wrecks and a carrier, each wrapped in a Prefab whose builder makes the object. Types leads to
 * Build, which wires model, body, controller, damage, route follower, sensor volumes, sound and
 * marker together by reference. Build and Warm both get wrecks through Wreck, whose cache gives
 * them the same prefab for the same catalogue index. Shots start from the shared builders in
 * WeaponTemplates, and the view cones take their points from FighterWeapons.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Combat;
using Skylark.Content.Aircraft;
using Skylark.Content.Effects;
using Skylark.Content.Sounds;
using Skylark.Content.UI;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Gameplay;

namespace Skylark.Content.Combat;

/// <summary>
/// The enemy aircraft by type: 0 the day fighter, 1 a spare heavier one, 2 the night fighter with
/// its lights burning. Catalogue models in enemy livery, with the homing flight, damage, the four
/// volumes, a route follower, a radar marker and a jet heard in 3D.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The chase volume's radius, the break-off volume's, and the two view cones.</summary>
    public const float ChaseRadius = 700f, TooCloseRadius = 90f;
    /// <summary>
    /// Half angles are in degrees. ConePoints makes the far radius the length times the tangent, so
    /// this cone reaches about 258 from its axis at 900, and the gun cone below about 55 at 450.
    /// </summary>
    public const float MissileViewLength = 900f, MissileViewHalfAngle = 16f;
    public const float GunViewLength = 450f, GunViewHalfAngle = 7f;
    /// <summary>
    /// The player's missile has 300 and 3 for the same two values, so an enemy missile flies at
    /// about a third of that speed and has 0.15 of the turn value.
    /// </summary>
    public const float EnemyMissileSpeed = 105f, EnemyMissileTurn = 0.45f, EnemyBulletSpeed = 260f;

    private static Color C(uint hex) => Color.FromHex(hex);

    private static readonly AircraftLivery DayLivery = new(C(0x6B2A24), C(0x2B2B2B), C(0xE8C547), C(0x1E1E1E));
    private static readonly AircraftLivery SpareLivery = new(C(0x4A4F3A), C(0x262A20), C(0xB8342A), C(0x1E1E1E));
    private static readonly AircraftLivery NightLivery = new(C(0x1D2128), C(0x3A0E10), C(0xB8342A), C(0x111111));

    public static readonly Prefab EnemyMissile = new("Enemy missile", () =>
    {
        GameObject go = WeaponTemplates.BuildMissile<Skylark.Combat.EnemyMissile>("Enemy missile", EnemyMissileSpeed, EnemyMissileTurn);
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Missile;
        marker.markerSize = 22f;
        // The marker starts disabled and is handed to the missile component below, so building a
        // missile does not by itself switch its marker on.
        marker.enabled = false;
        // The null-forgiving mark holds because BuildMissile adds its type argument as a component
        // on the very object it returns.
        go.GetComponent<Skylark.Combat.EnemyMissile>()!.marker = marker;
        return go;
    });

    public static readonly Prefab EnemyBullet = new("Enemy bullet", () =>
    {
        // BuildBullet adds a shot component only for the player's tag, so the enemy one is added
        // here and given the trail that BuildBullet left on the root. The tag's class is named in
        // full because in an expression plain EnemyBullet would mean this prefab field.
        GameObject go = WeaponTemplates.BuildBullet("Enemy bullet", Skylark.Combat.EnemyBullet.EnemyBulletTag, new Color(1f, 0.35f, 0.25f));
        Skylark.Combat.EnemyBullet b = go.AddComponent<Skylark.Combat.EnemyBullet>();
        b.speed = EnemyBulletSpeed;
        b.tracer = go.GetComponent<TrailRenderer>();
        return go;
    });

    /// <summary>The catalogue aircraft each enemy type is drawn as.</summary>
    private static readonly int[] TypeAircraft = { 13, 14, 15 };

    /// <summary>The enemy templates by type.</summary>
    public static readonly IReadOnlyList<Prefab> Types = new[]
    {
        new Prefab("Enemy fighter", () => Build("Enemy fighter", TypeAircraft[0], DayLivery, lit: false)),
        new Prefab("Enemy heavy fighter", () => Build("Enemy heavy fighter", TypeAircraft[1], SpareLivery, lit: false)),
        new Prefab("Enemy night fighter", () => Build("Enemy night fighter", TypeAircraft[2], NightLivery, lit: true)),
    };

    /// <summary>The carrier the spawner can put to sea: a flat-top in enemy paint, a target on the radar.</summary>
    public static readonly Prefab Carrier = new("Enemy carrier", BuildCarrier);

    public const float CarrierLength = 200f, CarrierBeam = 32f, CarrierFreeboard = 15f, CarrierDraught = 8f;

    private static GameObject BuildCarrier()
    {
        // Its origin is on the waterline, as a spawn place on the sea gives it.
        var root = new GameObject("Enemy carrier") { tag = AeroplaneTags.Enemy, layer = CombatLayers.Enemy };
        // The box runs from keel to deck about the waterline origin: its height is 15 + 8 = 23 and
        // its centre (15 - 8) / 2 = 3.5, so it spans -8 to 15. Change freeboard or draught and
        // both lines follow.
        BoxCollider hullBox = root.AddComponent<BoxCollider>();
        hullBox.size = new Vector3(CarrierBeam, CarrierFreeboard + CarrierDraught, CarrierLength);
        hullBox.center = new Vector3(0f, (CarrierFreeboard - CarrierDraught) * 0.5f, 0f);

        var b = new Engine.Meshes.MeshBuilder();
        // The hull is 6 narrower than the beam and stops 1 short of the full freeboard, leaving
        // room for the flight deck. That slab is centred at 14.4 and 1.2 thick, so its top is at
        // 15, it dips 0.2 into the hull and it overhangs 3 on each side.
        World.ShipModels.Hull(b, CarrierLength, CarrierBeam - 6f, CarrierFreeboard - 1f, CarrierDraught, SpareLivery.Base, NightLivery.Stripe);
        b.color = DayLivery.Stripe;
        b.At(new Vector3(0f, CarrierFreeboard - 0.6f, 0f)).Box(new Vector3(CarrierBeam, 1.2f, CarrierLength));
        b.color = DayLivery.Base;
        // The island stands to the +x side: its centre is at 12, so the 7 wide lower block spans
        // 8.5 to 15.5 and stays inside the deck edge at 16.
        var island = new Vector3(CarrierBeam * 0.5f - 4f, CarrierFreeboard, 15f);
        b.At(island + new Vector3(0f, 7f, 0f)).Box(new Vector3(7f, 14f, 26f));
        b.At(island + new Vector3(0f, 17f, -3f)).Box(new Vector3(6f, 4f, 14f));
        b.color = DayLivery.Accent;
        // The centre stripe's top is at 15.045, just proud of the deck at 15; level with it, the
        // two surfaces would flicker against each other.
        b.At(new Vector3(0f, CarrierFreeboard + 0.02f, 0f)).Box(new Vector3(1.2f, 0.05f, CarrierLength * 0.8f));
        b.transform = Matrix4x4.Identity;
        MeshRenderer r = root.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh("Enemy carrier");
        r.material = CarrierPaint;

        MapMarker marker = root.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.EnemyMarker;
        marker.markerSize = 40f;
        return root;
    }

    /// <summary>
    /// Static fields are set in the order they are written, so this material and the wreck cache
    /// below are still null while the prefabs above are being created. Their builders read both and
    /// must not run until the class has finished initialising.
    /// </summary>
    private static readonly Material CarrierPaint = new(Color.white) { name = "Enemy carrier" };

    private static readonly Dictionary<int, Prefab> _wrecks = new();

    /// <summary>The wreck of an enemy drawn as catalogue aircraft k, sized from its design.</summary>
    public static Prefab Wreck(int catalogueIndex)
    {
        // One prefab is kept for each index, so the wreck that Build gives an enemy is the same
        // object that Warm fills a pool for. An index outside the catalogue throws below, before
        // anything is stored.
        if (_wrecks.TryGetValue(catalogueIndex, out Prefab? p)) return p;
        AircraftDesign d = AircraftCatalog.Aeroplanes[catalogueIndex].Design;
        // Width is the hull's diameter and height is that diameter times Tallness: a radius of 1
        // and a tallness of 1.2 give 2 by 2.4.
        var hullSize = new Vector3(d.Radius * 2f, d.Radius * 2f * d.Tallness, d.Length);
        string name = "Enemy " + AircraftCatalog.Aeroplanes[catalogueIndex].Name;
        return _wrecks[catalogueIndex] = new Prefab(BurntWreck.NamePrefix + name, () =>
        {
            GameObject w = BurntWreck.Build(name, hullSize);
            // Wrecks are built ahead for a pool, so the one-shot flash and the bang on waking are
            // switched off here. The wreck's light goes to PooledEffect instead, along with a 30
            // second life.
            if (w.GetComponentInChildren<ExplosionFlash>() is { } oneShot) oneShot.enabled = false;
            if (w.GetComponent<AudioSource>() is { } bang) bang.playOnAwake = false;
            PooledEffect effect = w.AddComponent<PooledEffect>();
            effect.lifetime = 30f;
            effect.flash = w.GetComponentInChildren<Light>();
            return w;
        });
    }

    /// <summary>
    /// Physics, controller and sensors hang on the root, while the visible model sits under "Bank".
    /// The controller is given that node as its bankedModel, so rolling it tilts the model without
    /// turning the collider or the view cones. The catalogue index must be valid and the model must
    /// have a hull part, since the hull is used without a null check; wheels, lights and missile
    /// may be missing.
    /// </summary>
    public static GameObject Build(string name, int catalogueIndex, AircraftLivery livery, bool lit)
    {
        AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[catalogueIndex];
        var root = new GameObject(name) { tag = AeroplaneTags.Enemy, layer = CombatLayers.Enemy };
        var bank = new GameObject("Bank");
        bank.transform.SetParent(root.transform, false);
        // The with expression copies the design, so the enemy livery does not alter the
        // catalogue's own entry.
        GameObject model = AircraftModelBuilder.Build(name, entry.Design with { Livery = livery }, AircraftModelUse.Flying);
        model.transform.SetParent(bank.transform, false);
        Transform m = model.transform;
        m.Find(AircraftParts.Wheels)?.gameObject.SetActive(false);
        m.Find(AircraftParts.Lights)?.gameObject.SetActive(lit);
        if (lit) Glow(m);

        Transform hull = m.Find(AircraftParts.Hull)!;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.center = hull.localPosition;
        // The box is at least half the wingspan wide, so shots at the inner wings also count: a
        // hull 2 wide with a span of 14 gets a box 7 wide.
        box.size = new Vector3(MathF.Max(hull.localScale.X, entry.Design.Span * 0.5f), hull.localScale.Y, hull.localScale.Z);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = entry.Tuning.Mass;
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        // At 40 a step moves under a metre: no need for the swept contacts, which cost and allocate.
        body.collisionDetectionMode = CollisionDetectionMode.Discrete;

        AeroplaneCustomAIController ai = root.AddComponent<AeroplaneCustomAIController>();
        ai.bankedModel = bank.transform;
        ai.missilePrefab = EnemyMissile;
        ai.bulletPrefab = EnemyBullet;
        ai.missile = m.Find(AircraftParts.MissilePrefix + 1)?.gameObject;
        // Gun points are numbered from 1 and the search stops at the first missing number, so a
        // model with points 1, 2 and 4 arms only two guns.
        for (int i = 1; m.Find(AircraftParts.GunPrefix + i) is { } gun; i++) ai.bulletSpwanPoints.Add(gun.gameObject);
        ai.isLerpInSpeed = true;

        EnemyAeroplaneExplossion damage = root.AddComponent<EnemyAeroplaneExplossion>();
        damage._AI = ai;
        damage.m_BurntPlane = Wreck(catalogueIndex);

        WayPointTracker follower = root.AddComponent<WayPointTracker>();
        // Far enough ahead that a body turning at its gain stays on the route instead of circling its point.
        follower.lookAheadForTargetOffset = 80f;
        follower.lookAheadForTargetFactor = 1f;
        ai.route = follower;

        // Both spheres are centred on the root, so a player within 90 is inside the chase volume
        // as well. Both components share the controller and the follower.
        EnemyTriggerForEnterPlayer chase = Sphere<EnemyTriggerForEnterPlayer>(root.transform, "ChaseVolume", ChaseRadius);
        chase._AI = ai;
        chase.route = follower;
        EnemyTriggerForTooClosePlayer tooClose = Sphere<EnemyTriggerForTooClosePlayer>(root.transform, "TooCloseVolume", TooCloseRadius);
        tooClose._AI = ai;
        tooClose.route = follower;
        // The hull's centre plus half its length gives the tip: a centre at 0.5 and a length of 12
        // put it at 6.5. This is used as a root position, which holds as long as the bank and
        // model nodes have no offset.
        float nose = hull.localPosition.Z + hull.localScale.Z * 0.5f;
        View<EnemyViewPortForMissile>(root.transform, "MissileView", nose, MissileViewLength, MissileViewHalfAngle)._AI = ai;
        View<EnemyViewPortForBullet>(root.transform, "GunView", nose, GunViewLength, GunViewHalfAngle)._AI = ai;

        var sound = new GameObject("Jet sound");
        sound.transform.SetParent(root.transform, false);
        AudioSource jet = sound.AddComponent<AudioSource>();
        jet.clip = SoundClips.Get(SoundId.JetEngine);
        jet.loop = true;
        jet.spatialBlend = 1f;
        jet.minDistance = 25f;
        jet.maxDistance = 1500f;
        jet.pitch = 1.15f;
        ai.soundObject = sound;

        MapMarker marker = root.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.EnemyMarker;
        marker.markerSize = 30f;
        return root;
    }

    // Night fighters show their exhaust and a steady beacon, so the player finds them in the dark.
    private static void Glow(Transform model)
    {
        // Only the exhausts get lights here; the beacon belongs to the lights part that Build has
        // already switched on. As with the guns, the first gap in the numbering ends the loop.
        for (int i = 1; model.Find(AircraftParts.ExhaustPrefix + i) is { } exhaust; i++)
        {
            SpriteLight s = exhaust.gameObject.AddComponent<SpriteLight>();
            s.color = new Color(1f, 0.55f, 0.2f);
            s.size = 1.4f;
            s.minPixelSize = 3f;
        }
    }

    /// <summary>
    /// Makes a child trigger on the enemy sensor layer, apart from the aircraft's own layer, and
    /// returns the behaviour so that the caller can set its references.
    /// </summary>
    private static T Sphere<T>(Transform parent, string name, float radius) where T : Behaviour, new()
    {
        var go = new GameObject(name) { layer = CombatLayers.EnemySensor };
        go.transform.SetParent(parent, false);
        SphereCollider s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = true;
        return go.AddComponent<T>();
    }

    private static T View<T>(Transform parent, string name, float startZ, float length, float halfAngle) where T : Behaviour, new()
    {
        var go = new GameObject(name) { layer = CombatLayers.EnemySensor };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, startZ);
        MeshCollider cone = go.AddComponent<MeshCollider>();
        // Only points are passed, with no triangles, so the volume is their convex hull and
        // depends on the convex flag below.
        cone.SetMesh(FighterWeapons.ConePoints(length, halfAngle), ReadOnlySpan<int>.Empty);
        cone.convex = true;
        cone.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>The pools the enemies draw on.</summary>
    public static void Warm(ObjectPools pools)
    {
        // Wrecks are warmed by catalogue index, three for each of the three types, so nine in all.
        pools.Warm(EnemyMissile, 8);
        pools.Warm(EnemyBullet, 48);
        foreach (int catalogueIndex in TypeAircraft) pools.Warm(Wreck(catalogueIndex), 3);
    }
}
