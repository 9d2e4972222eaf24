using System.Collections;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Localisation;
using Skylark.Platform;
using Skylark.Prefs;
using F = Skylark.Results.CompletionAnimatorFlags;

namespace Skylark.Results;

/// <summary>The completion screen's timed steps. The flight is frozen, so every wait is real time.</summary>
public sealed partial class MissionCompleteManager
{
    public const float BarStep = 0.01f;

    // PERF: the waits are reused; the bar loop yields every frame and must not allocate.
    private static readonly WaitForSecondsRealtime Wait1 = new(1f), Wait2_5 = new(2.5f), Wait0_5 = new(0.5f), Wait2 = new(2f),
        Wait0_1 = new(0.1f), BarTick = new(0.002f), PromptFade = new(0.3f);

    private Coroutine? _countUp;
    private int _shownCoins;
    private int _totalShown;
    private bool _levelUpClaimed, _extraClaimPending, _extraClaimed;

    /// <summary>The number the total shows (0 until it is shown); the extra claim takes its share of it.</summary>
    public int totalShown => _totalShown;
    /// <summary>The coin balance the screen's counter shows now.</summary>
    public int coinsShown => _shownCoins;

    private void ShowScreen()
    {
        _shownCoins = initialCoins;
        coins?.SetNumber(initialCoins);
        SetText(BaseReward, "");
        SetText(TotalRewards, "");
        if (xpBarFill is not null) xpBarFill.fillAmount = initialLevel;
        claimExtraObject?.SetActive(false);
        claimExtraTextObject?.SetActive(false);
        currentLevelUPPrompt?.SetActive(false);
        SetText(claimMessageText, "");
        completionPrompt?.SetActive(true);
        _animatorController?.SetBool(F.Animation1, true);
    }

    private IEnumerator CompletionSequence()
    {
        yield return Wait1;
        yield return Wait2_5;
        BaseReward?.SetNumber(missionBaseReward);
        yield return Wait0_5;
        StartCoroutine(StarSequence());
        yield return Wait1;
        _totalShown = missionBaseReward + baseCoinValue * coinCounter;
        TotalRewards?.SetNumber(_totalShown);
        yield return Wait1;

        CheckCurrentLevel();
        finalPilotLevel = pilotLevel;
        StartCoroutine(ExperienceBar(initialLevel, initialPilotLevel < finalPilotLevel ? 1f : currentLevel, initialPilotLevel < finalPilotLevel));
        CountCoins(_shownCoins, initialCoins + _totalShown);
        StartCoroutine(LevelUpCheck());
        // The extra claim is offered once there is a total to take a share of.
        if (!_extraClaimed && _totalShown > 0) claimExtraObject?.SetActive(true);
    }

    private IEnumerator StarSequence()
    {
        Animator? a = _animatorController;
        Stars[0]?.SetActive(isStar1);
        a?.SetBool(F.StarAnimation1, isStar1);
        yield return Wait1;
        if (isStar2) a?.SetBool(F.StarAnimation2, true);
        else a?.SetBool(isStar3 ? F.SkipStar2 : F.SkipStarAll, true);
        yield return Wait1;
        if (isStar3)
        {
            Stars[2]?.SetActive(true);
            a?.SetBool(F.StarAnimation3, true);
        }
        else
        {
            a?.SetBool(F.StarAnimation3, false);
            a?.SetBool(F.SkipStar3, true);
            Stars[2]?.SetActive(false);
        }
        yield return Wait1;
        if (isStar2 && isStar3) a?.SetBool(F.Animation2, true);
    }

    /// <summary>Fills the bar from one fraction to another by 0.01 a step; a level-up fills it, wraps to 0 and goes on to the new fraction.</summary>
    private IEnumerator ExperienceBar(float from, float to, bool levelUp)
    {
        yield return Wait0_1;
        float bar = from;
        SetBar(bar);
        while (bar < to)
        {
            yield return BarTick;
            bar = MathF.Min(bar + BarStep, to);
            SetBar(bar);
        }
        if (levelUp)
        {
            bar = 0f;
            SetBar(bar);
            SetText(LevelText, _level.LevelText);
            while (bar < currentLevel)
            {
                yield return BarTick;
                bar = MathF.Min(bar + BarStep, currentLevel);
                SetBar(bar);
            }
        }
        SetText(LevelText, _level.LevelText);
    }

    private void SetBar(float value)
    {
        if (xpBarFill is not null) xpBarFill.fillAmount = value;
    }

