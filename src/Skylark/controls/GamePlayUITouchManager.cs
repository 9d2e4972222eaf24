using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;
using Skylark.Engine.UI.Events;

namespace Skylark.Controls;

/// <summary>
/// A cockpit button that acts on release: the gear button flips the gear, the brake button the
/// brakes, each through the hub. The throttle button only shows a warning after an engine failure.
/// </summary>
public sealed class GamePlayUITouchManager : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    /// <summary>The engine has failed (an emergency mission sets it); shared by every button.</summary>
    public static bool airplaneExploded;

    public Animator? animator;
    public bool isGear;
    public bool isBrake;
    public bool isThrottle;
    public bool isGearOn;
    public bool isBrakeOn;
    public bool isPressed;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable() => isGearOn = true;

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;
    public void OnDrag(PointerEventData eventData) => isPressed = true;
    public void OnEndDrag(PointerEventData eventData) => isPressed = false;

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The finger left the button: gear and brake buttons act now.</summary>
    public void Release()
    {
        isPressed = false;
        if (isGear) GearChange();
        if (isBrake) BreakChange();
    }

    public void GearChange()
    {
        isGearOn = !isGearOn;
        animator?.SetBool("isGearOn", isGearOn);
        Events._Instance?._gearDelegate?.Invoke(isGearOn);
    }

    public void BreakChange()
    {
        isBrakeOn = !isBrakeOn;
        animator?.SetBool("isBrake", isBrakeOn);
        Events._Instance?._breakDelegate?.Invoke(isBrakeOn);
    }

    protected override void Update()
    {
        if (isThrottle && airplaneExploded) animator?.SetBool("isExploded", true);
    }
}
