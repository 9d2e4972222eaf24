using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Missions;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Flies the roll gates as a player would, with the stick, throttle and the swipe keys only: at a
/// steady pace straight for the next gate; wings level through a wide frame; before a tall one a swipe
/// its arrow's way (K left, L right) so the roll is in the window at the frame, and a swipe back once
/// through. A frame missed is gone round for on its axis, as the race pilot does.
/// </summary>
public sealed class RollGatePilot : Behaviour
{
    /// <summary>Seconds before a tall gate at which the swipe goes in: the quarter roll is past 60° by then.</summary>
    public const float SwipeLead = 1.3f;
    /// <summary>How high above a tall gate's centre, and how far against the bank, to aim: on a wing the aircraft sinks and slides.</summary>
    public const float KnifeRise = 6f, KnifeAgainst = 5f;
    /// <summary>The pace, as a share above the level-flight speed: slow enough to roll into each window and back.</summary>
    public const float PaceShare = 1.35f;
    public const float MaxBank = 30f;

    public AeroplaneCustomeController? aircraft;
    public Mission11? mission;
    public int swipes { get; private set; }

    private PilotControls? _controls;
    private float _pace;
    private RacePoints? _held;
    private bool _rollingOut;
    private bool _goingRound;
    private RacePoints? _leg;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _controls.NoteGear(false);
        _pace = MathF.Min(PaceShare * PilotControls.LevelFlightSpeed(aircraft), 0.9f * PilotControls.TopSpeed(aircraft));
    }

    private RacePoints? NextGate()
    {
        if (mission is null) return null;
        RacePoints[] gates = mission._racePoints;
        for (int i = 0; i < gates.Length; i++) if (!gates[i].isChecked) return gates[i];
        return null;
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null || Time.deltaTime <= 0f) return;
        c.Observe(Time.deltaTime);
        c.HoldSpeed(_pace);
        Vector3 p = a.transform.position;
        float roll = RacePoints.Roll(a.transform);
        RacePoints? gate = NextGate();

        if (_held is not null)
        {
            // On a wing: hands off the stick until the gate is through (or missed), then swipe back.
            c.CentreRoll();
            c.LevelStick();
            Vector3 local = _held.transform.InverseTransformPoint(p);
            if (_held.isChecked || local.Z > 30f)
            {
                if (!_held.isChecked) Log.Info($"pilot: missed {_held.name} at roll {roll:F0}, {local.X:F1} across, {local.Y:F1} up");
                Swipe(roll > 0f ? Key.L : Key.K);
                _held = null;
                _rollingOut = true;
            }
            return;
        }
        if (_rollingOut)
        {
            c.CentreRoll();
            c.LevelStick();
            if (MathF.Abs(roll) < 15f) _rollingOut = false;
            return;
        }
        if (gate is null)
        {
            c.CentreRoll();
            c.HoldHeight(p.Y, p.Y);
            return;
        }

        Mission26Course.Window w = WindowOf(gate);
        Vector3 aim = Carrot(p, gate);
        if (w != Mission26Course.Window.Level)
        {
            float against = w == Mission26Course.Window.Left ? KnifeAgainst : -KnifeAgainst;
            aim += gate.transform.right * against + Vector3.UnitY * KnifeRise;
        }
        Vector3 to = aim - p;
        float distance = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float seconds = distance / MathF.Max(a.ForwardSpeed, 10f);
        float error = Mathf.DeltaAngle(PilotControls.Heading(a), MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        // Close to a frame the wings come level, inside any window.
        float bankLimit = seconds < 3f ? 12f : MaxBank;
        c.Bank(Math.Clamp(2.5f * error - c.headingRate, -bankLimit, bankLimit));
        c.HoldHeight(p.Y, aim.Y);
        if (w != Mission26Course.Window.Level && seconds < SwipeLead && gate.transform.InverseTransformPoint(p).Z < 0f)
        {
            Swipe(w == Mission26Course.Window.Left ? Key.K : Key.L);
            _held = gate;
        }
    }

    private void Swipe(Key k)
    {
        EngineRuntime.Current.Input.TapKey(k);
        swipes++;
        Log.Info($"pilot: swipe {(k == Key.K ? "left" : "right")} at {Time.time:F1} s");
    }

    private static Mission26Course.Window WindowOf(RacePoints g) =>
        g.minRollAngle > 0f ? Mission26Course.Window.Left : g.maxRollAngle < 0f ? Mission26Course.Window.Right : Mission26Course.Window.Level;

    /// <summary>The next gate's centre; a gate flown past is come back to from 800 out along its own axis.</summary>
    private Vector3 Carrot(Vector3 p, RacePoints gate)
    {
        if (!ReferenceEquals(gate, _leg))
        {
            _leg = gate;
            _goingRound = false;
        }
        if (gate.transform.InverseTransformPoint(p).Z > 30f) _goingRound = true;
        if (_goingRound)
        {
            Vector3 back = gate.transform.position - gate.transform.forward * 800f;
            if (BankSteering.Horizontal(back - p) > 150f) return back;
            _goingRound = false;
        }
        return gate.transform.position;
    }
}
