using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;

namespace Skylark.Content.FreeFlight;

/// <summary>
/// Lays free flight out on the shared map from its airports and the slowest aircraft's pace: a start
/// zone and destination per airport, and for each a ring loop, a line of speed gates over the sea and
/// a star hunt round a landmark; fuel rings on every climb-out and over the sea; the tanker's oval.
/// </summary>
public static class FreeFlightCourses
{
    public const int RingCount = 8, GateCount = 5, StarCount = 8;
    public const float RingDiameter = 80f, GateSpacing = 700f, StarReach = 2500f;
    public const float RingLowest = 120f, RingHighest = 400f, TerrainClearance = 60f;
    public const float StarLowest = 80f, StarHighest = 400f;
    public const float GateHeight = 110f, DiveGateHeight = 70f;
    public const float GateShare = 0.85f, DiveGateShare = 0.95f;
    public const float TimeShare = 1.5f, FuelSpare = 0.4f;
    public const float TankerHeight = 600f, TankerSpeed = 42f;

    private static readonly Dictionary<float, FreeFlightLayout> _built = new();

    private static float Sea => WorldMap.SeaLevel;
    private static float Ground(Vector3 p) => WorldMap.Terrain.Height(p.X, p.Z);

    /// <summary>The layout for an area whose aircraft are of the allowed classes (built once per pace).</summary>
    public static FreeFlightLayout For(AircraftClass allowed) => For(FreeFlightPace.Slowest(allowed));

    public static FreeFlightLayout For(FreeFlightPace pace)
    {
        lock (_built)
        {
            if (!_built.TryGetValue(pace.TopSpeed, out FreeFlightLayout? layout)) _built[pace.TopSpeed] = layout = Build(pace);
            return layout;
        }
    }

    private static FreeFlightLayout Build(FreeFlightPace pace)
    {
        IReadOnlyList<Airport> airports = WorldMap.Airports;
        var starts = new List<(FreeFlightZone, Placement)>();
        var destinations = new List<FreeFlightZone>();
        var rings = new List<FreeFlightRingCourse>();
        var gates = new List<FreeFlightGateCourse>();
        var stars = new List<FreeFlightStarCourse>();
        var fuel = new List<Vector3>();
        foreach (Airport a in airports)
        {
            Runway r = a.Runway;
            starts.Add((StartZone(a), r.TakeOffStart));
            destinations.Add(new FreeFlightZone(r.Center, r.Heading, new Vector3(r.Width + 20f, 14f, r.Length + 60f)));
            rings.Add(RingLoop(r, pace));
            gates.Add(GateLine(r, pace));
            stars.Add(StarHunt(a, pace));
            fuel.Add(ClimbOutFuelRing(r));
        }
        fuel.AddRange(SeaFuelRings);
        (float closest, float longest) = PairDistances(starts);
        float arrivalTime = TimeShare * (FreeFlightPace.TakeoffSeconds + closest / pace.Cruise + FreeFlightPace.LandingSeconds);
        float airborne = longest / pace.Cruise + FreeFlightPace.TakeoffAirSeconds + FreeFlightPace.LandingAirSeconds;
        return new FreeFlightLayout
        {
            Spawn = WorldMap.Main.Runway.TakeOffStart,
            Airports = airports,
            StartPoints = starts,
            Destinations = destinations,
            Checkpoints = rings,
            SpeedTraps = gates,
            Stars = stars,
            FuelRings = fuel,
            Tanker = new TankerOval(new Vector3(2300f, Sea + TankerHeight, 700f), 1800f, 700f, 45f, TankerSpeed),
            DistanceMultiplier = arrivalTime / closest,
            FuelConsumptionRate = 100f / ((1f + FuelSpare) * airborne),
        };
    }

    /// <summary>The runway's roll-out half and its turn-off toward the apron.</summary>
    public static FreeFlightZone StartZone(Airport a)
    {
        Runway r = a.Runway;
        float length = r.Length * 0.5f + 40f;
        float width = r.Width + 70f;
        Vector3 centre = r.Threshold + r.Direction * (r.Length * 0.5f + length * 0.5f) + r.Right * (a.ApronSide * 35f);
        return new FreeFlightZone(centre, r.Heading, new Vector3(width, 14f, length));
    }

    private static (float Closest, float Longest) PairDistances(List<(FreeFlightZone Zone, Placement)> starts)
    {
        float closest = float.MaxValue, longest = 0f;
        for (int i = 0; i < starts.Count; i++)
            for (int j = i + 1; j < starts.Count; j++)
            {
                float d = Vector3.Distance(starts[i].Zone.Centre, starts[j].Zone.Centre);
                closest = MathF.Min(closest, d);
                longest = MathF.Max(longest, d);
            }
        return (closest, longest);
    }

