/*
 * Builds mission 29, the smoke show, under the given mission object. BuildMission29 creates the
 * script, makes the gates one by one through ShowGate, and hands them over both in flight order
 * and sorted by colour. Stars and smoke templates follow, and the crowd and the two lessons come
 * last, when the scene is being built for this mission.
 */
using Skylark.Content.Effects;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The smoke show: twelve numbered gates in their smoke's colour, four stars, the smoke templates, the lessons and the crowd.</summary>
public static partial class MissionObjects
{
    /// <summary>
    /// The three ring materials are shared by the gates, so changing one at run time recolours each
    /// ring that uses it. The smoke colours are made opaque here with an alpha of 1.
    /// </summary>
    private static readonly Material ShowGreen = new(ShowSmokeLook.Green.WithAlpha(1f)) { emission = new Color(0.1f, 0.55f, 0.2f) };
    private static readonly Material ShowRed = new(ShowSmokeLook.Red.WithAlpha(1f)) { emission = new Color(0.6f, 0.12f, 0.1f) };
    private static readonly Material ShowFlown = new(new Color(0.75f, 0.75f, 0.78f)) { emission = new Color(0.2f, 0.2f, 0.22f) };

    private static void BuildMission29(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission32_copy>(mission, Mission29Course.Start, MissionTexts.Mission29);
        script.isInAir = true;
        script.MissionFailTextDisplay = Mission32_copy.WrongSmokeText;
        script.MissionFailHeaderDisplay = Mission32_copy.WrongSmokeHeading;
        script.showTime = Mission29Course.ShowTime;

        Transform group = Group(mission.transform, "Gates");
        var gates = new Checkpoint[Mission29Course.GateCount];
        var green = new List<Checkpoint>();
        var red = new List<Checkpoint>();
        // Gate i goes into one of the two colour lists by the same Mission29Course.Green(i) that
        // picks its ring material in ShowGate, so the look and the list agree.
        for (int i = 0; i < gates.Length; i++)
        {
            gates[i] = ShowGate(group, i);
            (Mission29Course.Green(i) ? green : red).Add(gates[i]);
        }
        script.checkpointScript = gates;
        script.greenCheckpoints = green.ToArray();
        script.redCheckpoints = red.ToArray();

        script.noOfStars = Stars(mission, Mission29Course.Stars);

        script.trailGreen = ShowSmokeLook.Template("Green smoke", ShowSmokeLook.Green);
        script.trailRed = ShowSmokeLook.Template("Red smoke", ShowSmokeLook.Red);
        script.camera_postion = Mission29Course.CameraRest;

        // The script keeps its crowd and lesson fields unset when another mission is being flown.
        if (!Chosen(manager, 29)) return;
        script.characterSprite = ShowCrowd.Build(mission.transform, Mission29Course.Stand);
        script.AirShowTutorialBlue = SwipeHint(manager, "Green smoke lesson", GameTexts.AirShow.GreenLesson);
        script.AirShowTutorialRed = SwipeHint(manager, "Red smoke lesson", GameTexts.AirShow.RedLesson);
    }

    /// <summary>
    /// Places the gate in world space after parenting it, turned to the course heading at that
    /// index. Indexes start at 0 while the name and the number shown start at 1, so index 0 is gate
    /// 1.
    /// </summary>
    private static Checkpoint ShowGate(Transform parent, int i)
    {
        var go = new GameObject("Show gate " + (i + 1));
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(Mission29Course.Gates[i], QuaternionExt.Euler(0f, Mission29Course.Heading(i), 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The trigger is a square as wide as the ring's diameter and 12 deep along the heading, so
        // its corners reach beyond the round ring.
        box.size = new System.Numerics.Vector3(CourseLooks.RingRadius * 2f, CourseLooks.RingRadius * 2f, 12f);
        GameObject ahead = Shape(go.transform, "Ring", CourseLooks.Ring, Mission29Course.Green(i) ? ShowGreen : ShowRed);
        GameObject flown = Shape(go.transform, "Ring flown", CourseLooks.Ring, ShowFlown);
        // The ring ahead and the flown ring share one place, so just one may be visible; a gate
        // starts with the coloured one.
        flown.SetActive(false);
        RaceObjects.Number(go.transform, i + 1, CourseLooks.RingRadius + 10f);
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Ring;
        Checkpoint c = go.AddComponent<Checkpoint>();
        c.currentPartical = ahead;
        c.checkedPartical = flown;
        c.m_ChangeMarkerSprite = UiSprites.Circle;
        return c;
    }
}
