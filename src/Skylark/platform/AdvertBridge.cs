using Skylark.Engine;

namespace Skylark.Platform;

/// <summary>
/// The game's side of the advert and publisher services. A desktop has no advert network, so every
/// notification goes to the debug log and the rewarded video is the scene's sponsor card.
/// </summary>
public static class AdvertBridge
{
    public const string LogPrefix = "advert bridge: ";

    /// <summary>The scene's rewarded-video player; the sponsor card registers itself while it lives.</summary>
    public static IRewardedVideo? RewardedVideo;

    /// <summary>A fire-and-forget notification (completion, level-up, pause, ...).</summary>
    public static void Notify(string what) => Log.Info(LogPrefix + what);

    /// <summary>
    /// Asks for a rewarded video. Without a player in the scene, or while one already plays, nothing
    /// is watched, so the answer is failure at once.
    /// </summary>
    public static void ShowRewardedVideo(string placement, Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        Notify("rewarded video \"" + placement + "\" asked");
        IRewardedVideo? player = RewardedVideo;
        if (player is null)
        {
            Log.Warn(LogPrefix + "no sponsor card in this scene; the video counts as not watched");
            onResult(false);
            return;
        }
        if (player.isPlaying)
        {
            onResult(false);
            return;
        }
        player.Play(placement, watched =>
        {
            Notify("rewarded video \"" + placement + "\" " + (watched ? "watched to the end" : "closed early"));
            onResult(watched);
        });
    }

    /// <summary>The services' message box with its two texts; the caller shows the one of the current language.</summary>
    public static void Alert(string chinese, string english) => Notify("alert \"" + english + "\" / \"" + chinese + "\"");
}
