using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Platform;

namespace Skylark.Results;

/// <summary>
/// Esc over the completion screen closes the front-most prompt: the sponsor card (no reward), else
/// the level-up prompt. The screen itself stays, as the failure screen does: leaving takes a button.
/// Lives on the screen's object, so it runs only while the screen shows.
/// </summary>
public sealed class CompletionScreenKeys : Behaviour
{
    public MissionCompleteManager? manager;

    protected override void Update()
    {
        if (!EngineRuntime.Current.Input.GetKeyDown(Key.Escape)) return;
        if (AdvertBridge.RewardedVideo is { isPlaying: true } video) video.Close();
        else if (manager is { currentLevelUPPrompt.activeSelf: true }) manager.LevelUPNextScreen();
    }
}
