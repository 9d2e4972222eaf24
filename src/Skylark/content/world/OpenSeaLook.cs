using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// Gives the open sea the look of the coast's translucent water over the deep blue below the
/// horizon, but opaque: whatever material the coast is given (the night's, say), the open sea gets
/// an opaque copy of it, and it drifts with it.
/// </summary>
public sealed class OpenSeaLook : Behaviour
{
    public MeshRenderer? coast;
    private Material? _from, _own;
    private MeshRenderer? _self;

    protected override void Awake() => _self = GetComponent<MeshRenderer>();

    protected override void LateUpdate() => Follow();

    /// <summary>Takes the coast's material now: a new opaque copy when it changed, its drift always.</summary>
    public void Follow()
    {
        _self ??= GetComponent<MeshRenderer>();
        if (coast?.material is not { } m || _self is null) return;
        if (!ReferenceEquals(m, _from) || _own is null)
        {
            _from = m;
            Color ground = RenderSettings.skyGroundColor;
            float a = m.color.a;
            _own = new Material(m)
            {
                name = m.name + " (open)",
                transparent = false,
                color = new Color(m.color.r * a + ground.r * (1f - a), m.color.g * a + ground.g * (1f - a), m.color.b * a + ground.b * (1f - a), 1f),
            };
            _self.material = _own;
        }
        _own.mainTextureOffset = m.mainTextureOffset;
        _own.mainTextureScale = m.mainTextureScale;
    }
}
