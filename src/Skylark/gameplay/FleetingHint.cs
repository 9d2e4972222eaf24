using System.Numerics;
using Skylark.Controls;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>
/// A control hint that leaves once it has done its job: after a few seconds of flight on screen, or as
/// soon as the player steers. Its seconds run only while it can be read: not while the HUD it sits in is
/// faded out (the camera's opening sweep). Gone, it stays gone for the flight, even when its scheme shows it again.
/// </summary>
public sealed class FleetingHint : Behaviour
{
    /// <summary>Seconds of running play the hint stays up unless the player steers first.</summary>
    public const float ShownSeconds = 6f;
    /// <summary>Stick movement, either axis, that counts as steering (a nudge, not sensor noise).</summary>
    public const float SteeringDeflection = 0.25f;

    private float _shown;
    private CanvasGroup? _hud;
    private Vector2 _rest = new(float.NaN);

    public bool gone { get; private set; }

    protected override void Awake() => _hud = GetComponentInParent<CanvasGroup>();

    protected override void Update()
    {
        if (!gone && (_hud is null || _hud.alpha > 0.5f))
        {
            var axes = EngineRuntime.Current.Axes;
            Vector2 stick = new(axes.GetAxis(InputController.HorizontalAxis), axes.GetAxis(InputController.PitchAxis));
            // Steering is a move away from where the stick rested when the hint could first be read:
            // a scheme's resting reading (the tilt scheme's level phone) is not a steer.
            if (float.IsNaN(_rest.X)) _rest = stick;
            bool steered = MathF.Abs(stick.X - _rest.X) > SteeringDeflection || MathF.Abs(stick.Y - _rest.Y) > SteeringDeflection;
            // Scaled time: a paused flight or an open prompt does not use up the hint's time.
            _shown += Time.deltaTime;
            gone = steered || _shown >= ShownSeconds;
        }
        if (gone) gameObject.SetActive(false);
    }
}
