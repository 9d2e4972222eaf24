using Skylark.Engine.Objects;

namespace Skylark.Flight;

/// <summary>
/// Where damage and contact send signals meant for pieces of the flight that other issues build
/// (camera rig, sound manager, failure screen, mission set-up, HUD). Each hook stays null until its
/// owner subscribes; raising a null hook does nothing, so a crash still completes without them.
/// </summary>
public static class DamageSignalsSeam
{
    /// <summary>The camera's continuous shake on or off; the gameplay manager hands it to the camera rig's shaker.</summary>
    public static Action<bool>? ContinuousShake;

    /// <summary>A short camera shake of so many seconds (CameraShaker.ShakeWithTime, through the gameplay manager).</summary>
    public static Action<float>? TimedShake;

    /// <summary>The bullet-hit sound (SoundManager.playBulletHitFx, through the gameplay manager).</summary>
    public static Action? PlayBulletHit;

    /// <summary>The hit flash on the screen: the gameplay manager's HelthDameImageEffect.</summary>
    public static Action? BulletHitFlash;

    /// <summary>The failure screen: reason text and the wreck the camera follows (MissionFailedManager.MissionFailed).</summary>
    public static Action<string, GameObject?>? MissionFailed;

    /// <summary>The mission set-up's failure flag (the running MissionSpecs.isMissionFailed = true).</summary>
    public static Action? MarkMissionFailed;

    /// <summary>The HUD brake button shown or hidden (GamePlayManager.BreakUIObject).</summary>
    public static Action<bool>? BrakeButtonVisible;

    /// <summary>The gameplay aircraft for the water spray (GamePlayManager's spawned aircraft).</summary>
    public static Func<GameObject?>? GameplayAircraft;

    /// <summary>Drops every hook (between flights and tests).</summary>
    public static void Clear()
    {
        ContinuousShake = null;
        TimedShake = null;
        PlayBulletHit = null;
        BulletHitFlash = null;
        MissionFailed = null;
        MarkMissionFailed = null;
        BrakeButtonVisible = null;
        GameplayAircraft = null;
    }
}
