using System.Collections;
using System.Globalization;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.FreeFlight;

/// <summary>
/// Free flight's screens and pay-outs: the offer at a start point and its detail prompts, the complete
/// prompt with its coin count-up, the offers of time and fuel, the time-up prompt, and the summary that
/// pays for the distance flown. Every prompt is modal; each pay button pays once.
/// </summary>
public sealed class FreeModeManager : Behaviour, IFreeFlightFailureHost
{
    /// <summary>Real seconds from a pay button to the count-up, and to leaving the prompt.</summary>
    public const float PayOutDelay = 0.5f, LeaveDelay = 2f;
    public const string TimePlacement = "time", FuelPlacement = "fuel";

    public static FreeModeManager? _instance;

    // The offer and its four details.
    public GameObject? FreeModemissionAcceptPrompt;
    public Text? AcceptArrivalAmountText, AcceptCheckpointAmountText, AcceptSpeedTrapeAmountText, AcceptGiftAmountText;
    /// <summary>The offer's heading: the start point's airport.</summary>
    public Text? OfferAirportText;
    public GameObject? ArrivalMissionPrompt;
    public Text? ArrivalMissionDistanceText, ArrivalMissionTimeText, ArrivalRewardText;
    /// <summary>The arrival's destination airport.</summary>
    public Text? ArrivalDestinationText;
    public GameObject? checkpointPromt;
    public Text? ChekpointNoText, CheckpointRewardText;
    public GameObject? speedTrapePrompt;
    public Text? SpeedTrapeNoText, SpeedTrapRewardText;
    public GameObject? giftPrompt;
    public Text? GiftNoText, GiftMissionTimeText, GiftRewardText;

    // The summary and the complete prompt.
    public Text? summryDistanceText, summryRewardAmountText;
    public GameObject? SummryPrompt;
    public GameObject? FreeModemissionCompletePrompt;
    public Text? MissionCompleteAmountText, MissionCompleteCurrentAmountText, MissionCompleteUpdatedAmountText;
    public GameObject? MissionCompleteCurrentAmountObject;
    public Text? FreeModeCompleteHeadingText;

    // Failures and offers.
    public GameObject? TimeUpFaildPrompt;
    public GameObject? LowFuelFaildPrompt { get; set; }
    public GameObject? crashFailePrompt { get; set; }
    public GameObject? RewardLowFuelPrompt, RewardTimeOverPrompt;

    // The progress box.
    public GameObject? GamePlayInfoObject;
    public Text? infoTypeText, infoText;
    public Image? _infoImage;
    public Sprite? checkpointSprite, giftSprite;

    // Rewards.
    public int arrivalRewardAmount = 300, checkpointRewardAmount = 200, speedTrapeRewardAmount = 250, GiftRawardAmount = 250;
    public int minmumDistanceForReward = 1000, rewardForDistance = 50;

    // State.
    public MissionFreeMode? _missionFreeMode;
    public bool isFreeModeMissionOpen { get; set; }
    public int freeModeCompleteReward;
    public int rewardTimerCounter, rewardFuelCounter;
    public bool isSummryButtonClick, isCloseFreeModeButtonClick;

    /// <summary>The airport names of the start points, English and Chinese, by start-point index.</summary>
    public string[] airportNames = Array.Empty<string>(), airportNames_ch = Array.Empty<string>();
    /// <summary>The progress captions, English and Chinese, by <see cref="FreeFlightProgress"/>.</summary>
    public string[] progressCaptions = ProgressCaptionsEn, progressCaptions_ch = ProgressCaptionsZh;
    public static readonly string[] ProgressCaptionsEn = { "Checkpoint Left", "SpeedTrap Point", "Stars Left" };
    public static readonly string[] ProgressCaptionsZh = { "检查点 ", "速度陷阱点 ", "星星 " };
    /// <summary>The reasons the report gives for the two free-flight failures.</summary>
    public string crashReason = "", lowFuelReason = "", crashHeading = "", lowFuelHeading = "";

    private readonly List<FreeFlightMiniMission> _miniMissions = new();
    private FreeFlightMiniMission? _current;
    private int _summaryReward = -1;
    private string? _lowFuel;

    public IReadOnlyList<FreeFlightMiniMission> miniMissions => _miniMissions;
    public int summaryReward => _summaryReward;
    public string? summaryDistanceText => _summaryReward < 0 ? null : summryDistanceText?.text;
    /// <summary>The reason of the failure prompt shown, or null.</summary>
    public string? failReason => _lowFuel ?? (crashFailePrompt is { activeSelf: true } ? crashReason : null);
    public string? failHeading => _lowFuel is not null ? lowFuelHeading : crashFailePrompt is { activeSelf: true } ? crashHeading : null;

