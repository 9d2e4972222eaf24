using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;

namespace Skylark.FreeFlight;

/// <summary>The count-down every mini-mission shows in the gameplay timer, red in its last seconds.</summary>
public static class FreeFlightClock
{
    public const float ShortSeconds = 10f;
    public static readonly UiColor Plenty = new(1f, 1f, 1f), Short = new(0.95f, 0.3f, 0.3f);

    public static void Show(float seconds) =>
        MissionClock.Show(GamePlayManager._Instance?.timeUIText, seconds, seconds > ShortSeconds ? Plenty : Short);

    /// <summary>Shows the clock, runs it down by the frame and asks for more time once it is out.</summary>
    public static float Tick(float clock)
    {
        Show(clock);
        clock = MissionClock.CountDown(clock, Time.deltaTime);
        if (clock <= 0f) FreeModeManager._instance?.TimeOver();
        return clock;
    }
}
