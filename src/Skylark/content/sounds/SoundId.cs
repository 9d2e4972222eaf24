/*
 * Keys for SoundLibrary, which casts a value straight to an index into its clip array, so the
 * values must run from zero without gaps.
 */
namespace Skylark.Content.Sounds;

/// <summary>Every clip the game synthesises.</summary>
public enum SoundId
{
    PistonEngine,
    JetEngine,
    Wind,
    CockpitHum,
    Click,
    Deny,
    PromptOpen,
    PromptClose,
    Checkpoint,
    StarPickup,
    Explosion,
    BulletHit,
    MissileHit,
    GunFire,
    MissileLaunch,
    LockTone,
    BombWhistle,
    MissileWhoosh,
    Thunder,
    LightningCrack,
    DangerAlarm,
    CoinCount,
    LevelUp,
    Transition,
    Start,
    SplashJingle,
    MenuMusic,
    FlightMusic,
}