    protected override void Awake()
    {
        _instance = this;
        MissionFailedSeam.FreeFlight = this;
        if (GamePlayManager._Instance is { } gm) gm.modalPromptOpen = IsPromptOpen;
    }

    private bool IsPromptOpen() => isPromptOpen;

    protected override void OnDestroy()
    {
        FreeFlightReport.Keep(this);
        if (ReferenceEquals(MissionFailedSeam.FreeFlight, this)) MissionFailedSeam.FreeFlight = null;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The offer.

    /// <summary>The aircraft rests at start point <paramref name="no"/>: the offer with its rewards, details filled.</summary>
    public void OpenOffer(int no)
    {
        if (OfferAirportText is not null)
        {
            string[] names = Chinese ? airportNames_ch : airportNames;
            OfferAirportText.text = no >= 0 && no < names.Length ? names[no] : "";
        }
        SetText(AcceptArrivalAmountText, arrivalRewardAmount);
        SetText(AcceptCheckpointAmountText, checkpointRewardAmount);
        SetText(AcceptSpeedTrapeAmountText, speedTrapeRewardAmount);
        SetText(AcceptGiftAmountText, GiftRawardAmount);
        FreeModemissionAcceptPrompt?.SetActive(true);
        MissionFreeMode? mode = _missionFreeMode;
        mode?._arrivalMissionManager?.CalculateDistanceAndTime(no);
        mode?._checkpointMIssionManager?.CalculateCheckPoints(no);
        mode?._speedTrapMissionManager?.CalculateSpeedPoints(no);
        mode?._GiftPointMissionManager?.CalculateGiftPoints(no);
    }

    private static void SetText(Text? text, int value) => text?.SetNumber(value);

    public void HideOffer() => FreeModemissionAcceptPrompt?.SetActive(false);

    public void ShowArrivalDetails(int distance, float time)
    {
        int to = _missionFreeMode?._arrivalMissionManager?.destinationPOint ?? -1;
        string[] names = Chinese ? airportNames_ch : airportNames;
        if (ArrivalDestinationText is not null) ArrivalDestinationText.text = to >= 0 && to < names.Length ? names[to] : "";
        SetText(ArrivalMissionDistanceText, distance);
        if (ArrivalMissionTimeText is not null) ArrivalMissionTimeText.text = Core.TimeFormate.secToMinute(time);
        SetText(ArrivalRewardText, arrivalRewardAmount);
    }

    public void ShowCheckpointDetails(int count)
    {
        SetText(ChekpointNoText, count);
        SetText(CheckpointRewardText, checkpointRewardAmount);
    }

    public void ShowSpeedTrapDetails(int count)
    {
        SetText(SpeedTrapeNoText, count);
        SetText(SpeedTrapRewardText, speedTrapeRewardAmount);
    }

    public void ShowStarDetails(int count, float time)
    {
        SetText(GiftNoText, count);
        if (GiftMissionTimeText is not null) GiftMissionTimeText.text = Core.TimeFormate.secToMinute(time);
        SetText(GiftRewardText, GiftRawardAmount);
    }

    public GameObject? DetailPrompt(int no) => no switch
    {
        0 => ArrivalMissionPrompt,
        1 => checkpointPromt,
        2 => speedTrapePrompt,
        3 => giftPrompt,
        _ => null,
    };

    public void ShowDetail(int no) => DetailPrompt(no)?.SetActive(true);
    public void HideDetail(int no) => DetailPrompt(no)?.SetActive(false);
    public bool IsDetailOpen(int no) => DetailPrompt(no) is { activeSelf: true };

    // The progress box.

    public void ShowProgress(FreeFlightProgress kind, int done, int total)
    {
        GamePlayInfoObject?.SetActive(true);
        string[] captions = Chinese ? progressCaptions_ch : progressCaptions;
        if (infoTypeText is not null && (int)kind < captions.Length) infoTypeText.text = captions[(int)kind];
        if (_infoImage is not null) _infoImage.sprite = kind == FreeFlightProgress.Stars ? giftSprite : checkpointSprite;
        if (infoText is not null)
        {
            // PERF: on each target passed; formatted on the stack.
            Span<char> buf = stackalloc char[24];
            done.TryFormat(buf, out int a, default, CultureInfo.InvariantCulture);
            buf[a++] = '/';
            total.TryFormat(buf[a..], out int b, default, CultureInfo.InvariantCulture);
            infoText.SetText(buf[..(a + b)]);
        }
        if (_current is not null) _current.passed = done;
    }

    public void HideProgress() => GamePlayInfoObject?.SetActive(false);

    public void SetCompleteHeading(string? heading)
    {
        if (FreeModeCompleteHeadingText is not null && heading is not null) FreeModeCompleteHeadingText.text = heading;
    }

    // The complete prompt.

    public void ShowComplete(int earnAmout)
    {
        FreeModemissionCompletePrompt?.SetActive(true);
        SetText(MissionCompleteAmountText, earnAmout);
        MissionCompleteCurrentAmountObject?.SetActive(true);
        SetText(MissionCompleteCurrentAmountText, PlayerPrefsHelper.GetCoins());
        MissionCompleteUpdatedAmountText?.SetNumber("+", earnAmout, ReadOnlySpan<char>.Empty);
        freeModeCompleteReward = earnAmout;
        RecordResult(FreeFlightMiniMissionResult.Completed, earnAmout);
    }

    public void HideComplete()
    {
        FreeModemissionCompletePrompt?.SetActive(false);
        MissionCompleteCurrentAmountObject?.SetActive(false);
    }

    /// <summary>The complete prompt's close button: pays the reward, then back to roaming after 2 s.</summary>
    public void CloseFreeModeMission()
    {
        if (isCloseFreeModeButtonClick || FreeModemissionCompletePrompt is { activeSelf: false }) return;
        isCloseFreeModeButtonClick = true;
        FreeModeCoinUpdte(PayOutDelay, freeModeCompleteReward);
        StartCoroutine(AfterClose());
    }

    private IEnumerator AfterClose()
    {
        yield return new WaitForSecondsRealtime(LeaveDelay);
        _missionFreeMode?.CloseFreeModeMissionComplete();
        isCloseFreeModeButtonClick = false;
    }

    /// <summary>
    /// Pays <paramref name="earnAmount"/> coins now and plays the count-up after <paramref name="time"/>
    /// real seconds. Stored at once, so closing the window before the count-up loses nothing.
    /// </summary>
    public void FreeModeCoinUpdte(float time, int earnAmount)
    {
        int coins = PlayerPrefsHelper.GetCoins();
        PlayerPrefsHelper.SetCoins(coins + earnAmount);
        StartCoroutine(CountUp(time, coins, earnAmount));
    }

    private IEnumerator CountUp(float time, int coins, int earnAmount)
    {
        yield return new WaitForSecondsRealtime(time);
        MissionCompleteCurrentAmountObject?.GetComponent<Animator>()?.Play("CurrencyUpdate");
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null) yield break;
        gm.updatedValueText = MissionCompleteCurrentAmountText;
        gm.coinsValueLerp(coins + earnAmount, coins);
    }

