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
    public static int inFlight { get; private set; }

    protected override string ShotTag => EnemyMissileTag;
    protected override int HitMask => CombatLayers.EnemyShots;

    protected override void OnLaunched()
    {
        inFlight++;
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
        if (inFlight > 0) inFlight--;
        if (inFlight > 0) return;
        // The scene may be ending: a gone manager is left alone.
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null || !gm) return;
        gm.isMissileLock = false;
        if (gm._aeroplane is { } a && a && a.GetComponent<Skylark.Controls.InputController>() is { } input) input.isDanger = false;
        gm.missileLockUI?.SetActive(false);
    }

    /// <summary>A new scene starts with none in the air.</summary>
    public static void ClearCount() => inFlight = 0;
}
