using Skylark.Engine.Objects;

namespace Skylark.Core;

/// <summary>
/// The gameplay scene's event hub. Raisers and listeners know only the hub; handlers run at once,
/// in subscription order. Each event is a public multicast field so a raiser can invoke it
/// (`Events._Instance?._starTake?.Invoke()`); raising one without handlers does nothing.
/// </summary>
public sealed class Events : Behaviour
{
    /// <summary>The hub of the loaded gameplay scene; null while none is loaded.</summary>
    public static Events? _Instance;

    public BreakDelegate? _breakDelegate;
    public ShootDelegate? _shootMissle;
    public ShootDelegate? _shootBullet;
    public GearDelegate? _gearDelegate;
    public Speed2xDelegate? _speed2xDelegate;
    public FighterDelegate? _flipUp;
    public FighterDelegate? _flipDown;
    public FighterDelegate? _rollUp;
    public FighterDelegate? _rollDown;
    public EnemyFound? _enemyFound;
    public EnemyFound? _enemyGone;
    public EnemyFoundForBullet? _enemyFoundForBullet;
    public EnemyFoundForBullet? _enemyGoneForBullet;
    public EnemyDestroy? _enemyDestroy;
    public MissileTargeted? _missileTargeted;
    public ActionButtonOn? _actionButtonOn;
    public ActionButtonOn? _actionButtonOff;
    public ActionButtonPress? _actionButtonPress;
    public PlaneDestroyed? _planeDestroyed;
    public SwipeInput? _leftSwipe;
    public SwipeInput? _rightSwipe;
    public StarTake? _starTake;
    public AirShowButtons? _redButton;
    public AirShowButtons? _greemButton;
    public FreeModeObjects? freeModeRefule;
    public FreeModeObjects? freeModeCheckpoint;
    public FreeModeObjects? freeModeGiftPoint;
    public FreeModePoints? freeModespeedTrapPoint;
    public Sounds? aeroplaneSoundOn;
    public Sounds? aeroplaneSoundOFF;
    public Sounds? intriorSoundOn;
    public Sounds? intriorSoundOFF;
    public Sounds? soundStateChange;
    public Sounds? musicStateChange;

    /// <summary>The newest hub replaces the one of an earlier load.</summary>
    protected override void Awake() => _Instance = this;

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }
}
