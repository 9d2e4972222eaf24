using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// Brings a companion up to its cruising speed evenly from the speed the player starts in the air at,
/// so the one who follows is not left behind in the first seconds, then holds it.
/// </summary>
public sealed class CompanionPace : Behaviour
{
    public AeroplaneCustomAIController? ai;
    public float startSpeed = 14f;
    public float cruiseSpeed = 40f;
    /// <summary>Seconds from the start speed to the cruise.</summary>
    public float rampSeconds = 15f;
    public float elapsed;

    protected override void Awake()
    {
        ai ??= GetComponent<AeroplaneCustomAIController>();
        Apply();
    }

    protected override void FixedUpdate()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    /// <summary>The speed at a time since the start.</summary>
    public static float SpeedAt(float seconds, float start, float cruise, float ramp) =>
        ramp <= 0f ? cruise : Mathf.Lerp(start, cruise, Math.Clamp(seconds / ramp, 0f, 1f));

    private void Apply()
    {
        if (ai is null) return;
        ai.speed = SpeedAt(elapsed, startSpeed, cruiseSpeed, rampSeconds);
        ai.currentSpeed = ai.speed;
    }
}