    // Time-out.

    /// <summary>A running mini-mission's clock is out (called every frame until answered).</summary>
    public void TimeOver()
    {
        if (RewardTimeOverPrompt is { activeSelf: true }) return;
        if (rewardTimerCounter > 0)
        {
            closeTimeOverPrompt();
            return;
        }
        if (IsPaused) return;
        Time.timeScale = 0f;
        RewardTimeOverPrompt?.SetActive(true);
    }

    /// <summary>The time offer's video ran to its end: more time on whichever clock runs.</summary>
    public void getTimeAndContinue()
    {
        if (_missionFreeMode is { } m)
        {
            m._arrivalMissionManager?.TimerUpdate(FreeModeArrivalMissionManager.ExtraTime);
            m._checkpointMIssionManager?.TimerUpdate(FreeModeCheckPointMissionManager.ExtraTime);
            m._speedTrapMissionManager?.TimerUpdate(FreeModeSpeedTrapMissionManager.ExtraTime);
            m._GiftPointMissionManager?.TimerUpdate(FreeModeGiftPointMissionManager.ExtraTime);
        }
        rewardTimerCounter++;
        if (IsPaused) return;
        Time.timeScale = 1f;
        RewardTimeOverPrompt?.SetActive(false);
    }

    /// <summary>"No thanks" on the time offer: the mini-mission fails unpaid.</summary>
    public void closeTimeOverPrompt()
    {
        if (!IsPaused) Time.timeScale = 1f;
        RewardTimeOverPrompt?.SetActive(false);
        if (_missionFreeMode is not { } m) return;
        m._arrivalMissionManager?.TimeOver();
        m._checkpointMIssionManager?.TimeOver();
        m._speedTrapMissionManager?.TimeOver();
        m._GiftPointMissionManager?.TimeOver();
        m.FreeModeMissionFaild();
    }

    public void ShowTimeUp() => TimeUpFaildPrompt?.SetActive(true);
    public void HideTimeUp() => TimeUpFaildPrompt?.SetActive(false);

