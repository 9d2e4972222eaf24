using Skylark.Core;

namespace Skylark.Tasks;

/// <summary>
/// The recorder's handlers on the scene's event hub (aircraft destroyed, enemy destroyed) and on
/// the flight model's landing seam. Flips are not the loop button's presses: the recorder counts
/// the loops it sees flown. The hub registers first in the gameplay
/// scene, so it is there when the recorder is enabled.
/// </summary>
public sealed class HubTaskEvents : ITaskEventSource
{
    public static readonly HubTaskEvents Instance = new();

    public void AddHandlers(ShortTaskImplement recorder)
    {
        Events? hub = Events._Instance;
        if (hub is not null)
        {
            hub._planeDestroyed += recorder.Crash;
            hub._enemyDestroy += recorder.EnemyDistroy;
        }
        TaskTrackerSeam.Landing += recorder.Landing;
    }

    public void RemoveHandlers(ShortTaskImplement recorder)
    {
        Events? hub = Events._Instance;
        if (hub is not null)
        {
            hub._planeDestroyed -= recorder.Crash;
            hub._enemyDestroy -= recorder.EnemyDistroy;
        }
        TaskTrackerSeam.Landing -= recorder.Landing;
    }
}
