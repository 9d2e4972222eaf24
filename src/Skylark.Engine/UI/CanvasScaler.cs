using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>How a canvas scaler meets a window of another shape than its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends matching the width and the height by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference rectangle fits the window; the canvas grows in the other direction.</summary>
    Expand,
}

/// <summary>
/// Scales a screen canvas from its reference resolution to the window: 0 matches the width,
/// 1 the height, values between blend the two on a logarithmic scale so both aspects stay balanced.
/// In <see cref="ScreenMatchMode.Expand"/> the reference rectangle always fits: a screen laid out on
/// it loses nothing off the edges at any window shape.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);
    public float matchWidthOrHeight { get; set; } = 0.5f;
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    internal protected override void OnAttached()
    {
        Canvas? c = GetComponent<Canvas>();
        if (c is not null) c._scaler = this;
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        if (screenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
