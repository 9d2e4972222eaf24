using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Missions.Blocks;

/// <summary>
/// A bombing flight's drop: the bomb leaves from under the hull, the camera follows it down while the
/// aircraft is held where it was, and later the camera and the aircraft are handed back.
/// </summary>
public static class BombDropView
{
    /// <summary>Drops a bomb with a share of the aircraft's velocity and puts the camera on it; returns the bomb.</summary>
    public static GameObject? Drop(GamePlayManager? gm, AeroplaneCustomeController? plane, Prefab bomb, float velocityShare)
    {
        if (plane is null || !plane) return null;
        Transform t = plane.transform;
        Vector3 v = plane.GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        // Released under the hull, clear of the aircraft it hangs from.
        GameObject b = ObjectPools.Take(bomb, t.position - t.up * 3f, t.rotation);
        b.GetComponent<Bomb>()?.Drop(v * velocityShare);
        CombatCounts.bombsDropped++;
        if (gm?._cameraFollowScript is { } cam)
        {
            cam.targetObj = b;
            cam.MissionCompleteCamera();
        }
        gm?.crossHairBullet?.SetActive(false);
        plane.Immobilize(true);
        return b;
    }

    /// <summary>The camera back on the aircraft, the cross-hair back, the aircraft flying on.</summary>
    public static void Return(GamePlayManager? gm, AeroplaneCustomeController? plane)
    {
        if (plane is null || !plane) return;
        if (gm?._cameraFollowScript is { } cam)
        {
            cam.targetObj = plane.gameObject;
            cam.isMissionComplete = false;
        }
        gm?.crossHairBullet?.SetActive(plane.GetComponent<FighterAeroplane>() is not null);
        plane.Reset();
    }

    /// <summary>The target nearest to a point (searched from 2147483648 away), or null for none.</summary>
    public static Collider? NearestTarget(IReadOnlyList<Collider> targets, Vector3 at)
    {
        Collider? nearest = null;
        float best = 2147483648f;
        for (int i = 0; i < targets.Count; i++)
        {
            float d = Vector3.Distance(targets[i].transform.position, at);
            if (d < best) { best = d; nearest = targets[i]; }
        }
        return nearest;
    }
}
