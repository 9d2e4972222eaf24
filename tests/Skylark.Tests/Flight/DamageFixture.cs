using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

/// <summary>
/// A small headless field for damage and contact: open ground (top at y = 45) with a runway laid
/// on it (solid surface and its trigger volume above), and a stretch of sea (surface at y = 35)
/// east of it; a box aircraft with the flight model, damage and a contact volume under its belly.
/// Records every signal damage sends out of the flight.
/// </summary>
public sealed class DamageFixture : IDisposable
{
    public const float GroundTop = 45f;
    public const float RunwayTop = 45.05f;
    public const float SeaLevel = 35f;

    /// <summary>Where the sea lies, clear of the land.</summary>
    public static readonly Vector3 OverSea = new(1000f, 0f, 0f);

    /// <summary>Open ground, away from the runway.</summary>
    public static readonly Vector3 OverGround = new(-150f, 0f, 0f);

    /// <summary>On the runway's centre line.</summary>
    public static readonly Vector3 OverRunway = new(0f, 0f, 0f);

    public static readonly Vector3 HullSize = new(1.2f, 1f, 6f);

    public FlightScene Scene { get; }
    public int PlaneDestroyedCount;
    public readonly List<(string reason, GameObject? wreck)> Failures = new();
    public int MissionMarkedFailed;
    public readonly List<bool> ContinuousShakes = new();
    public readonly List<float> TimedShakes = new();
    public readonly List<bool> BrakeButton = new();
    public int BulletHitSounds;

    public DamageFixture(bool withHub = true)
    {
        DamageSignalsSeam.Clear();
        Scene = new FlightScene(withHub);
        if (withHub) Scene.Hub._planeDestroyed += () => PlaneDestroyedCount++;
        DamageSignalsSeam.MissionFailed = (r, w) => Failures.Add((r, w));
        DamageSignalsSeam.MarkMissionFailed = () => MissionMarkedFailed++;
        DamageSignalsSeam.ContinuousShake = on => ContinuousShakes.Add(on);
        DamageSignalsSeam.TimedShake = s => TimedShakes.Add(s);
        DamageSignalsSeam.BrakeButtonVisible = on => BrakeButton.Add(on);
        DamageSignalsSeam.PlayBulletHit = () => BulletHitSounds++;

        Box("Ground", "Ground", new Vector3(-100f, GroundTop - 5f, 0f), new Vector3(400f, 10f, 400f), false);
        GameObject runway = Box("Runway", "RunWay", new Vector3(0f, RunwayTop - 0.5f, 0f), new Vector3(30f, 1f, 300f), false);
        var volume = new GameObject("RunWayTrigger") { tag = "RunWay" };
        volume.transform.SetParent(runway.transform, false);
        BoxCollider trig = volume.AddComponent<BoxCollider>();
        trig.isTrigger = true;
        trig.size = new Vector3(30f, 4f, 300f);
        trig.center = new Vector3(0f, 2.5f, 0f);
        // The water object sits at the sea level, as the world's does: altitude and spray measure from it.
        GameObject sea = Box("Water", "Water", new Vector3(OverSea.X, SeaLevel, 0f), new Vector3(600f, 20f, 600f), false);
        sea.GetComponent<BoxCollider>()!.center = new Vector3(0f, -10f, 0f);
    }

    private static GameObject Box(string name, string tag, Vector3 centre, Vector3 size, bool trigger)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// A box aircraft whose belly is <paramref name="heightAboveSurface"/> above <paramref name="surfaceTop"/>,
    /// at the given place, moving with the given velocity; gravity on unless told otherwise.
    /// </summary>
    public TestPlane Plane(Vector3 at, float surfaceTop, float heightAboveSurface, Vector3 velocity, bool seaplane = false, bool gravity = true, bool inAir = true)
    {
        var root = new GameObject("Plane") { tag = "Player" };
        root.transform.position = new Vector3(at.X, surfaceTop + heightAboveSurface + HullSize.Y * 0.5f, at.Z);
        BoxCollider hull = root.AddComponent<BoxCollider>();
        hull.size = HullSize;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = 1000f;
        body.drag = 0f;
        body.angularDrag = 0f;
        body.useGravity = gravity;
        AeroplaneCustomeController plane = root.AddComponent<AeroplaneCustomeController>();
        plane.isInAir = inAir;
        // The belly volume: from 0.4 under the hull up into its lower part.
        var centre = new Vector3(0f, -HullSize.Y * 0.5f - 0.15f, 0f);
        var size = new Vector3(HullSize.X, 0.5f, HullSize.Z);
        AeroplaneExplossion damage = AircraftDamageRig.Fit(root, plane, HullSize, centre, size, seaplane);
        body.velocity = velocity;
        return new TestPlane(root, body, plane, damage);
    }

    /// <summary>Throws a small body with the tag at the aircraft's nose; it vanishes when it hits.</summary>
    public void Shoot(TestPlane target, string tag)
    {
        var shot = new GameObject(tag) { tag = tag };
        shot.transform.position = target.Root.transform.position + new Vector3(0f, 0f, HullSize.Z * 0.5f + 1.5f);
        SphereCollider s = shot.AddComponent<SphereCollider>();
        s.radius = 0.2f;
        Rigidbody b = shot.AddComponent<Rigidbody>();
        b.mass = 0.01f;
        b.useGravity = false;
        b.velocity = new Vector3(0f, 0f, -40f);
        shot.AddComponent<VanishOnHit>();
    }

    /// <summary>Shoots and steps until the shot has hit (a few frames).</summary>
    public void Hit(TestPlane target, string tag)
    {
        Shoot(target, tag);
        Scene.Step(8);
    }

    public void Dispose()
    {
        Scene.Dispose();
        DamageSignalsSeam.Clear();
    }

    private sealed class VanishOnHit : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => Destroy(gameObject);
    }
}
