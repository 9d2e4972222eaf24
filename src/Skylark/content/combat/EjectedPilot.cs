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
        b.At(new Vector3(0f, 0.9f, 0f)).Box(new Vector3(0.45f, 0.8f, 0.3f));
        b.At(new Vector3(0f, 1.5f, 0f)).Sphere(0.16f, 8, 6);
        b.At(new Vector3(-0.12f, 0.25f, 0f)).Box(new Vector3(0.15f, 0.6f, 0.15f));
        b.At(new Vector3(0.12f, 0.25f, 0f)).Box(new Vector3(0.15f, 0.6f, 0.15f));
        body.mesh = b.ToMesh("Pilot");
        body.material = Suit;

        var canopy = new GameObject("Canopy");
        canopy.transform.SetParent(root.transform, false);
        canopy.transform.localPosition = new Vector3(0f, 6f, 0f);
        MeshRenderer silk = canopy.AddComponent<MeshRenderer>();
        var c = new MeshBuilder { color = Color.white };
        ReadOnlySpan<Vector2> dome = stackalloc Vector2[] { new(1.6f, 0.01f), new(1.2f, 2.6f), new(0f, 3.6f) };
        c.Lathe(dome, 12);
        silk.mesh = c.ToMesh("Canopy");
        silk.material = Silk;
        canopy.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        canopy.transform.localScale = new Vector3(0.01f);

        root.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.mass = 90f;
        rb.drag = CanopyDrag;
        rb.angularDrag = 5f;
        Parachute p = root.AddComponent<Parachute>();
        p.parachute = canopy;
        return root;
    }
}
