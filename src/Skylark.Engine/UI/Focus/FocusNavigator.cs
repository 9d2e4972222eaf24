using Skylark.Engine.Input;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI.Focus;

/// <summary>
/// Keyboard and gamepad control of the screen interface: Tab, Shift+Tab, the arrows, the D-pad or
/// the stick move a visible focus through the shown group; Enter, Space or A press it; Esc,
/// Backspace or B take the group's way back; Page Up and Page Down scroll its list. A group that
/// takes the focus opens on its main action. A group on a prompt with DialogKeys takes the prompt's
/// keys (its way back defaults to the prompt's cancel button); any other open prompt silences it.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    public const float StickThreshold = 0.5f, PageStep = 0.25f;

    public static FocusNavigator? instance;

    /// <summary>The outline drawn round the focused control; it is moved under that control.</summary>
    public RectTransform? ring;
    public float ringMargin = 10f;

    private FocusGroup? _group;
    private bool _stickHeld;

    public Selectable? focused { get; private set; }
    public FocusGroup? group => _group;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Update()
    {
        FocusGroup? current = FocusGroup.Current();
        if (!ReferenceEquals(current, _group))
        {
            _group = current;
            focused = current?.FirstUsable();
        }
        else if (current is not null && !FocusGroup.Usable(focused)) focused = current.FirstUsable();
        // An open dialog with its own keys (a sponsor card, a prompt) takes Enter, Space and Esc,
        // unless the dialog is the group itself: then its keys are ours.
        UiSystem? ui = EngineRuntime.Current.FindSystem<UiSystem>();
        DialogKeys? dialog = ui is null ? null : DialogKeys.Front(ui);
        bool ownDialog = dialog is not null && current is not null && ReferenceEquals(dialog.gameObject, current.gameObject);
        if (current is null || (DialogKeys.KeysTaken && !ownDialog))
        {
            PlaceRing(null);
            return;
        }

        DeviceInput input = EngineRuntime.Current.Input;
        int step = StepAsked(input);
        if (step != 0) Focus(current.Step(focused, step) ?? focused);
        if (input.GetKeyDown(Key.PageUp)) Scroll(current, PageStep);
        if (input.GetKeyDown(Key.PageDown)) Scroll(current, -PageStep);
        // The press that opened the dialog this frame is not also one of its own.
        if (ownDialog && DialogKeys.TakenThisFrame(ui!))
        {
            PlaceRing(focused);
            return;
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            if (ownDialog)
            {
                DialogKeys.TakeKeys();
                if (focused is not null && DialogKeys.ShownEnough(ui!, focused)) Press(focused);
            }
            else Press(focused);
        }
        else if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            if (ownDialog)
            {
                DialogKeys.TakeKeys();
                if (current.back is not null) current.back();
                else if (dialog!.cancel is { } cancel && DialogKeys.ShownEnough(ui!, cancel)) Press(cancel);
            }
            else current.back?.Invoke();
        }
        PlaceRing(focused);
    }

    /// <summary>True when <paramref name="dialog"/> carries the group that has the focus: the navigator hears its keys.</summary>
    public static bool Leads(DialogKeys dialog) =>
        instance is { isActiveAndEnabled: true } && dialog.GetComponent<FocusGroup>() is { isActiveAndEnabled: true } g && ReferenceEquals(FocusGroup.Current(), g);

    private int StepAsked(DeviceInput input)
    {
        // A Shift pressed and let go within the frame (a fast Shift+Tab) still counts.
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetKeyDown(Key.LeftShift) || input.GetKeyDown(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) return shift ? -1 : 1;
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.DownArrow)) return 1;
        if (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.UpArrow)) return -1;
        if (input.GetGamepadButtonDown(GamepadButton.DpadRight) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return 1;
        if (input.GetGamepadButtonDown(GamepadButton.DpadLeft) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return -1;
        System.Numerics.Vector2 stick = input.gamepad.leftStick;
        float major = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? stick.X : -stick.Y;
        if (MathF.Abs(major) < StickThreshold) { _stickHeld = false; return 0; }
        if (_stickHeld) return 0;
        _stickHeld = true;
        return major > 0f ? 1 : -1;
    }

    /// <summary>Moves the focus to a control of the shown group.</summary>
    public void Focus(Selectable? s)
    {
        if (FocusGroup.Usable(s)) focused = s;
    }

    /// <summary>Presses a control as a click would: only a shown, usable one.</summary>
    public static void Press(Selectable? s)
    {
        if (!FocusGroup.Usable(s)) return;
        switch (s)
        {
            case Button b: b.onClick.Invoke(); break;
            case Toggle t: t.isOn = !t.isOn; break;
        }
    }

    private static void Scroll(FocusGroup g, float amount)
    {
        if (g.scroll is not { } s) return;
        System.Numerics.Vector2 p = s.normalizedPosition;
        if (s.vertical) p.Y = Math.Clamp(p.Y + amount, 0f, 1f);
        else p.X = Math.Clamp(p.X - amount, 0f, 1f);
        s.normalizedPosition = p;
    }

    private void PlaceRing(Selectable? s)
    {
        if (ring is null) return;
        if (s is null)
        {
            if (ring.gameObject.activeSelf) ring.gameObject.SetActive(false);
            return;
        }
        RectTransform? target = s.GetComponent<RectTransform>();
        if (target is null) return;
        if (!ReferenceEquals(ring.transform.parent, target.transform))
        {
            ring.transform.SetParent(target.transform, false);
            ring.Stretch(-ringMargin, -ringMargin, -ringMargin, -ringMargin);
        }
        // Last among the control's children, so it is drawn over them.
        Transform parent = target.transform;
        if (!ReferenceEquals(parent.GetChild(parent.childCount - 1), ring.transform)) ring.transform.SetAsLastSibling();
        if (!ring.gameObject.activeSelf) ring.gameObject.SetActive(true);
    }
}
