namespace Skylark.Content.Sounds;

/// <summary>
/// Every synthesised clip, made on first use and kept. Each clip has its own seed, so a clip is the same
/// whichever order the clips are asked for in. Safe to call from any thread; each clip is made once.
/// </summary>
public sealed class SoundLibrary
{
    // Declared before Shared: static initialisers run in order, and a library needs the count.
    public static IReadOnlyList<SoundId> All { get; } = Enum.GetValues<SoundId>();

    /// <summary>The game's one library; tests and tools may make their own.</summary>
    public static SoundLibrary Shared { get; } = new();

    private readonly Lazy<PcmClip>[] _clips;

    public SoundLibrary()
    {
        _clips = new Lazy<PcmClip>[All.Count];
        foreach (var id in All) _clips[(int)id] = new Lazy<PcmClip>(() => Create(id), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public PcmClip Get(SoundId id) => _clips[(int)id].Value;

    /// <summary>Makes every clip now, several at a time; call it from a loading screen or a worker thread.</summary>
    public void PreloadAll() => Parallel.ForEach(All, id => Get(id));

    /// <summary>Synthesises a clip afresh, bypassing the cache.</summary>
    public static PcmClip Create(SoundId id) => id switch
    {
        SoundId.PistonEngine => PistonEngine.Loop(PistonEngine.BaseRpm),
        SoundId.JetEngine => AircraftLoops.Jet(),
        SoundId.Wind => AircraftLoops.Wind(),
        SoundId.CockpitHum => AircraftLoops.CockpitHum(),
        SoundId.Click => InterfaceSounds.Click(),
        SoundId.Deny => InterfaceSounds.Deny(),
        SoundId.PromptOpen => InterfaceSounds.PromptOpen(),
        SoundId.PromptClose => InterfaceSounds.PromptClose(),
        SoundId.Checkpoint => InterfaceSounds.Checkpoint(),
        SoundId.CountdownBeep => InterfaceSounds.CountdownBeep(),
        SoundId.CountdownGo => InterfaceSounds.CountdownGo(),
        SoundId.StarPickup => InterfaceSounds.StarPickup(),
        SoundId.Explosion => CombatSounds.Explosion(),
        SoundId.BulletHit => CombatSounds.BulletHit(),
        SoundId.MissileHit => CombatSounds.MissileHit(),
        SoundId.GunFire => CombatSounds.GunFire(),
        SoundId.MissileLaunch => CombatSounds.MissileLaunch(),
        SoundId.LockTone => CombatSounds.LockTone(),
        SoundId.BombWhistle => CombatSounds.BombWhistle(),
        SoundId.MissileWhoosh => CombatSounds.MissileWhoosh(),
        SoundId.Thunder => WeatherSounds.Thunder(),
        SoundId.LightningCrack => WeatherSounds.LightningCrack(),
        SoundId.DangerAlarm => AircraftLoops.DangerAlarm(),
        SoundId.FuelFlow => AircraftLoops.FuelFlow(),
        SoundId.CoinCount => InterfaceSounds.CoinCount(),
        SoundId.LevelUp => InterfaceSounds.LevelUp(),
        SoundId.Transition => InterfaceSounds.Transition(),
        SoundId.Start => InterfaceSounds.Start(),
        SoundId.SplashJingle => InterfaceSounds.SplashJingle(),
        SoundId.MenuMusic => MusicThemes.Menu(),
        SoundId.FlightMusic => MusicThemes.Flight(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no such clip"),
    };
}
