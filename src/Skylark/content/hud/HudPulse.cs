using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;

namespace Skylark.Content.Hud;

/// <summary>
/// A HUD piece that swells and settles to draw the eye: always while its animator runs, or, given a
/// flag, while that flag is on. It runs on real time, so a lesson's slow motion does not slow it.
/// </summary>
public static class HudPulse
{
    public const string Rest = "Rest", Pulse = "Pulse";
    public const float Swell = 1.12f, HalfBeatSeconds = 0.45f;

    public static Animator Add(RectTransform target, string? flag = null)
    {
        UiClip pulse = new UiClip(Pulse, ClipWrap.PingPong).Scale(target, Vector2.One, new Vector2(Swell), HalfBeatSeconds, Ease.InOutSine);
        AnimatorController c;
        if (flag is null) c = new AnimatorController().AddState(Pulse, pulse);
        else c = AnimatorController.Switched(flag, Rest, new UiClip(Rest).Scale(target, Vector2.One, Vector2.One, 0.1f), Pulse, pulse);
        Animator animator = target.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = c;
        return animator;
    }
}
