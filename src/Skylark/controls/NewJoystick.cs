using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>The stick's yoke picture: it leans with the stick axes and changes none.</summary>
public sealed class NewJoystick : Behaviour
{
    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        var axes = EngineRuntime.Current.Axes;
        var e = new Vector3(axes.GetAxis(InputController.PitchAxis) * -30f, 0f, axes.GetAxis(InputController.HorizontalAxis) * -40f);
        transform.localEulerAngles = e;
        if (_rect is not null) _rect.localRotation = e.Z;
    }
}
