using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Flies the smoke show as a player would, with stick, throttle and the smoke keys only: at a steady
/// pace for the next gate, lined up on its axis, banking hard round the figure's turns; each gate's
/// smoke is on before it (1 green, 2 red), and a lesson on screen is answered with the key it asks for.
/// </summary>
public sealed class SmokeShowPilot : Behaviour
{
    public const float PaceShare = 1.35f, MaxBank = 60f, KeyGap = 0.4f;

    public AeroplaneCustomeController? aircraft;
    public Mission32_copy? mission;

    private PilotControls? _controls;
    private float _pace, _sinceKey = KeyGap;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _controls.NoteGear(false);
        _pace = MathF.Min(PaceShare * PilotControls.LevelFlightSpeed(aircraft), 0.8f * PilotControls.TopSpeed(aircraft));
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null || mission is null) return;
        _sinceKey += Time.unscaledDeltaTime;
        Smoke();
        if (Time.deltaTime <= 0f) return;
        c.Observe(Time.deltaTime);
        c.HoldSpeed(_pace);
        Vector3 p = a.transform.position;
        Checkpoint? gate = NextGate();
        if (gate is null)
        {
            c.Bank(0f);
            c.HoldHeight(p.Y, p.Y);
            return;
        }
        Transform g = gate.transform;
        float distance = Vector3.Distance(p, g.position);
        // Lined up on the gate's axis short of it, so the pass is square through the ring.
        Vector3 aim = g.position - g.forward * MathF.Min(0.3f * distance, 60f);
        Vector3 to = aim - p;
        float error = Mathf.DeltaAngle(PilotControls.Heading(a), MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        c.Bank(Math.Clamp(2.5f * error - c.headingRate, -MaxBank, MaxBank));
        c.HoldHeight(p.Y, g.position.Y);
    }

    private Checkpoint? NextGate()
    {
        Checkpoint[] gates = mission!.checkpointScript;
        for (int i = 0; i < gates.Length; i++) if (!gates[i].isChecked) return gates[i];
        return null;
    }

    /// <summary>The next gate's colour on before it, and a lesson on screen answered with its own key.</summary>
    private void Smoke()
    {
        if (_sinceKey < KeyGap || mission is null) return;
        if (mission.AirShowTutorialBlue is { activeSelf: true }) Tap(Key.Alpha1);
        else if (mission.AirShowTutorialRed is { activeSelf: true }) Tap(Key.Alpha2);
        else if (NextGate() is { } gate)
        {
            bool green = Array.IndexOf(mission.greenCheckpoints, gate) >= 0;
            if (green && mission.smoke != "green") Tap(Key.Alpha1);
            else if (!green && mission.smoke != "red") Tap(Key.Alpha2);
        }
    }

    private void Tap(Key k)
    {
        EngineRuntime.Current.Input.TapKey(k);
        _sinceKey = 0f;
        Log.Info($"pilot: smoke {(k == Key.Alpha1 ? "green" : "red")} at {Time.time:F1} s");
    }
}
