/*
 * Builds mission 26, a timed course of gates that each ask for a certain roll. BuildMission26
 * makes the gates in flying order through RollGate, links each to the one before and hands the
 * array to the script. A gate's window decides its opening, frame, arrow and roll limits together,
 * so what the pilot sees matches the angles stored on the gate. The two swipe hints are HUD
 * labels, made only when this flight is chosen.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Hud;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The roll gates: each frame shows its window; only the next one is out.</summary>
public static partial class MissionObjects
{
    private static void BuildMission26(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission11>(mission, Mission26Course.Start, MissionTexts.Mission26);
        script.isInAir = true;
        script.isSwipeable = true;
        script.MissionCompletTime = Mission26Course.TimeLimit;

        Transform group = Group(mission.transform, "Gates");
        var gates = new RacePoints[Mission26Course.Gates.Count];
        // Order matters: gate i links back to gates[i - 1], which must already exist. "Gate 1" (i
        // = 0) has no predecessor and gets null; "Gate 2" points to "Gate 1".
        for (int i = 0; i < gates.Length; i++)
        {
            gates[i] = RollGate(group, i);
            gates[i].preRacePoint = i > 0 ? gates[i - 1] : null;
        }
        script._racePoints = gates;

        script.noOfInGameStar = Stars(mission, Mission26Course.Stars);

        if (!Chosen(manager, 26)) return;
        script.leftSwipeTutorial = SwipeHint(manager, "Left swipe hint", GameTexts.Stunts.SwipeLeft);
        script.rightSwipeTutorial = SwipeHint(manager, "Right swipe hint", GameTexts.Stunts.SwipeRight);
    }

    /// <summary>
    /// Gates, Windows and Heading share the index i, so a gate added to the course needs a window
    /// at the same place in the list.
    /// </summary>
    private static RacePoints RollGate(Transform parent, int i)
    {
        Mission26Course.Window w = Mission26Course.Windows[i];
        var go = new GameObject("Gate " + (i + 1));
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(Mission26Course.Gates[i], QuaternionExt.Euler(0f, Mission26Course.Heading(i), 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = RollGateLooks.Opening(w);
        Shape(go.transform, "Frame", RollGateLooks.Frame(w), RaceGateLooks.Ahead);
        // A level gate gets no arrow. The arrow mesh serves both banks: only Right mirrors it,
        // with an x scale of −1, and it sits 12 units above half the frame's Long measure.
        if (w != Mission26Course.Window.Level)
        {
            GameObject arrow = Shape(go.transform, "Arrow", RollGateLooks.Arrow, RaceGateLooks.Number);
            arrow.transform.localPosition = new Vector3(0f, RollGateLooks.Long * 0.5f + 12f, 0f);
            // The arrow points the way to bank; seen from the approach, the gate's −x is the pilot's left.
            if (w == Mission26Course.Window.Right) arrow.transform.localScale = new Vector3(-1f, 1f, 1f);
        }
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.GateNext;
        marker.markerSize = 24f;
        RacePoints gate = go.AddComponent<RacePoints>();
        (gate.minRollAngle, gate.maxRollAngle) = Mission26Course.Range(w);
        return gate;
    }

    private static GameObject SwipeHint(GamePlayManager manager, string name, LocalText text)
    {
        RectTransform? hud = manager.m_GameUI?.GetComponent<RectTransform>();
        Text label = UiKit.HudLabel(hud!, name, text.Shown, UiTheme.HudSmallSize, new Vector2(0.5f, 0.5f), new Vector2(0f, 230f));
        label.color = ObjectivePointers.Gold;
        label.fontStyle = FontStyle.Bold;
        // Hidden at first; the script holds the returned object, so it can switch the whole label
        // on.
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
