/*
 * Keeps the materials and meshes that free flight's builders put on their shapes. The materials
 * are made together when the class is first used, its own three meshes each on their first
 * request, and the ring and star looks are passed on from CourseLooks.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.FreeFlight;

/// <summary>What free flight's targets look like: amber start zones, green destinations, cyan fuel rings, gates with posts.</summary>
public static class FreeFlightLooks
{
    /// <summary>
    /// Alpha 0.45 with the transparent flag lets the ground show through the fill; its emission is
    /// set by hand, dimmer than Glow would make it.
    /// </summary>
    public static readonly Material Zone = new(new Color(1f, 0.7f, 0.1f, 0.45f)) { transparent = true, emission = new Color(0.5f, 0.35f, 0.05f) };
    public static readonly Material ZoneEdge = Glow(new Color(1f, 0.75f, 0.15f));
    public static readonly Material Destination = Glow(new Color(0.2f, 0.95f, 0.4f));
    public static readonly Material FuelRing = Glow(new Color(0.2f, 0.85f, 1f));
    public static readonly Material GatePost = Glow(new Color(0.95f, 0.25f, 0.25f));
    public static readonly Material GateBar = new(new Color(0.95f, 0.95f, 0.95f));
    public static readonly Material SignBoard = Glow(new Color(0.12f, 0.2f, 0.35f));
    public static readonly Material Hose = new(new Color(0.15f, 0.15f, 0.15f));
    public static readonly Material Drogue = Glow(new Color(0.9f, 0.9f, 0.2f));

    private static Mesh? _box, _post, _drogue;

    /// <summary>A 1 × 1 × 1 box to be scaled.</summary>
    public static Mesh Box => _box ??= new MeshBuilder().Box(Vector3.One).ToMesh("free flight box");
    public static Mesh Post => _post ??= new MeshBuilder().Cylinder(1f, 1f, 12).ToMesh("gate post");
    /// <summary>A basket: a cone opening backwards, 1 across.</summary>
    public static Mesh DrogueShape => _drogue ??= new MeshBuilder().Cone(0.5f, 1f, 16, cap: false).ToMesh("drogue");
    public static Mesh Ring => CourseLooks.Ring;
    public static Mesh Star => CourseLooks.StarShape;
    public static Material StarLook => CourseLooks.Star;
    public static Material RingLook => CourseLooks.Unpassed;

    /// <summary>
    /// Emission is 70% of the colour: Destination's (0.2, 0.95, 0.4) glows with (0.14, 0.665,
    /// 0.28).
    /// </summary>
    private static Material Glow(Color c) => new(c) { emission = new Color(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f) };
}
