/*
 * Samples the terrain's height under the places the map names, so that a change to the land or to
 * a place shows up as a mismatch between them. Airports are tested one by one by name; sea places,
 * towns and paved areas are looked up and compared with sea level or with their pad's elevation.
 * The checks look at points on a grid, a line or a set of corners, and need no rendering or
 * running game.
 */
using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Tests.Content;

public class WorldMapTests
{
    private static readonly IslandTerrain Terrain = WorldMap.Terrain;

    public static TheoryData<string> AirportNames()
    {
        var d = new TheoryData<string>();
        foreach (Airport a in WorldMap.Airports) d.Add(a.Name);
        return d;
    }

    /// <summary>
    /// Single throws when no airport or more than one has the name, so names must be unique.
    /// </summary>
    private static Airport Named(string n) => WorldMap.Airports.Single(a => a.Name == n);

    [Theory]
    [MemberData(nameof(AirportNames))]
    public void Runway_IsLongWideAndFlat_AndAboveTheSea(string name)
    {
        Runway r = Named(name).Runway;
        Assert.True(r.Length >= 1200f && r.Width >= 50f);
        Assert.True(r.Elevation > WorldMap.SeaLevel + 5f);
        float min = float.MaxValue, max = float.MinValue;
        // Starts 60 before the threshold and ends 60 past the far end, so the ground just off the
        // runway must be level as well.
        for (float along = -60f; along <= r.Length + 60f; along += 10f)
        {
            // Five lines across: for a width of 50 they lie at -25, -12.5, 0, 12.5 and 25.
            for (float across = -r.Width / 2; across <= r.Width / 2; across += r.Width / 4)
            {
                Vector3 p = r.Threshold + r.Direction * along + r.Right * across;
                float h = Terrain.Height(p.X, p.Z);
                min = MathF.Min(min, h);
                max = MathF.Max(max, h);
            }
        }
        Assert.True(max - min <= 0.2f, $"{name}: {min}..{max}");
        // The spread alone would pass a flat strip at the wrong height. This ties its lowest point
        // to the stated elevation, to one decimal.
        Assert.Equal(r.Elevation, min, 1);
    }

    [Theory]
    [MemberData(nameof(AirportNames))]
    public void ParkingSpotsAndBuildings_StandOnLevelLand(string name)
    {
        Airport a = Named(name);
        foreach (Placement p in a.ParkingSpots.Concat(a.Hangars).Append(a.Tower))
        {
            float h = Terrain.Height(p.Position.X, p.Position.Z);
            Assert.True(MathF.Abs(h - a.Elevation) < 0.5f, $"{p.Name} at {h}, airport at {a.Elevation}");
            // The 5 is a margin around the runway, so standing right at its edge fails too.
            Assert.False(a.Runway.Contains(p.Position, 5f), $"{p.Name} is on the runway");
        }
    }

    [Theory]
    [InlineData("Carrier", 20f)]
    [InlineData("Yacht", 20f)]
    [InlineData("Harbour take-off", 8f)]
    [InlineData("Freighter", 10f)]
    [InlineData("Ferry", 10f)]
    public void SeaPlaces_HaveDeepWaterUnderThem(string place, float depth)
    {
        Vector3 p = WorldMap.Place(place).Position;
        Assert.True(Terrain.Height(p.X, p.Z) < WorldMap.SeaLevel - depth, $"{place}: ground at {Terrain.Height(p.X, p.Z)}");
    }

    [Fact]
    public void HarbourLane_IsOpenWaterAlongItsLength()
    {
        Runway lane = WorldMap.HarbourLane;
        // Follows the lane's centre line, one sample every 50.
        for (float along = 0; along <= lane.Length; along += 50f)
        {
            Vector3 p = lane.Threshold + lane.Direction * along;
            Assert.True(Terrain.Height(p.X, p.Z) < WorldMap.SeaLevel - 4f, $"lane blocked at {along}");
        }
    }

