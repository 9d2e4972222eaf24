/*
 * Checks the event hub: how the static Events._Instance follows the life of hub components, and
 * how its delegate fields behave with several handlers or none. Each test opens a FlightScene,
 * which sets the static to null first; the instance tests ask for no hub so that they can create
 * their own.
 */
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class EventsTests
{
    [Fact]
    public void Instance_SetOnCreation_ClearedWhenDestroyed()
    {
        using var scene = new FlightScene(withHub: false);
        Assert.Null(Events._Instance);
        var go = new GameObject("Events");
        Events hub = go.AddComponent<Events>();
        Assert.Same(hub, Events._Instance);
        EngineObject.Destroy(go);
        scene.Step();
        Assert.Null(Events._Instance);
    }

    [Fact]
    public void OlderHubDestroyedLater_DoesNotClearTheNewOne()
    {
        using var scene = new FlightScene(withHub: false);
        var first = new GameObject("A").AddComponent<Events>();
        var second = new GameObject("B").AddComponent<Events>();
        // The second hub took over the static when it was created, so the first may clear it on
        // destruction only if it still points to itself.
        EngineObject.Destroy(first.gameObject);
        scene.Step();
        Assert.Same(second, Events._Instance);
    }

    [Fact]
    public void Handlers_RunInSubscriptionOrder_AndRemovalIsExact()
    {
        using var scene = new FlightScene();
        var log = new List<string>();
        BreakDelegate a = v => log.Add("a" + v);
        BreakDelegate b = v => log.Add("b" + v);
        BreakDelegate never = _ => log.Add("never");
        scene.Hub._breakDelegate += a;
        scene.Hub._breakDelegate += b;
        scene.Hub._breakDelegate += a;
        scene.Hub._breakDelegate -= never; // not subscribed: nothing changes
        scene.Hub._breakDelegate?.Invoke(true);
        Assert.Equal(new[] { "aTrue", "bTrue", "aTrue" }, log);

        log.Clear();
        scene.Hub._breakDelegate -= a; // removes one subscription of a, the last one
        scene.Hub._breakDelegate?.Invoke(false);
        // Had removal taken the first a instead, the log would read bFalse, aFalse.
        Assert.Equal(new[] { "aFalse", "bFalse" }, log);
    }

    [Fact]
    public void RaisingWithoutHandlers_DoesNothing()
    {
        using var scene = new FlightScene();
        scene.Hub._planeDestroyed?.Invoke();
        scene.Hub.freeModespeedTrapPoint?.Invoke(scene.Hub.transform);
        Assert.Null(scene.Hub._planeDestroyed);
    }
}
