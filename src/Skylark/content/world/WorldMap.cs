/*
 * Holds the fixed layout of the map as static data and derives from it the levelled ground pads,
 * the terrain height function and a table of places by name. Static initialisers run from top to
 * bottom: the airports come first, BuildPads then reads them with Camp and ShowGround, and
 * BuildPlaces runs last and asks Terrain for the town heights, which builds the terrain from
 * Islands and Pads. A field moved below a builder that reads it would still hold its default value
 * there. Place then looks names up in the finished table.
 */
using System.Numerics;

namespace Skylark.Content.World;

/// <summary>
/// The one map every mission and free flight shares: islands, airports, harbour, carrier and
/// the other named places that mission layouts refer to by name.
/// </summary>
public static class WorldMap
{
    /// <summary>The sea surface (the object tagged "Water").</summary>
    public const float SeaLevel = 35f;

    /// <summary>Half the side of the square map; the world spans −HalfSize..HalfSize in x and z.</summary>
    public const float HalfSize = 8192f;

    public const int TerrainSeed = 20261223;

    public static readonly IReadOnlyList<Island> Islands = new[]
    {
        new Island("Skylark Island", 350f, 150f, 2700f, 3300f, 10f, 330f, 0.35f),
        new Island("Ridge Island", 5000f, 4300f, 2300f, 2000f, -25f, 600f, 0.8f),
        new Island("West Bay Island", -5200f, 900f, 1900f, 2600f, 15f, 260f, 0.45f),
        new Island("Southpoint Island", 1900f, -5200f, 2300f, 1700f, 70f, 220f, 0.3f),
        new Island("Gull Islet", -2600f, 5200f, 700f, 550f, 0f, 120f, 0.6f),
        new Island("Rock Islet", 6200f, -2600f, 500f, 650f, 30f, 160f, 0.9f),
        new Island("Palm Islet", -6400f, -4800f, 600f, 450f, -40f, 70f, 0.2f),
    };

    public static readonly Airport Main = MakeAirport("Skylark International", "云雀国际机场",
        new Runway("Runway 36", new Vector3(0f, 270f, -900f), 0f, 1800f, 60f), apronSide: 1f, spots: 8);

    public static readonly Airport Ridge = MakeAirport("Ridge Field", "山脊机场",
        new Runway("Runway 06", new Vector3(4050f, 480f, 3500f), 60f, 1400f, 50f), apronSide: -1f, spots: 4);

    public static readonly Airport WestBay = MakeAirport("West Bay Airfield", "西湾机场",
        new Runway("Runway 02", new Vector3(-5500f, 232f, -300f), 20f, 1400f, 50f), apronSide: 1f, spots: 4);

    public static readonly Airport Southpoint = MakeAirport("Southpoint Airbase", "南角空军基地",
        new Runway("Runway 08", new Vector3(900f, 190f, -5450f), 80f, 1500f, 55f), apronSide: -1f, spots: 6);

    /// <summary>
    /// BuildPads and BuildPlaces name the four airports themselves and do not read this list, so an
    /// added airport must also go into both loops to get level ground and named places.
    /// </summary>
    public static readonly IReadOnlyList<Airport> Airports = new[] { Main, Ridge, WestBay, Southpoint };

    /// <summary>The seaplane lane: a marked stretch of open water east of West Bay Island.</summary>
    public static readonly Runway HarbourLane = new("Harbour lane", new Vector3(-2850f, SeaLevel, 250f), 5f, 1200f, 60f);

    public static readonly Placement Harbour = new("Harbour", new Vector3(-2930f, SeaLevel, 120f), 95f);

    /// <summary>The carrier at sea; its deck is a short runway 20 above the water.</summary>
    public static readonly Placement Carrier = new("Carrier", new Vector3(-2600f, SeaLevel, -3600f), 35f);
    public const float CarrierDeckHeight = 20f;
    public const float CarrierDeckLength = 320f;
    public const float CarrierDeckWidth = 44f;

    /// <summary>
    /// Built anew on each read from the carrier's position and heading, so it follows any change
    /// made to those.
    /// </summary>
    public static Runway CarrierDeck
    {
        get
        {
            Vector3 dir = Carrier.Forward;
            // Steps back half the deck length so that the strip is centred on the carrier: the
            // threshold lies 160 astern at height 35 + 20 = 55.
            Vector3 threshold = Carrier.Position - dir * (CarrierDeckLength * 0.5f) + new Vector3(0f, CarrierDeckHeight, 0f);
            return new Runway("Carrier deck", threshold, Carrier.Heading, CarrierDeckLength, CarrierDeckWidth - 8f);
        }
    }

