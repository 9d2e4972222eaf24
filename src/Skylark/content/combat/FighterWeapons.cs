using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Aircraft;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Content.Combat;

/// <summary>
/// Arms a fighter model: its weapons component on the gun and missile points the model carries, a
/// flash on each muzzle, and the two detection cones on its nose on the player's sensor layer.
/// </summary>
public static class FighterWeapons
{
    /// <summary>The missile's view: long and fairly wide, as a seeker head sees.</summary>
    public const float MissileViewLength = 1500f, MissileViewHalfAngle = 18f;
    /// <summary>The guns' view: shorter and narrow, where rounds reach their mark.</summary>
    public const float GunViewLength = 700f, GunViewHalfAngle = 9f;

    public static FighterAeroplane Fit(GameObject model, AircraftCatalogEntry entry)
    {
        Transform root = model.transform;
        FighterAeroplane f = model.AddComponent<FighterAeroplane>();
        f.bulletPrefab = WeaponTemplates.PlayerBullet;
        f.missilePrefab = WeaponTemplates.PlayerMissile;
        for (int i = 1; root.Find(AircraftParts.GunPrefix + i) is { } gun; i++)
        {
            f.bulletSpwanPoints.Add(gun.gameObject);
            f.bulletSpwanPartical.Add(WeaponTemplates.MuzzleFlash(gun));
        }
        for (int i = 1; root.Find(AircraftParts.MissilePrefix + i) is { } rail; i++) f.MissileObjects.Add(rail.gameObject);
        f.isLimitedMissile = !entry.Design.ReloadingMissiles && f.MissileObjects.Count > 0;
        f.MissileSpwanPoint = f.MissileObjects.Count > 0 ? f.MissileObjects[0] : model;

        float nose = NoseZ(root);
        Cone<CameraViewPortForMissile>(root, "MissileView", nose, MissileViewLength, MissileViewHalfAngle);
        Cone<CameraViewPortForBullet>(root, "GunView", nose, GunViewLength, GunViewHalfAngle);
        return f;
    }

    private static float NoseZ(Transform root)
    {
        Transform? hull = root.Find(AircraftParts.Hull);
        return hull is null ? 0f : hull.localPosition.Z + hull.localScale.Z * 0.5f;
    }

    /// <summary>A cone trigger from just ahead of the nose, opening forward.</summary>
    public static T Cone<T>(Transform parent, string name, float startZ, float length, float halfAngleDegrees) where T : EnemyDetectionVolume, new()
    {
        var go = new GameObject(name) { layer = CombatLayers.PlayerSensor };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, startZ);
        MeshCollider cone = go.AddComponent<MeshCollider>();
        cone.SetMesh(ConePoints(length, halfAngleDegrees), ReadOnlySpan<int>.Empty);
        cone.convex = true;
        cone.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>A small disc at the apex and a ring at the far end: the points of a convex cone along +z.</summary>
    public static Vector3[] ConePoints(float length, float halfAngleDegrees, int sides = 12)
    {
        float far = length * MathF.Tan(halfAngleDegrees * MathF.PI / 180f);
        var pts = new Vector3[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = i * 2f * MathF.PI / sides;
            var ring = new Vector2(MathF.Cos(a), MathF.Sin(a));
            pts[i] = new Vector3(ring * 1.5f, 0f);
            pts[sides + i] = new Vector3(ring * far, length);
        }
        return pts;
    }
}
