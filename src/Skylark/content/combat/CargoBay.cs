using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Content.Aircraft;
using Skylark.Flight;

namespace Skylark.Content.Combat;

/// <summary>
/// A cargo aircraft's hold: "ExtraTransform" with the hold camera looking out of the ramp (first
/// child, hidden) and the drop point behind the ramp (second child); the ramp itself swings open.
/// </summary>
public static class CargoBay
{
    public const string ExtraTransform = "ExtraTransform";

    private static readonly Material RampPaint = new(new Color(0.42f, 0.44f, 0.4f)) { name = "Ramp" };
    private static readonly Material Package = new(new Color(0.65f, 0.5f, 0.3f)) { name = "Care package" };
    private static readonly Material Chute = new(new Color(0.9f, 0.9f, 0.85f)) { name = "Package canopy", doubleSided = true };

    public static void Fit(GameObject model)
    {
        Transform root = model.transform;
        Transform hull = root.Find(AircraftParts.Hull)!;
        float tail = hull.localPosition.Z - hull.localScale.Z * 0.5f;
        float floor = hull.localPosition.Y - hull.localScale.Y * 0.45f;
        float width = hull.localScale.X * 0.7f;

        var extra = new GameObject(ExtraTransform);
        extra.transform.SetParent(root, false);
        var view = new GameObject("Hold camera");
        view.transform.SetParent(extra.transform, false);
        view.transform.localPosition = new Vector3(0f, floor + hull.localScale.Y * 0.5f, tail + hull.localScale.Z * 0.3f);
        // Looking back out of the open ramp, a little down, so the packages are seen leaving.
        view.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
        Camera cam = view.AddComponent<Camera>();
        cam.fieldOfView = 70f;
        cam.farClipPlane = 9000f;
        view.SetActive(false);
        var drop = new GameObject("Drop point");
        drop.transform.SetParent(extra.transform, false);
        drop.transform.localPosition = new Vector3(0f, floor - 2.5f, tail - 6f);

        var hinge = new GameObject("Ramp");
        hinge.transform.SetParent(root, false);
        hinge.transform.localPosition = new Vector3(0f, floor, tail + 4f);
        var plate = new GameObject("Ramp plate");
        plate.transform.SetParent(hinge.transform, false);
        MeshRenderer r = plate.AddComponent<MeshRenderer>();
        r.mesh = new MeshBuilder { color = Color.white }.At(new Vector3(0f, 0f, -2.5f)).Box(new Vector3(width, 0.15f, 5f)).ToMesh("Ramp");
        r.material = RampPaint;
        model.AddComponent<LoadingBay>().ramp = hinge.transform;
        hinge.SetActive(false);
    }

    /// <summary>A care package: a crate whose canopy opens as it falls and carries it down slowly.</summary>
    public static readonly Prefab CarePackage = new("Care package", () =>
    {
        var root = new GameObject("Care package");
        var crate = new GameObject("Crate");
        crate.transform.SetParent(root.transform, false);
        MeshRenderer r = crate.AddComponent<MeshRenderer>();
        r.mesh = new MeshBuilder { color = Color.white }.Box(new Vector3(1.4f, 1.2f, 1.4f)).ToMesh("Crate");
        r.material = Package;
        Canopy.Hang(root, 1.3f, 5f, Chute, new Vector3(1.4f, 1.2f, 1.4f), 200f, 1.4f);
        return root;
    });
}
