using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Flight;

/// <summary>Jet exhausts stretch with the throttle input; a negative input (engine failure) reverses them.</summary>
public sealed class AeroplaneJetEngine : Behaviour
{
    public ParticleSystem? jetPartical;
    public ParticleSystem? jetPartical2;
    public AeroplaneCustomeController? m_Plane;

    protected override void Start() => m_Plane ??= GetComponent<AeroplaneCustomeController>();

    protected override void Update()
    {
        if (m_Plane is null) return;
        float speed = m_Plane.ThrottleInput * 4f;
        if (jetPartical is not null) jetPartical.startSpeed = speed;
        if (jetPartical2 is not null) jetPartical2.startSpeed = speed;
    }
}
