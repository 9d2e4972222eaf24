/*
 * Verifies the generated free-flight courses against the terrain and the pace of the slowest
 * permitted aircraft, then the option parsing that leads there. Layout and Pace are static, built
 * once from the same allowed classes and shared by the tests; the broken variants are made with
 * record copies, so the shared layout stays intact. The geometry tests recompute distances, turns,
 * times and speeds themselves instead of trusting the layout's own check.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.FreeFlight;
using Skylark.Content.World;
using Skylark.Platform;

namespace Skylark.Tests.FreeFlight;

/// <summary>Free flight's layout on the shared map, its start-up check, and the command line that opens it.</summary>
public class FreeFlightLayoutTests
{
    private static readonly FreeFlightLayout Layout = FreeFlightCourses.For(FreeFlightArea.AllowedClasses(FreeFlightArea.Default));
    private static readonly FreeFlightPace Pace = FreeFlightPace.Slowest(FreeFlightArea.AllowedClasses(FreeFlightArea.Default));

    [Fact]
    public void Layout_PassesItsCheck_OneStartPointPerAirport()
    {
        Assert.Empty(FreeFlightLayoutCheck.Problems(Layout));
        Assert.Equal(WorldMap.Airports.Count, Layout.StartPoints.Count);
        Assert.Equal(WorldMap.Main.Runway.TakeOffStart.Position, Layout.Spawn.Position);
    }

    /// <summary>
    /// The first string selects the damage done in the test below, the second is a fragment of the
    /// message expected for it. The counts quoted, such as 3 entries for 4 start points, depend on
    /// the real layout's size.
    /// </summary>
    public static TheoryData<string, string> BrokenLayouts => new()
    {
        { "one start point", "two or more start points" },
        { "a destination short", "destinations has 3 entries for 4 start points" },
        { "a ring without its time", "has 7 times for 8 rings" },
        { "an empty star hunt", "star hunt 2 has no stars" },
        { "no distance reward step", "must be above 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void Check_NamesWhatIsBroken(string broken, string problem)
    {
        // Each arm spoils one thing. The first cuts all five lists together, so that their lengths
        // still agree and the number of start points is what is wrong. A new row needs its own
        // arm, because any unlisted name falls through to the last one.
        FreeFlightLayout bad = broken switch
        {
            "one start point" => Layout with
            {
                StartPoints = Layout.StartPoints.Take(1).ToList(), Destinations = Layout.Destinations.Take(1).ToList(), Checkpoints = Layout.Checkpoints.Take(1).ToList(),
                SpeedTraps = Layout.SpeedTraps.Take(1).ToList(), Stars = Layout.Stars.Take(1).ToList(),
            },
            "a destination short" => Layout with { Destinations = Layout.Destinations.Take(3).ToList() },
            "a ring without its time" => Layout with { Checkpoints = Layout.Checkpoints.Select((c, i) => i == 1 ? c with { Times = c.Times.Take(7).ToList() } : c).ToList() },
            "an empty star hunt" => Layout with { Stars = Layout.Stars.Select((s, i) => i == 2 ? s with { Stars = Array.Empty<Vector3>() } : s).ToList() },
            _ => Layout with { MinimumDistanceForReward = 0 },
        };
        Assert.Contains(FreeFlightLayoutCheck.Problems(bad), p => p.Contains(problem));
    }

    [Fact]
    public void Rings_EightOnALoopOf5To7Km_120To400AboveTheSea_ClearOfTheGround_TurnsUnder60()
    {
        foreach (FreeFlightRingCourse c in Layout.Checkpoints)
        {
            Assert.Equal(8, c.Rings.Count);
            float loop = 0f;
            for (int i = 0; i < c.Rings.Count; i++)
            {
                // The ring list is a closed loop, so neighbours wrap: for i = 0, (0 + 7) % 8 gives
                // ring 7 as the previous one, without a negative index.
                Vector3 p = c.Rings[i], next = c.Rings[(i + 1) % 8], prev = c.Rings[(i + 7) % 8];
                loop += Vector3.Distance(p, next);
                Assert.InRange(p.Y - WorldMap.SeaLevel, FreeFlightCourses.RingLowest, FreeFlightCourses.RingHighest);
                // Height above the sea does not settle clearance, since the ground rises too; the
                // terrain under the ring is checked separately.
                Assert.True(p.Y - WorldMap.Terrain.Height(p.X, p.Z) >= 60f);
                Vector2 a = Flat(p - prev), b = Flat(next - p);
                // The clamp is needed because rounding can push the dot product of two unit
                // vectors just past 1, where Acos returns NaN. The vectors are flattened first, so
                // this is the change of heading and ignores climb.
                float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(turn < 60f, $"turn {turn:F0}° at ring {i + 1}");
                // A leg gets one and a half times its cruising time, rounded up: 750 at a cruise
                // of 50 takes 15 seconds, 22.5 with the margin, so 23. Ring 0 is left out because
                // its previous ring is the wrapped one.
                if (i > 0) Assert.Equal((int)MathF.Ceiling(1.5f * Vector3.Distance(prev, p) / Pace.Cruise), c.Times[i]);
            }
            // The sum includes the leg from the last ring back to the first.
            Assert.InRange(loop, 5000f, 7000f);
            Assert.True(FreeFlightCourses.ChordsClear(c.Rings, closed: true));
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void Gates_Five700ApartOverTheSea_At85PercentOfTheSlowestsTopSpeed_TheLastAt95()
    {
        float top = Pace.TopSpeed * Pace.SpeedMultiplier;
        foreach (FreeFlightGateCourse c in Layout.SpeedTraps)
        {
            Assert.Equal(5, c.Gates.Count);
            for (int i = 0; i < 5; i++)
            {
                FreeFlightGate g = c.Gates[i];
                Assert.True(WorldMap.Terrain.Height(g.Position.X, g.Position.Z) < WorldMap.SeaLevel, "over the sea");
                // Spacing is measured on the map, so the drop to the last gate does not count
                // towards the 700.
                if (i > 0) Assert.Equal(700f, Vector2.Distance(Flat(g.Position), Flat(c.Gates[i - 1].Position)), 1f);
                // Rounded down, so the demand does not exceed the stated share: a top speed of 210
                // gives 178 at the first four gates and 199 at the last.
                Assert.Equal(MathF.Floor(top * (i == 4 ? 0.95f : 0.85f)), g.MinimumSpeed);
            }
            Assert.True(c.Gates[4].Position.Y < c.Gates[3].Position.Y, "the fast gate is reached in a shallow dive");
        }
    }

    [Fact]
    public void Stars_EightWithin2500OfTheirLandmark_80To400High_ClearOfTheGround()
    {
        foreach (FreeFlightStarCourse c in Layout.Stars)
        {
            Vector3 landmark = WorldMap.Place(c.Landmark).Position;
            Assert.Equal(8, c.Stars.Count);
            foreach (Vector3 s in c.Stars)
            {
                // Distance to the landmark is flat, so a star's height does not use up any of the
                // 2500.
                Assert.True(Vector2.Distance(Flat(s), Flat(landmark)) <= 2500f);
                Assert.InRange(s.Y - WorldMap.SeaLevel, 80f, 400f);
                Assert.True(s.Y - WorldMap.Terrain.Height(s.X, s.Z) >= 60f);
            }
        }
    }

    [Fact]
    public void Pace_TheSlowestAircraftOfTheArea_ArrivalTimeAndFuelFollowFromIt()
    {
        float slowest = AircraftCatalog.Aeroplanes.Where(e => !e.isSWL).Min(e => FreeFlightPace.TopLevelSpeed(e.Tuning));
        // The minimum is worked out again from the catalogue, leaving out isSWL entries, and must
        // match exactly. Adding a slower aeroplane therefore shifts the times, speeds and fuel
        // rate.
        Assert.Equal(slowest, Pace.TopSpeed);
        // A full tank carries the slowest over the longest pair with 40 % to spare.
        float longest = 0f;
        // Each start point is also paired with itself, which adds only a distance of zero to the
        // maximum.
        foreach (var a in Layout.StartPoints)
            foreach (var b in Layout.StartPoints) longest = MathF.Max(longest, Vector3.Distance(a.Zone.Centre, b.Zone.Centre));
        float airborne = longest / Pace.Cruise + FreeFlightPace.TakeoffAirSeconds + FreeFlightPace.LandingAirSeconds;
        // A tank of 100 divided by the rate is its endurance in seconds. If the longest trip takes
        // 200 seconds in the air, the tank must last 280, give or take half a second.
        Assert.Equal(1.4f * airborne, 100f / Layout.FuelConsumptionRate, 0.5f);
    }

    [Theory]
    [InlineData(new[] { "--mission", "0", "--aircraft", "2" }, "seaplane")]
    [InlineData(new[] { "--mission", "0", "--aircraft", "0", "--area", "4" }, "area 4 allows")]
    [InlineData(new[] { "--mission", "0", "--aircraft", "13", "--area", "0" }, "area 0 allows SinglePistonLand")]
    public void CommandLine_RefusesAnAircraftTheAreaDoesNotAllow(string[] args, string said)
    {
        LaunchOptions o = LaunchOptions.Parse(args, out string? error)!;
        // Parsing succeeds here: the options are well formed, and it is the later availability
        // check that turns the aircraft down, with a reason on a single line.
        Assert.Null(error);
        string? refusal = GameBoot.Unavailable(o);
        Assert.NotNull(refusal);
        Assert.Contains(said, refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    [Theory]
    [InlineData("--mission", "0", "--aircraft", "0", "--area", "31")]
    [InlineData("--mission", "2", "--aircraft", "0", "--area", "30")]
    [InlineData("--area", "30")]
    public void CommandLine_AreaOutOfRangeOrWithoutFreeFlight_IsABadOption(params string[] args)
    {
        // These are rejected earlier, by the parser itself: an area beyond the range, an area with
        // a career mission, and an area with no mission at all.
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.Contains("--area", error);
    }

    [Fact]
    public void CommandLine_FreeFlightInTheDefaultArea_Starts()
    {
        LaunchOptions o = LaunchOptions.Parse(new[] { "--mission", "0", "--aircraft", "0" }, out _)!;
        Assert.Null(GameBoot.Unavailable(o));
        // Area stays null when it is not given, so the parser does not fill in the default.
        Assert.Null(o.Area);
    }
}
