/*
 * Keeps a run's menu history in static fields and turns it into JSON for the report.
 * MenuRunRecorder watches the active scene every frame, adds a Flight when a new gameplay manager
 * appears, fills in its result once, and closes it with the balances when the menu or a retry
 * follows. The plane selection's choice reaches the flight through the pending field, which the
 * recorder empties as it reads it. Menu can be called at any time, and a flight still under way
 * then shows null for what is not yet known.
 */
using System.Text.Json.Nodes;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Menus;

/// <summary>What a run did in the menus, for the run report: the flights started there with their balances, the gifts, and where a menu pilot stopped.</summary>
public static class MenuRunRecord
{
    public sealed class Flight
    {
        public int mission, aircraft, coinsAtStart, goldAtStart, xpAtStart;
        /// <summary>Gifts taken in the menus before this flight (a count into <see cref="gifts"/>).</summary>
        public int giftsBefore;
        /// <summary>
        /// Null means not known: the balances are filled when the flight is closed, and the other
        /// two stay null when the flight began without a pending choice.
        /// </summary>
        public int? coinsAfter, goldAfter, xpAfter, missionType, bought;
        public bool[]? objectives;
        public float seconds;
        /// <summary>A free flight's mini-missions completed (kind names), its distance and the summary's reward, taken when the summary shows.</summary>
        public List<string>? miniMissionsCompleted;
        public float? freeFlightDistance;
        public int? summaryReward;
        public int[]? offered;
        public string result = GamePlayManagerReport.Running;
    }

    public static readonly List<Flight> flights = new();
    public static readonly List<(string Kind, bool Watched)> gifts = new();
    public static string? stoppedAt;
    /// <summary>What the plane selection chose, taken by the next flight that starts.</summary>
    public sealed record Choice(int MissionType, int[] Offered, int? Bought);
    /// <summary>
    /// Good for one flight only: the recorder clears it on reading, so a retry that makes no new
    /// choice has no mission type, offer or purchase.
    /// </summary>
    public static Choice? pending;
    public static int lowMoneyPrompts;
    /// <summary>Clicks a menu pilot could not make because the control was covered or off screen.</summary>
    public static int missedPresses;
    public static bool garageShown;

    public static void Clear()
    {
        flights.Clear();
        gifts.Clear();
        stoppedAt = null;
        pending = null;
        lowMoneyPrompts = 0;
        missedPresses = 0;
        garageShown = false;
    }

    /// <summary>The report's "menu" block.</summary>
    public static JsonNode? Menu()
    {
        int xp = Math.Max(0, PlayerPrefsHelper.getXPLevel());
        ExperienceLevel level = ExperienceLevels.LevelOf(xp);
        MainMenuManager? menu = MainMenuManager.instance;
        var claimed = new JsonArray();
        // Lists the indices of the tasks whose claimed flag is exactly 1, not the flags
        // themselves.
        for (int i = 0; i < Tasks.ShortTaskTable.Count; i++)
            if (PlayerPrefManager.getClaimedTask(i) == 1) claimed.Add(i);
        var flightList = new JsonArray();
        // Null fields are written as JSON null, so the keys are the same for each flight. The
        // objectives array must hold three entries, as the recorder writes it. Seconds are rounded
        // to one decimal: 83.26 becomes 83.3.
        foreach (Flight f in flights)
            flightList.Add(new JsonObject
            {
                ["mission"] = f.mission, ["aircraft"] = f.aircraft, ["result"] = f.result, ["coinsAtStart"] = f.coinsAtStart, ["coinsAfter"] = f.coinsAfter,
                ["missionType"] = f.missionType, ["offered"] = Offered(f.offered), ["bought"] = f.bought, ["goldAtStart"] = f.goldAtStart,
                ["goldAfter"] = f.goldAfter, ["xpAtStart"] = f.xpAtStart, ["xpAfter"] = f.xpAfter, ["giftsBefore"] = f.giftsBefore,
                ["objectives"] = f.objectives is { } o ? new JsonArray(o[0], o[1], o[2]) : null, ["seconds"] = MathF.Round(f.seconds, 1),
                ["miniMissionsCompleted"] = f.miniMissionsCompleted is { } kinds ? new JsonArray(kinds.Select(k => (JsonNode)k).ToArray()) : null,
                ["freeFlightDistance"] = f.freeFlightDistance, ["summaryReward"] = f.summaryReward,
            });
        var giftList = new JsonArray();
        foreach ((string kind, bool watched) in gifts) giftList.Add(new JsonObject { ["kind"] = kind, ["watched"] = watched });
        // The consent value is null until the question has been asked, which keeps "not asked"
        // apart from an answer. The panel and level progress are null when there is no menu
        // manager.
        return new JsonObject
        {
            ["screen"] = Screen(),
            ["panel"] = menu is not null && menu ? menu.shownPanel : null,
            ["coins"] = PlayerPrefsHelper.GetCoins(),
            ["gold"] = PlayerPrefsHelper.GetGold(),
            ["xp"] = xp,
            ["level"] = level.Level,
            ["levelProgress"] = menu is not null && menu && menu.xpLevelText is { } t ? t.text : null,
            ["consent"] = PlayerPrefsHelper.getAdsConsentAsked() ? PlayerPrefsHelper.getAdsConsent() : null,
            ["flights"] = flightList,
            ["claimed"] = claimed,
            ["gifts"] = giftList,
            ["stoppedAt"] = stoppedAt,
            ["lowMoneyPrompts"] = lowMoneyPrompts,
            ["missedPresses"] = missedPresses,
            ["garageShown"] = garageShown,
        };
    }

