using Skylark.Engine.Objects;
using Skylark.Menus;
using Skylark.Missions;

namespace Skylark.Tutorials;

/// <summary>
/// When the menus' tutor speaks, once a run each: the missions series when a mission list opens while
/// record 1 (the first career mission) was never won, and the fighters series the first time the plane
/// selection offers fighters and none is owned.
/// </summary>
public sealed class DialogueCues : Behaviour
{
    public Dialogue_Manager? dialogues;

    /// <summary>Kept for the whole run: a menu scene loaded again does not tell the same again.</summary>
    private static bool _missionsTold, _fightersTold;

    /// <summary>A new run's memory (the tests play several runs in one process).</summary>
    public static void ForgetRun() => _missionsTold = _fightersTold = false;

    protected override void Update()
    {
        Dialogue_Manager? d = dialogues;
        if (d is null || d.showing) return;
        if (!_missionsTold && MissionManager.instance is { isActiveAndEnabled: true } && FirstCareerMissionNeverWon())
        {
            _missionsTold = true;
            d.GiveDialogue((int)Dialogue_Manager.tutorialDialogueTypes.primaryMissionsIntro);
        }
        else if (!_fightersTold && PlaneManager._instance is { isActiveAndEnabled: true } planes && FightersOfferedNoneOwned(planes))
        {
            _fightersTold = true;
            d.GiveDialogue((int)Dialogue_Manager.tutorialDialogueTypes.firstGunPurhase);
        }
    }

    private static bool FirstCareerMissionNeverWon() =>
        MissionContainer.instance?.allMissionsConfig is { Count: > 1 } records && records[1].missionCounter == 0;

    public static bool FightersOfferedNoneOwned(PlaneManager planes)
    {
        List<AeroplanesContainer.AeroplaneObject>? all = planes.m_ApContainer?.Aeroplanes;
        if (all is null) return false;
        bool offered = false;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].entry.isFighter) continue;
            if (!all[i].isLocked) return false;
            if (planes.tempList.Contains(i)) offered = true;
        }
        return offered;
    }
}
