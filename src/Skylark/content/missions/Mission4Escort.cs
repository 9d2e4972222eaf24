using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Companions;
using Skylark.Content.FreeFlight;
using Skylark.Content.Routes;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 4's escort: a lead in an orange livery flies a smoothed loop 250 above the sea off the main
/// island's coast, at 0.65 of the slowest allowed aircraft's level top speed (ramping up from the in-air
/// start speed over 15 s). The player starts 120 behind it and keeps 40 to 300 away for 100 s. The loop
/// stands a fixed distance out from where the shore falls to the sea, its radii smoothed so no turn is
/// tighter than 800 and it clears the low headlands by 100; three stars lie on the path the lead flies in those 100 s.
/// </summary>
public static class Mission4Escort
{
    private static readonly Vector2 Centre = new(350f, 150f);
    public const int Points = 24;
    public const float Offshore = 450f, Height = 250f;
    public const float MinDistance = 40f, MaxDistance = 300f, StartBehind = 120f;
    public const float SpeedShare = 0.65f, RampSeconds = 15f;
    public const float LeastTurnRadius = 800f, LeastClearance = 100f;
    /// <summary>The loop's first point: the bearing from the island's centre, south-east; the lead flies clockwise round the island, west along the south coast first.</summary>
    public const float FirstBearing = 150f;
    /// <summary>Legs whose middles hold the stars: all inside the first 100 s of the lead's flight.</summary>
    private static readonly int[] StarLegs = { 0, 1, 2 };

    public static FreeFlightPace Slowest { get; } = FreeFlightPace.Slowest(AircraftClass.SinglePistonLand | AircraftClass.Stunt);

    public static EscortLayout Layout { get; } = Build();

    private static EscortLayout Build()
    {
        var points = EscortLoops.OffTheCoast(Centre, Points, FirstBearing, Offshore, WorldMap.SeaLevel + Height);
        var route = new RouteLayout("Mission 4 lead loop", points);
        var lead = new CompanionLayout("Lead plane", 1,
            new AircraftLivery(new Color(0.95f, 0.45f, 0.08f), new Color(1f, 1f, 1f), new Color(0.1f, 0.1f, 0.12f), new Color(0.2f, 0.2f, 0.2f)),
            Slowest.TopSpeed * SpeedShare, Skylark.Missions.MissionSpecs.InAirStartSpeed, RampSeconds);
        var layout = new EscortLayout("Mission 4 escort", lead, route, MinDistance, MaxDistance, StartBehind, Array.Empty<Vector3>(), LeastTurnRadius, LeastClearance);
        var stars = new Vector3[StarLegs.Length];
        for (int i = 0; i < stars.Length; i++) stars[i] = layout.On(StarLegs[i], 0.5f);
        return layout with { Stars = stars };
    }
}
