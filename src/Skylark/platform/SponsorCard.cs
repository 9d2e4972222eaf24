using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Tasks;

namespace Skylark.Platform;

/// <summary>
/// The local stand-in for a rewarded video: a sponsor card that counts a few seconds down in real
/// time (result screens freeze the game) and reports success only when the countdown ran out;
/// closing it early reports failure. It lives on an always-active object (so the advert bridge finds it
/// all scene long) and shows its card while playing.
/// </summary>
public sealed class SponsorCard : Behaviour, IRewardedVideo
{
    public const float DefaultSeconds = 5f;

    /// <summary>The card shown while a video plays.</summary>
    public GameObject? card;
    public Text? countdownText;
    public Image? progressFill;
    public Button? closeButton;
    public float seconds = DefaultSeconds;

    private Action<bool>? _onResult;
    private float _remaining;
    private int _shownSeconds = -1;
    private Action? _close;

    public bool isPlaying => _onResult is not null;
    public float remaining => _remaining;

    protected override void Awake()
    {
        AdvertBridge.RewardedVideo = this;
        card?.SetActive(false);
        // Counts down only while playing; idle, it leaves the frame's update list.
        enabled = false;
        if (closeButton is not null)
        {
            _close ??= Close;
            closeButton.onClick.AddListener(_close);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AdvertBridge.RewardedVideo, this)) AdvertBridge.RewardedVideo = null;
        // The scene is ending: nobody is left to reward.
        _onResult = null;
    }

    public void Play(string placement, Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (isPlaying)
        {
            onResult(false);
            return;
        }
        _onResult = onResult;
        enabled = true;
        _remaining = seconds;
        _shownSeconds = -1;
        card?.SetActive(true);
        ShowRemaining();
    }

    /// <summary>The card's close button: the video stops before its end.</summary>
    public void Close() => Finish(false);

    protected override void Update()
    {
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            Finish(true);
            return;
        }
        ShowRemaining();
    }

    private void ShowRemaining()
    {
        if (progressFill is not null) progressFill.fillAmount = seconds > 0f ? 1f - _remaining / seconds : 1f;
        int whole = (int)MathF.Ceiling(_remaining);
        // PERF: the number changes once a second; rewritten only then.
        if (whole == _shownSeconds || countdownText is null) return;
        _shownSeconds = whole;
        countdownText.SetNumber(whole);
    }

    private void Finish(bool watched)
    {
        Action<bool>? report = _onResult;
        if (report is null) return;
        _onResult = null;
        enabled = false;
        card?.SetActive(false);
        if (watched) TaskCounters.AdWatched();
        report(watched);
    }
}
