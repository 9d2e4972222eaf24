using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;

namespace Skylark.Controls;

/// <summary>
/// The on-screen stick. Dragging moves the knob within <see cref="MovementRange"/> pixels of its
/// rest point and writes the offset into the stick axes (right and up positive); releasing it
/// springs back and both axes read exactly 0. The keyboard and gamepad drive it the same way.
/// </summary>
public sealed class JoyStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float MovementRange = 100f;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public float maxRotatedZ = 30f;
    public float maxRotatedX = 40f;
    public Vector3 m_StartPos;
    public bool m_UseX;
    public bool m_UseY;
    public VirtualAxis? m_HorizontalVirtualAxis;
    public VirtualAxis? m_VerticalVirtualAxis;
    public RectTransform? joysticImage;

    /// <summary>Where the knob is now, in screen pixels.</summary>
    public Vector2 knobPosition { get; private set; }

    /// <summary>The knob's rest point in screen pixels, taken from the laid-out knob once it has a size.</summary>
    public Vector2 restPosition
    {
        get
        {
            if (!_startKnown)
            {
                TakeRestPoint();
                if (_startKnown) knobPosition = new Vector2(m_StartPos.X, m_StartPos.Y);
            }
            return new Vector2(m_StartPos.X, m_StartPos.Y);
        }
    }
    /// <summary>The knob picture's tilt: euler x and z in degrees (z is drawn, x is kept for the cockpit view).</summary>
    public Vector3 pictureEuler;

    private Vector2 _restAnchored;
    private bool _startKnown;

    protected override void OnEnable() => CreateVirtualAxes();

    private void CreateVirtualAxes()
    {
        VirtualInput axes = EngineRuntime.Current.Axes;
        if (axes.AxisExists(InputController.HorizontalAxis) || axes.AxisExists(InputController.PitchAxis))
        {
            axes.UnRegisterVirtualAxis(horizontalAxisName);
            axes.UnRegisterVirtualAxis(verticalAxisName);
        }
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (m_UseX)
        {
            m_HorizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
            axes.RegisterVirtualAxis(m_HorizontalVirtualAxis);
        }
        if (m_UseY)
        {
            m_VerticalVirtualAxis = new VirtualAxis(verticalAxisName);
            axes.RegisterVirtualAxis(m_VerticalVirtualAxis);
        }
    }

    protected override void Start()
    {
        joysticImage ??= GetComponent<RectTransform>();
        TakeRestPoint();
        knobPosition = new Vector2(m_StartPos.X, m_StartPos.Y);
    }

    /// <summary>The rest point is where the laid-out knob sits; a stick without a laid-out rectangle keeps the configured one.</summary>
    private void TakeRestPoint()
    {
        if (joysticImage is null) { _startKnown = true; return; }
        var bounds = joysticImage.ScreenBounds();
        if (bounds.width <= 0f) return;
        Vector2 c = bounds.center;
        m_StartPos = new Vector3(c.X, c.Y, 0f);
        _restAnchored = joysticImage.anchoredPosition;
        _startKnown = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_startKnown) TakeRestPoint();
    }

    public void OnDrag(PointerEventData eventData) => Drag(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The pointer is at this screen point: the knob follows it within the range.</summary>
    public void Drag(Vector2 pointer)
    {
        Vector2 start = restPosition;
        Vector2 offset = pointer - start;
        float len = offset.Length();
        if (len > MovementRange) offset *= MovementRange / len;
        MoveKnob(start + offset);
    }

    /// <summary>The finger left: the knob returns to rest and the axes read 0.</summary>
    public void Release() => MoveKnob(new Vector2(m_StartPos.X, m_StartPos.Y));

    private void MoveKnob(Vector2 p)
    {
        knobPosition = p;
        if (joysticImage is not null && _startKnown)
        {
            float scale = joysticImage.canvas?.scaleFactor ?? 1f;
            joysticImage.anchoredPosition = _restAnchored + (p - new Vector2(m_StartPos.X, m_StartPos.Y)) / scale;
        }
        UpdateVirtualAxes(p);
    }

    private void UpdateVirtualAxes(Vector2 p)
    {
        float dx = (m_StartPos.X - p.X) / MovementRange;
        float dy = (p.Y - m_StartPos.Y) / MovementRange;
        if (m_UseX)
        {
            m_HorizontalVirtualAxis?.Update(-dx);
            pictureEuler.Z = dx * maxRotatedZ;
        }
        if (m_UseY)
        {
            m_VerticalVirtualAxis?.Update(dy);
            pictureEuler.X = dy * maxRotatedX;
        }
        if (joysticImage is not null) joysticImage.localRotation = pictureEuler.Z;
    }

    protected override void OnDisable()
    {
        VirtualInput axes = EngineRuntime.Current.Axes;
        if (m_UseX && ReferenceEquals(axes.GetAxisObject(horizontalAxisName), m_HorizontalVirtualAxis)) axes.UnRegisterVirtualAxis(horizontalAxisName);
        if (m_UseY && ReferenceEquals(axes.GetAxisObject(verticalAxisName), m_VerticalVirtualAxis)) axes.UnRegisterVirtualAxis(verticalAxisName);
    }
}
