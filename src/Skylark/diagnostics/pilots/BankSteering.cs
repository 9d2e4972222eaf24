using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Turning by bank, as a player does with the stick: the bank that brings the course round to a
/// wanted one, or toward a point, learning in flight how fast this aircraft turns for its bank.
/// </summary>
public sealed class BankSteering
{
    /// <summary>Steepest bank flown on the course, degrees: a brisk player's turn.</summary>
    public const float CourseBank = 45f;
    /// <summary>Seconds in which a heading error is asked to close.</summary>
    public const float TurnTime = 2f;
    /// <summary>Extra stick against a bank past the asked one, per degree, under a mission's bank limit.</summary>
    public const float HoldGain = 1.5f;

    private readonly PilotControls _controls;
    private readonly float _rollLag;
    private float _bankLimit;
    /// <summary>Turn rate per unit sine of bank, degrees a second: learnt in flight, from a cautious guess.</summary>
    private float _turnGain = 20f;

    public BankSteering(PilotControls controls)
    {
        _controls = controls;
        _rollLag = PilotControls.RollLag(controls.aircraft, controls.body);
        _bankLimit = controls.input is { } ic ? MathF.Min(CourseBank, ic.maxRollAngle) : CourseBank;
    }

    /// <summary>Flies no steeper than this bank from now on (a mission's own limit), degrees.</summary>
    public void LimitBank(float degrees) => _bankLimit = MathF.Min(_bankLimit, degrees);

    public float bankLimit => _bankLimit;

    /// <summary>Learns how fast this aircraft turns for its bank, from what it did in the last frames.</summary>
    public void Learn(float dt)
    {
        PilotControls c = _controls;
        if (!c.aircraft.isInAir) return;
        float bank = c.BankAngle;
        if (MathF.Abs(bank) < 8f) return;
        float s = MathF.Sin(MathF.Abs(bank) * Mathf.Deg2Rad);
        float seen = c.YawRate * MathF.Sign(bank) / s;
        if (seen <= 0f) return;
        _turnGain += (Math.Clamp(seen, 2f, 90f) - _turnGain) * MathF.Min(1f, 0.5f * dt);
    }

    /// <summary>Radius of the steepest turn flown, at a speed.</summary>
    public float TurnRadius(float speed) =>
        MathF.Max(speed, 1f) / MathF.Max(_turnGain * MathF.Sin(_bankLimit * Mathf.Deg2Rad) * Mathf.Deg2Rad, 1e-3f);

    /// <summary>
    /// Banks to bring the course round to <paramref name="wanted"/> in about <see cref="TurnTime"/>, or
    /// sooner when a point to fly through is near (a third of the time to reach it), so the last
    /// correction is made in time. <paramref name="wantedRate"/> is how fast the wanted course itself
    /// swings (the sight line's turn toward a point), degrees a second.
    /// </summary>
    public void Steer(float course, float wanted, float bankLimit = float.NaN, float distance = float.PositiveInfinity, float wantedRate = 0f)
    {
        PilotControls c = _controls;
        float limit = float.IsNaN(bankLimit) ? _bankLimit : MathF.Min(bankLimit, _bankLimit);
        // Lead by the roll's lag so a slow-rolling aircraft does not swing past the heading.
        float error = Mathf.DeltaAngle(course, wanted) - (_rollLag + 0.3f) * (c.YawRate - wantedRate);
        float speed = MathF.Max(c.aircraft.ForwardSpeed, 10f);
        float time = Math.Clamp(distance / (3f * speed), 0.8f, TurnTime);
        float rate = wantedRate + error / time;
        float sine = Math.Clamp(rate / _turnGain, -MathF.Sin(limit * Mathf.Deg2Rad), MathF.Sin(limit * Mathf.Deg2Rad));
        float bank = MathF.Asin(sine) * Mathf.Rad2Deg;
        // Under a mission's tight limit the stick also leans against the bank's own creep past the
        // asked one: the roll assist and the turn's coupling drift a gentle bank steeper. Any aircraft
        // whose rudder follows the stick strongly creeps the same way past the course bank, into a
        // sinking spiral: past the limit the stick leans back too.
        if (_bankLimit < CourseBank || MathF.Abs(c.BankAngle) > limit) bank -= HoldGain * (c.BankAngle - bank);
        c.Bank(bank);
    }

    /// <summary>Flies toward a point: the course to it, and how fast that course swings as the aircraft moves.</summary>
    public void SteerAt(Vector3 p, float course, Vector3 target, float bankLimit = float.NaN)
    {
        float dx = target.X - p.X, dz = target.Z - p.Z;
        float r2 = MathF.Max(dx * dx + dz * dz, 1f);
        Vector3 v = _controls.body?.velocity ?? Vector3.Zero;
        float sightRate = (dx * v.Z - dz * v.X) / r2 * Mathf.Rad2Deg;
        Steer(course, MathF.Atan2(dx, dz) * Mathf.Rad2Deg, bankLimit, MathF.Sqrt(r2), sightRate);
    }

    /// <summary>Whether a point can be flown to from here by turning toward it: it is outside the turn's circle on its side.</summary>
    public static bool Reachable(Vector3 p, float course, Vector3 target, float radius)
    {
        float side = Mathf.DeltaAngle(course, Bearing(p, target)) >= 0f ? 1f : -1f;
        float h = (course + 90f * side) * Mathf.Deg2Rad;
        float cx = p.X + MathF.Sin(h) * radius, cz = p.Z + MathF.Cos(h) * radius;
        float dx = target.X - cx, dz = target.Z - cz;
        return dx * dx + dz * dz > radius * radius * 1.1f;
    }

    /// <summary>The compass bearing from one point to another, degrees.</summary>
    public static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;

    public static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