    public static readonly Placement Yacht = new("Yacht", new Vector3(3900f, SeaLevel, -1700f), 120f);

    /// <summary>
    /// The Y here is also the height BuildPads gives the camp's level ground, so raising the camp
    /// raises its pad.
    /// </summary>
    public static readonly Placement Camp = new("Base camp", new Vector3(3050f, 100f, -4900f), 80f);
    /// <summary>
    /// Also sizes the camp's pad in BuildPads, as 260 by 0.8 × 260 = 208.
    /// </summary>
    public const float CampRadius = 260f;

    public static readonly Placement ShowGround = new("Air show ground", new Vector3(1100f, 195f, 1900f), 90f);

    public static readonly IReadOnlyList<Placement> Ships = new[]
    {
        new Placement("Freighter", new Vector3(-3000f, SeaLevel, -1800f), 200f),
        new Placement("Ferry", new Vector3(2600f, SeaLevel, 2600f), 45f),
        new Placement("Fishing boat", new Vector3(-3300f, SeaLevel, 2800f), 300f),
        new Placement("Sailboat", new Vector3(4400f, SeaLevel, 700f), 160f),
        new Placement("Tug", new Vector3(-3500f, SeaLevel, -400f), 10f),
    };

    /// <summary>Towns: a centre and, in Position.Y, nothing (houses stand on the ground); radius in <see cref="TownRadius"/>.</summary>
    public static readonly IReadOnlyList<Placement> Towns = new[]
    {
        new Placement("Skylark Town", new Vector3(1150f, 0f, -450f), 0f),
        new Placement("Port West", new Vector3(-3560f, 0f, 160f), 0f),
        new Placement("Ridge Village", new Vector3(3750f, 0f, 4400f), 0f),
        new Placement("Southpoint Village", new Vector3(1500f, 0f, -4700f), 0f),
        new Placement("Hillside", new Vector3(-700f, 0f, 1900f), 0f),
    };
    public const float TownRadius = 330f;

    /// <summary>Free-flight starting points: each airport's runway, the harbour lane and a few in the air.</summary>
    public static readonly IReadOnlyList<Placement> FreeFlightStarts = new[]
    {
        Main.Runway.TakeOffStart,
        Ridge.Runway.TakeOffStart,
        WestBay.Runway.TakeOffStart,
        Southpoint.Runway.TakeOffStart,
        HarbourLane.TakeOffStart,
        new Placement("Over Skylark Island", new Vector3(-600f, 400f, -2600f), 20f),
        new Placement("Over the strait", new Vector3(2600f, 500f, 600f), 45f),
    };

    public static readonly IReadOnlyList<FlatPad> Pads = BuildPads();

    /// <summary>
    /// Null until Terrain is first read, which BuildPlaces does while the class is still
    /// initialising, so later readers get the finished instance.
    /// </summary>
    private static IslandTerrain? _terrain;

    /// <summary>The ground height function of the map (built once).</summary>
    public static IslandTerrain Terrain => _terrain ??= new IslandTerrain(Islands, Pads, SeaLevel, TerrainSeed);

    /// <summary>
    /// Places everything relative to the runway: dir runs along it and right points to the apron's
    /// side, so an apronSide of −1 mirrors the whole layout.
    /// </summary>
    private static Airport MakeAirport(string name, string name_ch, Runway runway, float apronSide, int spots)
    {
        Vector3 dir = runway.Direction, right = runway.Right * apronSide;
        // For Main, 60 wide, the apron's centre is 30 + 150 = 180 from the centreline. BuildPads
        // repeats this offset for the apron's pad, so the two must change together.
        Vector3 apronCenter = runway.Center + right * (runway.Width * 0.5f + 150f);
        // A quarter turn from the runway's heading, back toward the runway: Ridge, heading 60 with
        // its apron on side −1, gets 150.
        float faceRunway = runway.Heading + (apronSide > 0 ? -90f : 90f);
        var parking = new List<Placement>();
        float spacing = 55f;
        for (int i = 0; i < spots; i++)
        {
            // Centres the row of stands on the apron: 8 stands at spacing 55 run from −192.5 to
            // 192.5.
            float along = (i - (spots - 1) * 0.5f) * spacing;
            parking.Add(new Placement($"{name} stand {i + 1}", apronCenter + dir * along + right * 10f, faceRunway));
        }
        var hangars = new List<Placement>();
        for (int i = 0; i < 3; i++)
        {
            // Sets the hangars around the row's near end: with 8 stands they fall at −370, −280
            // and −190. The last is level with the first stand, but hangars sit 70 out from the
            // apron's centre line and stands only 10.
            float along = (i - 1) * 90f - spots * spacing * 0.5f - 60f;
            hangars.Add(new Placement($"{name} hangar {i + 1}", apronCenter + dir * along + right * 70f, faceRunway));
        }
        // Beyond the far end of the stands, away from the hangars: 220 + 80 = 300 along for 8
        // stands.
        var tower = new Placement($"{name} tower", apronCenter + dir * (spots * spacing * 0.5f + 80f) + right * 60f, faceRunway);
        // Subtracting right puts the windsock across the runway from the apron.
        var sock = new Placement($"{name} windsock", runway.Threshold + dir * 250f - right * (runway.Width * 0.5f + 30f), 0f);
        return new Airport(name, name_ch, runway, parking, tower, sock, hangars) { ApronSide = apronSide };
    }

