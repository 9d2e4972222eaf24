using Skylark.Audio;
using Skylark.Engine.Audio;
using Skylark.Engine.UI;

namespace Skylark.Missions.Blocks;

/// <summary>
/// The race start's countdown: "4", then 3, 2 and 1 for 2.2 scaled seconds each, "GO" from 6.6 s to
/// 8.8 s, then hidden. It holds nobody back. Each new number beeps, "GO" beeps higher.
/// </summary>
public sealed class RaceCountDownClock
{
    public const float Start = 4f;
    /// <summary>Scaled seconds per count.</summary>
    public const float SecondsPerCount = 2.2f;
    public const string Go = "GO";
    private static readonly string[] Numbers = { "0", "1", "2", "3", "4" };

    public float timer = Start;
    public AudioClip? beep, goBeep;
    private Text? _text;
    private string? _shown;
    private bool _firstBeeped;

    /// <summary>The text on show, or null once hidden.</summary>
    public string? shown => _shown;

    /// <summary>Shows "4" on the countdown text.</summary>
    public void Open(Text? text)
    {
        _text = text;
        timer = Start;
        Show(Numbers[(int)Start]);
        _text?.gameObject.SetActive(true);
    }

    /// <summary>One frame of the countdown.</summary>
    public void Tick(float deltaTime)
    {
        if (timer >= 0f)
        {
            // "4" is up behind the description; it beeps once the count is really running.
            if (!_firstBeeped && timer < Start - 0.01f)
            {
                _firstBeeped = true;
                SoundManager._Instance?.PlayOneShotWithClip(beep);
            }
            if (timer >= 1f) Show(Numbers[Math.Min((int)timer, Numbers.Length - 1)]);
            else
            {
                Show(Go);
                if (_text is not null) _text.raycastTarget = false;
            }
            timer -= deltaTime / SecondsPerCount;
        }
        else if (_shown is not null)
        {
            _shown = null;
            _text?.gameObject.SetActive(false);
        }
    }

    private void Show(string text)
    {
        if (ReferenceEquals(text, _shown)) return;
        bool first = _shown is null;
        _shown = text;
        if (_text is not null) _text.text = text;
        if (!first) SoundManager._Instance?.PlayOneShotWithClip(ReferenceEquals(text, Go) ? goBeep : beep);
    }
}
