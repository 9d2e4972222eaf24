using Skylark.Engine.Objects;

namespace Skylark.Tutorials;

/// <summary>The tap catcher over an instructor's box: a single click (or Enter, through the box's keys) goes to the menu instructor if one exists, else to the flight instructor.</summary>
public sealed class GetTouch : Behaviour
{
    public void OnPointerClick()
    {
        if (InstructorMainMenu._instance is { } menu && menu) menu.OnPointerClick();
        else InstructorGamePlay._instance?.OnPointerClick();
    }
}
