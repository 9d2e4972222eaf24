namespace Skylark.Content.Hud;

/// <summary>
/// Where the flight HUD's pieces stand on the 1920 × 1080 grid. The canvas keeps the grid's
/// height share between width and height, so at 4:3 (800 × 600) it is only about 1660 units
/// wide: the top rows keep their pieces apart at that width, and the middle of the screen, where
/// the aircraft is seen in the chase view, stays free.
/// </summary>
public static class HudLayout
{
    /// <summary>Distance of the pieces from the screen's edges.</summary>
    public const float Margin = 30f;

    /// <summary>Top edges of the three rows at the top: read-outs and clocks, then altitude, info line and radar, then health.</summary>
    public const float Row1Top = 20f, Row2Top = 120f, Row3Top = 216f;

    public const float ClockWidth = 320f;
    public const float InfoWidth = 860f;
    public const float RadarSize = 320f;
    /// <summary>The radar's range button stands above its top-left edge, in row 2.</summary>
    public const float RadarTop = Row2Top + 50f;
    /// <summary>The missile warning in row 3, narrow enough to clear the camera list at 4:3.</summary>
    public const float WarningWidth = 440f;
    public const float CameraListWidth = 180f;

    /// <summary>Height of the tilt hint's centre: a line above the keys line.</summary>
    public const float TiltHintY = 84f;

    /// <summary>Right edge and height of the gear hint: over the gear button, below the camera list, clear of a wide wing.</summary>
    public const float GearHintRight = Margin, GearHintY = 560f;
}
