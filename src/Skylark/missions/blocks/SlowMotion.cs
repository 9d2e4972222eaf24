using System.Collections;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Missions.Blocks;

/// <summary>A dramatic moment: the game runs at a tenth of its speed for a second and a half of real time.</summary>
public static class SlowMotion
{
    public const float Scale = 0.1f;
    public const float RealSeconds = 1.5f;

    /// <summary>Slows the game now; the owner runs the real-time wait that restores it.</summary>
    public static Coroutine Start(Behaviour owner)
    {
        Time.timeScale = Scale;
        return owner.StartCoroutine(RestoreLater());
    }

    private static IEnumerator RestoreLater()
    {
        yield return new WaitForSecondsRealtime(RealSeconds);
        Time.timeScale = 1f;
    }
}
