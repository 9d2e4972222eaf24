namespace Skylark.Cameras;

/// <summary>
/// What the camera rig needs from the flight screen's manager, which another issue builds. Each
/// hook stays null until its owner sets it; a null hook reads as "not paused" and does nothing.
/// </summary>
public static class CameraRigSeam
{
    /// <summary>The gameplay manager's pause flag (GamePlayManager.isPause).</summary>
    public static Func<bool>? IsPaused;

    /// <summary>Lets the mission clocks run (GamePlayManager.startTimer = true).</summary>
    public static Action? StartMissionTimer;

    /// <summary>Hands a camera switch to the advertising bridge; nothing waits for it (the gameplay manager logs it).</summary>
    public static Action<int>? CameraSwitched;

    /// <summary>Feeds the cloud particles the aircraft's speed and altitude (the weather's CloudScript.ChangeSpeedEffect).</summary>
    public static Action<float, float>? FeedClouds;

    /// <summary>Drops every hook (between flights and tests).</summary>
    public static void Clear()
    {
        IsPaused = null;
        StartMissionTimer = null;
        CameraSwitched = null;
        FeedClouds = null;
    }
}
