using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Controls;

namespace Skylark.Combat;

/// <summary>
/// A ground camp's volume: while the player flies inside it the camp's launcher turns to the player
/// and fires a homing missile at once and then every <see cref="timeDiffrance"/> seconds; entering
/// and leaving each put a line on the HUD.
/// </summary>
public sealed class EnemyBaseCamp : Behaviour
{
    public Prefab? MissileObject;
    public Transform? missileSpawn;
    /// <summary>The part of the launcher that turns to face the player.</summary>
    public Transform? launcher;
    public float timeDiffrance = 6f;
    public float currentTime;
    public string enterText = "", enterText_ch = "", leaveText = "", leaveText_ch = "";

    private Collider? _player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(AeroplaneTags.Player)) return;
        _player = other;
        FlightSignalsSeam.ShowInfo?.Invoke(enterText, enterText_ch);
        OnTriggerStay(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(AeroplaneTags.Player)) return;
        currentTime -= Time.fixedDeltaTime;
        if (currentTime > 0f) return;
        currentTime = timeDiffrance;
        if (MissileObject is null) return;
        Transform from = missileSpawn ?? transform;
        GameObject target = ShotFlight.Owner(other);
        Vector3 to = target.transform.position - from.position;
        Quaternion aim = to.LengthSquared() > 1e-4f ? QuaternionExt.LookRotation(to) : from.rotation;
        EnemyMissileLauncher.Launch(MissileObject, from.position, aim, target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(AeroplaneTags.Player)) return;
        _player = null;
        FlightSignalsSeam.ShowInfo?.Invoke(leaveText, leaveText_ch);
    }

    protected override void Update()
    {
        if (launcher is null || _player is null || !_player) return;
        Vector3 to = ShotFlight.Owner(_player).transform.position - launcher.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) launcher.rotation = QuaternionExt.LookRotation(to);
    }
}
