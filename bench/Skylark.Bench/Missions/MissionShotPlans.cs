/*
 * Maps a mission number to the pilot, the picture moments and the time limit that
 * MissionShotsCommand flies it with. The command asks the plan's shots in array order during each
 * frame, passing the GamePlayManager and the seconds flown so far, and stops asking a shot once
 * its picture is taken. Most conditions look at the running mission script through a type pattern,
 * so a missing script or one of another type just gives false. Moments that need memory between
 * frames go through CombatShotMoments, whose static state is shared across the process; the
 * helpers here keep none.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Bench.Missions;

/// <summary>
/// For each mission, the pilot that shows it and the moments worth a picture. Failure-path pictures
/// (a warning, the vignette) are taken with the careless pilot, which makes the mistake on purpose.
/// </summary>
public static class MissionShotPlans
{
    /// <summary>
    /// Pilot and MaxSeconds become the launch options' Pilot and Seconds, so the limit has to leave
    /// room for the latest moment. The order of Shots matters because one picture at most is
    /// requested in a frame. In mission 30 an enemy first seen at 120 meets both the 400 and the
    /// 150 limit: "lit-enemy" takes that frame, and "lit-enemy-close" needs the enemy still within
    /// 150 on a later one. A shot's Name goes into its file name, as in m30-lit-enemy.png, so it
    /// must be unique within the plan and valid in a path.
    /// </summary>
    public sealed record Plan(string Pilot, MissionShot[] Shots, float MaxSeconds);

    /// <summary>
    /// Straight-line distance from the aircraft to a point, with height included: 600 away along
    /// the ground and 400 above gives about 721, which is still outside mission 10's 700 for
    /// "arrival". With no aircraft, or one whose own truth test fails, the result is
    /// float.MaxValue, so the "closer than" conditions built on it are false and need no check of
    /// their own. A condition asking for "farther than" would come out true in that case and would
    /// have to test the aircraft first.
    /// </summary>
    private static float Distance(GamePlayManager gm, Vector3 p) =>
        gm._aeroplane is { } a && a ? Vector3.Distance(a.transform.position, p) : float.MaxValue;

    /// <summary>A thunder flash of the strike's stretch, when the bolt runs into the aircraft.</summary>
    // The flash's first frame can come before its bolt is drawn: wait for the bolt itself.
    private static bool Bolt() => Skylark.Weather.WeatherController._instance is { isLightningFall: true, isFlashOn: true, SimpleLightningBolt: { } b } && b && b.gameObject.activeInHierarchy;

    // Slowing on the surface after the failure: taken before the completion dims the world behind its screen.
    private static bool Settling(GamePlayManager gm, float below) => gm._aeroplane is { isInAir: false } a && a && a.ForwardSpeed < below;

    /// <summary>
    /// Returns null for a mission without a plan, which the command reports before opening a
    /// window. The number in a script's class name is not the mission's: mission 13 is matched
    /// against Mission33 and mission 6 against Mission4, and a pattern naming the wrong class never
    /// matches, so its picture never comes. HeldFor needs a key of its own for each condition,
    /// since the key holds the start time: a bomb first seen falling at 40 s is pictured from 41.5
    /// s. Narrow windows, such as mission 17's overLimitFor between 1 and 2.5, must stay open for
    /// at least one checked frame.
    /// </summary>
    public static Plan? For(int mission) => mission switch
    {
        1 => TrainingShotPlan.Plan,
        13 => new Plan("auto", [
            new("shoot-hint", (gm, t) => t > 3f && gm.allMission?.ActiveScript is Mission33 { shootTutorial.activeSelf: true }),
            new("missile-lesson", (gm, t) => gm.allMission?.ActiveScript is Mission33 { lessonShowing: true } m && m.missileTraningTutorial is { activeSelf: true }),
            new("gun-lesson", (gm, t) => gm.allMission?.ActiveScript is Mission33 { lessonShowing: true } m && m.bulletTraningTutorial is { activeSelf: true }),
        ], 200f),
        18 => new Plan("auto", [
            new("over-camp", (gm, t) => gm.DropeBombObject is { activeSelf: true }),
            new("bomb-view", (gm, t) => CombatShotMoments.HeldFor("bomb", gm.allMission?.ActiveScript is Mission34_copy { bombFalling: true }, t, 1.5f)),
        ], 150f),
        22 => new Plan("auto", [
            new("eject-bar", (gm, t) => gm.perfectEject is { activeSelf: true }),
            new("under-canopy", (gm, t) => CombatShotMoments.HeldFor("canopy", gm.allMission?.ActiveScript is Mission40 { ejected: true }, t, 3f)),
        ], 90f),
        24 => new Plan("auto", [
            new("tracers", CombatShotMoments.Tracers),
            new("lock", CombatShotMoments.Locked),
            new("smoke-trail", CombatShotMoments.MissileTrail),
            new("pointer", (gm, t) => t > 10f && !CombatShotMoments.EnemyWithin(gm, 600f) && CombatShotMoments.EnemyWithin(gm, 2500f)),
        ], 150f),
        25 => new Plan("auto", [
            new("bay", (gm, t) => CombatShotMoments.HeldFor("bay", gm.allMission?.ActiveScript is Mission36_II { dropRunning: true }, t, 2.5f)),
        ], 150f),
        30 => new Plan("auto", [
            new("lit-enemy", (gm, t) => t > 5f && CombatShotMoments.EnemyWithin(gm, 400f)),
            new("lit-enemy-close", (gm, t) => t > 5f && CombatShotMoments.EnemyWithin(gm, 150f)),
            new("night-tracers", CombatShotMoments.Tracers),
        ], 200f),
        4 => new Plan("auto", [
            new("band-strip", (gm, t) => t > 25f && gm.allMission?.ActiveScript is EscortMission { inBand: true }),
            new("lead-turning", (gm, t) => t > 60f),
            new("followed", (gm, t) => GamePlayManagerReport.Result(gm.allMission) == GamePlayManagerReport.Completed),
        ], 160f),
        20 => new Plan("auto", [
            new("light-fog", (gm, t) => t > 20f),
            new("fog-escort", (gm, t) => gm.allMission?.ActiveScript is Mission13 && Skylark.Engine.Rendering.RenderSettings.fogDensity > 0.0075f),
        ], 160f),
        9 => new Plan("auto", [
            new("walker-on-the-wing", (gm, t) => t > 30f && gm._aeroplane is { isInAir: true }),
            new("rolling", (gm, t) => gm._aeroplane is { } a && a && Skylark.Missions.Blocks.BankLimitPenalty.Folded(a.transform.eulerAngles.Z) > 100f),
            new("stopped", (gm, t) => GamePlayManagerReport.Result(gm.allMission) == GamePlayManagerReport.Completed),
        ], 650f),
        26 => new Plan("auto", [
            new("swipe-lesson", (gm, t) => gm.allMission?.ActiveScript is Mission11 { leftSwipeTutorial.activeSelf: true }),
            new("knife-edge", (gm, t) => gm._aeroplane is { } a && a && MathF.Abs(Skylark.Combat.RacePoints.Roll(a.transform)) > 75f),
            // Until its start the script counts no gates at all, so the last gate is looked for only well into the flight.
            new("last-gate", (gm, t) => t > 60f && gm.allMission?.ActiveScript is Mission11 { gatesLeft: 0 }),
        ], 400f),
        12 => new Plan("auto", [
            new("tanker-ahead", (gm, t) => t > 14f),
            new("hose-gauge", (gm, t) => gm.allMission?.ActiveScript is Mission14 { flowing: true, fuel: > 60f }),
        ], 150f),
        29 => new Plan("auto", [
            new("green-lesson", (gm, t) => gm.allMission?.ActiveScript is Mission32_copy { AirShowTutorialBlue.activeSelf: true }),
            new("green-smoke", (gm, t) => gm.allMission?.ActiveScript is Mission32_copy { gatesPassed: 2 }),
            new("both-smokes", (gm, t) => gm.allMission?.ActiveScript is Mission32_copy { greenSmoke.puffs: > 60, redSmoke.puffs: > 60 }),
            new("fly-by", (gm, t) => gm.allMission?.ActiveScript is Mission32_copy { endScene: true, endSceneSeconds: > 4f }),
        ], 260f),
        27 => new Plan("auto", [
            new("first-trap", (gm, t) => gm.allMission?.ActiveScript is Mission21 { trapsPassed: 1 }),
            new("average", (gm, t) => gm.allMission?.ActiveScript is Mission21 { trapsPassed: 4 }),
        ], 200f),
        10 => new Plan("auto", [
            new("yacht-inset", (gm, t) => t > 25f),
            new("arrival", (gm, t) => Distance(gm, Mission10Course.StopCentre) < 700f),
            new("at-rest", (gm, t) => GamePlayManagerReport.Result(gm.allMission) == GamePlayManagerReport.Completed),
        ], 400f),
        11 => new Plan("auto", [
            new("approach", (gm, t) => Distance(gm, Mission11Course.Carrier.Position) < 650f),
            new("deck", (gm, t) => gm._aeroplane is { isInAir: false } a && Distance(gm, Mission11Course.Carrier.Position) < 300f),
        ], 200f),
        17 => new Plan("careless", [
            new("bank-warning", (gm, t) => gm.allMission?.ActiveScript is Mission16 { overLimitFor: > 1f and < 2.5f }),
            new("comfort-falling", (gm, t) => gm.allMission?.ActiveScript is Mission16 { comfort: < 60f }),
        ], 200f),
        21 => new Plan("careless", [
            new("vignette", (gm, t) => gm.allMission?.ActiveScript is Mission8 { dangerAlpha: > 0.6f }),
        ], 120f),
        23 => new Plan("auto", [
            new("controls-reversed", (gm, t) => gm.allMission?.ActiveScript is Mission39 { controlsReversed: true } && t > 13f),
            new("green-zone", (gm, t) => GamePlayManagerReport.Result(gm.allMission) == GamePlayManagerReport.Completed),
        ], 250f),
        6 => new Plan("auto", [
            new("warning", (gm, t) => gm.allMission?.ActiveScript is Mission4 && t > Mission4.WarningAfter + 1.5f),
            new("engine-out", (gm, t) => gm.allMission?.ActiveScript is Mission4 { clockRunning: true } && t > Mission4.WarningAfter + Mission4.FailureAfterWarning + 1.5f),
            new("ditching", (gm, t) => gm.allMission?.ActiveScript is Mission4 { clockRunning: true } && gm._aeroplane is { Altitude: < 25f }),
            new("on-the-water", (gm, t) => gm.allMission?.ActiveScript is Mission4 && t > Mission4.WarningAfter + Mission4.FailureAfterWarning + 2f && Settling(gm, 8f)),
        ], 90f),
        8 => new Plan("auto", [
            new("storm", (gm, t) => t > 5f),
            new("strike", (gm, t) => gm.allMission?.ActiveScript is Mission43 && Bolt()),
            new("dead-engine-final", (gm, t) => gm.allMission?.ActiveScript is Mission43 { struck: true } && t > 35f),
            new("stopped", (gm, t) => gm.allMission?.ActiveScript is Mission43 { struck: true } && Settling(gm, 3f)),
        ], 150f),
        16 => new Plan("auto", [
            new("thunder-night", (gm, t) => t > 5f),
            new("strike", (gm, t) => gm.allMission?.ActiveScript is Mission18 && Bolt()),
            new("stopped", (gm, t) => gm.allMission?.ActiveScript is Mission18 { struck: true } && Settling(gm, 3f)),
        ], 220f),
        28 => new Plan("auto", [
            new("missile-incoming", (gm, t) => t > 4f && Skylark.Combat.EnemyMissile.inFlight > 0),
            new("hit", (gm, t) => gm.allMission?.ActiveScript is Mission38 { hit: true, ejected: false } && t > 12f),
            new("bar", (gm, t) => gm.allMission?.ActiveScript is Mission38 { offered: true } m && MathF.Abs(m.bar.pos) < 40f),
            new("ejection", (gm, t) => gm.allMission?.ActiveScript is Mission38 { secondsSinceEjection: > 0.3f }),
            new("under-canopy", (gm, t) => gm.allMission?.ActiveScript is Mission38 { secondsSinceEjection: > 4f }),
        ], 90f),
        _ => null,
    };
}
