/*
 * Runs the camera rig in a headless scene and checks how it picks a camera, follows the aircraft,
 * opens a level and leaves ordinary following. Each test builds a CameraRigScene with a camera
 * type and a ground or in-air start, steps frames, presses a camera button, raises a signal or
 * calls the rig, then compares transforms, active objects and event counts. MyCamera.current and
 * the CameraRigSeam hooks are static and shared between scenes, so each test disposes its scene to
 * clear them.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Tests.Cameras.Fixtures;

namespace Skylark.Tests.Cameras;

public class CameraFollowTests
{
    /// <summary>
    /// In each row exactly one of the chase and cockpit cameras is shown, and interior-on is raised
    /// only with the cockpit. MoveYAxis has no row because it leaves the view as it was, which its
    /// own test covers.
    /// </summary>
    public static TheoryData<CameraType, bool, bool, bool, bool, int, int> Table => new()
    {
        // type, chase shown, cockpit shown, swipe on, cross-hair shown, interior-on raised, interior-off raised
        { CameraType.MoveAllAxis, true, false, false, true, 0, 1 },
        { CameraType.Normal, true, false, false, true, 0, 1 },
        { CameraType.Interior, false, true, false, false, 1, 0 },
        { CameraType.Static, true, false, false, false, 0, 1 },
        { CameraType.Swipeable, true, false, true, true, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void CameraButton_ShowsTheTablesObjects_AndRaisesItsSoundEvent(CameraType type, bool chase, bool cockpit, bool swipe, bool crossHair, int on, int off)
    {
        using var s = new CameraRigScene(CameraType.Interior, inAir: true);
        s.Step();
        // Starts as the opposite of the expected value, so a button press that leaves swipe alone
        // fails.
        s.Swipe.enabled = !swipe;
        s.CrossHair.SetActive(true);
        // Drops whatever the start in the interior view raised, so the counts below belong to the
        // button press.
        s.ResetCounts();

        s.Rig.CameraButtonClick((int)type);

        Assert.Equal(chase, s.Chase.gameObject.activeSelf);
        Assert.Equal(cockpit, s.Cockpit.gameObject.activeSelf);
        Assert.Equal(swipe, s.Swipe.enabled);
        Assert.Equal(crossHair, s.CrossHair.activeSelf);
        Assert.Equal(on, s.InteriorOn);
        Assert.Equal(off, s.InteriorOff);
        Assert.Same(cockpit ? s.Cockpit : s.Chase, MyCamera.current);
    }

    [Fact]
    public void MoveYAxis_ChangesNothingButTheCanvasCamera()
    {
        using var s = new CameraRigScene(CameraType.Interior, inAir: true);
        s.Step();
        s.ResetCounts();
        s.Rig.CameraButtonClick((int)CameraType.MoveYAxis);
        // The scene starts in the interior view, so chase hidden and cockpit shown means that the
        // press changed neither.
        Assert.False(s.Chase.gameObject.activeSelf);
        Assert.True(s.Cockpit.gameObject.activeSelf);
        Assert.Equal(0, s.InteriorOn + s.InteriorOff);
    }

    [Fact]
    public void ChaseReset_PutsTheCameraBackOnTheRig()
    {
        using var s = new CameraRigScene(CameraType.Swipeable, inAir: true);
        s.Step();
        s.Chase.transform.localPosition = new Vector3(3f, 1f, 2f);
        s.Rig.CameraButtonClick((int)CameraType.Normal);
        Assert.Equal(Vector3.Zero, s.Chase.transform.localPosition);
    }

    [Fact]
    public void GroundStart_SwingsFrom270To40_ThenFades_AndStartsTheTimerOnlyAtPhase3()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: false, normalYAngle: 0f);
        s.Step();
        Assert.True(s.ClickBlocker.activeSelf);
        Assert.Equal(0f, s.FlightInterface.alpha);
        // At a rate of 0.3 a second, one frame of 1/60 s takes about 1.35 off 270, which leaves
        // roughly 268.65.
        Assert.InRange(s.Rig.yAngle, 260f, 270f);

        float last = s.Rig.yAngle;
        int frames = 0;
        // The cap of 1800 frames, 30 s at 60 a second, ends the loop if the swing stalls above 40;
        // the range check after it then fails.
        while (s.Rig.yAngle > 40f && frames++ < 60 * 30)
        {
            s.Step();
            Assert.True(s.Rig.yAngle <= last, "the swing only ever comes down");
            last = s.Rig.yAngle;
            Assert.False(s.Fade.isFade);
        }
        // Near 40 a frame takes off about 0.2, so the swing stops between 39.8 and 40.
        Assert.InRange(s.Rig.yAngle, 39f, 40f);
        Assert.InRange(frames / 60f, 5f, 8f); // ln(270/40)/0.3 ≈ 6.4 s

        bool sawJump = false;
        // The frame count carries on from the swing, so 2400 frames is the limit for both stages
        // together.
        while (!s.Rig.isLevelStartEffect && frames++ < 60 * 40)
        {
            s.Step();
            float phase = s.Fade.phase;
            if (phase < 3f) Assert.Equal(0, s.TimerStarts);
            // Between phases 2 and 3 the heading must already be the normal one, 0, while the
            // timer has not started yet.
            if (phase > 2f && phase < 3f)
            {
                Assert.Equal(0f, s.Rig.yAngle);
                sawJump = true;
            }
            // Phase 0 is left out because the fade returns to it when it ends, and by then the
            // heading is already 0.
            if (phase > 0f && phase <= 2f) Assert.True(s.Rig.yAngle > 0f, "the heading holds until phase 2");
        }
        Assert.True(sawJump);
        Assert.True(s.Rig.isLevelStartEffect);
        Assert.Equal(1, s.TimerStarts);
        Assert.False(s.ClickBlocker.activeSelf);
        Assert.Equal(1f, s.FlightInterface.alpha);

        // One more second would reveal a second timer start or a fade that begins again.
        s.StepSeconds(1f);
        Assert.Equal(1, s.TimerStarts);
        Assert.False(s.Fade.isFade);
    }

    [Fact]
    public void GroundStart_WithANormalHeadingAbove40_StillEndsItsSwing()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: false, normalYAngle: 90f);
        // The final heading of 90 lies above the 40 where the swing ends, so the rig has to jump
        // up to it. The swing takes about 6.4 s and the fade about 3 s, so 20 s leaves ample room.
        s.StepSeconds(20f);
        Assert.True(s.Rig.isLevelStartEffect);
        Assert.Equal(90f, s.Rig.yAngle);
    }

    [Fact]
    public void InAirStart_SkipsTheFlyAround_AndRestoresTheInterfaceOnTheFirstFrame()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true, normalYAngle: 0f);
        // Set to 0 by hand, so the 1 below must have been written by the rig. The fixture likewise
        // shows the click blocker for an in-air start.
        s.FlightInterface.alpha = 0f;
        s.Step();
        Assert.False(s.ClickBlocker.activeSelf);
        Assert.Equal(1f, s.FlightInterface.alpha);
        Assert.Equal(0f, s.Rig.yAngle);
        Assert.False(s.Fade.isFade);
        Assert.Equal(0, s.TimerStarts);
    }

    [Fact]
    public void RollButton_LevelsTheChaseView()
    {
        using var s = new CameraRigScene(CameraType.MoveAllAxis, inAir: true, targetEuler: new Vector3(20f, 30f, 40f));
        s.StepSeconds(2f);
        Vector3 e = s.Rig.transform.eulerAngles;
        // The target's pitch is 20 and 40 is expected, so Angle accounts for the other 20.
        // DeltaAngle compares across the wrap at 360, where 359 is 1 degree away from 0.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.X, 40f)) < 2f, $"follows pitch + Angle: {e}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.Z, 40f)) < 2f, $"follows roll: {e}");

        s.Input.isRollingg = true;
        // A single frame has to bring pitch and roll within 0.01 of level, so this is a snap and
        // not an easing.
        s.Step();
        e = s.Rig.transform.eulerAngles;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.X, 0f)) < 0.01f && MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 0.01f, $"level: {e}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.Y, 30f)) < 0.01f, $"heading kept: {e}");
    }

    [Fact]
    public void Chase_SitsBehindAndAboveTheTarget_AtTheEasedDistance()
    {
        using var s = new CameraRigScene(CameraType.MoveYAxis, inAir: true);
        s.StepSeconds(8f);
        Vector3 d = s.Rig.transform.position - s.Target.transform.position;
        // The target keeps a zero rotation, so behind it is -Z. The ranges surround the fixture's
        // height of 2 and distance of 8, with a little room for easing that has not quite
        // finished.
        Assert.InRange(d.Y, 1.9f, 2.1f);
        Assert.InRange(-d.Z, 7.9f, 8.01f);
    }

    [Fact]
    public void Speed2x_PullsBack_AndShowsTheLinesAfter2s_UnlessLeftFirst()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true);
        s.StepSeconds(10f);
        FlightSignalsSeam.Speed2xCameraEffect!(true);
        Assert.True(s.Rig.is2xEffect);
        // The checks at 1.5 s and 2.5 s lie on either side of the 2 s delay.
        s.StepSeconds(1.5f);
        Assert.False(s.SpeedLines.gameObject.activeSelf);
        s.StepSeconds(1f);
        Assert.True(s.SpeedLines.gameObject.activeSelf);
        s.StepSeconds(8f);
        // After 10.5 s in all, the distance has eased from the fixture's 8 to about 10.
        Assert.InRange(s.Rig.currentDistance, 9.9f, 10.01f);

        FlightSignalsSeam.Speed2xCameraEffect!(false);
        Assert.False(s.Rig.is2xEffect);
        Assert.True(s.Rig.is2xEffectOff);
        Assert.False(s.SpeedLines.gameObject.activeSelf);
        s.StepSeconds(2.1f);
        Assert.False(s.Rig.is2xEffectOff);

        // Left after 1 s and watched until 4 s. A pending show that outlived the switch-off would
        // have turned the lines on at 2 s.
        FlightSignalsSeam.Speed2xCameraEffect!(true);
        s.StepSeconds(1f);
        FlightSignalsSeam.Speed2xCameraEffect!(false);
        s.StepSeconds(3f);
        Assert.False(s.SpeedLines.gameObject.activeSelf);
    }

    [Fact]
    public void Static_StaysWherePlaced_AndOnlyTurnsToTheTarget()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true);
        s.Step();
        s.Rig.CameraButtonClick((int)CameraType.Static);
        // Read before another frame runs, so the click itself has to place the camera.
        Vector3 placed = s.Rig.transform.position;
        Assert.Equal(s.Target.transform.position + new Vector3(5f, 5f, 100f), placed);
        for (int i = 0; i < 30; i++)
        {
            // Thirty steps shrink the offset from (5, 5, 100) to (5, 5, 70). A rig that still
            // followed would move, and one that did not turn would lose the target.
            s.Target.transform.position += new Vector3(0f, 0f, 1f);
            s.Step();
        }
        Assert.Equal(placed, s.Rig.transform.position);
        Vector3 toTarget = Vector3.Normalize(s.Target.transform.position - placed);
        // A dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(s.Rig.transform.forward, toTarget) > 0.999f);
    }

    [Fact]
    public void CrashView_LooksAtTheWreckFrom3Above_AndDriftsAway()
    {
        using var s = new CameraRigScene(CameraType.Interior, inAir: true);
        s.Step();
        var wreck = new Skylark.Engine.Objects.GameObject("Wreck");
        wreck.transform.position = new Vector3(0f, 40f, 0f);
        s.Rig.AeroplaneDestroyCamera(wreck);
        // The wreck's height of 40 plus 3, checked before any frame so that the drift has not
        // begun.
        Assert.Equal(new Vector3(0f, 43f, 0f), s.Rig.transform.position);
        // The scene began in the cockpit, so the crash view has to bring up the chase camera
        // itself.
        Assert.True(s.Chase.gameObject.activeSelf);
        s.Step(60);
        Vector3 p = s.Rig.transform.position;
        Assert.True(Vector3.Distance(p, wreck.transform.position) > 3f);
        Assert.True(Vector3.Dot(s.Rig.transform.forward, Vector3.Normalize(wreck.transform.position - p)) > 0.999f);
        Assert.Equal(10f, s.Rig.currentDistance);

        s.Rig.reSetCamera();
        Assert.False(s.Rig.isAeroplaneDestroy);
    }

    [Fact]
    public void MissionComplete_DriftsAwayLookingAtTheAircraft_UntilReset()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true);
        s.StepSeconds(1f);
        // Shown by hand, so the check below proves that the mission-complete view hides them.
        s.SpeedLines.gameObject.SetActive(true);
        s.Rig.MissionCompleteCamera();
        Vector3 start = s.Rig.transform.position;
        s.Step(10);
        // Ten frames add up to (1, 0.5, -1), an average of (0.1, 0.05, -0.1) a frame.
        Assert.Equal(start + new Vector3(1f, 0.5f, -1f), s.Rig.transform.position, new Vector3Tolerance(1e-3f));
        Assert.False(s.SpeedLines.gameObject.activeSelf);
        s.Rig.reSetCamera();
        s.Step();
        // Following again: straight behind the target at the eased distance (10 after the drift).
        Vector3 d = s.Rig.transform.position - s.Target.transform.position - new Vector3(0f, s.Rig.height, 0f);
        Assert.Equal(s.Rig.currentDistance, d.Length(), 3);
        // One frame of easing from 10 back towards 8 leaves the distance just under 10.
        Assert.InRange(s.Rig.currentDistance, 9.5f, 10f);
        Assert.True(d.Z < 0f, "behind the target");
    }

    /// <summary>
    /// Treats vectors within eps of each other as equal. The constant hash keeps equal values on
    /// the same hash, but nearness does not carry over from pair to pair, so use this for single
    /// comparisons and not as the key comparer of a set.
    /// </summary>
    private sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void AFlightOpeningPaused_FindsTheRigAlreadyBehindTheAircraft()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true);
        // Set before the first step, so the rig's very first frame is already a paused one.
        CameraRigSeam.IsPaused = () => true;
        s.Rig.transform.position = new Vector3(5000f, 10f, -3000f); // where the scene happened to put it
        s.Step();
        Vector3 toRig = s.Rig.transform.position - s.Target.transform.position;
        Assert.InRange(toRig.Length(), 1f, 100f);
        // A negative dot product means that the rig lies in the half of space behind the
        // aircraft's nose direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(toRig), s.Target.transform.forward) < 0f, "the rig stands behind the aircraft");
    }

    [Fact]
    public void WithoutATarget_OrWhilePaused_TheRigDoesNotMove()
    {
        using var s = new CameraRigScene(CameraType.Normal, inAir: true);
        s.Step();
        Vector3 p = s.Rig.transform.position;
        bool paused = true;
        // The lambda reads the local variable at each call, so changing paused below takes effect
        // without a new delegate.
        CameraRigSeam.IsPaused = () => paused;
        s.Target.transform.position += Vector3.UnitX * 50f;
        s.Step(10);
        Assert.Equal(p, s.Rig.transform.position);
        paused = false;
        // The target is now 50 units away from where the rig last followed it, so a rig that still
        // used it would move.
        s.Rig.targetObj = null;
        s.Step(10);
        Assert.Equal(p, s.Rig.transform.position);
    }
}
