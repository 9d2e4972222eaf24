/*
 * Holds the flight HUD's fixed English wording as compile-time constants, and gathers it into one
 * sequence under an attribute that labels it as a text table source.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Hud;

/// <summary>The flight HUD's own words.</summary>
public static class GameplayHudTexts
{
    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Missions = "Missions";
    public const string Home = "Home";
    /// <summary>
    /// Repeats the Home and Missions labels inside its sentence, so renaming either constant means
    /// rewording this too.
    /// </summary>
    public const string MenuPlaceholder = "Home and Missions open the main menu, which is only a placeholder in this build.";
    public const string ControlScheme = "Controls";
    public const string Stick = "Stick";
    public const string Tilt = "Tilt";
    public const string StartFlight = "Fly";
    public const string Objectives = "Objectives";
    public const string Health = "HEALTH";
    public const string Flight = "FLIGHT";
    public const string Altitude = "ALT";
    public const string TiltHint = "Tilt: steer with the mouse or the arrows";
    /// <summary>
    /// Plain text, not built from the key bindings: a changed binding leaves it as it stands.
    /// </summary>
    public const string Keys = "Arrows/WASD stick · Shift/Ctrl throttle · G gear · B brake · Esc pause";
    public const string RadarLesson = "Your radar: rings, stars and the stop pad show on it. Fly toward the next ring.";
    public const string Ok = "OK";

    /// <summary>
    /// The list is kept by hand, so a new constant is missing from the result until added here; the
    /// trailing literals have no constant in this class.
    /// </summary>
    [TextTableSource("gameplay HUD")]
    public static IEnumerable<string> All() => new[]
    {
        Paused, Resume, Restart, Missions, Home, MenuPlaceholder, ControlScheme, Stick, Tilt, StartFlight, Objectives,
        Health, Flight, Altitude, TiltHint, Keys, RadarLesson, Ok, "km/h", "m", "Checkpoints", "0123456789:/%-",
    };
}
