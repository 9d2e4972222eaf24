using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Flight;

/// <summary>
/// Stand-in contact logic: the aircraft is in the air while none of its wheels (or float
/// skids) touches anything. It runs each physics step before the input controller moves the aircraft.
/// Kept for the test airfield and the bench tools; the gameplay aircraft switches it off and uses the
/// trigger-volume contact of AeroplaneExplossion, GroundAeroplane and WaterAeroplane (GameplayAircraft).
/// </summary>
public sealed class WheelGroundContact : Behaviour
{
    public AeroplaneCustomeController? m_Plane;
    public List<WheelCollider> m_Wheels = new();

    /// <summary>Tag of what the wheels last touched ("RunWay", "Ground", "Water"), empty while airborne.</summary>
    public string lastContactTag { get; private set; } = "";

    protected override void Awake() => m_Plane ??= GetComponent<AeroplaneCustomeController>();

    protected override void FixedUpdate()
    {
        if (m_Plane is null) return;
        bool grounded = false;
        for (int i = 0; i < m_Wheels.Count; i++)
        {
            WheelCollider w = m_Wheels[i];
            if (!w.GetGroundHit(out WheelHit hit)) continue;
            grounded = true;
            if (hit.collider is not null) lastContactTag = hit.collider.gameObject.tag;
        }
        m_Plane.isInAir = !grounded;
        if (!grounded) lastContactTag = "";
    }
}
