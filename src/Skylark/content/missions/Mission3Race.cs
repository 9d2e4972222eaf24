using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 3's race: eight colour-coded gates on a clockwise loop of about 6 km off Skylark Island's
/// east coast, its west side along the shore, 150–250 above the sea. The racers wait 600 before gate 1
/// heading east, out over open sea, just past the finish gate.
/// Paces (shares of the flown aircraft's top level speed): 0.85, 0.92, 1.07, so that a clean line without the
/// boost beats two and a sloppy one loses. In the Skylark Cub (top 60) that is 51, 55 and 64; the auto pilot's
/// clean line at full throttle finishes in about 1:45, which the fastest beats from a share of about 1.02 up:
/// 1.07 keeps it some 5 % ahead, the middle one some 10 % behind.
/// </summary>
public static class Mission3Race
{
    private static readonly Vector2 Centre = new(3650f, -380f);

    /// <summary>Gates by bearing from the loop's centre, distance from it, and height above the sea.</summary>
    private static readonly (float Bearing, float Radius, float Height)[] Plan =
    {
        (22.5f, 980f, 170f), (67.5f, 1020f, 200f), (112.5f, 1000f, 240f), (157.5f, 960f, 250f),
        (202.5f, 990f, 220f), (247.5f, 1000f, 190f), (292.5f, 960f, 160f), (337.5f, 990f, 150f),
    };

    private static readonly (float Leg, float Aside)[] StarPlan = { (2, 25f), (4, -30f), (6, 20f) };

    public static RaceLayout Layout { get; } = Build();

    private static RaceLayout Build()
    {
        var gates = new Vector3[Plan.Length];
        for (int i = 0; i < gates.Length; i++)
        {
            (float b, float r, float h) = Plan[i];
            float a = b * MathF.PI / 180f;
            gates[i] = new Vector3(Centre.X + r * MathF.Sin(a), World.WorldMap.SeaLevel + h, Centre.Y + r * MathF.Cos(a));
        }
        var stars = new Vector3[StarPlan.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            (float leg, float aside) = StarPlan[i];
            Vector3 from = gates[(int)leg - 1], to = gates[(int)leg];
            Vector3 d = Vector3.Normalize(to - from);
            stars[i] = Vector3.Lerp(from, to, 0.5f) + new Vector3(d.Z, 0f, -d.X) * aside;
        }
        var opponents = new[]
        {
            new RaceOpponentLayout("Red Kite", 4, new AircraftLivery(new Color(0.78f, 0.12f, 0.12f), new Color(1f, 1f, 1f), new Color(0.1f, 0.1f, 0.1f), new Color(0.2f, 0.2f, 0.2f)), 0.85f, -40f, -10f),
            new RaceOpponentLayout("Blue Jay", 1, new AircraftLivery(new Color(0.12f, 0.3f, 0.85f), new Color(1f, 0.85f, 0.1f), new Color(1f, 0.85f, 0.1f), new Color(0.2f, 0.2f, 0.22f)), 0.92f, 40f, 0f),
            new RaceOpponentLayout("Green Finch", 7, new AircraftLivery(new Color(0.15f, 0.6f, 0.25f), new Color(0.95f, 0.95f, 0.95f), new Color(0.95f, 0.55f, 0.1f), new Color(0.15f, 0.15f, 0.15f)), 1.07f, 80f, 10f),
        };
        return new RaceLayout("Mission 3 race", RaceGateKind.Colour, gates, opponents, stars);
    }
}
