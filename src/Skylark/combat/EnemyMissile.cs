using Skylark.Gameplay;

namespace Skylark.Combat;

/// <summary>
/// An enemy's missile homing on the player. While any is in the air the HUD warns of it and the
/// gameplay manager holds <c>isMissileLock</c>; the warning, the lock and the danger flag clear
/// only when the last of them ends, not the first.
/// </summary>
public sealed class EnemyMissile : GuidedShot
{
    public const string EnemyMissileTag = "EnemyMissile";

    public bool isNonPlayerTarget;
    public Skylark.Gameplay.MapMarker? marker;

    /// <summary>Enemy missiles in the air now.</summary>
    public static int inFlight => _live.Count;

    private static readonly List<EnemyMissile> _live = new(16);

    /// <summary>The enemy missiles in the air now (a player watching the radar sees them).</summary>
    public static IReadOnlyList<EnemyMissile> live => _live;

    protected override string ShotTag => EnemyMissileTag;
    protected override int HitMask => CombatLayers.EnemyShots;

    protected override void OnLaunched()
    {
        if (!_live.Contains(this)) _live.Add(this);
        if (marker is not null) marker.enabled = true;
        GamePlayManager._Instance?.missileLockUI?.SetActive(true);
    }

    protected override void OnHoming()
    {
        if (!isNonPlayerTarget && GamePlayManager._Instance is { } gm) gm.isMissileLock = true;
    }

    protected override void OnEnded()
    {
        if (marker is not null) marker.enabled = false;
        _live.Remove(this);
        if (_live.Count > 0) return;
        // The scene may be ending: a gone manager is left alone.
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null || !gm) return;
        gm.isMissileLock = false;
        if (gm._aeroplane is { } a && a && a.GetComponent<Skylark.Controls.InputController>() is { } input) input.isDanger = false;
        gm.missileLockUI?.SetActive(false);
    }

    /// <summary>A new scene starts with none in the air.</summary>
    public static void ClearCount() => _live.Clear();
}
