using Skylark.Flight;

namespace Skylark.Tasks;

/// <summary>
/// Hands the recorder whichever flight model the gameplay manager holds now, one view per
/// aircraft, so a respawned aircraft reads as a new flight and nothing is made per frame.
/// </summary>
public sealed class FlightModelSource : IPlayerAircraftSource
{
    private readonly Func<AeroplaneCustomeController?> _current;
    private FlightModelTracking? _tracking;

    /// <param name="current">The flight's player aircraft now, or null; called once a frame.</param>
    public FlightModelSource(Func<AeroplaneCustomeController?> current)
    {
        ArgumentNullException.ThrowIfNull(current);
        _current = current;
    }

    public ITrackedAircraft? PlayerAircraft
    {
        get
        {
            AeroplaneCustomeController? controller = _current();
            // A destroyed aircraft (after a crash) is no aircraft.
            if (controller is null || !controller) return null;
            if (_tracking is null || !ReferenceEquals(_tracking.controller, controller)) _tracking = new FlightModelTracking(controller);
            return _tracking;
        }
    }
}
