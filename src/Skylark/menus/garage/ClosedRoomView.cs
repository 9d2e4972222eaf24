using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Menus;

/// <summary>
/// While the showroom stands the camera is inside a closed bay, so it clears to a plain colour
/// instead of drawing a sky nobody sees; leaving gives the camera its sky back.
/// </summary>
public sealed class ClosedRoomView : Behaviour
{
    public Camera? view;
    /// <summary>The bay's ceiling colour: the camera clears to it, so the bay needs no ceiling drawn.</summary>
    public Color wall = new(0.12f, 0.14f, 0.18f);

    private CameraClearFlags _flags;
    private Color _background;
    private bool _set;

    protected override void OnEnable()
    {
        if (view is null) return;
        (_flags, _background, _set) = (view.clearFlags, view.backgroundColor, true);
        view.clearFlags = CameraClearFlags.SolidColor;
        view.backgroundColor = wall;
    }

    protected override void OnDisable()
    {
        if (view is null || !_set) return;
        (view.clearFlags, view.backgroundColor, _set) = (_flags, _background, false);
    }
}
