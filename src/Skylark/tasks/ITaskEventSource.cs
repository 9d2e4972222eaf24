namespace Skylark.Tasks;

/// <summary>
/// Connects the task recorder to the flight's events (aircraft destroyed, enemy destroyed, landing
/// completed). Adds and removes exactly the same handlers, so enabling and disabling pair up.
/// </summary>
public interface ITaskEventSource
{
    void AddHandlers(ShortTaskImplement recorder);
    void RemoveHandlers(ShortTaskImplement recorder);
}
