using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 11's carrier landing through a thunder night: take off south from Skylark International, the
/// nearest runway to the carrier, swing round west and onto the carrier's final from its stern, and
/// stop on the landing area of its deck.
/// </summary>
public static class Mission11Course
{
    public static Runway From => WorldMap.Main.Runway;
    public static Runway Deck => WorldMap.CarrierDeck;
    public static Placement Carrier => WorldMap.Carrier;

    /// <summary>Lined up at the north end of the main runway, facing south, toward the carrier.</summary>
    public static Placement Start => new("Skylark International runway 18", From.End - From.Direction * 40f, From.Heading + 180f);

    public const float GlideDegrees = 3.5f;
    private static readonly float[] FinalStarDistances = { 2600f, 1500f };
    /// <summary>Stars on the way out: (x, z, height above the sea).</summary>
    private static readonly (float X, float Z, float Height)[] Way = { (0f, -2600f, 420f), (-900f, -4600f, 300f) };
    public const float GroundClearance = 60f;

    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>The stop area: the deck's landing area, all of it but the round-downs at either end.</summary>
    public static Vector3 StopCentre => Deck.Center;
    public static Vector2 StopSize => new(Deck.Width, Deck.Length * 0.9f);

    /// <summary>Seconds for objective 3: 1.5 × the course pilot's time (the clock runs after the opening fly-around).</summary>
    public const int TimeForStar = 120;

    private static Vector3[] BuildStars()
    {
        var list = new List<Vector3>(CourseGround.Lift(Way, WorldMap.SeaLevel, GroundClearance));
        foreach (float d in FinalStarDistances) list.Add(CourseGround.OnApproach(Deck, d, GlideDegrees));
        return list.ToArray();
    }
}
