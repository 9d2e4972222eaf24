using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;

namespace Skylark.Missions;

/// <summary>
/// Poses the wing walker's limbs from its animator: the animator keeps the states ("Default" and the
/// five poses) and their timing, this turns the state and its progress into joint angles, easing in
/// and out of each pose so the figure never snaps.
/// </summary>
public sealed class WingWalkerPose : Behaviour
{
    public const string Wave = "Wave", LeanLeft = "LeanLeft", LeanRight = "LeanRight", Crouch = "Crouch", ArmsOut = "ArmsOut";

    public Animator? animator;
    /// <summary>The body above the feet (leans and crouches), and the arms, pivoting at the shoulder.</summary>
    public Transform? body, leftArm, rightArm;
    public float standHeight;

    protected override void Update()
    {
        // PERF: every frame while the walker stands; reads the animator's state, allocates nothing.
        if (animator is null || body is null || leftArm is null || rightArm is null) return;
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo();
        float t = Math.Clamp(info.normalizedTime, 0f, 1f);
        // In, hold, out: 0 at both ends of the clip, 1 through its middle.
        float k = MathF.Min(1f, MathF.Min(t, 1f - t) * 4f);
        float lean = 0f, drop = 0f, left = -10f, right = 10f;
        string? state = animator.currentStateName;
        switch (state)
        {
            case Wave:
                right = 10f + k * (150f + 20f * MathF.Sin(t * MathF.PI * 8f));
                break;
            case LeanLeft:
                lean = 18f * k;
                right = 10f + 60f * k;
                break;
            case LeanRight:
                lean = -18f * k;
                left = -10f - 60f * k;
                break;
            case Crouch:
                drop = 0.35f * k;
                left = -10f - 30f * k;
                right = 10f + 30f * k;
                break;
            case ArmsOut:
                left = -10f - 80f * k;
                right = 10f + 80f * k;
                break;
        }
        body.localPosition = new Vector3(0f, standHeight - drop, 0f);
        body.localRotation = QuaternionExt.Euler(0f, 0f, lean);
        // Arms hang from the shoulder; a turn about z swings a hanging arm toward +x (the right arm outward).
        leftArm.localRotation = QuaternionExt.Euler(0f, 0f, left);
        rightArm.localRotation = QuaternionExt.Euler(0f, 0f, right);
    }
}
