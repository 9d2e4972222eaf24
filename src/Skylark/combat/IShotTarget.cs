using System.Numerics;

namespace Skylark.Combat;

/// <summary>Something a shot can damage: told the shot's tag ("PlayerBullet", "EnemyMissile", ...) when one hits it.</summary>
public interface IShotTarget
{
    void ShotHit(string shotTag, Vector3 point);
}