    [Theory]
    [InlineData("Base camp")]
    [InlineData("Air show ground")]
    public void LandPlaces_AreLevelGroundAboveTheSea(string place)
    {
        Vector3 p = WorldMap.Place(place).Position;
        // A land place carries its ground height in Y, so moving it or reshaping the land there
        // means updating the other.
        Assert.Equal(p.Y, Terrain.Height(p.X, p.Z), 1);
        Assert.True(p.Y > WorldMap.SeaLevel + 5f);
    }

    [Fact]
    public void Map_HasMountainsUpToAbout600AboveTheSea_AndStaysInBounds()
    {
        float max = float.MinValue;
        // Heights are read every 64, so a summit between samples may come out a little low; the
        // accepted range is wide enough for that.
        for (float x = -WorldMap.HalfSize; x <= WorldMap.HalfSize; x += 64f)
            for (float z = -WorldMap.HalfSize; z <= WorldMap.HalfSize; z += 64f)
                max = MathF.Max(max, Terrain.Height(x, z));
        float peak = max - WorldMap.SeaLevel;
        Assert.InRange(peak, 450f, 700f);
        // The map edge is open sea so nothing ends at a cliff.
        for (float x = -WorldMap.HalfSize; x <= WorldMap.HalfSize; x += 256f)
        {
            // One loop variable walks two edges: here along +Z, and on the next line along +X.
            Assert.True(Terrain.Height(x, WorldMap.HalfSize) < WorldMap.SeaLevel - 10f);
            Assert.True(Terrain.Height(WorldMap.HalfSize, x) < WorldMap.SeaLevel - 10f);
        }
    }

    [Fact]
    public void Places_ResolveByName_AndUnknownNamesAreRefused()
    {
        foreach (Airport a in WorldMap.Airports)
        {
            // These names are put together from the airport's name and a fixed ending, so renaming
            // an airport changes them too.
            Assert.Equal(a.Runway.Threshold, WorldMap.Place(a.Name + " threshold").Position);
            Assert.Equal(a.Runway.End, WorldMap.Place(a.Name + " runway end").Position);
        }
        Assert.Throws<KeyNotFoundException>(() => WorldMap.Place("Atlantis"));
    }

    [Fact]
    public void Towns_StandOnLandAboveTheBeach_AwayFromThePads()
    {
        foreach (Placement t in WorldMap.Towns)
        {
            // The height comes from the lookup by name, so each town must also resolve through
            // Place. The pad check below uses the list's own position.
            Placement named = WorldMap.Place(t.Name);
            Assert.True(named.Position.Y > WorldMap.SeaLevel + 4f, $"{t.Name} at {named.Position.Y}");
            // Any weight above zero fails, so a town may not even touch the part of a pad with a
            // slight influence.
            foreach (FlatPad pad in WorldMap.Pads)
                Assert.True(IslandTerrain.PadWeight(pad, t.Position.X, t.Position.Z) == 0f, $"{t.Name} lies on {pad.Name}");
        }
    }

    [Fact]
    public void PavedAreas_LieOnTheirAirportsLevelGround()
    {
        foreach (FlatPad p in AirportLayout.AllPaved())
        {
            // Heading 0 points along +Z and 90 along +X, so sine goes with x and cosine with z for
            // the length.
            float h = p.Heading * MathF.PI / 180f;
            for (int corner = 0; corner < 4; corner++)
            {
                // The corner number's lowest bit picks the end and the next bit the side: corner 2
                // is the near end (-HalfLength) at +HalfWidth.
                float a = (corner & 1) == 0 ? -p.HalfLength : p.HalfLength, c = (corner & 2) == 0 ? -p.HalfWidth : p.HalfWidth;
                // Turns the corner into map coordinates: at heading 90, x = CenterX + a and z =
                // CenterZ - c.
                float x = p.CenterX + a * MathF.Sin(h) + c * MathF.Cos(h), z = p.CenterZ + a * MathF.Cos(h) - c * MathF.Sin(h);
                Assert.True(MathF.Abs(Terrain.Height(x, z) - p.Elevation) < 0.2f, $"{p.Name}: corner {corner} off the level");
            }
        }
    }
}
