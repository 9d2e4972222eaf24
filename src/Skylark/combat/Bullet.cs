namespace Skylark.Combat;

/// <summary>A player's gun round: it turns to look straight at its target when it has one; it never meets the aircraft that fired it.</summary>
public sealed class Bullet : GunRound
{
    public const string PlayerBulletTag = "PlayerBullet";

    protected override string ShotTag => PlayerBulletTag;
    protected override int HitMask => CombatLayers.PlayerShots;

    protected override void Steer()
    {
        if (Target is not null && Target && Target.activeInHierarchy) transform.LookAt(Target.transform.position);
    }
}
