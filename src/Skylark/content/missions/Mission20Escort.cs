using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Companions;
using Skylark.Content.Routes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 20's escort in thickening fog: a lead in a yellow livery flies a loop over Ridge Island's
/// hills, 200 over the highest ground near each point, at the same pace as mission 4's lead (both
/// records allow the same classes). The player starts 80 behind and keeps 30 to 140 away; two stars lie
/// on the lead's path.
/// </summary>
public static class Mission20Escort
{
    private static readonly Vector2 Centre = new(5000f, 4300f);
    private static readonly Vector2 Radii = new(1250f, 1050f);
    public const float Rotation = -25f;
    public const int Points = 20;
    public const float Above = 200f, Reach = 150f;
    public const float MinDistance = 30f, MaxDistance = 140f, StartBehind = 80f;
    public const float LeastTurnRadius = 600f, LeastClearance = 150f;
    public const float FirstBearing = 200f;
    private static readonly int[] StarLegs = { 2, 4 };

    public static EscortLayout Layout { get; } = Build();

    private static EscortLayout Build()
    {
        var points = EscortLoops.OverTheHills(Centre, Radii, Rotation, Points, FirstBearing, Above, Reach);
        var route = new RouteLayout("Mission 20 lead loop", points);
        var lead = new CompanionLayout("Lead plane", 6,
            new AircraftLivery(new Color(1f, 0.82f, 0.1f), new Color(0.08f, 0.08f, 0.08f), new Color(0.85f, 0.1f, 0.1f), new Color(0.2f, 0.2f, 0.2f)),
            Mission4Escort.Slowest.TopSpeed * Mission4Escort.SpeedShare, Skylark.Missions.MissionSpecs.InAirStartSpeed, Mission4Escort.RampSeconds);
        var layout = new EscortLayout("Mission 20 escort", lead, route, MinDistance, MaxDistance, StartBehind, Array.Empty<Vector3>(), LeastTurnRadius, LeastClearance);
        var stars = new Vector3[StarLegs.Length];
        for (int i = 0; i < stars.Length; i++) stars[i] = layout.On(StarLegs[i], 0.5f);
        return layout with { Stars = stars };
    }
}
