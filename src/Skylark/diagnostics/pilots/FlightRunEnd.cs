using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Gameplay;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Ends a headless pilot run that was given no length: a little after the flight has its result
/// (so the completion's writes and first screen steps have run), or at a cap, so a flight that never
/// ends cannot hang the run.
/// </summary>
public sealed class FlightRunEnd : Behaviour
{
    /// <summary>Real seconds run on after the result.</summary>
    public const float AfterResult = 2f;
    /// <summary>Real seconds after which the run ends whatever the flight is doing.</summary>
    public const float Cap = 1200f;
    /// <summary>Free flight takes every kind of mini-mission in one run: an hour.</summary>
    public const float FreeFlightCap = 3600f;

    public float cap = Cap;
    /// <summary>Free flight pays at the press and leaves its scene 2 s later; the run ends before the menu is built.</summary>
    public const float FreeFlightAfterResult = 1f;

    public float afterResult = AfterResult;

    private float _resultAt = -1f;

    /// <summary>The flight left its scene after its result (free flight's summary leaves for the menu): the run is over.</summary>
    protected override void OnDestroy()
    {
        if (_resultAt >= 0f && enabled) Application.Quit();
    }

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (_resultAt < 0f && GamePlayManagerReport.Result(GamePlayManager._Instance?.allMission) != GamePlayManagerReport.Running)
            _resultAt = now;
        if ((_resultAt >= 0f && now - _resultAt >= afterResult) || now >= cap)
        {
            enabled = false;
            Application.Quit();
        }
    }
}
