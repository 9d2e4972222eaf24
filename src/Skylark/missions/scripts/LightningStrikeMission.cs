using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Results;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// A flight struck by lightning: at <see cref="explosionTime"/> the storm's bolts start to fall on the
/// aircraft and a health clock starts; 5 s later the strike damages it and kills the engines. The
/// aircraft's health then follows half the clock until it comes to rest at an airport or the clock runs out.
/// </summary>
public abstract class LightningStrikeMission : MissionSpecs, IMissionReport, IEmergencyMission
{
    /// <summary>Seconds of bolts once the strike is armed, and from arming to the strike.</summary>
    public const float BoltSeconds = 6f, StrikeDelay = 5f;

    public int explosionTime;
    /// <summary>The health clock in seconds; the aircraft's health is half of what is left.</summary>
    public float timeTOReachGround;

    protected int counter, counter1;
    protected bool healthDepletion, isExploded;
    protected float timer;
    private float _failedAt = float.NaN;
    private Action? _strike;

    protected abstract int StrikeDamage { get; }
    public abstract (bool first, bool second, bool third) objectives { get; }
    public float failedAt => _failedAt;
    public float clockLeft => healthDepletion ? MathF.Max(timeTOReachGround, 0f) : float.NaN;
    public bool struck => isExploded;

    protected override void OnEnable()
    {
        OnEnableParent();
        if (m_aeroplane?.GetComponent<AeroplaneExplossion>() is { } damage) damage.isMissileHitMission = false;
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
    }

    protected override void OnDisable() => OnDisableParent();

    protected override void Start()
    {
        OnStart();
        m_aeroplane?.GetComponent<AeroplaneExplossion>()?.damagePartical?.SetActive(false);
        if (_controller is not null) _controller.HEALTH = 100f;
        if (m_GamePlayManager is { } gm)
        {
            gm.isExploded = false;
            gm.loaderBarOwner = this;
            gm.LoaderBarUIObject?.SetActive(true);
        }
    }

    protected override void Update()
    {
        // PERF: every frame; the bar's text changes only with its whole percent.
        timer += Time.deltaTime;
        if (counter == 0 && timer > explosionTime)
        {
            counter = 1;
            WeatherController._instance?.LightningFall(BoltSeconds);
            healthDepletion = true;
            _failedAt = timer;
            _strike ??= Strike;
            Invoke(_strike, StrikeDelay);
        }
        if (isExploded)
        {
            if (m_GamePlayManager is { } gm) gm.isExploded = true;
            if (counter1 == 0)
            {
                counter1 = 1;
                MissionInfo.Show(m_GamePlayManager, GameTexts.Emergency.ReachClosestAirport.En, GameTexts.Emergency.ReachClosestAirport.Zh);
                OnStruck();
            }
        }
        EveryFrameFirst();
        if (isMissionFailed) return;
        if (healthDepletion)
        {
            if (_controller is { } a && a) a.HEALTH = timeTOReachGround * 0.5f;
            timeTOReachGround -= Time.deltaTime;
            if (timeTOReachGround <= 0f)
            {
                if (MissionFailedManager._instance is { } screen) screen.isHealthEmpty = true;
                MissionFailed();
                return;
            }
        }
        Step();
    }

    private void Strike()
    {
        if (m_aeroplane is null || !m_aeroplane) return;
        AeroplaneExplossion? damage = m_aeroplane.GetComponent<AeroplaneExplossion>();
        damage?.Damage(StrikeDamage);
        damage?.damagePartical?.SetActive(true);
        isExploded = true;
        Log.Info($"lightning strike at {timer:F1} s: damage {StrikeDamage}, engines out");
    }

    /// <summary>Once, on the first frame after the strike.</summary>
    protected virtual void OnStruck() { }

    /// <summary>Each frame, also after the run is over: the bar.</summary>
    protected virtual void EveryFrameFirst() { }

    /// <summary>Each frame while the run goes on: the mission's own checks.</summary>
    protected abstract void Step();

    /// <summary>The aircraft's speed through the air or water, or NaN when it is gone.</summary>
    protected float Velocity()
    {
        if (_controller is not { } a || !a) return float.NaN;
        return a.GetComponent<Rigidbody>()?.velocity.Length() ?? a.ForwardSpeed;
    }
}
