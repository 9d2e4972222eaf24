using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>
/// Flat island with one runway, in a sea whose surface (tagged "Water") is at y = 35; a water lane
/// for seaplanes lies off the island's south shore.
/// </summary>
public static class TestAirfield
{
    public const float SeaLevel = 35f;
    public const float Elevation = 45f;

    /// <summary>The runway: 1,200 long, 50 wide, heading north (+z).</summary>
    public static readonly Runway Runway = new("Test runway", new Vector3(0f, Elevation, -600f), 0f, 1200f, 50f);

    /// <summary>A seaplane lane on the open water, heading north toward the island.</summary>
    public static readonly Runway WaterLane = new("Test lane", new Vector3(-5000f, SeaLevel, -4000f), 0f, 1200f, 60f);

    public static void Build()
    {
        // The island: 6 km square, 10 above the sea; everything else is water.
        Box("Ground", "Ground", new Vector3(0f, Elevation - 5f, 0f), new Vector3(6000f, 10f, 6000f));
        Box("Runway", "RunWay", new Vector3(0f, Elevation - 0.5f + 0.02f, 0f), new Vector3(Runway.Width, 1f, Runway.Length + 100f));
        Box("Water", "Water", new Vector3(0f, SeaLevel - 5f, 0f), new Vector3(30000f, 10f, 30000f));
    }

    private static void Box(string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
    }
}