    /// <summary>
    /// Eight rings on a circle whose first ring lies ahead of the climb-out, each turn 45°: the first
    /// circle (side, radius, distance out) whose rings all stand 120..400 above the sea and 60 clear of the ground.
    /// </summary>
    private static FreeFlightRingCourse RingLoop(Runway r, FreeFlightPace pace)
    {
        foreach (float radius in new[] { 950f, 850f, 1050f })
            foreach (float side in new[] { -1f, 1f })
                foreach (float outward in new[] { 1300f, 1800f, 900f, 2400f })
                {
                    Vector3 first = r.End + r.Direction * outward;
                    Vector3 centre = first + r.Right * (side * radius);
                    var points = new List<Vector3>(RingCount);
                    bool fits = true;
                    for (int i = 0; i < RingCount && fits; i++)
                    {
                        float angle = MathF.Atan2(first.Z - centre.Z, first.X - centre.X) - side * i * MathF.Tau / RingCount;
                        var flat = new Vector3(centre.X + radius * MathF.Cos(angle), 0f, centre.Z + radius * MathF.Sin(angle));
                        float? y = RingHeight(flat, i == 0 ? r.Elevation : float.NaN);
                        if (y is null) fits = false;
                        else points.Add(flat with { Y = y.Value });
                    }
                    if (!fits || !ChordsClear(points, closed: true)) continue;
                    return new FreeFlightRingCourse(points, LegTimes(r, points, pace));
                }
        throw new InvalidOperationException($"No ring loop fits beyond {r.Name}");
    }

    /// <summary>The ring's height: 60 over the highest ground round it, within 120..400 above the sea; null when it cannot be.</summary>
    private static float? RingHeight(Vector3 flat, float runwayElevation)
    {
        float ground = HighestAround(flat, RingDiameter);
        float lowest = Sea + RingLowest, highest = Sea + RingHighest;
        // Well over the least clearance: a fast aircraft sinks in its turns between rings.
        float y = MathF.Max(ground + TerrainClearance + 90f, lowest + 60f);
        if (!float.IsNaN(runwayElevation)) y = MathF.Max(y, MathF.Min(runwayElevation + 90f, highest));
        return y > highest ? null : y;
    }

