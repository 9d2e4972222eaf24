namespace Skylark.Combat;

/// <summary>The player's missile: homes on the target locked when it was fired, if any.</summary>
public sealed class Missile : GuidedShot
{
    public const string PlayerMissileTag = "PlayerMissile";

    protected override string ShotTag => PlayerMissileTag;
    protected override int HitMask => CombatLayers.PlayerShots;
}
