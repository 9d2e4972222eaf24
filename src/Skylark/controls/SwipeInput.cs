/*
 * Update turns key presses, gamepad shoulder buttons and single-finger touches into the hub's two
 * swipe events; with no hub or no handler, a swipe is dropped. A touch is followed across frames
 * through fp, lp and timer: its start on the field sets all three, movement renews lp, and its end
 * judges the distance between them. That judgement relies on the threshold computed in Start.
 */
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;

namespace Skylark.Controls;

/// <summary>
/// Quick horizontal swipes that begin on the touch field and end within a second raise the hub's
/// left and right swipe events; on a keyboard K and L do the same, on a gamepad the shoulder buttons.
/// </summary>
public sealed class SwipeInput : Behaviour
{
    public static SwipeInput? _instance;

    public FixedTouchField? _touchField;
    public System.Numerics.Vector3 fp;
    public System.Numerics.Vector3 lp;
    public float dragDistance;
    public float timer;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// 15% of the screen height, read once: 720 pixels give 108, and a later resize leaves it
    /// unchanged.
    /// </summary>
    protected override void Start() => dragDistance = Screen.height * 15 / 100;

    protected override void Update()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        if (input.GetKeyDown(Key.K) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Events._Instance?._leftSwipe?.Invoke();
        if (input.GetKeyDown(Key.L) || input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Events._Instance?._rightSwipe?.Invoke();

        if (input.touchCount == 1)
        {
            Touch t = input.GetTouch(0);
            var pos = new System.Numerics.Vector3(t.position.X, t.position.Y, 0f);
            if (t.phase == TouchPhase.Began && _touchField is not null && _touchField.Pressed)
            {
                fp = lp = pos;
                timer = 1f;
            }
            else if (t.phase == TouchPhase.Moved)
            {
                lp = pos;
            }
            else if (t.phase == TouchPhase.Ended)
            {
                lp = pos;
                float dx = lp.X - fp.X, dy = lp.Y - fp.Y;
                // Sideways travel must exceed both the threshold and the vertical travel: with a
                // threshold of 108, (150, 60) counts and (150, 170) does not.
                if (timer > 0f && (MathF.Abs(dx) > dragDistance || MathF.Abs(dy) > dragDistance) && MathF.Abs(dx) > MathF.Abs(dy))
                {
                    if (lp.X > fp.X) Events._Instance?._rightSwipe?.Invoke();
                    else Events._Instance?._leftSwipe?.Invoke();
                    timer = -1f;
                }
            }
        }

        // Counts down whether or not a finger is down; the -1 set after a raised swipe stops it
        // until the next start.
        if (timer > -1f) timer -= Time.deltaTime;
    }
}
