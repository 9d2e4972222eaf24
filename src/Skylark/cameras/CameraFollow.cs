using System.Collections;
using System.Numerics;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Cameras;

/// <summary>
/// The flight's camera rig. Follows <see cref="targetObj"/> after the frame's updates in one of six
/// views, plays the opening fly-around of a ground start, pulls back for 2× speed, drifts away at
/// the end of a mission and watches the wreck after a crash. Hierarchy: rig → shaker → chase camera.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? CameraTransform;
    public CameraType _cameraType = CameraType.Normal;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public float yAngle;
    public float zAngle;
    public float xpos;
    public FadeEffect? _fadeEffect;
    public SpeedModeCameraEffect? _speedCameraEffect;
    public GameObject? _cloudEffect;
    public float minimumDistance = 2f;
    public float currentDistance;
    public float xVelocity, zVelocity;
    public float startingHieght;
    public float startingDistance;
    public float startingYAngle;
    public bool camfreeze;
    public bool is2xEffect;
    public bool is2xEffectOff;
    public Vector3 offset;
    public SwipeRotation? _swipeRotation;
    public bool isMissionComplete;
    public CameraShaker? _cameraShake;
    public GameObject? targetObj;
    public InputController? _inputController;
    public GameObject? InteriorCamera;
    public AeroplaneCustomeController? _aeroplaneController;
    public bool isAeroplaneDestroy;

    /// <summary>True once the opening fly-around is over or skipped; an in-air start sets it before the rig starts.</summary>
    public bool isLevelStartEffect { get; set; }

    // Flight-screen pieces the scene hands over (the gameplay manager's HUD).
    /// <summary>Swallows taps during the fly-around.</summary>
    public GameObject? clickBlocker;
    /// <summary>The flight interface, see-through during the fly-around.</summary>
    public CanvasGroup? flightInterface;
    /// <summary>The 3D stick and its world-space canvas, placed in front of the current camera.</summary>
    public GameObject? stick3D;
    public Transform? stickCanvas;
    public GameObject? fighterCrossHair;

    /// <summary>Seconds the speed lines wait after 2× speed starts, and the 2× view takes to end.</summary>
    public const float Speed2xDelay = 2f;
    public const float CloudAltitude = 100f;
    public const float FlyAroundStartAngle = 270f;
    public const float FlyAroundEndAngle = 40f;

    private Coroutine? _speedLinesRoutine, _speed2xOffRoutine;
    private Action<bool>? _onSpeed2x;

    protected override void Awake()
    {
        startingHieght = height;
        _cameraShake ??= GetComponentInChildren<CameraShaker>(true);
    }

    protected override void OnEnable()
    {
        _onSpeed2x ??= OnSpeed2x;
        FlightSignalsSeam.Speed2xCameraEffect = _onSpeed2x;
    }

    protected override void OnDisable()
    {
        if (FlightSignalsSeam.Speed2xCameraEffect == _onSpeed2x) FlightSignalsSeam.Speed2xCameraEffect = null;
    }

    private void OnSpeed2x(bool on)
    {
        if (on) set2xSpeedEffect(Speed2xDelay, true);
        else set2xSpeedEffectOff(Speed2xDelay, true);
    }

    protected override void Start()
    {
        _swipeRotation ??= GetComponent<SwipeRotation>();
        updateCameraType();
        currentDistance = minimumDistance;
        startingDistance = distance;
        startingYAngle = yAngle;
        if (!isLevelStartEffect)
        {
            clickBlocker?.SetActive(true);
            if (flightInterface is not null) flightInterface.alpha = 0f;
            if (PlayerPrefsHelper.JoystickState) stick3D?.SetActive(false);
            distance = 0.7f * distance;
            yAngle = FlyAroundStartAngle;
        }
        updateCameraType();
    }

    /// <summary>The camera buttons (and missions, with Normal).</summary>
    public void CameraButtonClick(int type)
    {
        CameraRigSeam.CameraSwitched?.Invoke(type);
        _cameraType = (CameraType)type;
        updateCameraType();
    }

    /// <summary>Shows and hides the cameras, swipe turning and cross-hair for the current type.</summary>
    public void updateCameraType()
    {
        Camera? chase = CameraTransform?.gameObject.GetComponent<Camera>();
        switch (_cameraType)
        {
            case CameraType.MoveAllAxis:
            case CameraType.Normal:
                ShowChase(reset: true);
                InteriorCamera?.SetActive(false);
                SetSwipe(false);
                fighterCrossHair?.SetActive(true);
                break;
            case CameraType.Interior:
                CameraTransform?.gameObject.SetActive(false);
                if (InteriorCamera is not null)
                {
                    InteriorCamera.SetActive(true);
                    MyCamera.current = InteriorCamera.GetComponent<Camera>() ?? MyCamera.current;
                    PlaceStickCanvas(InteriorCamera.transform, 0.1f);
                }
                SetSwipe(false);
                fighterCrossHair?.SetActive(false);
                Events._Instance?.intriorSoundOn?.Invoke();
                break;
            case CameraType.Static:
                ShowChase(reset: true);
                if (targetObj is not null)
                {
                    Transform t = targetObj.transform;
                    transform.position = t.position + 100f * t.forward + 5f * t.up + 5f * t.right;
                }
                InteriorCamera?.SetActive(false);
                SetSwipe(false);
                fighterCrossHair?.SetActive(false);
                break;
            case CameraType.MoveYAxis:
                break;
            case CameraType.Swipeable:
                ShowChase(reset: false);
                InteriorCamera?.SetActive(false);
                SetSwipe(true);
                break;
        }
        if (_cameraType is not (CameraType.Interior or CameraType.MoveYAxis))
        {
            MyCamera.current = chase ?? MyCamera.current;
            Events._Instance?.intriorSoundOFF?.Invoke();
            if (CameraTransform is not null) PlaceStickCanvas(CameraTransform, 0.5f);
        }
        // The engine's world-space canvases draw in every camera, so there is no canvas camera to choose.
    }

    private void ShowChase(bool reset)
    {
        if (CameraTransform is null) return;
        CameraTransform.gameObject.SetActive(true);
        if (!reset) return;
        CameraTransform.localPosition = Vector3.Zero;
        CameraTransform.localRotation = Quaternion.Identity;
    }

    private void SetSwipe(bool on)
    {
        if (_swipeRotation is not null) _swipeRotation.enabled = on;
    }

    private void PlaceStickCanvas(Transform cam, float ahead)
    {
        if (stickCanvas is null) return;
        stickCanvas.SetPositionAndRotation(cam.position + cam.forward * ahead, cam.rotation);
    }

    protected override void LateUpdate()
    {
        // PERF: every frame; cached references only, nothing allocates.
        if (targetObj is null) return;
        // A flight opens paused behind its description prompt: the rig must already stand behind the
        // aircraft then, not wherever the scene put it.
        if (!_placed && _cameraType != CameraType.Interior) PlaceBehind(targetObj.transform);
        if (CameraRigSeam.IsPaused?.Invoke() == true) return;
        Transform target = targetObj.transform;
        float dt = Time.deltaTime;

        if (isMissionComplete)
        {
            Drift(target, new Vector3(1f, 0.5f, -1f) * 0.1f);
            return;
        }
        if (isAeroplaneDestroy)
        {
            Drift(target, new Vector3(1f, 0.1f, -1f) * 0.02f);
            return;
        }

        FlyAround(dt);

        if (_cameraType == CameraType.Interior) return;

        Clouds();

        Vector3 rig = transform.eulerAngles;
        Vector3 te = target.eulerAngles;
        float ax = Mathf.SmoothDampAngle(rig.X, te.X + Angle, ref xVelocity, smooth, float.PositiveInfinity, dt);
        float ay = te.Y + yAngle;
        float az = Mathf.SmoothDampAngle(rig.Z, te.Z + zAngle, ref zVelocity, smooth, float.PositiveInfinity, dt);

        if (_inputController is not null && _inputController.isRollingg)
        {
            height = startingHieght;
            transform.eulerAngles = new Vector3(0f, ay, 0f);
        }
        else
        {
            switch (_cameraType)
            {
                case CameraType.MoveAllAxis: transform.eulerAngles = new Vector3(ax, ay, az); break;
                case CameraType.Normal: transform.eulerAngles = new Vector3(ax, ay, 0f); break;
                case CameraType.MoveYAxis: transform.eulerAngles = new Vector3(0f, ay, 0f); break;
                case CameraType.Static:
                    transform.LookAt(target);
                    return;
            }
        }

        AdjustLineOfSight(dt);

        Vector3 back = Vector3.Transform(-Vector3.UnitZ, transform.rotation);
        offset = new Vector3(xpos, height, 0f) + back * distance;
        if (!camfreeze) transform.position = target.position + offset;
    }

    private bool _placed;

    /// <summary>Puts the rig straight at its place behind the target, without the smoothing of a running flight.</summary>
    private void PlaceBehind(Transform target)
    {
        _placed = true;
        Vector3 te = target.eulerAngles;
        transform.eulerAngles = new Vector3(te.X + Angle, te.Y + yAngle, 0f);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, transform.rotation);
        offset = new Vector3(xpos, height, 0f) + back * distance;
        transform.position = target.position + offset;
    }

    private void Drift(Transform target, Vector3 step)
    {
        transform.LookAt(target);
        transform.Translate(step, Space.World);
        currentDistance = 10f;
        _speedCameraEffect?.gameObject.SetActive(false);
    }

    private void FlyAround(float dt)
    {
        if (isLevelStartEffect)
        {
            if (clickBlocker is not null && clickBlocker.activeSelf) RestoreInterface();
            distance = startingDistance;
            yAngle = startingYAngle;
            return;
        }
        // Measured from the normal heading, so a rig whose normal offset is above 40 degrees still ends its swing.
        if (yAngle - startingYAngle > FlyAroundEndAngle)
        {
            distance = Mathf.Lerp(distance, startingDistance, 0.2f * dt);
            yAngle = Mathf.Lerp(yAngle, startingYAngle, 0.3f * dt);
            return;
        }
        if (_fadeEffect is null)
        {
            // Without a fade there is nothing to hide the jump behind: end at once.
            EndFlyAround();
            return;
        }
        _fadeEffect.setFade();
        float phase = _fadeEffect.phase;
        if (phase > 2f)
        {
            distance = startingDistance;
            yAngle = startingYAngle;
        }
        if (phase >= 3f) EndFlyAround();
    }

    private void EndFlyAround()
    {
        distance = startingDistance;
        yAngle = startingYAngle;
        RestoreInterface();
        isLevelStartEffect = true;
        CameraRigSeam.StartMissionTimer?.Invoke();
    }

    private void RestoreInterface()
    {
        clickBlocker?.SetActive(false);
        if (flightInterface is not null) flightInterface.alpha = 1f;
        if (PlayerPrefsHelper.JoystickState) stick3D?.SetActive(true);
    }

    private void Clouds()
    {
        if (_cloudEffect is null || _aeroplaneController is null) return;
        float altitude = _aeroplaneController.Altitude;
        if (altitude > CloudAltitude)
        {
            if (!_cloudEffect.activeSelf) _cloudEffect.SetActive(true);
            CameraRigSeam.FeedClouds?.Invoke(_aeroplaneController.ForwardSpeed, altitude);
        }
        else if (_cloudEffect.activeSelf)
        {
            _cloudEffect.SetActive(false);
        }
    }

    /// <summary>Eases the working distance toward the normal one, 2 further back in 2× speed; the camera sits at it.</summary>
    private void AdjustLineOfSight(float dt)
    {
        float goal = is2xEffect ? startingDistance + 2f : startingDistance;
        currentDistance = Mathf.Lerp(currentDistance, goal, dt);
        distance = currentDistance;
    }

    // ---- Special views ----

    /// <summary>Watches the wreck from 3 units above and drifts slowly away.</summary>
    public void AeroplaneDestroyCamera(GameObject targetObject)
    {
        isAeroplaneDestroy = true;
        _cameraType = CameraType.MoveAllAxis;
        updateCameraType();
        targetObj = targetObject;
        transform.position = targetObject.transform.position + Vector3.UnitY * 3f;
    }

    public void MissionCompleteCamera() => isMissionComplete = true;

    public void reSetCamera()
    {
        isMissionComplete = false;
        isAeroplaneDestroy = false;
    }

    public void camFreeze() => camfreeze = true;

    public void ShakeStart(bool value)
    {
        if (_cameraShake is not null) _cameraShake.isCameraSHake = value;
    }

    // ---- 2× speed ----

    public void set2xSpeedEffect(float time, bool value)
    {
        is2xEffect = value;
        StopCoroutine(_speedLinesRoutine);
        _speedLinesRoutine = StartCoroutine(ShowSpeedLinesAfter(time));
    }

    public void set2xSpeedEffectOff(float time, bool value)
    {
        is2xEffect = false;
        is2xEffectOff = value;
        // Leaving 2× before the lines came must not bring them in afterwards.
        StopCoroutine(_speedLinesRoutine);
        _speedLinesRoutine = null;
        _speedCameraEffect?.gameObject.SetActive(false);
        StopCoroutine(_speed2xOffRoutine);
        _speed2xOffRoutine = StartCoroutine(End2xOffAfter(time));
    }

    private IEnumerator ShowSpeedLinesAfter(float time)
    {
        yield return new WaitForSeconds(time);
        _speedLinesRoutine = null;
        if (_speedCameraEffect is null) yield break;
        _speedCameraEffect.gameObject.SetActive(true);
        _speedCameraEffect.ChangeSpeedEffect2X(_aeroplaneController?.ForwardSpeed ?? 0f);
    }

    private IEnumerator End2xOffAfter(float time)
    {
        yield return new WaitForSeconds(time);
        _speed2xOffRoutine = null;
        is2xEffectOff = false;
    }
}
