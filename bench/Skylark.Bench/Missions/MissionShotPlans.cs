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
    public sealed record Plan(string Pilot, MissionShot[] Shots, float MaxSeconds);

    private static float Distance(GamePlayManager gm, Vector3 p) =>
        gm._aeroplane is { } a && a ? Vector3.Distance(a.transform.position, p) : float.MaxValue;

    public static Plan? For(int mission) => mission switch
    {
        1 => TrainingShotPlan.Plan,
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
        _ => null,
    };
}
