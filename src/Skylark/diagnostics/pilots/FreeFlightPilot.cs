using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.FreeFlight;
using Skylark.Gameplay;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Plays free flight as a player would: takes off through the climb-out fuel ring, lands on the nearest
/// start point and rests, takes each kind of mini-mission once from the offers (checkpoints, speed trap,
/// stars, then an arrival), closes each complete prompt, and at the end pauses, ends the flight and
/// exits. The course pilot does the flying; a fresh one starts after each move to a start point.
/// </summary>
public sealed class FreeFlightPilot : Behaviour
{
    /// <summary>The order the kinds are taken in; the arrival last, as it ends on another airport.</summary>
    public static readonly FreeModeSelectMission.FreeModeMissionType[] Order =
    {
        FreeModeSelectMission.FreeModeMissionType.CheckpointMission,
        FreeModeSelectMission.FreeModeMissionType.SpeedTrap,
        FreeModeSelectMission.FreeModeMissionType.CollectGifts,
        FreeModeSelectMission.FreeModeMissionType.ArrivalMission,
    };

    /// <summary>Seconds resting outside any start zone before the pilot takes off again to find one.</summary>
    public const float RestWithoutOffer = 6f;

    public AeroplaneCustomeController? aircraft;

    public CoursePilot? pilot { get; private set; }
    public int taken { get; private set; }
    public bool finished { get; private set; }

    private FreeFlightCourse? _course;
    private float _promptFor, _restFor;

    protected override void Update()
    {
        FreeModeManager? f = FreeModeManager._instance;
        MissionFreeMode? mode = f?._missionFreeMode;
        GamePlayManager? gm = GamePlayManager._Instance;
        if (f is null || mode is null || gm is null || aircraft is null || !aircraft) return;
        _course ??= new FreeFlightCourse(mode, climbOutRings: Skylark.Content.World.WorldMap.Airports.Count);
        FreeFlightState state = f.state;
        if (state is not (FreeFlightState.Roaming or FreeFlightState.MiniMission))
        {
            _promptFor += Time.unscaledDeltaTime;
            if (_promptFor < GameplayPilot.ReadingSeconds) return;
            _promptFor = 0f;
            Answer(f, mode, gm, state);
            return;
        }
        _promptFor = 0f;
        if (gm.pausePrompt is { activeSelf: true })
        {
            // Paused after the last mini-mission: End flight.
            f.FreeModeComplete();
            return;
        }
        if (mode.isFadeEffect)
        {
            // The move to a start point: the last pilot's plan ends here.
            DropPilot();
            return;
        }
        if (taken >= Order.Length && state == FreeFlightState.Roaming && !finished)
        {
            finished = true;
            gm.Pause();
            return;
        }
        if (pilot is null) StartPilot();
        else if (pilot.phase is CoursePhase.Stopped or CoursePhase.Overran && state == FreeFlightState.Roaming)
        {
            // At rest but no offer: not in a zone; fly on to one.
            _restFor += Time.deltaTime;
            if (_restFor > RestWithoutOffer)
            {
                Log.Info("pilot: at rest outside a start zone; taking off again");
                DropPilot();
            }
        }
        else _restFor = 0f;
    }

    private void StartPilot()
    {
        pilot = aircraft!.gameObject.AddComponent<CoursePilot>();
        pilot.aircraft = aircraft;
        pilot.course = _course;
        _restFor = 0f;
    }

    private void DropPilot()
    {
        if (pilot is not null) Destroy(pilot);
        pilot = null;
    }

    private void Answer(FreeModeManager f, MissionFreeMode mode, GamePlayManager gm, FreeFlightState state)
    {
        switch (state)
        {
            case FreeFlightState.Offer:
                if (taken >= Order.Length) mode.ButtonMissionAccept(-1);
                else mode.ButtonMissionAccept((int)Order[taken]);
                break;
            case FreeFlightState.Detail:
                switch (Order[Math.Min(taken, Order.Length - 1)])
                {
                    case FreeModeSelectMission.FreeModeMissionType.ArrivalMission: mode.ArrivalMissionAccept(); break;
                    case FreeModeSelectMission.FreeModeMissionType.CheckpointMission: mode.CheckpointMissionAccept(); break;
                    case FreeModeSelectMission.FreeModeMissionType.SpeedTrap: mode.SpeedTrapMissionAccept(); break;
                    default: mode.GiftPointMissionAccept(); break;
                }
                Log.Info($"pilot: took the {Order[Math.Min(taken, Order.Length - 1)]} at start point {mode.currentStartPointIndex}");
                break;
            case FreeFlightState.Complete:
                if (!f.isCloseFreeModeButtonClick)
                {
                    taken++;
                    f.CloseFreeModeMission();
                }
                break;
            case FreeFlightState.TimeOffer: f.closeTimeOverPrompt(); break;
            case FreeFlightState.TimeUp:
                // A failed kind is taken again at the next offer.
                mode.CloseFreeModeMissionFaild();
                break;
            case FreeFlightState.FuelOffer: f.closeFuelOverPrompt(); break;
            case FreeFlightState.Summary: f.ExitFreeFlight(); break;
        }
        _ = gm;
    }
}
