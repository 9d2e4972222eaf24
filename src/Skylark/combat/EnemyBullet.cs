namespace Skylark.Combat;

/// <summary>An enemy's gun round: flies straight from the muzzle's heading, never steering toward its target.</summary>
public sealed class EnemyBullet : GunRound
{
    public const string EnemyBulletTag = "EnemyBullet";

    public int probability = 1;

    protected override string ShotTag => EnemyBulletTag;
    protected override int HitMask => CombatLayers.EnemyShots;
}