    /// <summary>The coin counter counts from one balance to another in ten steps of 0.1 s.</summary>
    private void CountCoins(int from, int to)
    {
        StopCoroutine(_countUp);
        _countUp = isActiveAndEnabled ? StartCoroutine(CountUp(from, to)) : null;
        if (_countUp is null) ShowCoins(to);
    }

    private IEnumerator CountUp(int from, int to)
    {
        yield return Wait0_5;
        // Whole steps of the difference, so the last step lands on the balance exactly.
        for (int i = 1; i < 10 && from + (long)(to - from) * i / 10 < to; i++)
        {
            ShowCoins((int)(from + (long)(to - from) * i / 10));
            yield return Wait0_1;
        }
        ShowCoins(to);
    }

    private void ShowCoins(int value)
    {
        _shownCoins = value;
        coins?.SetNumber(value);
    }

    private IEnumerator LevelUpCheck()
    {
        yield return Wait2;
        if (initialPilotLevel >= finalPilotLevel) yield break;
        ShowBalances();
        currentLevelUPPrompt?.SetActive(true);
        AdvertBridge.Notify("level up to " + _level.LevelText);
    }

    private void ShowBalances()
    {
        levelUpCoinsTopBar?.SetNumber(PlayerPrefsHelper.GetCoins());
        levelUpDiamondsTopBar?.SetNumber(PlayerPrefsHelper.GetGold());
    }

    /// <summary>The level-up prompt's claim button: pays the level's reward once.</summary>
    public void IsClaim()
    {
        if (_levelUpClaimed) return;
        _levelUpClaimed = true;
        _level.PayLevelUpReward();
        PlayerPrefs.Save();
        _currentLevelUPAnimator?.SetBool(F.IsClaim, true);
        if (claimButton is not null) claimButton.interactable = false;
        if (isActiveAndEnabled) StartCoroutine(AfterClaim());
        else ShowBalances();
    }

    private IEnumerator AfterClaim()
    {
        yield return Wait1;
        ShowBalances();
        CountCoins(_shownCoins, PlayerPrefsHelper.GetCoins());
    }

    /// <summary>The level-up prompt's next button: the balances are shown and the prompt leaves.</summary>
    public void LevelUPNextScreen()
    {
        ShowBalances();
        _currentLevelUPAnimator?.SetBool(F.IsPressed, true);
        if (isActiveAndEnabled) StartCoroutine(HideLevelUpPrompt());
        else currentLevelUPPrompt?.SetActive(false);
    }

    private IEnumerator HideLevelUpPrompt()
    {
        yield return PromptFade;
        currentLevelUPPrompt?.SetActive(false);
    }

    /// <summary>The extra-claim button.</summary>
    public void ClaimExtra() => ClaimExtraRequest(extraClaimPercent);

    /// <summary>
    /// Asks for a rewarded video; when it ran to its end, per percent of the total is paid on top.
    /// The share is fixed at the request and added to the balance as it is when the video ends, so
    /// nothing paid meanwhile (the level-up claim) is overwritten.
    /// </summary>
    public void ClaimExtraRequest(float per)
    {
        // Nothing to take a share of before the total shows; a second claim would pay twice.
        if (_extraClaimed || _extraClaimPending || _totalShown <= 0) return;
        int before = PlayerPrefsHelper.GetCoins();
        afterExtraClaimAmount = MissionRewards.ExtraClaimAmount(_totalShown, per, before);
        int share = afterExtraClaimAmount - before;
        _extraClaimPending = true;
        AdvertBridge.ShowRewardedVideo("claim", watched => ExtraClaimAnswered(watched, share));
    }

    private void ExtraClaimAnswered(bool watched, int share)
    {
        _extraClaimPending = false;
        if (!watched)
        {
            ShowMessage(GameTexts.Completion.WatchFullVideo);
            return;
        }
        _extraClaimed = true;
        // The total is what this flight paid, so it takes the share too and agrees with the counter.
        _totalShown += share;
        TotalRewards?.SetNumber(_totalShown);
        afterExtraClaimAmount = PlayerPrefsHelper.GetCoins() + share;
        CountCoins(_shownCoins, afterExtraClaimAmount);
        PlayerPrefsHelper.SetCoins(afterExtraClaimAmount);
        PlayerPrefs.Save();
        claimExtraObject?.SetActive(false);
        claimExtraTextObject?.SetActive(true);
        ShowMessage(GameTexts.Completion.ExtraRewardGranted);
    }

    private void ShowMessage(LocalText message)
    {
        AdvertBridge.Alert(message.Zh, message.En);
        SetText(claimMessageText, message.Shown);
    }
}
