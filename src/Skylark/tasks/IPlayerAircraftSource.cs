namespace Skylark.Tasks;

/// <summary>Hands the task recorder the flight's player aircraft; null while there is none (before spawn, after a crash).</summary>
public interface IPlayerAircraftSource
{
    ITrackedAircraft? PlayerAircraft { get; }
}