    /// <summary>The time-up prompt's button.</summary>
    public void CloseFreeModeMissionFaild() => _missionFreeMode?.CloseFreeModeMissionFaild();

    // Fuel.

    /// <summary>The tank is empty (called every 40th frame until answered).</summary>
    public void FuelOver()
    {
        if (rewardFuelCounter > 0)
        {
            FailLowFuel();
            return;
        }
        if (RewardLowFuelPrompt is { activeSelf: true } || IsPaused) return;
        Time.timeScale = 0f;
        RewardLowFuelPrompt?.SetActive(true);
    }

    /// <summary>The fuel offer's video ran to its end: a third of a tank.</summary>
    public void getFuelAndContinue()
    {
        _missionFreeMode?.GrantFuel();
        rewardFuelCounter++;
        if (IsPaused) return;
        Time.timeScale = 1f;
        RewardLowFuelPrompt?.SetActive(false);
    }

    /// <summary>"No thanks" on the fuel offer: the low-fuel failure.</summary>
    public void closeFuelOverPrompt()
    {
        if (!IsPaused) Time.timeScale = 1f;
        RewardLowFuelPrompt?.SetActive(false);
        FailLowFuel();
    }

    private void FailLowFuel()
    {
        _lowFuel ??= lowFuelReason;
        _missionFreeMode?.FailLowFuel();
    }

    /// <summary>The design's advert hooks; the offers' Watch buttons run the sponsor card instead.</summary>
    public void showFuelAd() { }
    public void showTimeAd() { }
    public void RemoveAdEvents() { }

    /// <summary>"Watch" on the time offer: the sponsor card; more time only when it ran to its end.</summary>
    public void WatchForTime() => AdvertBridge.ShowRewardedVideo(TimePlacement, watched =>
    {
        if (watched && RewardTimeOverPrompt is { activeSelf: true }) getTimeAndContinue();
    });

    /// <summary>"Watch" on the fuel offer: the sponsor card; fuel only when it ran to its end.</summary>
    public void WatchForFuel() => AdvertBridge.ShowRewardedVideo(FuelPlacement, watched =>
    {
        if (watched && RewardLowFuelPrompt is { activeSelf: true }) getFuelAndContinue();
    });

    // The end of the flight.

    /// <summary>The pause menu's End flight: the summary with the distance's reward.</summary>
    public void FreeModeComplete()
    {
        if (SummryPrompt is { activeSelf: true }) return;
        AdvertBridge.Notify("flight completed");
        GamePlayManager? gm = GamePlayManager._Instance;
        gm?.pausePrompt?.SetActive(false);
        MissionCompleteCurrentAmountObject?.SetActive(true);
        float distance = _missionFreeMode?.FlyingDistance ?? 0f;
        if (summryDistanceText is not null) summryDistanceText.text = DistanceText(distance);
        int reward = DistanceReward(distance, minmumDistanceForReward, rewardForDistance);
        freeModeCompleteReward = reward;
        SetText(summryRewardAmountText, reward);
        SummryPrompt?.SetActive(true);
        SetText(MissionCompleteCurrentAmountText, PlayerPrefsHelper.GetCoins());
        MissionCompleteUpdatedAmountText?.SetNumber("+", reward, ReadOnlySpan<char>.Empty);
        _summaryReward = reward;
        if (_current is { result: FreeFlightMiniMissionResult.Running } running) running.result = FreeFlightMiniMissionResult.Failed;
    }

    public static string DistanceText(float distance) => Number((int)distance) + "KM";

    /// <summary>Coins for a distance: whole steps of the minimum are not needed, the share is paid, rounded down.</summary>
    public static int DistanceReward(float distance, int minimum, int perMinimum) =>
        minimum > 0 ? (int)(distance / minimum * perMinimum) : 0;

    public void RePlay() => LeaveSummary(Replay);

    public void ExitFreeFlight()
    {
        if (isSummryButtonClick) return;
        AdvertBridge.Notify("return home");
        LeaveSummary(Exit);
    }

    private static void Replay() => GamePlayManager._Instance?.Restart();
    private static void Exit() => GamePlayManager._Instance?.openMenu();

    private void LeaveSummary(Action leave)
    {
        if (isSummryButtonClick || SummryPrompt is { activeSelf: false }) return;
        isSummryButtonClick = true;
        FreeModeCoinUpdte(PayOutDelay, freeModeCompleteReward);
        GamePlayManager._Instance?.allMission?.CompleteMission();
        StartCoroutine(LeaveAfter(leave));
    }

