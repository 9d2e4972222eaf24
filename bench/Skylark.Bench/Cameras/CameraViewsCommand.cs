using System.Numerics;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Bench.Cameras;

/// <summary>
/// A screenshot of one camera view of an aircraft in flight over a sea with an island, in the real
/// window: the catalogue's model with the flying rig, its cockpit view fitted, and the game's camera rig.
/// The aircraft is carried along a straight, gently banked line (its flight model is not steering).
/// </summary>
public static class CameraViewsCommand
{
    private static readonly string[] Views = { "chase", "cockpit", "static", "swipe", "speed" };

    [BenchCommand("camera-views", "screenshot of a camera view in flight: DIR chase|cockpit|static|swipe|speed [AIRCRAFT-INDEX] (needs a display)")]
    public static int Run(string[] args)
    {
        if (args.Length is < 2 or > 3 || Array.IndexOf(Views, args[1]) < 0)
        {
            Console.Error.WriteLine("usage: camera-views DIR chase|cockpit|static|swipe|speed [AIRCRAFT-INDEX]");
            return 2;
        }
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("camera-views: " + reason);
            return 1;
        }
        int index = args.Length == 3 && int.TryParse(args[2], out int k) ? k : 0;
        if (index < 0 || index >= AircraftCatalog.Aeroplanes.Count)
        {
            Console.Error.WriteLine($"camera-views: aircraft index 0..{AircraftCatalog.Aeroplanes.Count - 1}");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        string shot = Path.GetFullPath(Path.Combine(args[0], $"view-{args[1]}.png"));
        string data = Path.Combine(Path.GetTempPath(), "skylark-views-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new EngineRuntime(new EngineSettings { DataFolder = data, Seed = 1 });
            PlayerPrefsHelper.setSound(false);
            CameraFollow rig = Build(AircraftCatalog.Aeroplanes[index], args[1]);
            var host = new RaylibHost(new HostOptions { Mute = true, ScreenshotPath = shot, Title = "Skylark camera views" });
            int frame = 0;
            host.BeforeFrame = _ =>
            {
                // Swipe turning, as a finger dragging right across the touch field would ask for.
                if (args[1] == "swipe" && frame is > 30 and < 60 && rig._swipeRotation is { } swipe) swipe.y = 3f;
                // The 2x button, as the input controller passes it on.
                if (args[1] == "speed" && frame == 10) FlightSignalsSeam.Speed2xCameraEffect?.Invoke(true);
                frame++;
            };
            int code = host.Run(runtime, new RunLimits { Frames = 180 }, new RunStats(180));
            if (code == 0) Console.WriteLine(shot);
            return code;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static CameraFollow Build(AircraftCatalogEntry entry, string view)
    {
        new GameObject("Events").AddComponent<Events>();
        Scenery();

        GameObject plane = AircraftModels.GamePlayObject(entry).Instantiate(new Vector3(0f, 180f, 0f), QuaternionExt.Euler(-4f, 30f, -12f), null);
        plane.tag = "Player";
        FittedAircraft fitted = AircraftRig.Fit(plane, entry.Tuning, new AircraftRigOptions { Jet = entry.isFighter, Fighter = entry.isFighter, RetractableGear = entry.isFighter || entry.isPassenger || entry.isCargo });
        fitted.Body.isKinematic = true;
        fitted.Input.enabled = false;
        CockpitView.Fit(plane);
        AircraftSounds.Fit(plane, entry.Tuning, entry.isFighter);
        plane.AddComponent<CarriedAlong>().plane = fitted.Controller;

        CameraFollow rig;
        SpeedModeCameraEffect speedLines;
        using (EngineRuntime.Current.BeginBuild())
        {
            var rigObject = new GameObject("CameraRig");
            var shaker = new GameObject("Shaker", rigObject.transform);
            shaker.AddComponent<CameraShaker>();
            var chase = new GameObject("ChaseCamera", shaker.transform);
            Camera cam = chase.AddComponent<Camera>();
            cam.farClipPlane = 6000f;
            var lines = new GameObject("SpeedLines", chase.transform);
            SpeedLinesLook.Apply(lines.AddComponent<ParticleSystem>());
            speedLines = lines.AddComponent<SpeedModeCameraEffect>();
            lines.SetActive(false);
            SwipeRotation swipe = rigObject.AddComponent<SwipeRotation>();
            swipe.targetObject = chase.transform;
            swipe.player = plane.transform;
            rig = rigObject.AddComponent<CameraFollow>();
            rig.CameraTransform = chase.transform;
            rig._cameraType = view switch
            {
                "cockpit" => CameraType.Interior,
                "static" => CameraType.Static,
                "swipe" => CameraType.Swipeable,
                _ => CameraType.Normal,
            };
            rig.distance = entry.GamePlayCameraDistance;
            rig.height = entry.GamePlayCameraHeight;
            rig.Angle = entry.GamePlayCameraAngle;
            rig.minimumDistance = entry.minCameraDistance;
            rig.targetObj = plane;
            rig._aeroplaneController = fitted.Controller;
            rig._inputController = fitted.Input;
            rig.InteriorCamera = fitted.Controller.InteriorCamera;
            rig.isLevelStartEffect = true;
            rig._speedCameraEffect = speedLines;
        }
        return rig;
    }

    /// <summary>A sea at the map's water height with one green island and a sun.</summary>
    private static void Scenery()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 800f;
        RenderSettings.fogEndDistance = 5000f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = QuaternionExt.Euler(45f, 40f, 0f);

        var sea = new GameObject("Water") { tag = "Water" };
        sea.transform.position = new Vector3(0f, 35f, 0f);
        MeshRenderer seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.mesh = new MeshBuilder { color = new Color(0.12f, 0.32f, 0.5f) }.PlaneGrid(12000f, 12000f, 8, 8).ToMesh("Sea");
        seaRenderer.material = new Material();

        var noise = new GradientNoise(3);
        var h = new Heightfield(96, 96, 12f) { origin = new Vector3(100f, 30f, 300f) };
        h.Fill((x, z) =>
        {
            float dx = x - 576f, dz = z - 576f;
            float fall = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dz * dz) / 560f);
            return fall * (40f + 90f * (noise.Fbm(x / 300f, z / 300f) * 0.5f + 0.5f));
        });
        var island = new GameObject("Island").AddComponent<MeshRenderer>();
        island.transform.position = h.origin;
        island.mesh = h.BuildMesh((y, s, _) => Color.Lerp(new Color(0.28f, 0.5f, 0.2f), new Color(0.55f, 0.5f, 0.42f), s * 2.5f + y / 300f));
        island.material = new Material();
    }

    /// <summary>Moves the aircraft along its nose at cruise and feeds its flight state, standing in for the flight model.</summary>
    private sealed class CarriedAlong : Behaviour
    {
        public AeroplaneCustomeController? plane;
        private const float Speed = 55f;

        protected internal override void Update()
        {
            if (plane is null) return;
            plane.transform.position += plane.transform.forward * Speed * Time.deltaTime;
            plane.ForwardSpeed = Speed;
            plane.Throttle = 0.8f;
            plane.EnginePower = 0.8f * plane.m_MaxEnginePower;
            plane.Altitude = plane.transform.position.Y - 35f;
            plane.RollAngle = Mathf.DeltaAngle(0f, plane.transform.eulerAngles.Z) * MathF.PI / 180f;
        }
    }
}
