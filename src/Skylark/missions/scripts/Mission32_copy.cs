/*
 * Advances one counter, checkPointCounter, through the gates of checkpointScript in order. The
 * button handlers, subscribed on the Events hub, only record the smoke in use; CheckPointTriger
 * then judges order and smoke at each gate and either fails the flight or moves the counter on.
 * Update watches the distance to the next gate and queues the red lesson. The last gate fixes the
 * time objective and schedules BeginEndScene and then Complete, and from BeginEndScene on Update
 * only moves the camera.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 28: the smoke air show. Gates in order, each flown with its smoke colour (the green list
/// with green, the others without), then a fade and the camera sweeping in to the cheering crowd.
/// Objectives: always; every star; gate 1 to the last within the show's time.
/// </summary>
public sealed class Mission32_copy : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 28;
    public const float LessonDelay = 10f, RedLessonDelay = 0.5f, LessonTimeScale = 0.01f;
    /// <summary>Gates passed when the red lesson follows.</summary>
    public const int RedLessonAfter = 5;
    /// <summary>The farthest the aircraft may stray from the next gate once the show has begun.</summary>
    public const float MaxFromNextGate = 450f;
    public const float EndSceneDelay = 1f, CompleteDelay = 6f, FadeSpeed = 2f;
    public static readonly Vector3 EndCameraOffset = new(150f, 150f, 150f);
    public const string OutOfOrderText = "Pilot fly the show's gates in order!", OutOfOrderHeading = "Wrong Gate";
    public const string TooFarText = "Pilot stay with the show: fly to the next gate!", TooFarHeading = "Too Far";
    public const string WrongSmokeText = "Pilot use the smoke colour of each gate!", WrongSmokeHeading = "Wrong Smoke";

    public GameObject? AirShowTutorialBlue, AirShowTutorialRed;
    public Checkpoint[] checkpointScript = Array.Empty<Checkpoint>();
    public Checkpoint[] greenCheckpoints = Array.Empty<Checkpoint>(), redCheckpoints = Array.Empty<Checkpoint>();
    public GameObject? characterSprite;
    public Prefab? trailRed, trailGreen;
    public Vector3 camera_postion;
    public FadeEffect? _fade;
    public int noOfStars;
    /// <summary>Seconds from gate 1 to the last for objective 3.</summary>
    public float showTime = 120f;

    /// <summary>
    /// The first objective starts true and stays so; the other two have to be earned.
    /// </summary>
    private bool firstObjective = true, secondObjective, thirdObjective;
    private int checkPointCounter;
    private bool isTaskComplete, isGreen, isRed;
    private ShowSmoke? redParticalObject, greenParticalObject;
    /// <summary>
    /// Goes from 0 to 1 when the red lesson is queued, so Update queues it once.
    /// </summary>
    private int nonCheckedCounter;
    private bool redButtonTutorialDone;
    /// <summary>
    /// _over is set by a failure or by completion; _ending is set at the last gate, so gates
    /// touched during the closing seconds are ignored.
    /// </summary>
    private bool _over, _ending;
    private int _stars;
    private float _firstGateAt = -1f, _endSceneAt;
    private AirShowButtons? _onGreen, _onRed;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public int gatesPassed => checkPointCounter;
    public string smoke => isGreen ? "green" : isRed ? "red" : "none";
    public bool endScene => isTaskComplete;
    /// <summary>Seconds since the end scene began (0 before).</summary>
    public float endSceneSeconds => isTaskComplete ? Time.time - _endSceneAt : 0f;
    public ShowSmoke? greenSmoke => greenParticalObject;
    public ShowSmoke? redSmoke => redParticalObject;
    private bool Over => isMissionFailed || _over;
    /// <summary>
    /// A missing play manager counts as not paused.
    /// </summary>
    private bool Paused => m_GamePlayManager is { isPause: true };

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["gates"] = checkpointScript.Length;
        progress["gatesPassed"] = checkPointCounter;
        progress["smoke"] = smoke;
        progress["stars"] = _stars;
        progress["timeScale"] = Math.Round(Time.timeScale, 3);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        _onGreen ??= GreenButtonPressed;
        _onRed ??= RedButtonPressed;
        _onStar ??= GetStar;
        if (Events._Instance is { } hub)
        {
            hub._greemButton += _onGreen;
            hub._redButton += _onRed;
            hub._starTake += _onStar;
        }
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._greemButton -= _onGreen;
            hub._redButton -= _onRed;
            hub._starTake -= _onStar;
        }
        // Undoes the SetActive(true) from Start, so the show's object does not outlast the
        // mission.
        m_GamePlayManager?.airShowObject?.SetActive(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        _fade ??= m_GamePlayManager?._cameraFollowScript?._fadeEffect;
        m_GamePlayManager?.airShowObject?.SetActive(true);
        // Both trails are made now, stopped, so a button press during the show builds nothing.
        greenParticalObject ??= Make(trailGreen);
        redParticalObject ??= Make(trailRed);
        greenParticalObject?.Off();
        redParticalObject?.Off();
        Invoke(ShowBlueLesson, LessonDelay);
    }

    private void ShowBlueLesson() => ShowLesson(AirShowTutorialBlue);

    private void ShowRedLesson() => ShowLesson(AirShowTutorialRed);

    private void ShowLesson(GameObject? lesson)
    {
        // A lesson that comes due at such a moment is dropped, not postponed.
        if (Over || Paused || isTaskComplete) return;
        lesson?.SetActive(true);
        // Time stays at a hundredth of its speed until the button this lesson teaches is pressed.
        Time.timeScale = LessonTimeScale;
    }

    public void GreenButtonPressed()
    {
        greenParticalObject?.On();
        redParticalObject?.Off();
        // The two flags are never true together; before the first press both are false and smoke
        // reads "none".
        isGreen = true;
        isRed = false;
        // Speed comes back only if this card is what slowed the game; under a pause or after the
        // end, the time scale is left alone.
        if (AirShowTutorialBlue is { activeSelf: true } blue && !Paused && !Over)
        {
            Time.timeScale = 1f;
            blue.SetActive(false);
        }
    }

    public void RedButtonPressed()
    {
        redParticalObject?.On();
        greenParticalObject?.Off();
        isRed = true;
        isGreen = false;
        if (AirShowTutorialRed is { activeSelf: true } red && !Paused && !Over)
        {
            Time.timeScale = 1f;
            red.SetActive(false);
            redButtonTutorialDone = true;
        }
    }

    /// <summary>A smoke trail under the aircraft, made from its template.</summary>
    private ShowSmoke? Make(Prefab? template)
    {
        // Without a template or a live aircraft there is no trail, which is why the trails are
        // used through null checks.
        if (template is null || m_aeroplane is not { } plane || !plane) return null;
        GameObject trail = template.Instantiate(null, null, plane.transform);
        return trail.GetComponent<ShowSmoke>();
    }

    protected override void Update()
    {
        // Tested before Over, so the camera keeps sweeping after Complete has set _over.
        if (isTaskComplete)
        {
            EndSceneCamera();
            return;
        }
        if (Over) return;
        int gates = checkpointScript.Length;
        // The approach to gate 1 has no limit, and the upper bound keeps the index valid. With 3
        // gates passed, the distance is taken to checkpointScript[3], the fourth gate.
        if (checkPointCounter > 0 && checkPointCounter < gates && m_aeroplane is { } plane && plane)
        {
            float d = Vector3.Distance(plane.transform.position, checkpointScript[checkPointCounter].transform.position);
            if (d > MaxFromNextGate)
            {
                Fail(TooFarText, TooFarHeading);
                return;
            }
        }
        if (checkPointCounter == RedLessonAfter && !redButtonTutorialDone && nonCheckedCounter == 0)
        {
            nonCheckedCounter = 1;
            Invoke(ShowRedLesson, RedLessonDelay);
        }
    }

    public void CheckPointTriger(Transform checkPoint)
    {
        if (Over || _ending) return;
        if (checkPointCounter >= checkpointScript.Length) return;
        // The gate flown through must have its isChecked set before this call. With 2 gates
        // passed, flying through the gate at index 4 leaves checkpointScript[2] unchecked, and
        // that is how a wrong order shows.
        if (!checkpointScript[checkPointCounter].isChecked)
        {
            Fail(OutOfOrderText, OutOfOrderHeading);
            return;
        }
        bool wantsGreen = InGreenList(checkPoint);
        // Only green is compared: a gate outside the green list accepts red smoke or none, and a
        // listed gate accepts nothing but green.
        if (wantsGreen != isGreen)
        {
            Fail(MissionFailTextDisplay, MissionFailHeaderDisplay);
            return;
        }
        if (checkPointCounter == 0) _firstGateAt = Time.time;
        checkPointCounter++;
        if (checkPointCounter < checkpointScript.Length) return;
        _ending = true;
        // Taken here so the closing seconds do not count. Gate 1 at 12 s and the last at 130 s
        // give 118 s, within the default 120; exactly 120 also passes.
        thirdObjective = Time.time - _firstGateAt <= showTime;
        if (_fade is not null)
        {
            _fade.setFade();
            _fade.fadeTime = FadeSpeed;
        }
        // Both delays start at the last gate: the scene begins after 1 s and completion follows at
        // 6 s, leaving about 5 s of crowd.
        Invoke(BeginEndScene, EndSceneDelay);
        Invoke(Complete, CompleteDelay);
    }

    private bool InGreenList(Transform gate)
    {
        // Gates are matched by name, not by reference, so a gate sharing its name with a green one
        // is treated as green. Empty entries are skipped.
        for (int i = 0; i < greenCheckpoints.Length; i++)
            if (greenCheckpoints[i] && greenCheckpoints[i].name == gate.name) return true;
        return false;
    }

    private void Fail(string text, string heading)
    {
        // Set before the failure call, so Over already holds for whatever that call sets off.
        _over = true;
        MissionFailed(text, heading);
    }

    private void BeginEndScene()
    {
        // A failure during the delay after the last gate cancels the scene.
        if (isMissionFailed) return;
        isTaskComplete = true;
        _endSceneAt = Time.time;
        characterSprite?.SetActive(true);
        if (m_GamePlayManager?._cameraFollowScript is { } follow)
        {
            // The follow script is switched off so that it does not pull the camera back. The
            // start lies 150 units off on each axis, about 260 from camera_postion.
            follow.enabled = false;
            follow.transform.position = camera_postion + EndCameraOffset;
            LookAtCrowd(follow.transform);
        }
    }

    private void EndSceneCamera()
    {
        // Checked each frame, so a HUD that is switched on again during the scene is hidden again.
        if (m_GamePlayManager?.m_GameUI is { activeSelf: true } hud) hud.SetActive(false);
        if (m_GamePlayManager?._cameraFollowScript is not { } follow) return;
        follow.enabled = false;
        Transform t = follow.transform;
        // Each frame covers a share of the remaining way equal to the frame time: at 1/60 s, a
        // 260-unit gap closes by about 4.3, then by less and less. The clamp prevents overshooting
        // on a long frame.
        t.position = Vector3.Lerp(t.position, camera_postion, Math.Clamp(Time.deltaTime, 0f, 1f));
        LookAtCrowd(t);
    }

    private void LookAtCrowd(Transform camera)
    {
        if (characterSprite is null) return;
        Vector3 to = characterSprite.transform.position - camera.position;
        // Closer than 0.01 units there is no usable direction, so the camera keeps its last
        // rotation.
        if (to.LengthSquared() > 1e-4f) camera.rotation = QuaternionExt.LookRotation(to, Vector3.UnitY);
    }

    public void GetStar()
    {
        _stars++;
        // With noOfStars at 0 the star objective stays false, however many are taken.
        if (_stars >= noOfStars && noOfStars > 0) secondObjective = true;
    }

    private void Complete()
    {
        if (isMissionFailed) return;
        _over = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        // Set on success too: here the flag means the flight is finished, and Over reads it.
        isMissionFailed = true;
    }
}
