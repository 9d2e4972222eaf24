using Skylark.Engine.Input;
using Keys = Skylark.Engine.Input.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;

namespace Skylark.Bench.Scenery;

/// <summary>For trying a scene's animations on a desktop: key 1 sets the trigger "open", key 2 "close".</summary>
#pragma warning disable CS8981 // the design's own name, kept as it is spelled
public sealed class control : Behaviour
#pragma warning restore CS8981
{
    public Animator? anim;

    protected internal override void Update()
    {
        if (anim is null) return;
        if (Keys.GetKeyDown(Key.Alpha1)) anim.SetTrigger("open");
        if (Keys.GetKeyDown(Key.Alpha2)) anim.SetTrigger("close");
    }
}
