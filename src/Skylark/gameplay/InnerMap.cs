using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>The radar's round inner disc: turns the scanner sweep and knows its own usable radius.</summary>
public sealed class InnerMap : Behaviour
{
    public RectTransform? m_radarSwipeTrans;
    /// <summary>Sweep speed in degrees per second; the radar raises it while the aircraft is in danger.</summary>
    public float speedFactor = 50f;
    public Image? _ScannerImage;

    private RectTransform? _innerMapRect;
    private float rotationSpeed;

    /// <summary>The sweep's current angle in degrees.</summary>
    public float sweepAngle => rotationSpeed;

    /// <summary>Half the shorter side of the disc's rectangle, in canvas units (from the last layout).</summary>
    public float getMapRadius()
    {
        _innerMapRect ??= GetComponent<RectTransform>();
        if (_innerMapRect is null) return 0f;
        UiRect r = _innerMapRect.rect;
        return 0.5f * MathF.Min(r.width, r.height);
    }

    protected override void Update()
    {
        rotationSpeed += Time.deltaTime * speedFactor;
        // Screen turns are counter-clockwise; the beam sweeps clockwise as on a real scope.
        if (m_radarSwipeTrans is not null) m_radarSwipeTrans.localRotation = -rotationSpeed;
    }
}
