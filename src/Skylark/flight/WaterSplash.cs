using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>
/// The sea's spray under the player's aircraft: a wake that follows the aircraft while it skims the
/// water in flight, and a crash splash where it went in when it is destroyed.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    public const string WaterEffectPointName = "WaterEffectPoint";

    /// <summary>Height the spray object keeps: just above the sea at y = 35.</summary>
    public const float SprayHeight = 35.99f;

    /// <summary>Height of the crash splash, a little below the surface so it rises out of it.</summary>
    public const float CrashHeight = 34.63f;

    public const float FollowSpeed = 100f;
    public const float SprayStartHeight = 5f;
    public const float SprayStopHeight = 6f;
    public const float CrashSplashSeconds = 2f;

    public ParticleSystem? waterCrashParticle;
    public GameObject? _aeroplane;
    public AeroplaneCustomeController? _aeroplaneCustomController;
    public GameObject? _aeroplaneObject;
    public float timer;
    public ParticleSystem? waterParticle;
    public GameObject? _water;
    public GameObject? _waterObject;
    public float counter;

    /// <summary>Phase of the spray's size and fall, shared by every spray.</summary>
    public static float t;

    private PlaneDestroyed? _onDestroyed;
    // The destroyed aircraft lingers until the frame ends; it must not start the wake again.
    private GameObject? _destroyedAircraft;
    private Events? _hub;

    protected override void OnEnable()
    {
        _hub = Events._Instance;
        if (_hub is null) return;
        _onDestroyed ??= WaterCrash;
        _hub._planeDestroyed += _onDestroyed;
    }

    protected override void OnDisable()
    {
        if (_hub is not null) _hub._planeDestroyed -= _onDestroyed;
        _hub = null;
    }

    protected override void Start()
    {
        waterParticle ??= GetComponent<ParticleSystem>();
        _water = GameObject.FindWithTag("Water");
        TakeAircraft();
        if (waterParticle is not null) waterParticle.emissionEnabled = false;
        if (waterCrashParticle is not null)
        {
            waterCrashParticle.emissionEnabled = false;
            waterCrashParticle.transform.localPosition = Vector3.Zero;
        }
    }

    /// <summary>The aircraft comes from the gameplay manager; a later spawn (a restart) is picked up too.</summary>
    private void TakeAircraft()
    {
        GameObject? plane = DamageSignalsSeam.GameplayAircraft?.Invoke();
        if (plane is null || plane == _aeroplaneObject || ReferenceEquals(plane, _destroyedAircraft)) return;
        _aeroplane = plane;
        _aeroplaneObject = plane;
        _aeroplaneCustomController = plane.GetComponent<AeroplaneCustomeController>();
        _waterObject = plane.transform.Find(WaterEffectPointName)?.gameObject ?? GameObject.Find(WaterEffectPointName);
    }

    protected override void Update()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, SprayHeight, p.Z);

        // The crash splash dies down by itself, with or without an aircraft.
        if (waterCrashParticle is not null && waterCrashParticle.emissionEnabled)
        {
            timer += Time.deltaTime;
            if (timer > CrashSplashSeconds)
            {
                waterCrashParticle.emissionEnabled = false;
                timer = 0f;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!_aeroplaneObject) TakeAircraft();
        GameObject? plane = _aeroplaneObject;
        if (!plane) return;
        float dt = Time.deltaTime;
        Transform aircraft = plane!.transform;

        if (_waterObject)
        {
            Vector3 p = Vector3Ext.MoveTowards(transform.position, _waterObject!.transform.position, FollowSpeed * dt);
            // Following the point must not lift the spray off the sea.
            transform.position = new Vector3(p.X, SprayHeight, p.Z);
        }
        else
            waterCrashParticle?.gameObject.SetActive(false);
        transform.LookAt(aircraft);
        Vector3 a = aircraft.position;
        if (waterCrashParticle is not null) waterCrashParticle.transform.position = new Vector3(a.X, CrashHeight, a.Z);

        Spray(a, dt);

        if (_aeroplaneCustomController is not null && !_aeroplaneCustomController.isInAir)
        {
            if (waterParticle is not null) waterParticle.emissionEnabled = false;
            if (waterCrashParticle is not null) waterCrashParticle.emissionEnabled = false;
        }
    }

    private void Spray(Vector3 aircraft, float dt)
    {
        if (waterParticle is null || _water is null) return;
        float height = aircraft.Y - _water.transform.position.Y;
        if (height > 0f && height < SprayStartHeight)
        {
            waterParticle.emissionEnabled = true;
            waterParticle.startSize = Mathf.Lerp(1f, 2.6f, t);
            Advance(dt);
            waterParticle.gravityModifier = Mathf.Lerp(-0.2f, 0.2f, t);
            Advance(dt);
            // The third use of the phase drives nothing any more; it still moves the phase on.
            Advance(dt);
            counter += dt;
        }
        else if (height > SprayStopHeight)
        {
            waterParticle.emissionEnabled = false;
            counter = 0f;
        }
    }

    private static void Advance(float dt)
    {
        t += 0.8f * dt;
        if (t > 1f) t = 0f;
    }

    /// <summary>Hub handler: the aircraft is gone, so the wake stops and the crash splash goes up.</summary>
    public void WaterCrash()
    {
        _destroyedAircraft = _aeroplaneObject;
        _aeroplaneObject = null;
        _aeroplane = null;
        _aeroplaneCustomController = null;
        if (waterParticle is not null) waterParticle.emissionEnabled = false;
        if (waterCrashParticle is not null)
        {
            waterCrashParticle.gameObject.SetActive(true);
            waterCrashParticle.emissionEnabled = true;
            timer = 0f;
        }
    }
}
