using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Cameras;

/// <summary>Speed lines streaming past the chase camera during 2× speed.</summary>
public sealed class SpeedModeCameraEffect : Behaviour
{
    public ParticleSystem? particalSpeed;

    protected override void Awake() => particalSpeed ??= GetComponent<ParticleSystem>();

    /// <summary>The lines run faster with the aircraft (speed − 2); a slow aircraft stops them rather than running them backwards.</summary>
    public void ChangeSpeedEffect2X(float speed)
    {
        if (particalSpeed is null) return;
        particalSpeed.simulationSpeed = MathF.Max(0f, speed - 5f + 3f);
    }

    /// <summary>As <see cref="ChangeSpeedEffect2X"/>, and the lines fade in from 20 m/s.</summary>
    public void ChangeSpeedEffect(float speed)
    {
        ChangeSpeedEffect2X(speed);
        if (particalSpeed is null) return;
        Color c = particalSpeed.startColor;
        particalSpeed.startColor = new Color(c.r, c.g, c.b, Math.Clamp((speed - 20f) * 0.03f, 0f, 1f));
    }
}
