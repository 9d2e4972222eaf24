/*
 * Tests boxes and points against a camera's view volume. The volume is built once from eye,
 * rotation and lens values into six inward-facing planes, and a box passes only if none of them
 * has it wholly behind. The planes are a snapshot, so a camera that moves or changes its lens
 * needs a new one.
 */
using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>The six planes of a camera's view volume in world space; normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane l, Plane r, Plane b, Plane t, Plane n, Plane f)
    {
        _left = l; _right = r; _bottom = b; _top = t; _near = n; _far = f;
    }

    public static Frustum FromCamera(Camera cam)
    {
        var t = cam.transform;
        return Build(t.position, t.rotation, cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);
    }

    public static Frustum Build(Vector3 eye, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        // Degrees times π/360 is the half angle in radians, so the field of view is vertical: 90°
        // with aspect 2 gives th = 1 and tw = 2.
        float th = MathF.Tan(fovDegrees * (MathF.PI / 360f)), tw = th * aspect;
        // Each side plane holds the eye; its inward normal is the cross of an edge direction and an axis.
        Vector3 nl = Vector3.Normalize(Vector3.Cross(up, fwd - right * tw));
        Vector3 nr = Vector3.Normalize(Vector3.Cross(fwd + right * tw, up));
        Vector3 nb = Vector3.Normalize(Vector3.Cross(fwd - up * th, right));
        Vector3 nt = Vector3.Normalize(Vector3.Cross(right, fwd + up * th));
        return new Frustum(
            Make(nl, eye), Make(nr, eye), Make(nb, eye), Make(nt, eye),
            Make(fwd, eye + fwd * near), Make(-fwd, eye + fwd * far));
    }

    /// <summary>
    /// Choosing D this way makes dot(n, x) + D the signed distance from the plane, positive inside,
    /// given a unit n.
    /// </summary>
    private static Plane Make(Vector3 n, Vector3 p) => new(n, -Vector3.Dot(n, p));

    /// <summary>
    /// A large box near an edge can lie outside yet pass, since no single plane excludes it.
    /// </summary>
    public bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        // The box corner furthest along the normal decides.
        float r = MathF.Abs(p.Normal.X) * b.extents.X + MathF.Abs(p.Normal.Y) * b.extents.Y + MathF.Abs(p.Normal.Z) * b.extents.Z;
        // Touching the plane counts as inside.
        return Vector3.Dot(p.Normal, b.center) + p.D >= -r;
    }

    /// <summary>
    /// Extents stay zero, so r is 0 and the centre alone decides.
    /// </summary>
    public bool Contains(Vector3 point) => Intersects(new Bounds { center = point });
}
