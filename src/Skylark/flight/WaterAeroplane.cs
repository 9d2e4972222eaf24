using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Flight;

/// <summary>
/// The trigger volume under a water plane's floats: on the water it is not in the air and throws
/// spray; touching land or a runway destroys it.
/// </summary>
public sealed class WaterAeroplane : Behaviour
{
    public GameObject? waterSplash;
    public string waterTagName = "Water";
    public AeroplaneCustomeController? _aeroplane;

    /// <summary>The damage component that destroys the aircraft; found above this volume.</summary>
    public IAeroplaneExplossion? _explosion;

    protected override void Start()
    {
        _aeroplane ??= GetComponentInParent<AeroplaneCustomeController>();
        _explosion ??= GetComponentInParent<IAeroplaneExplossion>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger) return;
        Log.Info("Enter " + other.tag);
        if (other.CompareTag(waterTagName))
        {
            if (_aeroplane is not null) _aeroplane.isInAir = false;
            waterSplash?.SetActive(true);
        }
        else if (other.CompareTag(GroundAeroplane.GroundTag) || other.CompareTag(GroundAeroplane.RunwayTag))
        {
            Log.Info("Water plane collide with ground");
            _explosion?.Explosion(other.CompareTag(GroundAeroplane.RunwayTag) ? FatalContact.Runway : FatalContact.Ground);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.isTrigger || !other.CompareTag(waterTagName)) return;
        if (_aeroplane is not null) _aeroplane.isInAir = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger || !other.CompareTag(waterTagName)) return;
        Log.Info("Exit " + other.tag);
        waterSplash?.SetActive(false);
        if (_aeroplane is not null) _aeroplane.isInAir = true;
    }
}
