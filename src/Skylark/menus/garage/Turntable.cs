using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Menus;

/// <summary>The showroom's turntable: turns the model slowly while nobody holds or drags the view.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 9f;
    /// <summary>Set by the screen while the player holds the view.</summary>
    public bool held;
    public float angle;

    protected override void Update()
    {
        if (held) return;
        angle = (angle + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        transform.localRotation = QuaternionExt.Euler(0f, angle, 0f);
    }
}
