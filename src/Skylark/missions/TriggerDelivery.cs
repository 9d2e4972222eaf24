using Skylark.Engine.Objects;

namespace Skylark.Missions;

/// <summary>How a trigger point reaches the mission script that owns it: the object two levels above the point.</summary>
public static class TriggerDelivery
{
    public const string PlayerTag = "Player";

    public static GameObject? Owner(Transform point) => point.parent?.parent?.gameObject;

    public static void Deliver(Transform point, string message)
    {
        GameObject? owner = Owner(point);
        owner?.BroadcastMessage(message);
    }

    public static void Deliver<T>(Transform point, string message, T argument)
    {
        GameObject? owner = Owner(point);
        owner?.BroadcastMessage(message, argument);
    }
}
