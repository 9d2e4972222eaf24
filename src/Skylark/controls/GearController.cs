using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Animation;
using Skylark.Flight;

namespace Skylark.Controls;

/// <summary>
/// Retractable landing gear: lifts the wheel object 6 units into the aircraft and lowers it again.
/// Raising the gear while the aircraft stands on the ground destroys it.
/// </summary>
public sealed class GearController : Behaviour
{
    /// <summary>How far the wheels rise into the aircraft when retracted.</summary>
    public const float RetractHeight = 6f;

    public Animator? m_gearAnimator;
    public GameObject? WheelColliderObject;
    public bool isGearOn = true;
    public bool isGearChanging;
    public Vector3 currentWheelPostion;
    public AeroplaneCustomeController? m_aeroplane;
    public IAeroplaneExplossion? m_aeroplaneExplosion;

    /// <summary>Share of the travel past which the wheels are inside the aircraft and no longer drawn.</summary>
    public const float HiddenFrom = 0.35f;

    private GearDelegate? _onGear;
    private readonly List<MeshRenderer> _wheelMeshes = new();
    private Events? _hub;

    protected override void OnEnable()
    {
        m_gearAnimator?.SetBool("GearOn", isGearOn);
        _hub = Events._Instance;
        if (_hub is not null)
        {
            _onGear ??= GearChanged;
            _hub._gearDelegate += _onGear;
        }
        m_aeroplane = GetComponent<AeroplaneCustomeController>();
        m_aeroplaneExplosion = GetComponent<IAeroplaneExplossion>();
    }

    // Subscribed when enabled, so removed when disabled: a re-enabled gear must not hear each press twice.
    protected override void OnDisable()
    {
        if (_hub is not null) _hub._gearDelegate -= _onGear;
        _hub = null;
    }

    protected override void Start()
    {
        if (WheelColliderObject is null) return;
        currentWheelPostion = WheelColliderObject.transform.localPosition;
        WheelColliderObject.GetComponentsInChildren(_wheelMeshes, includeInactive: true);
    }

    public void GearChanged(bool value)
    {
        isGearOn = value;
        m_gearAnimator?.SetBool("GearOn", value);
        isGearChanging = true;
        if (!value && m_aeroplane is not null && !m_aeroplane.isInAir) m_aeroplaneExplosion?.Explosion(FatalContact.GearRetracted);
    }

    protected override void Update()
    {
        if (!isGearChanging || WheelColliderObject is null) return;
        Transform wheels = WheelColliderObject.transform;
        Vector3 target = isGearOn ? currentWheelPostion : currentWheelPostion + RetractHeight * Vector3.UnitY;
        Vector3 p = Vector3Ext.Lerp(wheels.localPosition, target, 2f * Time.deltaTime);
        if (Vector3.Distance(p, target) < 0.4f)
        {
            // The last stretch snaps home: left 0.4 short, a lowered gear holds the wheels so high that
            // a low-slung hull meets the runway before them on every landing after a gear cycle.
            p = target;
            isGearChanging = false;
        }
        wheels.localPosition = p;
        // The travel lifts the wheels right through a slim fuselage: past the first stretch they are stowed.
        bool shown = (p.Y - currentWheelPostion.Y) < HiddenFrom * RetractHeight;
        for (int i = 0; i < _wheelMeshes.Count; i++) _wheelMeshes[i].enabled = shown;
    }
}
