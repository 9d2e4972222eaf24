namespace Skylark.Platform;

/// <summary>Plays a rewarded video for a placement tag and reports whether it was watched to the end.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether a video is playing now.</summary>
    bool isPlaying { get; }

    /// <summary>Starts a video; <paramref name="onResult"/> is called once, true only when it ran to its end.</summary>
    void Play(string placement, Action<bool> onResult);

    /// <summary>Stops the playing video before its end (the player closed it): reported as not watched.</summary>
    void Close();
}
