using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Prefs;

namespace Skylark.Flight;

/// <summary>
/// The trigger volume under a land aircraft's wheels: decides on ground or in the air, whether the
/// last touchdown was on a runway or on open ground, and destroys the aircraft in the water.
/// Only solid surfaces count, so a runway's own trigger volume above the tarmac is not a touchdown.
/// It sits on its own child object with its own trigger box, so it hears that box's contacts only.
/// </summary>
public sealed class GroundAeroplane : Behaviour
{
    public const string GroundTag = "Ground";
    public const string RunwayTag = "RunWay";
    public const string WaterTag = "Water";

    /// <summary>The training flight, where any touch of open ground ends the flight.</summary>
    public const int TrainingMission = 1;

    public string waterTagName = WaterTag;
    public AeroplaneCustomeController? _aeroplane;
    public bool LandOnGround;
    public bool LandOnRunway;

    /// <summary>The damage component that destroys the aircraft; found above this volume.</summary>
    public IAeroplaneExplossion? _explosion;

    // Runways lie on the terrain, so one touchdown may enter both in one step, in either order;
    // the touches are counted and weighed after the step, a runway winning over the ground beneath.
    private int _groundTouches, _runwayTouches;
    private bool _groundEntered;

    protected override void Start()
    {
        _aeroplane ??= GetComponentInParent<AeroplaneCustomeController>();
        _explosion ??= GetComponentInParent<IAeroplaneExplossion>();
    }

    protected override void OnDisable()
    {
        // Exits are not heard while disabled; a volume switched back on starts from nothing.
        _groundTouches = _runwayTouches = 0;
        _groundEntered = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger) return;
        if (other.CompareTag(RunwayTag))
        {
            _runwayTouches++;
            LandOnRunway = true;
            LandOnGround = false;
        }
        else if (other.CompareTag(GroundTag))
        {
            _groundTouches++;
            _groundEntered = true;
        }
        else if (other.CompareTag(waterTagName))
        {
            _explosion?.Explosion(FatalContact.Sea);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.isTrigger) return;
        bool runway = other.CompareTag(RunwayTag);
        if (!runway && !other.CompareTag(GroundTag)) return;
        if (_aeroplane is not null) _aeroplane.isInAir = false;
        DamageSignalsSeam.BrakeButtonVisible?.Invoke(true);
        if (runway)
        {
            LandOnRunway = true;
            LandOnGround = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger) return;
        if (other.CompareTag(RunwayTag)) _runwayTouches = Math.Max(0, _runwayTouches - 1);
        else if (other.CompareTag(GroundTag)) _groundTouches = Math.Max(0, _groundTouches - 1);
        else return;
        // Still on another surface (the ground beside a runway's edge): not yet in the air.
        if (_groundTouches + _runwayTouches > 0) return;
        if (_aeroplane is not null) _aeroplane.isInAir = true;
        DamageSignalsSeam.BrakeButtonVisible?.Invoke(false);
    }

    // The contacts of a physics step are all delivered before the next step's FixedUpdate.
    protected override void FixedUpdate() => WeighGroundTouch();

    protected override void Update() => WeighGroundTouch();

    private void WeighGroundTouch()
    {
        if (!_groundEntered) return;
        _groundEntered = false;
        if (_runwayTouches > 0 || _groundTouches == 0) return;
        LandOnGround = true;
        LandOnRunway = false;
        if (PlayerPrefsHelper.getCurrentMission() == TrainingMission) _explosion?.Explosion(FatalContact.Ground);
    }
}
