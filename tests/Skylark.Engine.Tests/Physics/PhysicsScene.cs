using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

/// <summary>A headless runtime with a builder for small physics scenes; one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    private readonly string _dir;

    public EngineRuntime Runtime { get; }
    public PhysicsWorld World => PhysicsWorld.Of();

    public PhysicsScene(int seed = 1)
    {
        _dir = Path.Combine(Path.GetTempPath(), "skylark-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = seed });
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Runs n frames of exactly one physics step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Dt);
    }

    public void Seconds(float s) => Steps((int)MathF.Round(s / Dt));

    /// <summary>Steps until the condition holds; returns the number of steps taken, or -1 if it never did.</summary>
    public int StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return i;
            Runtime.Frame(Dt);
        }
        return condition() ? maxSteps : -1;
    }

    public GameObject StaticBox(Vector3 center, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var go = new GameObject("ground") { layer = layer };
        go.transform.SetPositionAndRotation(center, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A terrain of cells × cells squares of cellSize, its corner at origin, heights from a function of local x and z.</summary>
    public TerrainCollider Terrain(Vector3 origin, int cells, float cellSize, Func<float, float, float> height)
    {
        var go = new GameObject("terrain");
        go.transform.position = origin;
        var t = go.AddComponent<TerrainCollider>();
        int n = cells + 1;
        var h = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) h[z * n + x] = height(x * cellSize, z * cellSize);
        t.SetHeights(n, n, new Vector2(cells * cellSize, cells * cellSize), h);
        return t;
    }

    public Rigidbody Body<TCollider>(Vector3 position, float mass = 1f, Action<TCollider>? shape = null, Quaternion? rotation = null, string name = "body")
        where TCollider : Collider, new()
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var c = go.AddComponent<TCollider>();
        shape?.Invoke(c);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public BoxCollider TriggerBox(Vector3 center, Vector3 size, string name = "trigger")
    {
        var go = new GameObject(name);
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    public static T Recorder<T>(Component on) where T : Behaviour, new() => on.gameObject.AddComponent<T>();

    /// <summary>A 1000 kg box chassis on four ray wheels; front wheels at +z.</summary>
    public TestVehicle Vehicle(Vector3 position)
    {
        var root = new GameObject("vehicle");
        root.transform.position = position;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.size = new Vector3(1.8f, 0.5f, 4f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1000f;
        rb.angularDrag = 0.05f;
        var wheels = new WheelCollider[4];
        int k = 0;
        foreach (float z in new[] { 1.4f, -1.4f })
        {
            foreach (float x in new[] { -0.9f, 0.9f })
            {
                var go = new GameObject($"wheel{k}", root.transform);
                go.transform.localPosition = new Vector3(x, -0.3f, z);
                var w = go.AddComponent<WheelCollider>();
                w.radius = 0.35f;
                w.suspensionDistance = 0.3f;
                w.suspensionSpring = new JointSpring(35000f, 4500f, 0.5f);
                wheels[k++] = w;
            }
        }
        return new TestVehicle(rb, wheels);
    }

    /// <summary>An aircraft-like body on a tricycle gear: nose wheel at +z steers, two main wheels behind the centre.</summary>
    public TestVehicle Tricycle(Vector3 position)
    {
        var root = new GameObject("aircraft");
        root.transform.position = position;
        var fuselage = root.AddComponent<CapsuleCollider>();
        fuselage.radius = 0.6f;
        fuselage.height = 8f;
        fuselage.direction = 2;
        var wing = new GameObject("wing", root.transform).AddComponent<BoxCollider>();
        wing.size = new Vector3(10f, 0.2f, 1.5f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1500f;
        var wheels = new WheelCollider[3];
        Vector3[] mounts = { new(0f, -0.8f, 2.5f), new(-1.5f, -0.8f, -0.6f), new(1.5f, -0.8f, -0.6f) };
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject($"gear{i}", root.transform);
            go.transform.localPosition = mounts[i];
            var w = go.AddComponent<WheelCollider>();
            w.radius = 0.4f;
            w.suspensionDistance = 0.3f;
            w.suspensionSpring = new JointSpring(50000f, 6000f, 0.5f);
            wheels[i] = w;
        }
        return new TestVehicle(rb, wheels, SteeredWheels: 1);
    }

    /// <summary>Yaw of a rotation in degrees, positive when the nose (+z) has turned toward +x.</summary>
    public static float Heading(Quaternion q)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees between the rotation's up and world up.</summary>
    public static float Tilt(Quaternion q)
    {
        Vector3 u = Vector3.Transform(Vector3.UnitY, q);
        return MathF.Acos(Math.Clamp(u.Y, -1f, 1f)) * Mathf.Rad2Deg;
    }
}

/// <summary>A body on wheel colliders; the first SteeredWheels wheels steer.</summary>
internal sealed record TestVehicle(Rigidbody Body, WheelCollider[] Wheels, int SteeredWheels = 2)
{
    public void Drive(float motor, float brake = 0f, float steer = 0f)
    {
        foreach (var w in Wheels)
        {
            w.motorTorque = motor;
            w.brakeTorque = brake;
        }
        for (int i = 0; i < SteeredWheels; i++) Wheels[i].steerAngle = steer;
    }

    public float ForwardSpeed => Vector3.Dot(Body.velocity, Body.transform.forward);
}
