using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>The guns' view: the shorter, narrower cone ahead of the player's nose.</summary>
public sealed class CameraViewPortForBullet : EnemyDetectionVolume
{
    protected override void RaiseFound(Events hub, GameObject enemy) => hub._enemyFoundForBullet?.Invoke(enemy);
    protected override void RaiseGone(Events hub, GameObject enemy) => hub._enemyGoneForBullet?.Invoke(enemy);
}
