/*
 * Places a carrier's night lights from its deck's threshold, direction, right vector and size.
 * Edge and centre lights are gathered into one mesh each, so each set is a single shape, while the
 * glide-path lamp is an object of its own run by a GlidePathLight.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Missions;

namespace Skylark.Content.Missions;

/// <summary>
/// The carrier lit for a night landing: deck-edge lights down both sides, a centre line, and a glide-path
/// light beside the landing area that shows white on the slope and red below it.
/// </summary>
public static class CarrierLights
{
    /// <summary>
    /// Shared by every build, unlike the lamp, which gets a new material so that recolouring it
    /// leaves these alone.
    /// </summary>
    private static readonly Material Edge = new(new Color(1f, 0.9f, 0.6f)) { emission = new Color(1f, 0.85f, 0.5f), unlit = true };
    private static readonly Material Centre = new(new Color(0.9f, 0.95f, 1f)) { emission = new Color(0.85f, 0.9f, 1f), unlit = true };

    public static void Build(Transform parent, Runway deck, float glideDegrees)
    {
        var edges = new MeshBuilder();
        var centre = new MeshBuilder();
        Vector3 d = deck.Direction, r = deck.Right;
        // Both ends count: a deck of 200 gets 11 stations, 0 to 200, and one of 190 stops at 180.
        for (float along = 0f; along <= deck.Length; along += 20f)
        {
            Vector3 p = deck.Threshold + d * along + Vector3.UnitY * 0.15f;
            // One unit outside each edge: 16 from the centre line on a deck 30 wide.
            for (int side = -1; side <= 1; side += 2) edges.Box(p + r * (side * (deck.Width * 0.5f + 1f)), new Vector3(1.4f, 0.5f, 1.4f));
            // Even stations only, so centre lights are 40 apart.
            if ((int)(along / 20f) % 2 == 0) centre.Box(p, new Vector3(0.8f, 0.3f, 4f));
        }
        MissionObjects.Shape(parent, "Deck edge lights", edges.ToMesh("Deck edge lights"), Edge);
        MissionObjects.Shape(parent, "Centre line lights", centre.ToMesh("Centre line lights"), Centre);

        var glide = new GameObject("Glide path light");
        glide.transform.SetParent(parent, false);
        // 60 past the threshold and 3 outside the left edge. Set after parenting, so the parent's
        // own offset does not shift it.
        glide.transform.position = deck.Threshold + d * 60f + r * (-(deck.Width * 0.5f) - 3f) + Vector3.UnitY * 1.5f;
        GlidePathLight light = glide.AddComponent<GlidePathLight>();
        light.glideDegrees = glideDegrees;
        light.lamp = MissionObjects.Shape(glide.transform, "Lamp", new MeshBuilder().Box(new Vector3(1.6f, 1.2f, 0.6f)).ToMesh("Glide lamp"), new Material(Color.white) { unlit = true, emission = Color.white });
    }
}
