/*
 * Fits a falling load's root with a lathed canopy child, a box collider, a rigidbody and a
 * Parachute component that is given the canopy object.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Flight;

namespace Skylark.Content.Combat;

/// <summary>A load under a parachute: the folded canopy over it, which opens as it falls, and a body whose drag brings it down slowly.</summary>
public static class Canopy
{
    public static void Hang(GameObject root, float radius, float height, Material silk, Vector3 loadSize, float mass, float drag)
    {
        var canopy = new GameObject("Canopy");
        canopy.transform.SetParent(root.transform, false);
        canopy.transform.localPosition = new Vector3(0f, height, 0f);
        MeshRenderer r = canopy.AddComponent<MeshRenderer>();
        var b = new MeshBuilder { color = Color.white };
        // Each point is a distance along the axis, then a radius, so the dome stands only radius
        // high but is 2.25 times as wide at the rim: 1.6 gives a top at 1.6 and a rim radius of
        // 3.6. Lathe's axis is z, and the turn below lifts the top from +z to +y.
        ReadOnlySpan<Vector2> dome = stackalloc Vector2[] { new(radius, 0.01f), new(radius * 0.77f, radius * 1.65f), new(0f, radius * 2.25f) };
        b.Lathe(dome, 12);
        r.mesh = b.ToMesh("Canopy");
        r.material = silk;
        canopy.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        canopy.transform.localScale = new Vector3(0.01f);

        root.AddComponent<BoxCollider>().size = loadSize;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = drag;
        body.angularDrag = 4f;
        root.AddComponent<Parachute>().parachute = canopy;
    }
}
