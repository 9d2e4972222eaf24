using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Core;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Localisation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions;

/// <summary>
/// What the two races share: the countdown, the opponents paced to the flown aircraft, the player's
/// place beside the left bar, the lost race, and the report's race values.
/// </summary>
public abstract class RaceMission : MissionSpecs, IMissionReport
{
    public const string LostReason = "Pilot three opponents finished before you!", LostHeading = "Race Lost";

    public GameObject[] m_Enemys = Array.Empty<GameObject>();
    /// <summary>Each opponent's pace as a share of the flown aircraft's top level speed without the boost.</summary>
    public float[] speedShares = Array.Empty<float>();
    public Text? placeText;
    /// <summary>The place readout by place (1st first), and the finish line's words by place; each with its Chinese twin.</summary>
    public string[] placeTexts = Array.Empty<string>(), placeTexts_ch = Array.Empty<string>();
    public string[] finishTexts = Array.Empty<string>(), finishTexts_ch = Array.Empty<string>();
    public AudioClip? countdownBeep, countdownGo;

    protected readonly RaceCountDownClock _countdown = new();
    protected bool isOver;
    private AeroplaneRaceAIController[] _opponents = Array.Empty<AeroplaneRaceAIController>();
    private int _shownPlace, _finishedFirst = -1;
    private bool _paced;

    /// <summary>Gates in the race, and gates the player has passed.</summary>
    public abstract int gates { get; }
    public abstract int gatesPassed { get; }
    public abstract (bool first, bool second, bool third) objectives { get; }
    /// <summary>The gate the player flies to next; null once all are flown.</summary>
    protected abstract Transform? NextGate { get; }
    protected abstract RaceGate? FinishGate { get; }
    /// <summary>Gate i in flying order.</summary>
    protected abstract RaceGate GateAt(int i);

    /// <summary>The gate the player flies to next, as a player reads it off the green gate and the radar.</summary>
    public Transform? nextGate => NextGate;
    /// <summary>Gate i in flying order, where a player sees it.</summary>
    public Transform gateTransform(int i) => GateAt(i).transform;

    public string? countdownText => _countdown.shown;
    public float countdownTimer => _countdown.timer;
    public IReadOnlyList<AeroplaneRaceAIController> opponents => _opponents;

    /// <summary>Opponents through the finish gate before the player: as the player finished, or so far.</summary>
    public int opponentsFinishedFirst => _finishedFirst >= 0 ? _finishedFirst : FinishGate?.slotsSet ?? 0;

    /// <summary>Call after the base start: paces the opponents, shows the countdown and the place.</summary>
    protected void OpenRace()
    {
        _opponents = new AeroplaneRaceAIController[m_Enemys.Length];
        for (int i = 0; i < m_Enemys.Length; i++) _opponents[i] = m_Enemys[i]?.GetComponent<AeroplaneRaceAIController>()!;
        _paced = false;
        _countdown.beep = countdownBeep;
        _countdown.goBeep = countdownGo;
        _countdown.Open(m_GamePlayManager?.RaceCountDown);
        _shownPlace = 0;
        // The readout sits in its own pill beside the left bar.
        placeText?.transform.parent?.gameObject.SetActive(true);
        ShowPlace();
    }

    /// <summary>One frame of a running race.</summary>
    protected void TickRace()
    {
        if (!_paced) Pace();
        _countdown.Tick(Time.deltaTime);
        ShowPlace();
    }

    // The flown aircraft's tuning is complete once it has started, so the pace is set on the race's first frame.
    private void Pace()
    {
        _paced = true;
        float top = _controller is not null ? FlightLimits.TopLevelSpeed(_controller) : 0f;
        for (int i = 0; i < _opponents.Length; i++)
            if (_opponents[i] is { } o && i < speedShares.Length && top > 0f) o.Pace(speedShares[i] * top);
    }

    /// <summary>The player passed the last gate: the run is over, and the info line names the place.</summary>
    protected void FinishRace()
    {
        isOver = true;
        _finishedFirst = FinishGate?.slotsSet ?? 0;
        int p = place;
        ShowPlace();
        if (p - 1 < finishTexts.Length)
            MissionInfo.Show(m_GamePlayManager, finishTexts[p - 1], p - 1 < finishTexts_ch.Length ? finishTexts_ch[p - 1] : null);
    }

    /// <summary>Lost: the place is judged as the race ended, behind every opponent home first.</summary>
    protected void LoseRace()
    {
        _finishedFirst = FinishGate?.slotsSet ?? RaceGate.Slots;
        MissionFailed(LostReason, LostHeading);
    }

    /// <summary>
    /// The player's place: once finished, one behind each opponent that finished first; before, behind
    /// each opponent with more gates, or as many and less of the way to the next one left.
    /// </summary>
    public int place
    {
        get
        {
            if (_finishedFirst >= 0) return 1 + _finishedFirst;
            int n = gates, mine = gatesPassed;
            float myDistance = NextGate is { } next && m_aeroplane ? System.Numerics.Vector3.Distance(next.position, m_aeroplane!.transform.position) : 0f;
            int ahead = 0;
            for (int i = 0; i < _opponents.Length; i++)
            {
                AeroplaneRaceAIController? o = _opponents[i];
                if (o is null) continue;
                int theirs = o.GatesPassed(n, out float toNext);
                if (theirs > mine || (theirs == mine && theirs < n && toNext < myDistance)) ahead++;
            }
            return 1 + ahead;
        }
    }

    private void ShowPlace()
    {
        if (placeText is null) return;
        int p = place;
        if (p == _shownPlace) return;
        _shownPlace = p;
        string[] texts = LanguageManager.mLanguage == Language.Chinese && placeTexts_ch.Length > 0 ? placeTexts_ch : placeTexts;
        if (p - 1 < texts.Length) placeText.text = texts[p - 1];
    }

    public virtual void ReportProgress(JsonObject progress)
    {
        progress["gates"] = gates;
        progress["gatesPassed"] = gatesPassed;
        progress["place"] = place;
        progress["opponentsFinishedFirst"] = opponentsFinishedFirst;
        progress["countdown"] = countdownText;
        // How many opponents each gate has counted: a lap flown through every gate shows in every entry.
        var slots = new JsonArray();
        for (int i = 0; i < gates; i++) slots.Add(GateAt(i).slotsSet);
        progress["gateSlots"] = slots;
        int outOfOrder = 0;
        for (int i = 0; i < gates; i++) outOfOrder += GateAt(i).outOfOrderEntries;
        progress["outOfOrderEntries"] = outOfOrder;
        var speeds = new JsonArray();
        for (int i = 0; i < _opponents.Length; i++) speeds.Add(_opponents[i] is { } o ? Math.Round(o.speed, 1) : 0.0);
        progress["opponentSpeeds"] = speeds;
    }
}
