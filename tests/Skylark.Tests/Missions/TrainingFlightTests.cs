/*
 * Plays the training flight headlessly and checks what the instructor and the mission script show
 * at each point. The tests that fly build their own MissionRun, step its scene by frames or
 * seconds, and read the shared state: the instructor's static instance, Time.timeScale, the saved
 * preferences and the run's completions. ToTheThrottle has to come before FlyTheFirstTask, because
 * the throttle lesson opens once the ready message is tapped away, and the landing test continues
 * from where FlyTheFirstTask stops. The last test needs no run and measures the course data alone.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Scripts;
using Skylark.Prefs;
using Skylark.Tutorials;

namespace Skylark.Tests.Missions;

/// <summary>
/// The training flight without the world: the instructor's steps (typed, refused taps, the slowed game),
/// the control choice in both schemes, the lessons with their hints, the restarts after a crash, and the
/// closing words that wait for the speed step to be read.
/// </summary>
public class TrainingFlightTests
{
    /// <summary>
    /// Looked up afresh on each use, and null until a MissionRun has put an instructor in its
    /// scene.
    /// </summary>
    private static InstructorGamePlay Instructor => InstructorGamePlay._instance!;

    /// <summary>
    /// Watches isWriting alone, so it would also pass with no message open; callers first make sure
    /// that one is showing. The limit of 20 s turns a message that hangs into a failure instead of
    /// an endless loop.
    /// </summary>
    private static void TypeOut(MissionRun run) => Assert.True(run.Scene.StepUntil(() => !Instructor.isWriting, 20f), "the message never finished typing");

    /// <summary>
    /// Calls the click handler directly, then runs one step so that whatever the tap opened or
    /// closed can be checked at once. During typing the same step also lets the text run on a
    /// little.
    /// </summary>
    private static void Tap(MissionRun run)
    {
        Instructor.OnPointerClick();
        run.Scene.Step();
    }

    /// <summary>Reads the welcome, picks the scheme, reads on to the throttle lesson.</summary>
    private static void ToTheThrottle(MissionRun run, int scheme)
    {
        // The welcome box is up after a single step, and TypeOut relies on that.
        run.Scene.Step();
        TypeOut(run);
        Tap(run);
        Instructor.ControleChoisePrompt!.Pick(scheme);
        Instructor.ControleChoisePrompt.Confirm();
        // The next box comes AfterChoice seconds after the confirmation; the extra 0.2 s keeps the
        // check off the exact edge.
        run.Scene.StepSeconds(InstructorGamePlay.AfterChoice + 0.2f);
        // The stick scheme has an information box to tap away, the tilt scheme a calibration to
        // confirm. Both then lead to the ready message.
        if (scheme == ControleChoisePrompt.Stick) Tap(run);
        else Instructor.CalibrationPrompt!.Calibrate();
        // After the stick's tap the message is already open, but after a calibration it comes
        // AfterCalibration seconds later, so this wait serves both schemes.
        Assert.True(run.Scene.StepUntil(() => Instructor.intructionObject!.activeSelf, 2f));
        TypeOut(run);
        // This tap closes the ready message, which switches the throttle on and gives normal time
        // back.
        Tap(run);
    }

    /// <summary>
    /// Runs once for each scheme. The two paths part after the choice and meet again at the ready
    /// message, so the checks outside the branches must hold for both.
    /// </summary>
    [Theory]
    [InlineData(ControleChoisePrompt.Stick)]
    [InlineData(ControleChoisePrompt.Tilt)]
    public void Instructor_RefusesTapsWhileTyping_SlowsTheGameWhileABoxShows_AndLeadsThroughTheControlChoice(int scheme)
    {
        using var run = new MissionRun(1, 4);
        run.Scene.Step();
        InstructorGamePlay ins = Instructor;
        Assert.True(ins.intructionObject!.activeSelf);
        Assert.Equal(InstructorGamePlay.BoxTimeScale, Time.timeScale);
        Assert.False(run.Manager.ThrottleInput!.activeSelf, "the throttle waits for its lesson");
        Assert.False(run.Manager.MainHUD_UI!.activeSelf);

        // An early tap is refused; once typed, the text is the step's and a tap moves on.
        Assert.True(ins.isWriting);
        // Refused because the text is still being typed: the status stays at the welcome, although
        // the tap's own step has run.
        Tap(run);
        Assert.Equal(InstructorSteps.Welcome, ins.currentStatus);
        TypeOut(run);
        Assert.Equal(GameTexts.Training.Step0.En, ins._descriptionText!.text);
        Tap(run);
        Assert.False(ins.intructionObject.activeSelf);
        Assert.True(ins.ControleChoisePrompt!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        ins.ControleChoisePrompt.Pick(scheme);
        ins.ControleChoisePrompt.Confirm();
        // Confirm has stored the choice before any further step: 1 for the stick, 0 for tilt.
        Assert.Equal(scheme == ControleChoisePrompt.Stick ? 1 : 0, PlayerPrefsHelper.getJoystickState());
        run.Scene.StepSeconds(InstructorGamePlay.AfterChoice + 0.2f);
        Assert.Equal(InstructorGamePlay.BoxTimeScale, Time.timeScale);
        if (scheme == ControleChoisePrompt.Stick)
        {
            Assert.True(ins.informationObject!.activeSelf);
            Assert.False(ins.CalibrationPrompt!.gameObject.activeSelf);
            Tap(run);
            // The ready message follows at once, the game still slowed.
            Assert.True(ins.intructionObject.activeSelf);
        }
        else
        {
            Assert.False(ins.informationObject!.activeSelf, "the tilt scheme calibrates instead");
            Assert.True(ins.CalibrationPrompt!.gameObject.activeSelf);
            ins.CalibrationPrompt.Calibrate();
            // Calibrating restores normal time at once, with no step in between, and the ready
            // message stays shut until its delay has passed.
            Assert.Equal(1f, Time.timeScale);
            Assert.False(ins.intructionObject.activeSelf);
            run.Scene.StepSeconds(InstructorGamePlay.AfterCalibration + 0.1f);
            Assert.True(ins.intructionObject.activeSelf);
        }
        Assert.Equal(InstructorSteps.Ready, ins.currentStatus);
        Assert.Equal(InstructorGamePlay.BoxTimeScale, Time.timeScale);
        TypeOut(run);
        Tap(run);
        Assert.Equal(InstructorSteps.NearDestination, ins.currentStatus);
        Assert.True(run.Manager.ThrottleInput.activeSelf);
        Assert.True(ins.ThrottelUpTutorial!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The same list is expected from both schemes, so the information box and the calibration
        // must not add steps that differ between them.
        Assert.Equal(new[] { 0, 2, 5 }, ins.shownSteps);
    }

    /// <summary>
    /// The lessons themselves are checked inside FlyTheFirstTask, which the landing test shares.
    /// What is left here is the state just after the first task: the next message is waiting but
    /// not yet shown.
    /// </summary>
    [Fact]
    public void Lessons_TakeOffSlowsTillThePull_TheClimbCountsInTheAirAndHoldsForTheGear_ThenBothBanksAndThe2xSpeed()
    {
        using var run = new MissionRun(1, 4);
        ToTheThrottle(run, ControleChoisePrompt.Stick);
        FlyTheFirstTask(run);
        Assert.True(Instructor.pending, "the approach message comes 10 s later");
    }

    /// <summary>
    /// Expects a run that ToTheThrottle has brought to the throttle lesson with the stick scheme,
    /// since it looks for the stick's hints. It leaves the first task complete and the throttle
    /// axis at 1, which a later landing has to undo.
    /// </summary>
    private static void FlyTheFirstTask(MissionRun run)
    {
        var m = run.Script<Mission1Copy>();
        AeroplaneCustomeController a = run.Manager._aeroplane!;
        VirtualInput axes = EngineRuntime.Current.Axes;
        // Heights below are measured from this point, so the checks do not depend on how high the
        // runway lies.
        Vector3 start = m.startPosition!.position;
        // Kept before the aircraft moves, as the wings-level attitude from which the banks are
        // turned.
        Quaternion level = a.transform.rotation;

        axes.SetAxis(InputController.ThrottleAxis, 1f);
        run.Scene.Step();
        Assert.False(m.ThrottelUp!.activeSelf);
        Assert.True(run.Manager.MainHUD_UI!.activeSelf, "the instruments come back with the throttle");

        // The speed is given to the body directly instead of waiting for thrust to build up; 12
        // forward is enough to bring up the take-off hint within three steps.
        run.Body.velocity = a.transform.forward * 12f;
        run.Scene.Step(3);
        Assert.True(m.takeOffTutorialJoystick!.activeSelf);
        Assert.False(m.takeOffTutorial!.activeSelf, "the stick scheme shows the stick's hint");
        Assert.Equal(InstructorGamePlay.BoxTimeScale, Time.timeScale);
        run.Manager.EscapePressed();
        Assert.False(run.Manager.isPause, "Esc does not pause a lesson's slow time");
        // A pull is negative pitch. It is held until the script notes the take-off, then released
        // so that it does not act on the later lessons.
        axes.SetAxis(InputController.PitchAxis, -1f);
        // The stick is read by the physics steps, which the slow time spaces out.
        Assert.True(run.Scene.StepUntil(() => m.takenOff, 2f));
        axes.SetAxis(InputController.PitchAxis, 0f);
        Assert.Equal(1f, Time.timeScale);

        // On the wheels the climb does not count, however high the runway lies above the sea.
        a.isInAir = false;
        run.RestAt(start + Vector3.UnitY, 8f);
        // After 8 s the countdown still has its full starting value, because isInAir is false.
        Assert.Equal(m.timeTakeOFFMissionComplete, m.climbLeft);
        Assert.False(m.gearUp!.activeSelf);

        // In the air above 10 it counts, and holds at 4 s until the gear is up.
        a.isInAir = true;
        run.RestAt(start + Vector3.UnitY * 30f, 8f);
        // The 8 s would run the countdown out if nothing held it, so a value near 4 shows the
        // hold. The lower bound of 3.9 leaves room for the step that crosses the mark.
        Assert.InRange(m.climbLeft, 3.9f, Mission1Copy.GearHintSeconds);
        Assert.True(m.gearUp.activeSelf);
        // Raises the gear event by hand with false, the value that clears the gear-up hint and
        // lets the countdown go on.
        run.Scene.Hub._gearDelegate!.Invoke(false);
        Assert.False(m.gearUp.activeSelf);
        // At most 4 s were left, so 4.5 s more finish the climb and open the banking lesson.
        run.RestAt(start + Vector3.UnitY * 30f, 4.5f);
        Assert.True(m.bankingLesson);
        Assert.True(m.tiltLeftJoystick!.activeSelf);

        // Right first changes nothing; then left past 45, then right past 45.
        Bank(run, level, start, 50f);
        Assert.False(m.leftBankDone);
        // The minus sign means left: 50 degrees is 5 past the 45 the lesson asks for, so the left
        // hint gives way to the right one.
        Bank(run, level, start, -50f);
        Assert.True(m.leftBankDone);
        Assert.False(m.tiltLeftJoystick.activeSelf);
        Assert.True(m.tiltRightJoystick!.activeSelf);
        Bank(run, level, start, 50f);
        Assert.True(m.rightBankDone);
        Assert.True(m.goodJobObject!.activeSelf);
        // Wings level again, long enough for the praise to end and the speed lesson to follow it.
        Bank(run, level, start, 0f, Mission1Copy.GoodJobSeconds + 0.2f);
        Assert.True(m.speed2XOn!.activeSelf);
        Assert.True(run.Manager.speedButtonUI!.activeSelf);
        run.Scene.Hub._speed2xDelegate!.Invoke();
        run.Scene.Step(2);
        Assert.True(m.firstTaskComplete);
    }

    /// <summary>Holds the aircraft at a bank (degrees, positive right) over the runway for a while.</summary>
    private static void Bank(MissionRun run, Quaternion level, Vector3 start, float right, float seconds = 0.2f)
    {
        // A right bank is a negative turn about Z, so 50 becomes -50. Multiplying on the right of
        // the level attitude rolls the aircraft about its own nose axis and keeps its heading.
        Quaternion q = level * QuaternionExt.AngleAxis(-right, Vector3.UnitZ);
        // Body and transform both get the attitude, so the steps inside RestAt start with the two
        // in agreement. The body gets it once more afterwards, which undoes any turn made during
        // those steps.
        run.Body.rotation = q;
        run.Manager._aeroplane!.transform.rotation = q;
        run.RestAt(start + Vector3.UnitY * 30f, seconds);
        run.Body.rotation = q;
    }

    [Fact]
    public void Crash_BeforeTheFirstTask_RestartsOnTheRunway_After3sOfWreck()
    {
        using var run = new MissionRun(1, 4);
        ToTheThrottle(run, ControleChoisePrompt.Stick);
        var m = run.Script<Mission1Copy>();
        GameObject first = run.Manager._aeroplane!.gameObject;
        // Lifted 40 above the start so that the later distance check of at most 5 can pass only if
        // the aircraft was really put back.
        first.transform.position += Vector3.UnitY * 40f;
        first.GetComponent<AeroplaneExplossion>()!.Explosion();
        run.Scene.StepSeconds(1f);
        Assert.Null(MissionFailedOpen(run));
        Assert.Equal(0, m.restarts);
        // Together with the first second this makes 3.5 s, past the 3 s of wreck. The check after
        // 1 s shows that nothing restarts early.
        run.Scene.StepSeconds(2.5f);
        Assert.Equal(1, m.restarts);
        AeroplaneCustomeController again = run.Manager._aeroplane!;
        // A restart replaces the aircraft, so a reference taken before the crash no longer means
        // the one in play.
        Assert.NotSame(first, again.gameObject);
        Assert.InRange(Vector3.Distance(again.transform.position, m.startPosition!.position), 0f, 5f);
        Assert.False(m.isMissionFailed);
        Assert.Empty(run.Completions);
    }

    /// <summary>
    /// Gives null both when there is no prompt and when it is hidden, so one Assert.Null covers the
    /// two cases.
    /// </summary>
    private static GameObject? MissionFailedOpen(MissionRun run) => run.Manager.MissionFailedPrompt is { activeSelf: true } p ? p : null;

    [Fact]
    public void Landing_ACrashRestartsAtTheApproach_TheClosingWordsWaitForTheSpeedStep_AndTheirTapCompletesRecord0()
    {
        using var run = new MissionRun(1, 4);
        ToTheThrottle(run, ControleChoisePrompt.Stick);
        var m = run.Script<Mission1Copy>();
        Transform approach = Instructor.landingTransform!;
        FlyTheFirstTask(run);
        // Waits out the pending approach message that FlyTheFirstTask leaves behind.
        run.Scene.StepSeconds(Mission1Copy.SpeedBoostMessageAfter + 0.2f);
        Assert.Equal(InstructorSteps.NearDestination, Instructor.shownSteps[^1]);
        TypeOut(run);
        Tap(run);
        Assert.Equal(InstructorSteps.SpeedGreen, Instructor.currentStatus);
        // Tapping the approach message away moves the aircraft to the landing approach, so the
        // test need not fly there.
        Assert.InRange(Vector3.Distance(run.Manager._aeroplane!.transform.position, approach.position), 0f, 5f);

        run.Manager._aeroplane!.GetComponent<AeroplaneExplossion>()!.Explosion();
        run.Scene.StepSeconds(m.missionReStartTime + 0.5f);
        Assert.Equal(1, m.restarts);
        // Once the first task is done, a crash brings the aircraft back to the approach with a
        // message of its own, not to the runway.
        Assert.Equal(InstructorSteps.Crashed, Instructor.currentStatus);
        Assert.True(Instructor.intructionObject!.activeSelf);
        Assert.Equal(InstructorGamePlay.BoxTimeScale, Time.timeScale);
        AeroplaneCustomeController a = run.Manager._aeroplane!;
        Assert.InRange(Vector3.Distance(a.transform.position, approach.position), 0f, 5f);
        TypeOut(run);
        Tap(run);
        // The tap returns to the speed step, so the lessons before it are not taught again.
        Assert.Equal(InstructorSteps.SpeedGreen, Instructor.currentStatus);
        Assert.Equal(1f, Time.timeScale);

        // At rest on the runway before the speed box is tapped: the closing words wait for that tap.
        EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 0f);
        a.isInAir = false;
        // The restart's aircraft is a new one, with its own body.
        Rigidbody body = a.GetComponent<Rigidbody>()!;
        // With gravity off and no velocity the body stays where it is put, which lets
        // RestAtAirport set the position once per call and not at every step.
        body.useGravity = false;
        void RestAtAirport(float seconds)
        {
            body.position = m.airport!.position + Vector3.UnitY;
            body.velocity = body.angularVelocity = Vector3.Zero;
            run.Scene.StepSeconds(seconds);
        }
        RestAtAirport(0.5f);
        Assert.True(Instructor.speedObject!.activeSelf);
        Assert.Equal(GameTexts.Training.Step7.En, Instructor._descriptionSpeedText!.text);
        // One more second at rest must change nothing: the speed box is still open, so the closing
        // words hold back and the training is not yet marked done.
        run.Scene.StepSeconds(1f);
        Assert.Equal(InstructorSteps.SpeedGreen, Instructor.currentStatus);
        Assert.False(PlayerPrefsHelper.getIsMenuTurorialVisit());
        Tap(run);
        Assert.False(Instructor.speedObject.activeSelf);
        Assert.True(Instructor.breakOn!.activeSelf, "the brake is taught last");
        RestAtAirport(0.3f);
        Assert.Equal(InstructorSteps.Landed, Instructor.shownSteps[^1]);
        Assert.True(PlayerPrefsHelper.getIsMenuTurorialVisit(), "the closing words showing mark the training done");
        // The training is already marked, but the mission completes only when the closing words
        // are tapped.
        Assert.Empty(run.Completions);
        TypeOut(run);
        Tap(run);
        // Comparing the whole list also proves that the mission completed exactly once.
        Assert.Equal(new[] { (true, true, true, Mission1Copy.RecordIndex) }, run.Completions);
        Assert.False(Instructor.resetButton!.activeSelf);
    }

    [Fact]
    public void Layout_StartsAtHome_LandsOnAnotherRunway400PastItsThreshold_FromAnApproach2500Out()
    {
        // Null means that the course's own check found nothing wrong.
        Assert.Null(TrainingCourse.Problem());
        Assert.NotEqual(TrainingCourse.Home, TrainingCourse.Destination);
        Assert.True(TrainingCourse.Home.Contains(TrainingCourse.Start.Position));
        (float along, float across) = TrainingCourse.Destination.Local(TrainingCourse.Airport);
        // Local splits the position into distance along the runway and offset across it, so 400
        // and 0 put the landing point on the centre line.
        Assert.Equal(400f, along, 0.5f);
        Assert.Equal(0f, across, 0.5f);
        Vector3 approach = TrainingCourse.ApproachStart.Position;
        Vector3 flat = approach - TrainingCourse.Airport;
        // Height is left out by taking X and Z alone; the next check measures it separately, from
        // the runway's elevation.
        Assert.Equal(2500f, new Vector2(flat.X, flat.Z).Length(), 1f);
        Assert.InRange(approach.Y - TrainingCourse.Destination.Elevation, 150f, 250f);
    }
}
