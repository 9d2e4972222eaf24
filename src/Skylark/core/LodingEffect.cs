using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Core;

/// <summary>
/// The loading bar: a fill that slides from one side of the bar to the other as a load goes
/// from 0 to 1. The game manager sets it every frame of a load.
/// </summary>
public sealed class LodingEffect : Behaviour
{
    /// <summary>How far the fill travels each way from the bar's centre.</summary>
    public int minMaxXValue = 800;

    /// <summary>The progress shown, 0 to 1.</summary>
    public float value { get; private set; }

    /// <summary>Where the fill sits, relative to the bar's centre.</summary>
    public Vector2 fillPosition { get; private set; } = new(-800f, 0f);

    /// <summary>The fill's rectangle; it takes fillPosition as its anchored position.</summary>
    public RectTransform? lodingImage;

    protected override void Awake() => setLodingBArValue(0f);

    public void setLodingBArValue(float value)
    {
        this.value = value;
        fillPosition = new Vector2(2f * minMaxXValue * value - minMaxXValue, 0f);
        if (lodingImage is not null) lodingImage.anchoredPosition = new Vector2(fillPosition.X, lodingImage.anchoredPosition.Y);
    }
}
