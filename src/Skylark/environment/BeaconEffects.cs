using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>Scrolls a renderer's texture with the game time: along y, along both, or along x (the approach lights' running "rabbit").</summary>
public sealed class BeaconEffects : Behaviour
{
    public enum EffectsType
    {
        One = 0,
        Two = 1,
        Three = 2,
    }

    public EffectsType _effectType;
    public MeshRenderer? rend;
    public float offsetx = 1f;
    public float offsety = 1f;
    private float x, y;

    protected override void Update()
    {
        if (rend?.material is not { } m) return;
        float t = Time.time;
        (x, y) = _effectType switch
        {
            EffectsType.One => (0f, t * offsety),
            EffectsType.Two => (t * offsetx, t * offsety),
            _ => (t * offsetx, 0f),
        };
        m.mainTextureOffset = new Vector2(x, y);
    }
}
