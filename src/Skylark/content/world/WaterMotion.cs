using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Content.World;

/// <summary>Moves the sea's ripple texture with the wind and a slow swell, so the water never looks frozen.</summary>
public sealed class WaterMotion : Behaviour
{
    public Material? water;
    public Vector2 drift = new(0.012f, 0.007f);
    public float swell = 0.02f;

    protected override void Update()
    {
        if (water is null) return;
        float t = Time.time;
        water.mainTextureOffset = drift * t + new Vector2(MathF.Sin(t * 0.3f), MathF.Cos(t * 0.23f)) * swell;
    }
}
