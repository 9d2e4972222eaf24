using System.Numerics;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

/// <summary>A player aircraft whose state the test sets directly.</summary>
public sealed class FakeAircraft : ITrackedAircraft
{
    public Vector3 position { get; set; }
    public float ForwardSpeed { get; set; }
    public float Altitude { get; set; }
    public Quaternion rotation { get; set; } = Quaternion.Identity;
    public bool isInAir { get; set; } = true;
}

/// <summary>Stands in for the gameplay manager: hands out whichever aircraft the test has spawned.</summary>
public sealed class FakeAircraftSource : IPlayerAircraftSource
{
    public ITrackedAircraft? PlayerAircraft { get; set; }
}

/// <summary>Stands in for the event hub and the landing seam, with the same add and remove pairing.</summary>
public sealed class FakeTaskEvents : ITaskEventSource
{
    public Action? PlaneDestroyed, EnemyDestroy, Landing;

    public void AddHandlers(ShortTaskImplement recorder)
    {
        PlaneDestroyed += recorder.Crash;
        EnemyDestroy += recorder.EnemyDistroy;
        Landing += recorder.Landing;
    }

    public void RemoveHandlers(ShortTaskImplement recorder)
    {
        PlaneDestroyed -= recorder.Crash;
        EnemyDestroy -= recorder.EnemyDistroy;
        Landing -= recorder.Landing;
    }
}

/// <summary>A headless flight with the task recorder and one aircraft; Step advances whole frames of 1/60 s.</summary>
public sealed class FlightRecorderFixture : IDisposable
{
    public HeadlessGame Game { get; }
    public FakeAircraft Aircraft { get; private set; } = new();
    public FakeAircraftSource Source { get; } = new();
    public FakeTaskEvents Events { get; } = new();
    public ShortTaskImplement Recorder { get; private set; }

    private readonly bool _ownsGame;

    /// <summary>Starts a new game, or a further flight in a game the caller owns.</summary>
    public FlightRecorderFixture(HeadlessGame? game = null)
    {
        _ownsGame = game is null;
        Game = game ?? new HeadlessGame();
        Source.PlayerAircraft = Aircraft;
        Recorder = Game.Create<ShortTaskImplement>(r =>
        {
            r.aircraftSource = Source;
            r.eventSource = Events;
        });
    }

    /// <summary>Replaces the aircraft, as a respawn does.</summary>
    public FakeAircraft Respawn(Vector3 at)
    {
        Aircraft = new FakeAircraft { position = at };
        Source.PlayerAircraft = Aircraft;
        return Aircraft;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Steps to just past the next distance sample (a frame number that is a multiple of 40).</summary>
    public void StepToNextSample()
    {
        int frame = Skylark.Engine.Timing.Time.frameCount;
        int next = (frame / ShortTaskImplement.SampleEveryFrames + 1) * ShortTaskImplement.SampleEveryFrames;
        Step(next - frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        if (_ownsGame) Game.Dispose();
    }
}