    private static FlatPad[] BuildPads()
    {
        var pads = new List<FlatPad>();
        foreach (Airport a in new[] { Main, Ridge, WestBay, Southpoint })
        {
            Runway r = a.Runway;
            // Runway, overruns and shoulders; then the apron beside it, both at runway height.
            pads.Add(new FlatPad(r.Name, r.Center.X, r.Center.Z, r.Heading, r.Length * 0.5f + 150f, r.Width * 0.5f + 40f, r.Elevation, 320f));
            // The 150 passed as the pad's half depth equals the offset past the runway's edge, so
            // the levelled apron reaches right up to the runway without a gap.
            Vector3 apron = r.Center + r.Right * a.ApronSide * (r.Width * 0.5f + 150f);
            pads.Add(new FlatPad(a.Name + " apron", apron.X, apron.Z, r.Heading, r.Length * 0.35f, 150f, r.Elevation, 260f));
        }
        pads.Add(new FlatPad("Base camp", Camp.Position.X, Camp.Position.Z, Camp.Heading, CampRadius, CampRadius * 0.8f, Camp.Position.Y, 250f));
        pads.Add(new FlatPad("Air show ground", ShowGround.Position.X, ShowGround.Position.Z, ShowGround.Heading, 420f, 220f, ShowGround.Position.Y, 250f));
        return pads.ToArray();
    }

    /// <summary>Every named place, for layouts that refer to places by name.</summary>
    public static IReadOnlyDictionary<string, Placement> Places { get; } = BuildPlaces();

    /// <summary>
    /// Names are the keys, and a later Add with the same name silently replaces the earlier entry,
    /// so every place needs its own name. Hangars and windsocks are not entered.
    /// </summary>
    private static Dictionary<string, Placement> BuildPlaces()
    {
        var d = new Dictionary<string, Placement>(StringComparer.Ordinal);
        void Add(Placement p) => d[p.Name] = p;
        foreach (Airport a in new[] { Main, Ridge, WestBay, Southpoint })
        {
            Add(new Placement(a.Name + " threshold", a.Runway.Threshold, a.Runway.Heading));
            Add(new Placement(a.Name + " runway end", a.Runway.End, a.Runway.Heading + 180f));
            Add(a.Runway.TakeOffStart with { Name = a.Name + " take-off" });
            foreach (Placement s in a.ParkingSpots) Add(s);
            Add(a.Tower);
        }
        Add(Harbour);
        Add(HarbourLane.TakeOffStart with { Name = "Harbour take-off" });
        Add(Carrier);
        Add(Yacht);
        Add(Camp);
        Add(ShowGround);
        foreach (Placement p in Ships) Add(p);
        // Towns carry Y 0, so the copy stored here gets the ground height while the entry in Towns
        // keeps 0. Code that needs a town's real height must take it from Places.
        foreach (Placement p in Towns) Add(p with { Position = p.Position with { Y = Terrain.Height(p.Position.X, p.Position.Z) } });
        foreach (Placement p in FreeFlightStarts) Add(p);
        return d;
    }

    /// <summary>
    /// Matching is exact, including case. An unknown name throws instead of giving a default place,
    /// so a misspelt name cannot quietly put something at the origin.
    /// </summary>
    public static Placement Place(string name) => Places.TryGetValue(name, out Placement p)
        ? p
        : throw new KeyNotFoundException($"The map has no place named '{name}'");
}
