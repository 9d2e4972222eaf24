using Skylark.Core;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Missions.Blocks;

/// <summary>The mission clocks every timed script runs: a count-up held until the opening sweep ends, a count-down, and the clock text.</summary>
public static class MissionClock
{
    /// <summary>
    /// The count-up clock after a frame of dt scaled seconds. A gated clock stays at 0 while the
    /// manager's startTimer is false (the camera's opening sweep), so the sweep costs the player nothing.
    /// </summary>
    public static float CountUp(float clock, GamePlayManager? manager, float dt, bool gated = true) =>
        gated && manager is not { startTimer: true } ? 0f : clock + dt;

    /// <summary>The count-down clock after a frame; the script applies its own rule at or below 0.</summary>
    public static float CountDown(float clock, float dt) => clock - dt;

    /// <summary>Writes the clock as "MM:SS" in the given colour; the text redraws only when it changes.</summary>
    // PERF: every timed mission calls this each frame; it formats into a stack buffer.
    public static void Show(Text? text, float seconds, UiColor colour)
    {
        if (text is null) return;
        Span<char> buf = stackalloc char[TimeFormate.MaxLength];
        text.SetText(buf[..TimeFormate.Format(seconds, buf)]);
        text.color = colour;
    }

    /// <summary>The in-time colour while the clock is below the threshold, else the late one.</summary>
    public static UiColor Colour(float clock, float threshold, UiColor inTime, UiColor late) => clock < threshold ? inTime : late;
}
