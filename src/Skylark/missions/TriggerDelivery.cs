using Skylark.Engine.Objects;

namespace Skylark.Missions;

/// <summary>
/// How a trigger point reaches the mission script that owns it: the object two levels above the point,
/// or three for points that sit one group deeper (the effect gates).
/// </summary>
public static class TriggerDelivery
{
    public const string PlayerTag = "Player";
    public const int DefaultLevels = 2;

    public static GameObject? Owner(Transform point, int levels = DefaultLevels) => point.gameObject.Ancestor(levels);

    public static void Deliver(Transform point, string message, int levels = DefaultLevels)
    {
        GameObject? owner = Owner(point, levels);
        owner?.BroadcastMessage(message);
    }

    public static void Deliver<T>(Transform point, string message, T argument, int levels = DefaultLevels)
    {
        GameObject? owner = Owner(point, levels);
        owner?.BroadcastMessage(message, argument);
    }
}
