/*
 * Builds one static table that pairs the name of each training picture with a test on the live
 * game. The tests read the tutor singleton or the active mission's script, both looked up again on
 * every call, so a test that runs before either exists answers false instead of throwing.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Tutorials;
using static Skylark.Bench.Missions.MissionShotPlans;

namespace Skylark.Bench.Missions;

/// <summary>The training flight's pictures: each box once typed out, the control choice, the calibration, the lessons' hints and the approach.</summary>
public static class TrainingShotPlan
{
    private static InstructorGamePlay? I => InstructorGamePlay._instance;
    /// <summary>
    /// The cast yields null while any other mission's script is active, which turns the hint tests
    /// below false.
    /// </summary>
    private static Mission1Copy? M(GamePlayManager gm) => gm.allMission?.ActiveScript as Mission1Copy;

    /// <summary>
    /// The right step alone is not enough: while letters are still coming isWriting is true and the
    /// test fails.
    /// </summary>
    private static bool Typed(int status) => I is { boxOpen: true, isWriting: false } i && i.currentStatus == status;

    private static bool Shown(GameObject? o) => o is { activeInHierarchy: true };

    /// <summary>
    /// Hints with a joystick twin accept whichever of the two objects is showing. The approach test
    /// measures straight-line distance, height included, and needs the plane airborne within 1300
    /// units.
    /// </summary>
    public static readonly Plan Plan = new("auto", [
        new("welcome", (gm, t) => Typed(InstructorSteps.Welcome)),
        new("choice", (gm, t) => I?.ControleChoisePrompt is { } p && Shown(p.gameObject)),
        new("calibration", (gm, t) => I?.CalibrationPrompt is { } p && Shown(p.gameObject)),
        new("ready", (gm, t) => Typed(InstructorSteps.Ready)),
        new("throttle-hint", (gm, t) => Shown(M(gm)?.ThrottelUp)),
        new("takeoff-hint", (gm, t) => M(gm) is { } m && (Shown(m.takeOffTutorial) || Shown(m.takeOffTutorialJoystick))),
        new("gear-hint", (gm, t) => Shown(M(gm)?.gearUp)),
        new("bank-left", (gm, t) => M(gm) is { } m && (Shown(m.tiltLeft) || Shown(m.tiltLeftJoystick))),
        new("bank-right", (gm, t) => M(gm) is { } m && (Shown(m.tiltRight) || Shown(m.tiltRightJoystick))),
        new("speed2x-hint", (gm, t) => Shown(M(gm)?.speed2XOn)),
        new("near-destination", (gm, t) => Typed(InstructorSteps.NearDestination)),
        new("approach", (gm, t) => M(gm) is { airport: { } a } && I is { currentStatus: InstructorSteps.SpeedGreen, moving: false } && gm._aeroplane is { isInAir: true } p && p
            && Vector3.Distance(p.transform.position, a.position) < 1300f),
        new("speed-box", (gm, t) => I is { speedObject.activeSelf: true }),
        new("landed", (gm, t) => Typed(InstructorSteps.Landed)),
    ], 400f);
}
