using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;

namespace Skylark.Controls;

/// <summary>
/// Turns the device's tilt about one axis into an axis value: ±<see cref="fullTiltAngle"/>
/// degrees from the calibrated rest attitude give ±1.
/// </summary>
public sealed class TilltController : Behaviour
{
    public bool useSidewaysAxis;
    public AxisMapping mapping = new();
    public AxisOptions tiltAroundAxis = AxisOptions.ForwardAxis;
    public float fullTiltAngle = 25f;
    public float centreAngleOffset;
    public float changeOffsetAngle;
    public float angleC;
    public VirtualAxis? m_SteerAxis;

    /// <summary>The value written on the last frame, −1..1.</summary>
    public float value { get; private set; }

    protected override void OnEnable()
    {
        if (mapping.type != MappingType.NamedAxis) return;
        VirtualInput axes = EngineRuntime.Current.Axes;
        if (axes.AxisExists(mapping.axisName)) axes.UnRegisterVirtualAxis(mapping.axisName);
        m_SteerAxis = new VirtualAxis(mapping.axisName);
        axes.RegisterVirtualAxis(m_SteerAxis);
    }

    protected override void OnDisable()
    {
        if (m_SteerAxis is null) return;
        VirtualInput axes = EngineRuntime.Current.Axes;
        if (ReferenceEquals(axes.GetAxisObject(mapping.axisName), m_SteerAxis)) axes.UnRegisterVirtualAxis(mapping.axisName);
        m_SteerAxis = null;
    }

    /// <summary>The tilt of this acceleration about the controller's axis, in degrees, before any offset.</summary>
    public float RawAngle(Vector3 a)
    {
        if (a == Vector3.Zero) return 0f;
        return tiltAroundAxis == AxisOptions.ForwardAxis
            ? MathF.Atan2(a.X, 1f) * Mathf.Rad2Deg
            : MathF.Atan2(a.Z, -a.Y) * Mathf.Rad2Deg;
    }

    /// <summary>The corrected angle to an axis value: ±fullTiltAngle gives ±1, beyond it saturates.</summary>
    public float AngleToValue(float angle) => 2f * Mathf.Clamp01((angle + fullTiltAngle) / (2f * fullTiltAngle)) - 1f;

    protected override void Update()
    {
        Vector3 a = EngineRuntime.Current.Input.acceleration;
        float angle = a == Vector3.Zero ? 0f : RawAngle(a) + centreAngleOffset - changeOffsetAngle;
        angleC = angle;
        value = AngleToValue(angle);
        VirtualInput axes = EngineRuntime.Current.Axes;
        switch (mapping.type)
        {
            case MappingType.NamedAxis: m_SteerAxis?.Update(value); break;
            case MappingType.MousePositionX: axes.SetVirtualMousePositionX(value * Screen.width); break;
            case MappingType.MousePositionY: axes.SetVirtualMousePositionY(value * Screen.width); break;
            case MappingType.MousePositionZ: axes.SetVirtualMousePositionZ(value * Screen.width); break;
        }
    }

    /// <summary>Calibrate: the device's present attitude reads as 0 from now on.</summary>
    public void changeOffset()
    {
        changeOffsetAngle = RawAngle(EngineRuntime.Current.Input.acceleration) + centreAngleOffset;
        if (tiltAroundAxis == AxisOptions.SidewaysAxis) useSidewaysAxis = true;
    }
}
