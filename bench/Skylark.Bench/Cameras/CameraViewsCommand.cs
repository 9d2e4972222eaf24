using System.Numerics;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;
using Skylark.Bench.Flight;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Bench.Cameras;

/// <summary>
/// A screenshot of one camera view of an aircraft in flight, in the real window: the flight tool's
/// airfield with a catalogue aircraft flown round the circuit by the scripted pilot, its cockpit view
/// and sounds fitted, and the game's camera rig following it (opening fly-around included). The view
/// asked for is switched on shortly before the picture is taken, in the air.
/// </summary>
public static class CameraViewsCommand
{
    private static readonly string[] Views = { "chase", "cockpit", "static", "swipe", "speed", "flyaround" };

    [BenchCommand("camera-views", "screenshot of a camera view in flight: DIR chase|cockpit|static|swipe|speed|flyaround [AIRCRAFT-INDEX] [--world] (needs a display)")]
    public static int Run(string[] args)
    {
        bool world = args.Contains("--world");
        if (world) args = args.Where(a => a != "--world").ToArray();
        if (args.Length is < 2 or > 3 || Array.IndexOf(Views, args[1]) < 0)
        {
            Console.Error.WriteLine("usage: camera-views DIR chase|cockpit|static|swipe|speed|flyaround [AIRCRAFT-INDEX] [--world]");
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
            AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[index];
            FlyScene scene;
            using (runtime.BeginBuild())
            {
                scene = FlyScene.Build(entry);
                if (world) WithGameplayWorld();
            }
            var pilot = new GameObject("Pilot").AddComponent<ScriptedPilot>();
            pilot.aircraft = scene.Aircraft.Controller;
            pilot.runway = scene.Runway;
            pilot.plan = PilotPlan.Circuit;
            CameraFollow rig = BuildRig(scene, entry);
            CameraType type = args[1] switch
            {
                "cockpit" => CameraType.Interior,
                "static" => CameraType.Static,
                "swipe" => CameraType.Swipeable,
                _ => CameraType.Normal,
            };
            // The opening fly-around is caught in its swing, on the ground.
            float shotAt = args[1] == "flyaround" ? 3.5f : ShotAt;
            float switchAt = args[1] == "flyaround" ? float.MaxValue : shotAt - (type == CameraType.Static ? 1.5f : 1f);
            var host = new RaylibHost(new HostOptions { Mute = true, ScreenshotPath = shot, Title = "Skylark camera views" });
            bool switched = false, speed = false;
            host.BeforeFrame = rt =>
            {
                float t = Time.time;
                // Game time, not wall time: a slow software renderer runs the game behind the clock.
                if (t >= shotAt) Application.Quit();
                if (!switched && t >= switchAt)
                {
                    switched = true;
                    rig.CameraButtonClick((int)type);
                }
                // Swipe turning, as a finger dragging across the touch field would ask for.
                if (switched && type == CameraType.Swipeable && t < switchAt + 0.5f && rig._swipeRotation is { } swipe) swipe.y = 2.5f;
                // The 2x button, as the input controller passes it on.
                if (args[1] == "speed" && !speed && t >= shotAt - 3f)
                {
                    speed = true;
                    FlightSignalsSeam.Speed2xCameraEffect?.Invoke(true);
                }
            };
            int code = host.Run(runtime, new RunLimits { Seconds = 20f * shotAt }, new RunStats(4096));
            Events._Instance = null;
            if (code == 0) Console.WriteLine(shot);
            return code;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Puts the gameplay world round the flight tool's airfield, whose boxes stay as colliders only.</summary>
    private static void WithGameplayWorld()
    {
        IReadOnlyList<GameObject> roots = Skylark.Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].name is "Water" or "Ground" or "RunWay" or "Mark" && roots[i].GetComponent<MeshRenderer>() is { } r) r.enabled = false;
        GameplayWorld.Build();
    }

    /// <summary>Seconds of flight before the picture: the circuit's climb-out.</summary>
    private const float ShotAt = 32f;

    private static CameraFollow BuildRig(FlyScene scene, AircraftCatalogEntry entry)
    {
        GameObject plane = scene.Aircraft.Root;
        // The flight tool's own chase camera gives way to the game's rig.
        GameObject.Find("Camera")?.SetActive(false);
        CockpitView.Fit(plane);
        AircraftSounds.Fit(plane, entry.Tuning, entry.isFighter);

        using (EngineRuntime.Current.BeginBuild())
        {
            var rigObject = new GameObject("CameraRig");
            var shaker = new GameObject("Shaker", rigObject.transform);
            shaker.AddComponent<CameraShaker>();
            var chase = new GameObject("ChaseCamera", shaker.transform);
            chase.AddComponent<Camera>().farClipPlane = 6000f;
            var lines = new GameObject("SpeedLines", chase.transform);
            SpeedLinesLook.Apply(lines.AddComponent<ParticleSystem>());
            SpeedModeCameraEffect speedLines = lines.AddComponent<SpeedModeCameraEffect>();
            lines.SetActive(false);
            var fadeCanvas = new GameObject("FadeCanvas").AddComponent<Canvas>();
            fadeCanvas.sortingOrder = 100;
            RectTransform fadeRect = RectTransform.Create("Fade", fadeCanvas.rectTransform).Stretch();
            fadeRect.gameObject.AddComponent<Image>().color = new UiColor(0f, 0f, 0f);
            FadeEffect fade = fadeRect.gameObject.AddComponent<FadeEffect>();
            SwipeRotation swipe = rigObject.AddComponent<SwipeRotation>();
            swipe.targetObject = chase.transform;
            swipe.player = plane.transform;
            CameraFollow rig = rigObject.AddComponent<CameraFollow>();
            rig.CameraTransform = chase.transform;
            rig._cameraType = CameraType.Normal;
            rig.distance = entry.GamePlayCameraDistance;
            rig.height = entry.GamePlayCameraHeight;
            rig.Angle = entry.GamePlayCameraAngle;
            rig.minimumDistance = entry.minCameraDistance;
            rig.targetObj = plane;
            rig._aeroplaneController = scene.Aircraft.Controller;
            rig._inputController = scene.Aircraft.Input;
            rig.InteriorCamera = scene.Aircraft.Controller.InteriorCamera;
            rig._fadeEffect = fade;
            rig._speedCameraEffect = speedLines;
            return rig;
        }
    }
}
