/*
 * Derives one selection state from the hover flag, the press flag and interactability, and shows
 * it on the target graphic. The pointer handlers only set flags; Update polls the resulting state
 * each frame, so a change in interactability needs no notification. ApplyState starts a fade and
 * swaps the sprite when the state changes, and Update then advances the fade. Subclasses that
 * override Awake, OnEnable, OnDisable, Update or the pointer handlers must call the base method to
 * keep this working.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: it tracks hover and press, and shows its state by tinting
/// its target graphic (the state colour multiplies the graphic's own colour) and, when given,
/// swapping its sprite. Fades run on real time, so menus
/// behind a frozen game still respond.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private UiColor _from, _to;
    /// <summary>
    /// Progress of the fade from _from to _to; 1 means finished.
    /// </summary>
    private float _fadeT = 1f;
    private SelectionState _shown = (SelectionState)(-1);

    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.Default;
    public Sprite? highlightedSprite { get; set; }
    public Sprite? pressedSprite { get; set; }
    public Sprite? disabledSprite { get; set; }
    private Sprite? _normalSprite;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; }
    }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    private RectTransform? _rect;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        _rect = GetComponent<RectTransform>();
    }

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        // Cleared so that a widget disabled under the pointer does not come back highlighted or
        // pressed.
        isPointerInside = false;
        isPointerDown = false;
    }

    /// <summary>True when this widget and every group above it let it be used.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        RectTransform? rt = _rect;
        // The rectangle's own flag counts only once its layout frame is not negative; until then
        // the widget is treated as usable.
        return rt is null || rt._layoutFrame < 0 || rt._interactable;
    }

    /// <summary>
    /// The order matters: disabled beats everything, and a press dragged off the widget shows as
    /// highlighted until the pointer returns or is released.
    /// </summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside || isPointerDown ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Update()
    {
        ApplyState(instant: false);
        if (_fadeT < 1f && targetGraphic is not null)
        {
            float d = colors.fadeDuration;
            // A duration of zero finishes at once instead of dividing by zero.
            _fadeT = d <= 0f ? 1f : MathF.Min(1f, _fadeT + Time.unscaledDeltaTime / d);
            targetGraphic.stateTint = UiColor.Lerp(_from, _to, _fadeT);
        }
    }

    private void ApplyState(bool instant)
    {
        SelectionState s = currentSelectionState;
        // An instant call goes on even when the state is unchanged, so enabling repaints the
        // graphic and ends a fade left halfway.
        if (s == _shown && !instant) return;
        _shown = s;
        if (targetGraphic is null) return;
        UiColor target = s switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        // Starting from the tint on screen keeps an interrupted fade from jumping.
        _from = targetGraphic.stateTint;
        _to = target;
        _fadeT = instant ? 1f : 0f;
        if (instant) targetGraphic.stateTint = target;
        if (targetGraphic is Image img && (highlightedSprite is not null || pressedSprite is not null || disabledSprite is not null))
        {
            // Captured once, at the first pass through here, and reused afterwards. A sprite given
            // to the image later is replaced by this one at the next state change.
            _normalSprite ??= img.sprite;
            img.sprite = s switch
            {
                SelectionState.Highlighted => highlightedSprite ?? _normalSprite,
                SelectionState.Pressed => pressedSprite ?? _normalSprite,
                SelectionState.Disabled => disabledSprite ?? _normalSprite,
                _ => _normalSprite,
            };
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
}
