using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Missions;

/// <summary>
/// One colour of show smoke trailing from the aircraft. Switching it off stops the emitter only: the
/// smoke already in the air drifts on and fades out over its own life.
/// </summary>
public sealed class ShowSmoke : Behaviour
{
    public ParticleSystem? smoke;

    public bool emitting => smoke is { isEmitting: true };
    public int puffs => smoke?.particleCount ?? 0;

    public void On()
    {
        gameObject.SetActive(true);
        smoke?.Play();
    }

    public void Off() => smoke?.Stop();
}
