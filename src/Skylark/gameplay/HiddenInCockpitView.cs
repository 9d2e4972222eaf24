using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>Hides a HUD piece while the cockpit camera is on, where the panel's gauges fill the bottom of the screen.</summary>
public sealed class HiddenInCockpitView : Behaviour
{
    public GamePlayManager? manager;
    private Graphic? _graphic;

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        GameObject? cockpit = manager?._cameraFollowScript?.InteriorCamera;
        bool show = cockpit is null || !cockpit.activeSelf;
        if (_graphic is not null && _graphic.enabled != show) _graphic.enabled = show;
    }
}
