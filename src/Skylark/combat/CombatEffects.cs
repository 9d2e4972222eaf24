using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;

namespace Skylark.Combat;

/// <summary>
/// Where the fight's effects come from: the explosion and spark templates the scene set up (pooled
/// at load), and a shake of the camera when an explosion goes off near it.
/// </summary>
public static class CombatEffects
{
    /// <summary>Within this distance of the camera an explosion shakes it.</summary>
    public const float ShakeDistance = 150f;

    public static Prefab? explosion, bigExplosion, sparks;

    public static void Explode(Prefab? effect, Vector3 at)
    {
        Prefab? e = effect ?? explosion;
        if (e is null) return;
        ObjectPools.Take(e, at, Quaternion.Identity);
        Camera? cam = Camera.main;
        if (cam is not null && Vector3.Distance(cam.transform.position, at) < ShakeDistance) DamageSignalsSeam.TimedShake?.Invoke(0.4f);
    }

    public static void Spark(Vector3 at)
    {
        if (sparks is not null) ObjectPools.Take(sparks, at, Quaternion.Identity);
    }
}
