using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;

namespace Skylark.Content.Hud;

/// <summary>
/// The HUD's fuel dials (free flight's gauge, the refuelling meter): the dial face with its needle and bold caption,
/// and the fade that blinks a dial while the manager sets <see cref="Blink"/>.
/// </summary>
public static class HudGauge
{
    public const string Blink = "isBlink", Steady = "Steady", Blinking = "Blinking";

    /// <summary>The gauge face on the node, the needle turning about its foot over it, and the caption; returns the needle.</summary>
    public static RectTransform Dial(RectTransform dial, string needleName, Vector2 needleSize, string caption, Vector2 captionSize, Vector2 captionPosition)
    {
        Image face = dial.gameObject.AddComponent<Image>();
        face.sprite = UiSprites.GaugeFace;
        face.color = UiColor.White;
        face.raycastTarget = false;
        RectTransform needle = UiKit.Node(dial, needleName, needleSize, Vector2.Zero);
        needle.pivot = new Vector2(0.5f, 0.1f);
        Image needleImage = needle.gameObject.AddComponent<Image>();
        needleImage.color = UiTheme.Warning;
        needleImage.raycastTarget = false;
        UiKit.Label(dial, "Label", caption, UiTheme.CaptionSize, UiTheme.HudText, TextAnchor.MiddleCenter, captionSize, captionPosition).fontStyle = FontStyle.Bold;
        return needle;
    }

    /// <summary>An animator on the node (which needs a <see cref="CanvasGroup"/>) that fades it to dimAlpha and back, fadeSeconds each way, while blinking.</summary>
    public static Animator Blinker(RectTransform node, float dimAlpha, float fadeSeconds)
    {
        AnimatorController c = AnimatorController.Switched(Blink,
            Steady, new UiClip(Steady).Fade(node, 1f, 1f, 0.1f),
            Blinking, new UiClip(Blinking, ClipWrap.PingPong).Fade(node, 1f, dimAlpha, fadeSeconds));
        Animator animator = node.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = c;
        return animator;
    }
}