    /// <summary>
    /// Null stays null and an empty offer gives an empty array, so the report can tell the two
    /// apart.
    /// </summary>
    private static JsonArray? Offered(int[]? offered)
    {
        if (offered is null) return null;
        var a = new JsonArray();
        foreach (int i in offered) a.Add(i);
        return a;
    }

    /// <summary>"consent", "splash", "training", "menu" or "flight".</summary>
    public static string Screen()
    {
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == 2) return "flight";
        if (scene == 1)
        {
            MainMenuManager? m = MainMenuManager.instance;
            return m is not null && m && m.StartingTutorialObject is { activeSelf: true } ? "training" : "menu";
        }
        // Reached for any build index other than 1 and 2; without a Preloder in the scene the
        // answer is "splash".
        Preloder? p = EngineObject.FindObjectOfType<Preloder>();
        return p is not null && p.consentOpen ? "consent" : "splash";
    }
}

/// <summary>Follows the scenes for the run record: a flight begins when the gameplay scene stands and ends with its result and the balance back in the menu.</summary>
public sealed class MenuRunRecorder : Behaviour
{
    private MenuRunRecord.Flight? _current;
    private GamePlayManager? _manager;
    /// <summary>
    /// The last loaded scene's index, or -1 before the first; frames spent loading do not change
    /// it.
    /// </summary>
    private int _scene = -1;

    /// <summary>
    /// The open flight is held in instance fields, so the object has to outlive the change from
    /// gameplay to menu.
    /// </summary>
    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        Scene active = SceneManager.GetActiveScene();
        // While the active scene is still loading this is -1, so neither branch below runs and no
        // flight is opened or closed early.
        int scene = active.isLoaded ? active.buildIndex : -1;
        if (scene == 2 && GamePlayManager._Instance is { } gm)
        {
            // A new flight starts when none is open, when the last scene was not gameplay, or when
            // the manager is a different object. On a retry the scene index stays 2 and a flight
            // is still open, so only the changed manager reveals it.
            if (_current is null || _scene != 2 || !ReferenceEquals(gm, _manager))
            {
                // A retry starts a new flight in a new scene without the menu between.
                if (_current is not null) Ended(_current);
                _manager = gm;
                MenuRunRecord.Choice? choice = MenuRunRecord.pending;
                MenuRunRecord.pending = null;
                _current = new MenuRunRecord.Flight
                {
                    mission = gm.m_MissionNumber, aircraft = gm.CurrentFlightIndex, coinsAtStart = PlayerPrefsHelper.GetCoins(), goldAtStart = PlayerPrefsHelper.GetGold(),
                    xpAtStart = Math.Max(0, PlayerPrefsHelper.getXPLevel()), giftsBefore = MenuRunRecord.gifts.Count,
                    missionType = choice?.MissionType, offered = choice?.Offered, bought = choice?.Bought,
                };
                MenuRunRecord.flights.Add(_current);
            }
            // A negative reward means the summary has not been shown, while zero is a valid
            // reward. Once stored it is not null, so the summary is taken once per flight.
            if (_current.summaryReward is null && FreeFlight.FreeModeManager._instance is { summaryReward: >= 0 } free) FreeFlightSummary(free);
            string result = GamePlayManagerReport.Result(gm.allMission);
            // The first result other than Running is kept; later changes in the same flight are
            // ignored.
            if (result != GamePlayManagerReport.Running && _current.result == GamePlayManagerReport.Running)
            {
                // Time and objectives are read in the same frame as the result, while the manager
                // still stands. A mission script that is not an IMissionReport records three false
                // objectives.
                _current.result = result;
                _current.seconds = gm.missionTimerValue;
                (bool a, bool b, bool c) = (gm.allMission?.ActiveScript as Missions.IMissionReport)?.objectives ?? (false, false, false);
                _current.objectives = new[] { a, b, c };
            }
        }
        else if (scene == 1 && _current is not null)
        {
            // Clearing the flight afterwards makes this run once per return to the menu.
            Ended(_current);
            _current = null;
            _manager = null;
        }
        if (scene >= 0) _scene = scene;
    }

    private static void Ended(MenuRunRecord.Flight f)
    {
        // Reads the balances at the moment of the call. On a retry the next flight reads its
        // starting balances in the same Update, so one flight's end matches the next one's start.
        f.coinsAfter = PlayerPrefsHelper.GetCoins();
        f.goldAfter = PlayerPrefsHelper.GetGold();
        f.xpAfter = Math.Max(0, PlayerPrefsHelper.getXPLevel());
    }

    /// <summary>
    /// Needs an open flight. The distance stays null when there is no free mode mission, and only
    /// mini-missions with a Completed result are listed, by kind name.
    /// </summary>
    private void FreeFlightSummary(FreeFlight.FreeModeManager free)
    {
        _current!.summaryReward = free.summaryReward;
        _current.freeFlightDistance = free._missionFreeMode?.FlyingDistance;
        _current.miniMissionsCompleted = free.miniMissions.Where(m => m.result == FreeFlight.FreeFlightMiniMissionResult.Completed)
            .Select(m => FreeFlight.FreeFlightMiniMission.KindName(m.kind)).ToList();
    }
}
