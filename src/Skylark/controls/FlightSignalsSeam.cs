namespace Skylark.Controls;

/// <summary>
/// Where the input controller sends signals meant for pieces of the flight screen that other
/// issues build. Each hook stays null until its owner subscribes; raising a null hook does nothing.
/// </summary>
public static class FlightSignalsSeam
{
    /// <summary>The radar's danger flag; the gameplay manager hands it to MapCanvasController.isDanger.</summary>
    public static Action<bool>? RadarDanger;

    /// <summary>Start and stop the danger alarm: SoundManager.PlayDangerSound / StopDangerSound.</summary>
    public static Action? PlayDangerSound;
    public static Action? StopDangerSound;

    /// <summary>The flight info line (English, Chinese) and its panel shown; the gameplay manager's info line and infoButton.</summary>
    public static Action<string, string>? ShowInfo;

    /// <summary>The camera rig's 2× speed effect: true starts it, false starts its end sequence; CameraFollow subscribes.</summary>
    public static Action<bool>? Speed2xCameraEffect;

    /// <summary>Drops every hook (between flights and tests).</summary>
    public static void Clear()
    {
        RadarDanger = null;
        PlayDangerSound = null;
        StopDangerSound = null;
        ShowInfo = null;
        Speed2xCameraEffect = null;
    }
}
