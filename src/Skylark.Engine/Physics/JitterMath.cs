using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Skylark.Engine.Physics;

/// <summary>
/// Conversions between engine and Jitter2 values. Both use the same numbers and the ordinary cross
/// product, so vectors and quaternions pass straight through; no handedness change happens here.
/// </summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Applies a body-local symmetric matrix to a world vector through the body's orientation.</summary>
    public static Vector3 ApplyLocalTensor(in JSymmetricMatrix local, Quaternion orientation, Vector3 world)
    {
        Vector3 l = Vector3.Transform(world, Quaternion.Conjugate(orientation));
        JVector lj = ToJ(l);
        JVector r = JVector.Transform(lj, local);
        return Vector3.Transform(ToV(r), orientation);
    }
}
