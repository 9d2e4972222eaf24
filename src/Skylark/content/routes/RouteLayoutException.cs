namespace Skylark.Content.Routes;

/// <summary>A route of a layout that cannot be flown; the message is one line naming the layout and the route.</summary>
public sealed class RouteLayoutException : InvalidOperationException
{
    public RouteLayoutException(string layout, string route, string problem)
        : base($"layout {layout}, route {route}: {problem}") { }
}
