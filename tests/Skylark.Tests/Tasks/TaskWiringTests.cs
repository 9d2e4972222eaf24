/*
 * Tests that ShortTaskImplement, the recorder, turns game events and flight data into stored
 * counters. One test raises the delegates of the Events hub and of TaskTrackerSeam by hand; the
 * other moves an aircraft that the recorder sees through a FlightModelSource. The recorder is
 * subscribed while enabled, and disabling it must leave those delegates empty.
 */
using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Prefs;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

/// <summary>The recorder on the real event hub, landing seam and flight model.</summary>
public class TaskWiringTests
{
    [Fact]
    public void Recorder_CountsTheHubsEventsAndTheLandingSeamUntilDisabled()
    {
        using var game = new HeadlessGame();
        // The hub is created before the recorder, so it is there to subscribe to when the recorder
        // starts.
        Events hub = game.Create<Events>();
        ShortTaskImplement recorder = game.Create<ShortTaskImplement>();

        TaskTrackerSeam.Landing?.Invoke();
        TaskTrackerSeam.Landing?.Invoke();
        hub._enemyDestroy?.Invoke();
        hub._flipDown?.Invoke();
        hub._flipUp?.Invoke();
        Assert.Equal(2, PlayerPrefManager.getContinueLanding());
        Assert.Equal(1, PlayerPrefManager.getEnemyDestroyCounter());
        Assert.Equal(0, PlayerPrefManager.getFlipCount()); // a press of the loop button is no loop
        hub._planeDestroyed?.Invoke();
        Assert.Equal((1, 0), (PlayerPrefManager.getMaxCrash(), PlayerPrefManager.getContinueLanding()));

        recorder.enabled = false;
        // A delegate with no subscribers is null, so this shows that the recorder was the last one
        // and has let go.
        Assert.Null(hub._planeDestroyed);
        Assert.Null(hub._enemyDestroy);
        Assert.Null(TaskTrackerSeam.Landing);
        recorder.enabled = true;
        hub._planeDestroyed?.Invoke();
        // One crash before and one after gives 2; a subscription left over from the first enable
        // would have made it 3.
        Assert.Equal(2, PlayerPrefManager.getMaxCrash()); // once per event, not once per enable
    }

    [Fact]
    public void FlightModelSource_FollowsTheCurrentAircraftAndDropsADestroyedOne()
    {
        using var game = new HeadlessGame();
        AeroplaneCustomeController? current = game.Create<AeroplaneCustomeController>();
        // The lambda captures the variable, not the aircraft, so assigning null to current further
        // down reaches the source too.
        var source = new FlightModelSource(() => current);
        game.Create<ShortTaskImplement>(r => r.aircraftSource = source);

        current.Altitude = 1500.5f;
        current.transform.position = new Vector3(0f, 0f, 0f);
        // Waiting for a recorded height makes sure the aircraft was sampled at the origin before
        // it jumps, so the 250 units count as distance flown.
        game.StepUntil(() => PlayerPrefManager.getMaxFlyHeight() > 0, 80);
        current.transform.position = new Vector3(0f, 0f, 250f);
        game.Step(40);
        // The altitude is multiplied by ten: 1500.5 becomes 15005.
        Assert.Equal(15005, PlayerPrefManager.getMaxFlyHeight()); // the readout's feet
        Assert.Equal(250, PlayerPrefManager.getMaxFlyDistance());
        Assert.Same(source.PlayerAircraft, source.PlayerAircraft);

        // At this point current still refers to the destroyed aircraft, and the source must answer
        // null all the same; the assignment below covers the plain null case.
        EngineObject.Destroy(current.gameObject);
        game.Step();
        Assert.Null(source.PlayerAircraft);
        current = null;
        Assert.Null(source.PlayerAircraft);
        game.Step(40);
        Assert.Equal(250, PlayerPrefManager.getMaxFlyDistance());
    }
}