    private static float HighestAround(Vector3 p, float reach)
    {
        float h = Ground(p);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            h = MathF.Max(h, Ground(p + new Vector3(MathF.Cos(a) * reach, 0f, MathF.Sin(a) * reach)));
        }
        return h;
    }

    /// <summary>Whether every straight leg between the points keeps 60 over the ground.</summary>
    public static bool ChordsClear(IReadOnlyList<Vector3> points, bool closed)
    {
        int legs = closed ? points.Count : points.Count - 1;
        for (int i = 0; i < legs; i++)
        {
            Vector3 a = points[i], b = points[(i + 1) % points.Count];
            for (int s = 0; s <= 20; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / 20f);
                if (p.Y - Ground(p) < TerrainClearance) return false;
            }
        }
        return true;
    }

    private static int[] LegTimes(Runway r, IReadOnlyList<Vector3> rings, FreeFlightPace pace)
    {
        var times = new int[rings.Count];
        float first = Vector3.Distance(r.TakeOffStart.Position, rings[0]);
        times[0] = (int)MathF.Ceiling(TimeShare * (FreeFlightPace.TakeoffSeconds + first / pace.Cruise));
        for (int i = 1; i < rings.Count; i++) times[i] = (int)MathF.Ceiling(TimeShare * Vector3.Distance(rings[i - 1], rings[i]) / pace.Cruise);
        return times;
    }

    /// <summary>Five gates 700 apart in a straight line over open sea, the last lower (a shallow dive) and faster.</summary>
    private static FreeFlightGateCourse GateLine(Runway r, FreeFlightPace pace)
    {
        float topKmh = pace.TopSpeed * pace.SpeedMultiplier;
        for (int turn = 0; turn < 24; turn++)
        {
            float heading = r.Heading + (turn % 2 == 0 ? 1 : -1) * (turn / 2) * 15f;
            var dir = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
            foreach (float outward in new[] { 1500f, 2200f, 3000f, 3800f })
            {
                Vector3 start = r.End + r.Direction * 600f + dir * outward;
                var gates = new List<FreeFlightGate>(GateCount);
                bool sea = true;
                for (int i = 0; i < GateCount && sea; i++)
                {
                    Vector3 flat = start + dir * (i * GateSpacing);
                    sea = IsOpenSea(flat) && IsOpenSea(flat - dir * GateSpacing * 0.5f);
                    bool dive = i == GateCount - 1;
                    float y = Sea + (dive ? DiveGateHeight : GateHeight);
                    gates.Add(new FreeFlightGate(flat with { Y = y }, heading, MathF.Floor(topKmh * (dive ? DiveGateShare : GateShare))));
                }
                if (!sea || !InsideMap(start) || !InsideMap(start + dir * GateSpacing * GateCount)) continue;
                float tour = Vector3.Distance(r.TakeOffStart.Position, gates[0].Position) + GateSpacing * (GateCount - 1);
                return new FreeFlightGateCourse(gates, MathF.Ceiling(FreeFlightPace.TakeoffSeconds + TimeShare * tour / pace.Cruise));
            }
        }
        throw new InvalidOperationException($"No straight line of speed gates over the sea beyond {r.Name}");
    }

    private static bool IsOpenSea(Vector3 p) => HighestAround(p, 150f) < Sea - 2f;

    private static bool InsideMap(Vector3 p) => MathF.Abs(p.X) < WorldMap.HalfSize - 600f && MathF.Abs(p.Z) < WorldMap.HalfSize - 600f;

    /// <summary>The places a star hunt may circle, nearest the airport first.</summary>
    private static List<Placement> Landmarks(Airport a)
    {
        var places = new List<Placement>(WorldMap.Towns);
        places.AddRange(WorldMap.Ships);
        places.Add(WorldMap.Yacht);
        places.Add(WorldMap.Harbour);
        places.Add(WorldMap.Carrier);
        // Measured from ahead of the climb-out, so the hunt lies ahead rather than behind the take-off.
        Vector3 at = (a.Runway.End + a.Runway.Direction * 1500f) with { Y = 0f };
        places.Sort((p, q) => Vector3.Distance(p.Position with { Y = 0f }, at).CompareTo(Vector3.Distance(q.Position with { Y = 0f }, at)));
        return places;
    }

    /// <summary>
    /// Eight stars round the nearest landmark where they all fit: within 2.5 km of it, 80..400 above the
    /// sea and 60 clear of the ground (a landmark among high hills is passed over for the next).
    /// </summary>
    private static FreeFlightStarCourse StarHunt(Airport a, FreeFlightPace pace)
    {
        foreach (Placement landmark in Landmarks(a))
        {
            // One circle round the landmark, so the hunt is a smooth tour with gentle turns; the widest that fits.
            for (float radius = 1100f; radius >= 500f; radius -= 100f)
            {
                var stars = new List<Vector3>(StarCount);
                for (int i = 0; i < StarCount; i++)
                {
                    float angle = i * MathF.Tau / StarCount + 0.3f;
                    var flat = new Vector3(landmark.Position.X + radius * MathF.Cos(angle), 0f, landmark.Position.Z + radius * MathF.Sin(angle));
                    float ground = HighestAround(flat, 60f);
                    // Not far below the runway the hunt starts from: a pilot diving while turning for a star loses control.
                    float floor = MathF.Max(Sea + StarLowest + 120f, MathF.Min(a.Runway.Elevation, Sea + StarHighest) - 60f);
                    float y = MathF.Max(ground + TerrainClearance + 60f, floor + 25f * (i % 3));
                    if (y > Sea + StarHighest || !InsideMap(flat)) break;
                    stars.Add(flat with { Y = y });
                }
                if (stars.Count < StarCount || !ChordsClear(stars, closed: true)) continue;
                float tour = NearestNeighbourTour(a.Runway.TakeOffStart.Position, stars);
                return new FreeFlightStarCourse(landmark.Name, stars, (int)MathF.Ceiling(FreeFlightPace.TakeoffSeconds + TimeShare * tour / pace.Cruise));
            }
        }
        throw new InvalidOperationException($"No landmark near {a.Name} has room for a star hunt");
    }

    /// <summary>Length of the tour that always flies to the nearest star not yet taken.</summary>
    public static float NearestNeighbourTour(Vector3 from, IReadOnlyList<Vector3> points)
    {
        var left = new List<Vector3>(points);
        float length = 0f;
        Vector3 at = from;
        while (left.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < left.Count; i++) if (Vector3.Distance(at, left[i]) < Vector3.Distance(at, left[best])) best = i;
            length += Vector3.Distance(at, left[best]);
            at = left[best];
            left.RemoveAt(best);
        }
        return length;
    }

    /// <summary>A fuel ring 500 past the runway's end, at the height a climb-out passes it.</summary>
    private static Vector3 ClimbOutFuelRing(Runway r) => r.End + r.Direction * 500f + Vector3.UnitY * 45f;

    /// <summary>Four fuel rings over the straits between the islands.</summary>
    public static readonly IReadOnlyList<Vector3> SeaFuelRings = new[]
    {
        new Vector3(2700f, 335f, 1500f),
        new Vector3(-2300f, 335f, -700f),
        new Vector3(1200f, 335f, -3300f),
        new Vector3(-1800f, 335f, 3500f),
    };

    /// <summary>The size of a fuel ring across.</summary>
    public const float FuelRingDiameter = 120f;
}
