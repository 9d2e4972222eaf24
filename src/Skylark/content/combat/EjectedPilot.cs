/*
 * Template wraps Build, which makes a simple figure from boxes and a sphere, then passes its root
 * to Canopy.Hang for the canopy, collider, body and Parachute component.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Flight;

namespace Skylark.Content.Combat;

/// <summary>The ejected pilot: a figure under a canopy that opens over two seconds and floats down.</summary>
public static class EjectedPilot
{
    /// <summary>Drag that brings the pilot down at about 6 m/s under the open canopy.</summary>
    public const float CanopyDrag = 1.6f;

    private static readonly Material Suit = new(new Color(0.25f, 0.3f, 0.2f)) { name = "Flight suit" };
    private static readonly Material Silk = new(new Color(0.95f, 0.45f, 0.1f)) { name = "Canopy", doubleSided = true };

    public static readonly Prefab Template = new("Pilot with parachute", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Pilot with parachute");
        var figure = new GameObject("Pilot");
        figure.transform.SetParent(root.transform, false);
        MeshRenderer body = figure.AddComponent<MeshRenderer>();
        var b = new MeshBuilder { color = Color.white };
        // Each At is measured from the root's origin, not from the part before. The torso spans
        // 0.5 to 1.3 and the legs -0.05 to 0.55, so they overlap by 0.05 and show no gap; the
        // head's centre at 1.5 leaves a short neck space.
        b.At(new Vector3(0f, 0.9f, 0f)).Box(new Vector3(0.45f, 0.8f, 0.3f));
        b.At(new Vector3(0f, 1.5f, 0f)).Sphere(0.16f, 8, 6);
        b.At(new Vector3(-0.12f, 0.25f, 0f)).Box(new Vector3(0.15f, 0.6f, 0.15f));
        b.At(new Vector3(0.12f, 0.25f, 0f)).Box(new Vector3(0.15f, 0.6f, 0.15f));
        body.mesh = b.ToMesh("Pilot");
        body.material = Suit;

        // The canopy's rim hangs 6 above the root's origin, well clear of the head.
        Canopy.Hang(root, 1.6f, 6f, Silk, new Vector3(0.6f, 1.8f, 0.6f), 90f, CanopyDrag);
        return root;
    }
}
