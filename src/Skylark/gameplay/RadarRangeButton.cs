using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>The HUD button that switches the radar's range, showing the range it is set to.</summary>
public sealed class RadarRangeButton : Behaviour
{
    public MapCanvasController? radar;
    public Button? button;
    /// <summary>Shows the range in world units.</summary>
    public Text? rangeText;

    private int _shown = -1;

    protected override void OnEnable() => button?.onClick.AddListener(Press);

    protected override void OnDisable() => button?.onClick.RemoveListener(Press);

    public void Press()
    {
        if (radar) radar!.MapViewDist();
    }

    protected override void Update()
    {
        if (!radar || rangeText is null) return;
        int range = (int)radar!.radarDistance;
        if (range == _shown) return;
        _shown = range;
        rangeText.SetNumber(range);
    }
}
