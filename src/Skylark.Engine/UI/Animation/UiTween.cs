using System.Numerics;

namespace Skylark.Engine.UI.Animation;

/// <summary>One property of one element going from a value to another over part of a clip.</summary>
public sealed record UiTween
{
    /// <summary>The element moved; null means the animator's own element.</summary>
    public RectTransform? target { get; init; }
    public TweenProperty property { get; init; }
    public Vector4 from { get; init; }
    public Vector4 to { get; init; }
    /// <summary>True starts from wherever the property is when the state begins (a slide that may be interrupted).</summary>
    public bool fromCurrent { get; init; }
    public float delay { get; init; }
    public float duration { get; init; } = 0.25f;
    public Ease ease { get; init; } = Ease.OutCubic;
}
