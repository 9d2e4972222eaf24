using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Engine.UI.Events;

namespace Skylark.Controls;

/// <summary>
/// A cockpit button that acts on release: the gear button flips the gear, the brake button the
/// brakes, each through the hub. The throttle button only shows a warning after an engine failure.
/// The gear button follows every gear event, whoever raised it (a mission's in-air start raises
/// the gear), and shows the gear's state on its icon.
/// </summary>
public sealed class GamePlayUITouchManager : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    /// <summary>The engine has failed (an emergency mission sets it); shared by every button.</summary>
    public static bool airplaneExploded;

    public Animator? animator;
    public bool isGear;
    public bool isBrake;
    public bool isThrottle;
    public bool isGearOn = true;
    public bool isBrakeOn;
    public bool isPressed;
    /// <summary>The gear button's icon, tinted with the gear's state.</summary>
    public Graphic? gearIcon;
    public UiColor gearDownColour = UiColor.White, gearUpColour = UiColor.White;

    private Events? _hub;
    private GearDelegate? _onGear;

    // The gear is heard for the button's whole life: the flight screen is hidden and shown again
    // while the gear moves (the opening sweep, the prompts), and the button must not lose track.
    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        _hub = Events._Instance;
        if (_hub is null) return;
        _onGear = ShowGear;
        _hub._gearDelegate += _onGear;
    }

    protected override void Start() => ShowGear(isGearOn);

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub._gearDelegate -= _onGear;
        _hub = null;
    }

    /// <summary>Shows the gear down or up (the gear button only).</summary>
    public void ShowGear(bool down)
    {
        if (!isGear) return;
        isGearOn = down;
        animator?.SetBool("isGearOn", down);
        if (gearIcon is not null) gearIcon.color = down ? gearDownColour : gearUpColour;
    }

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
        bool down = !isGearOn;
        ShowGear(down);
        Events._Instance?._gearDelegate?.Invoke(down);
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
