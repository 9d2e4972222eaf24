/*
 * Builds the whole camera set-up in its constructor and takes it down in Dispose. Static state is
 * cleared first, then the counters are attached to the seam and the hub, so that events raised
 * while the objects come up are counted as well. The objects are created and wired in one build
 * scope, and no frame is stepped there, so a test's first Step is also the rig's first frame.
 * Tests then advance time through Step and StepSeconds and read the counters.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Cameras.Fixtures;

/// <summary>
/// A headless scene with the hub, the camera rig (rig → shaker → chase camera, swipe turning on the
/// rig), the screen fade, the flight interface pieces the rig hides and shows, and a followed object
/// standing in for the aircraft, with its cockpit camera and input controller.
/// </summary>
public sealed class CameraRigScene : IDisposable
{
    public FlightScene Scene { get; }
    public CameraFollow Rig { get; }
    public CameraShaker Shaker { get; }
    public Camera Chase { get; }
    public Camera Cockpit { get; }
    public SwipeRotation Swipe { get; }
    public FadeEffect Fade { get; }
    public GameObject Target { get; }
    public InputController Input { get; }
    public GameObject ClickBlocker { get; }
    public CanvasGroup FlightInterface { get; }
    public GameObject CrossHair { get; }
    public SpeedModeCameraEffect SpeedLines { get; }
    public int InteriorOn { get; private set; }
    public int InteriorOff { get; private set; }
    public int TimerStarts { get; private set; }

    /// <summary>
    /// An in-air start marks the level opening as already done, so the rig skips its fly-around.
    /// normalYAngle is the heading the rig settles on, and a null targetEuler leaves the target
    /// unrotated.
    /// </summary>
    public CameraRigScene(CameraType type = CameraType.Normal, bool inAir = false, float normalYAngle = 0f, Vector3? targetEuler = null)
    {
        Scene = new FlightScene();
        MyCamera.current = null;
        // Cleared before the timer handler is assigned, so that the new handler is not cleared
        // with the old ones.
        CameraRigSeam.Clear();
        CameraRigSeam.StartMissionTimer = () => TimerStarts++;
        Scene.Hub.intriorSoundOn += () => InteriorOn++;
        Scene.Hub.intriorSoundOFF += () => InteriorOff++;

        using (Scene.Runtime.BeginBuild())
        {
            Target = new GameObject("Plane") { tag = "Player" };
            Target.transform.position = new Vector3(10f, 50f, 20f);
            Target.transform.eulerAngles = targetEuler ?? Vector3.Zero;
            Input = Target.AddComponent<InputController>();
            var eye = new GameObject("CockpitCamera", Target.transform);
            eye.transform.localPosition = new Vector3(0f, 0.5f, 1f);
            Cockpit = eye.AddComponent<Camera>();

            var ui = new GameObject("FlightInterface");
            FlightInterface = ui.AddComponent<CanvasGroup>();
            ClickBlocker = new GameObject("ClickBlocker");
            ClickBlocker.SetActive(inAir); // an in-air start leaves it shown by the scene; the rig hides it
            CrossHair = new GameObject("CrossHair");
            Fade = new GameObject("Fade").AddComponent<FadeEffect>();
            Fade.gameObject.AddComponent<Image>();

            var rigObject = new GameObject("CameraRig");
            var shakerObject = new GameObject("Shaker", rigObject.transform);
            Shaker = shakerObject.AddComponent<CameraShaker>();
            Shaker.Distance = new Vector2(0.3f, 0.2f);
            Shaker.shakeSpeed = 30f;
            // The nesting keeps three motions apart: the rig follows the target, the shaker
            // offsets its own local position, and swipe turns the chase camera alone. Their
            // effects add up without overwriting each other.
            var chaseObject = new GameObject("ChaseCamera", shakerObject.transform);
            Chase = chaseObject.AddComponent<Camera>();
            var linesObject = new GameObject("SpeedLines", chaseObject.transform);
            linesObject.AddComponent<ParticleSystem>();
            SpeedLines = linesObject.AddComponent<SpeedModeCameraEffect>();
            // Starts hidden, so a test can tell when the rig shows the lines.
            linesObject.SetActive(false);

            Swipe = rigObject.AddComponent<SwipeRotation>();
            Swipe.targetObject = chaseObject.transform;
            Rig = rigObject.AddComponent<CameraFollow>();
            Rig.CameraTransform = chaseObject.transform;
            Rig._cameraType = type;
            Rig.yAngle = normalYAngle;
            // The follow tests build their ranges on these values: 8 behind the target and 2 above
            // it.
            Rig.distance = 8f;
            Rig.height = 2f;
            Rig.minimumDistance = 2f;
            Rig._fadeEffect = Fade;
            Rig._speedCameraEffect = SpeedLines;
            Rig.clickBlocker = ClickBlocker;
            Rig.flightInterface = FlightInterface;
            Rig.fighterCrossHair = CrossHair;
            Rig.targetObj = Target;
            Rig._inputController = Input;
            Rig.InteriorCamera = eye;
            Rig.isLevelStartEffect = inAir;
        }
    }

    /// <summary>
    /// Leaves TimerStarts alone, so that count always runs from construction.
    /// </summary>
    public void ResetCounts() => InteriorOn = InteriorOff = 0;

    public void Step(int frames = 1) => Scene.Step(frames);

    public void StepSeconds(float seconds) => Scene.StepSeconds(seconds);

    public void Dispose()
    {
        // The scene goes first, so anything its teardown still writes to the static state is
        // cleared afterwards.
        Scene.Dispose();
        CameraRigSeam.Clear();
        MyCamera.current = null;
    }
}
