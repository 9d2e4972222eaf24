using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>The missile's view: the long cone ahead of the player's nose.</summary>
public sealed class CameraViewPortForMissile : EnemyDetectionVolume
{
    protected override void RaiseFound(Events hub, GameObject enemy) => hub._enemyFound?.Invoke(enemy);
    protected override void RaiseGone(Events hub, GameObject enemy) => hub._enemyGone?.Invoke(enemy);
}
