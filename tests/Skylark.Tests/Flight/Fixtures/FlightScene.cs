/*
 * Hosts a headless engine in its own temporary folder and advances it by hand in frames of 1/60 s.
 * Statics are reset both before the runtime starts and after it is disposed, so a test neither
 * inherits nor leaves behind an old hub, handler or flag. The seed is fixed at 1.
 */
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Tasks;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>A headless runtime with the event hub, stepped at 1/60 s; resets the game's statics.</summary>
public sealed class FlightScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineRuntime Runtime { get; }
    public Events Hub { get; }
    private readonly string _dir;

    public FlightScene(bool withHub = true)
    {
        ResetStatics();
        _dir = Path.Combine(Path.GetTempPath(), "skylark-flight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        // Without a hub the property holds null despite its non-nullable type, so such tests must
        // not touch Hub.
        Hub = withHub ? new GameObject("Events").AddComponent<Events>() : null!;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>
    /// Rounding absorbs float error in the division: 2.1 s gives 126 frames, where truncation could
    /// give 125.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(Frame);
        }
        // Looks once more, so a condition met by the last frame still counts.
        return condition();
    }

    private static void ResetStatics()
    {
        Events._Instance = null;
        FlightSignalsSeam.Clear();
        TaskTrackerSeam.Landing = null;
        SpeedMode._instance = null;
        Skylark.Controls.SwipeInput._instance = null;
        MyInputAxisScrollbar.instance = null;
        GamePlayUITouchManager.airplaneExploded = false;
        Skylark.Tutorials.DialogueCues.ForgetRun();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ResetStatics();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
