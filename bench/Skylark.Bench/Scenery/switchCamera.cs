using Skylark.Engine.Input;
using Keys = Skylark.Engine.Input.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Bench.Scenery;

/// <summary>For looking round a scene on a desktop: the first camera renders at start; each press of C swaps to the other.</summary>
public sealed class switchCamera : Behaviour
{
    public Camera? cam1;
    public Camera? cam2;

    protected internal override void Start()
    {
        if (cam1 is not null) cam1.enabled = true;
        if (cam2 is not null) cam2.enabled = false;
    }

    protected internal override void Update()
    {
        if (!Keys.GetKeyDown(Key.C) || cam1 is null || cam2 is null) return;
        cam1.enabled = !cam1.enabled;
        cam2.enabled = !cam2.enabled;
    }
}
