using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Takes fuel as a player would, with stick and throttle only: closes on the tanker from behind at
/// full power, then eases to its speed and holds the nose a few metres behind the drogue, on the
/// tanker's own line, until the tank is full.
/// </summary>
public sealed class RefuelPilot : Behaviour
{
    /// <summary>How far behind the drogue to sit (inside its catch area), and how far ahead along the tanker's line to steer for.</summary>
    public const float SitBehind = 5f, LookAhead = 160f;
    /// <summary>Extra speed a metre of gap buys, and the most asked above or below the tanker's speed.</summary>
    public const float GapGain = 0.35f, MaxFaster = 90f, MaxSlower = 25f;
    public const float MaxBank = 30f;

    public AeroplaneCustomeController? aircraft;
    public Mission14? mission;

    private PilotControls? _controls;
    private bool _logged;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _controls.NoteGear(false);
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null || mission is null || Time.deltaTime <= 0f) return;
        if (mission._reFuelingArea is not { } area || mission.tanker is not { } tanker) return;
        c.Observe(Time.deltaTime);
        Vector3 p = a.transform.position;
        Vector3 along = tanker.transform.forward;
        Vector3 flat = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        Vector3 sit = area.transform.position - flat * SitBehind;
        float gap = Vector3.Dot(sit - p, flat);
        c.HoldSpeed(tanker.speed + Math.Clamp(GapGain * gap, -MaxSlower, MaxFaster));

        // Steer for a point ahead on the line through the drogue, so a sideways miss closes gently.
        Vector3 carrot = sit + flat * MathF.Max(LookAhead - MathF.Max(-gap, 0f), 40f);
        if (gap > LookAhead) carrot = sit;
        Vector3 to = carrot - p;
        float error = Mathf.DeltaAngle(PilotControls.Heading(a), MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        c.Bank(Math.Clamp(2.5f * error - c.headingRate, -MaxBank, MaxBank));
        c.HoldHeight(p.Y, sit.Y);
        if (mission.flowing && !_logged)
        {
            _logged = true;
            Log.Info($"pilot: in the refuelling area at {Time.time:F1} s, fuel {mission.fuel:F0}");
        }
    }
}
