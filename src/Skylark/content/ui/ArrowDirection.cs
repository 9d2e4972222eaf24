/*
 * Lists arrow directions counter-clockwise from right, because UiSprites.Arrow multiplies the enum
 * value by 90 degrees.
 */
namespace Skylark.Content.UI;

public enum ArrowDirection
{
    Right,
    Up,
    Left,
    Down,
}
