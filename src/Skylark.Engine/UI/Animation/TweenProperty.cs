namespace Skylark.Engine.UI.Animation;

/// <summary>What a tween moves; values are packed in a 4-vector (x, y for positions and scales; x for rotation and alpha; r, g, b, a for colours).</summary>
public enum TweenProperty
{
    AnchoredPosition,
    Scale,
    /// <summary>Degrees, counter-clockwise.</summary>
    Rotation,
    /// <summary>The target's canvas group alpha when it has one, otherwise its graphic's colour alpha.</summary>
    Alpha,
    /// <summary>The target's graphic colour.</summary>
    Color,
}
