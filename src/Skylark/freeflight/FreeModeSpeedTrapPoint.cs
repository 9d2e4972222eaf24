using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.FreeFlight;

/// <summary>
/// A speed gate: counts only when the player's aircraft passes it at <see cref="minimumSpeed"/> or more
/// (in the displayed unit); a slower pass leaves it open. Serves free flight and the speed-gate missions.
/// </summary>
public sealed class FreeModeSpeedTrapPoint : FreeModeTargetPoint
{
    public const string SpeedSuffix = " KM/H";

    /// <summary>The label in the world over the gate.</summary>
    public Text? _text3D;
    public float minimumSpeed = 200f;

    protected override void Awake()
    {
        base.Awake();
        if (_text3D is not null) _text3D.text = Label(minimumSpeed);
    }

    public static string Label(float minimumSpeed) => ((int)minimumSpeed).ToString(System.Globalization.CultureInfo.InvariantCulture) + SpeedSuffix;

    protected override bool Counts(Collider other)
    {
        Rigidbody? body = other.attachedRigidbody;
        if (body is null) return false;
        return IsFastEnough(body.velocity.Length(), SpeedMultiplier(), minimumSpeed);
    }

    public static bool IsFastEnough(float worldSpeed, float speedMultiplier, float minimumSpeed) => worldSpeed * speedMultiplier >= minimumSpeed;

    private static float SpeedMultiplier()
    {
        AircraftCatalogEntry? entry = GamePlayManager._Instance?.CurrentEntry;
        return entry?.speedMultiplier ?? 3.6f;
    }

    protected override void Raise() => Events._Instance?.freeModespeedTrapPoint?.Invoke(transform);
}
