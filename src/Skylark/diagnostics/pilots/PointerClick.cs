using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Diagnostics.Pilots;

/// <summary>A click as the mouse makes it: the pointer moves to a control's middle and the button taps, for the event system to route next frame.</summary>
public static class PointerClick
{
    public enum Outcome { Clicked, Scrolled, Missed }

    /// <summary>
    /// Clicks the control's middle. A control that its scrolling list hides is first brought nearer
    /// by a wheel turn over the list (click again next time); otherwise why not is in <paramref name="why"/>.
    /// </summary>
    public static Outcome At(Selectable s, out string? why)
    {
        why = null;
        RectTransform? rect = s.GetComponent<RectTransform>();
        if (rect is null) { why = "it has no place on screen"; return Outcome.Missed; }
        System.Numerics.Vector2 middle = rect.ScreenBounds().center;
        DeviceInputPort input = new(EngineRuntime.Current);
        Graphic? hit = EngineRuntime.Current.GetSystem<UiSystem>().Raycast(middle);
        if (hit is not null && (ReferenceEquals(hit.transform, s.transform) || hit.transform.IsChildOf(s.transform)))
        {
            input.Click(middle);
            return Outcome.Clicked;
        }
        if (ListOf(s) is { } list && list.GetComponent<RectTransform>() is { } view)
        {
            System.Numerics.Vector2 centre = view.ScreenBounds().center;
            bool further = list.vertical ? middle.Y < centre.Y : middle.X > centre.X;
            input.Wheel(centre, further ? -1f : 1f);
            return Outcome.Scrolled;
        }
        why = hit is null ? $"nothing takes the pointer at {middle}" : $"'{hit.gameObject.name}' covers it at {middle}";
        return Outcome.Missed;
    }

    private static ScrollRect? ListOf(Selectable s)
    {
        for (Transform? t = s.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { } list) return list;
        return null;
    }

    private readonly struct DeviceInputPort(EngineRuntime runtime)
    {
        public void Click(System.Numerics.Vector2 at)
        {
            runtime.Input.SetMousePosition(at);
            runtime.Input.TapMouseButton(0);
        }

        public void Wheel(System.Numerics.Vector2 at, float delta)
        {
            runtime.Input.SetMousePosition(at);
            runtime.Input.AddWheel(delta);
        }
    }
}
