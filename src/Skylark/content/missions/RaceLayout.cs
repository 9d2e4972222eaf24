using System.Numerics;
using Skylark.Content.Routes;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// A race as data: the gates in flying order (the last is the finish), the opponents, the stars, and
/// the values the gates and opponents take. Everything else (the start, each opponent's route) follows
/// from these.
/// </summary>
public sealed record RaceLayout(string Name, RaceGateKind Kind, IReadOnlyList<Vector3> Gates, IReadOnlyList<RaceOpponentLayout> Opponents, IReadOnlyList<Vector3> Stars)
{
    /// <summary>How far before gate 1 the racers wait.</summary>
    public float StartLead { get; init; } = 600f;
    /// <summary>Seconds the opponents wait: they leave on "GO".</summary>
    public float StartingStopTime { get; init; } = 6.6f;
    public int NoOfEnemy { get; init; } = 3;
    /// <summary>Roll rate, degrees a second, of an opponent inside a gate (not the finish).</summary>
    public float RotatedAngle { get; init; } = 120f;
    /// <summary>Opponents' steering gain; with the look-ahead below it holds the smoothed line without weaving.</summary>
    public float RotationSpeed { get; init; } = 2f;
    public float LookAheadForTargetOffset { get; init; } = 8f;
    public float LookAheadForTargetFactor { get; init; } = 0.5f;
    /// <summary>Least height of an opponent's route above the ground (or sea).</summary>
    public float RouteClearance { get; init; } = 60f;

    public int GateCount => Gates.Count;

    /// <summary>Unit direction of the leg that ends at gate i; the start's leg for gate 0 runs in from the last gate's side.</summary>
    public Vector3 LegInto(int i)
    {
        Vector3 from = Gates[(i - 1 + Gates.Count) % Gates.Count];
        return Flat(Gates[i] - from);
    }

    /// <summary>A gate faces between the legs into it and out of it, so it is square to the racing line.</summary>
    public float GateHeading(int i)
    {
        Vector3 into = LegInto(i), out_ = LegInto((i + 1) % Gates.Count);
        Vector3 d = Vector3.Normalize(into + out_);
        return HeadingOf(d);
    }

    public static float HeadingOf(Vector3 d) => MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);

    /// <summary>The player's start: level, 600 before gate 1 on the line in from the finish.</summary>
    public Placement Start
    {
        get
        {
            Vector3 dir = LegInto(0);
            return new Placement(Name + " start", Gates[0] - dir * StartLead, HeadingOf(dir));
        }
    }

    /// <summary>Where opponent k waits: abreast of the player.</summary>
    public Vector3 OpponentStart(int k) => Start.Position + Right(Start.Forward) * Opponents[k].Abreast;

    /// <summary>Opponent k's route: its start, then each gate's centre moved to its own side; point j is gate j.</summary>
    public RouteLayout Route(int k)
    {
        var points = new Vector3[Gates.Count + 1];
        points[0] = OpponentStart(k);
        for (int i = 0; i < Gates.Count; i++)
        {
            float h = GateHeading(i) * (MathF.PI / 180f);
            points[i + 1] = Gates[i] + Right(new Vector3(MathF.Sin(h), 0f, MathF.Cos(h))) * Opponents[k].RouteOffset;
        }
        return new RouteLayout(Name + " opponent " + (k + 1), points)
        {
            LookAheadForTargetOffset = LookAheadForTargetOffset,
            LookAheadForTargetFactor = LookAheadForTargetFactor,
        };
    }

    /// <summary>The straight length of the race from the start through every gate.</summary>
    public float Length
    {
        get
        {
            float d = Vector3.Distance(Start.Position, Gates[0]);
            for (int i = 1; i < Gates.Count; i++) d += Vector3.Distance(Gates[i - 1], Gates[i]);
            return d;
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
    private static Vector3 Right(Vector3 forward) => new(forward.Z, 0f, -forward.X);
}
