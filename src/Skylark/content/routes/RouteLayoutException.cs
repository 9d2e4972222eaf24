namespace Skylark.Content.Routes;

/// <summary>A layout that cannot be flown (a route, a gate chain); the message is one line naming the layout and, where it lies in one, the route.</summary>
public sealed class RouteLayoutException : InvalidOperationException
{
    public RouteLayoutException(string layout, string route, string problem)
        : base($"layout {layout}, route {route}: {problem}") { }

    /// <summary>A layout whose fault is not in one route: "layout X: why".</summary>
    public RouteLayoutException(string layout, string problem)
        : base($"layout {layout}: {problem}") { }
}