    private static IEnumerator LeaveAfter(Action leave)
    {
        yield return new WaitForSecondsRealtime(LeaveDelay);
        leave();
    }

    private static bool IsPaused => GamePlayManager._Instance is { isPause: true };

    // What the run report reads.

    public void RecordAccepted(FreeModeSelectMission.FreeModeMissionType kind, int startPoint)
    {
        MissionFreeMode? m = _missionFreeMode;
        var record = new FreeFlightMiniMission { kind = kind, startPoint = startPoint };
        switch (kind)
        {
            case FreeModeSelectMission.FreeModeMissionType.ArrivalMission when m?._arrivalMissionManager is { } a:
                record.destination = a.destinationPOint;
                record.distance = a.distance;
                record.timeAllowed = a.time;
                record.targets = 1;
                break;
            case FreeModeSelectMission.FreeModeMissionType.CheckpointMission when m?._checkpointMIssionManager is { } c:
                record.targets = c.NoOFCheckpoint;
                // Every leg's time, which the clock is given ring by ring.
                record.timeAllowed = 0f;
                if (startPoint >= 0 && startPoint < c._allCheckpoint.Count)
                    foreach (int t in c._allCheckpoint[startPoint].TimeToRechCheckpoint) record.timeAllowed += t;
                break;
            case FreeModeSelectMission.FreeModeMissionType.SpeedTrap when m?._speedTrapMissionManager is { } s:
                record.targets = s.NoOfSpeedpoint;
                record.timeAllowed = s.TimeLeftToCompleteMission;
                break;
            case FreeModeSelectMission.FreeModeMissionType.CollectGifts when m?._GiftPointMissionManager is { } g:
                record.targets = g.NoOfGiftPoint;
                record.timeAllowed = g.TimeLeft;
                break;
        }
        record.timeLeft = record.timeAllowed;
        _miniMissions.Add(record);
        _current = record;
    }

    public void RecordResult(FreeFlightMiniMissionResult result, int reward)
    {
        if (_current is not { result: FreeFlightMiniMissionResult.Running } record) return;
        record.timeLeft = ClockOf(record.kind);
        if (result == FreeFlightMiniMissionResult.Completed) record.passed = record.targets;
        record.result = result;
        record.reward = reward;
        _current = null;
    }

    /// <summary>The running clock of a mini-mission kind.</summary>
    public float ClockOf(FreeModeSelectMission.FreeModeMissionType kind)
    {
        MissionFreeMode? m = _missionFreeMode;
        return kind switch
        {
            FreeModeSelectMission.FreeModeMissionType.ArrivalMission => m?._arrivalMissionManager?.TimeLeftToReach ?? 0f,
            FreeModeSelectMission.FreeModeMissionType.CheckpointMission => m?._checkpointMIssionManager?.TimeLeftToNextCheckpoint ?? 0f,
            FreeModeSelectMission.FreeModeMissionType.SpeedTrap => m?._speedTrapMissionManager?.TimeLeftToCompleteMission ?? 0f,
            _ => m?._GiftPointMissionManager?.TimeLeft ?? 0f,
        };
    }

    /// <summary>Where the flight stands, from the prompts open and the mini-mission running.</summary>
    public FreeFlightState state
    {
        get
        {
            if (crashFailePrompt is { activeSelf: true } || LowFuelFaildPrompt is { activeSelf: true } || _missionFreeMode is { isMissionFailed: true } && _summaryReward < 0) return FreeFlightState.Failed;
            if (SummryPrompt is { activeSelf: true } || _summaryReward >= 0) return FreeFlightState.Summary;
            if (RewardLowFuelPrompt is { activeSelf: true }) return FreeFlightState.FuelOffer;
            if (TimeUpFaildPrompt is { activeSelf: true }) return FreeFlightState.TimeUp;
            if (RewardTimeOverPrompt is { activeSelf: true }) return FreeFlightState.TimeOffer;
            if (FreeModemissionCompletePrompt is { activeSelf: true }) return FreeFlightState.Complete;
            for (int i = 0; i < 4; i++) if (IsDetailOpen(i)) return FreeFlightState.Detail;
            if (FreeModemissionAcceptPrompt is { activeSelf: true }) return FreeFlightState.Offer;
            if (_current is { result: FreeFlightMiniMissionResult.Running }) return FreeFlightState.MiniMission;
            return FreeFlightState.Roaming;
        }
    }

    /// <summary>Whether a free-flight prompt is open (the pause menu waits for it).</summary>
    public bool isPromptOpen
    {
        get
        {
            FreeFlightState s = state;
            return s is not (FreeFlightState.Roaming or FreeFlightState.MiniMission);
        }
    }
}
